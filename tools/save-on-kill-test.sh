#!/usr/bin/env bash
# Spends a skill point in the real game with real clicks, then ends the process a moment after "Accept":
# with SIGTERM (the settings are flushed before it ends) and with SIGKILL (the write made at once has landed).
# Either way the next start must still have the point. Needs an X display (Xvfb in CI).
set -euo pipefail
cd "$(dirname "$0")/.."
: "${DISPLAY:?the save-on-kill test needs an X display (run Xvfb first)}"

app=${APP:-src/Kickturn.Desktop/bin/Release/net10.0/Kickturn.Desktop.dll}
[ -f "$app" ] || dotnet build -c Release src/Kickturn.Desktop -nologo -v quiet
check=(dotnet run -c Release --project tools/storage-check --)
dotnet build -c Release tools/storage-check -nologo -v quiet >/dev/null

OUT=${OUT:-artifacts/save-on-kill}
mkdir -p "$OUT"
fail() { echo "SAVE-ON-KILL TEST FAILED: $*"; [ -f "$OUT/game.log" ] && tail -n 30 "$OUT/game.log"; exit 1; }

# Where the buttons are at 1280x720: the skills icon, the first skill's "+", "Accept".
click() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.4; }

for signal in TERM KILL; do
  data=$(mktemp -d)
  # A player at level 1 with one skill point to spend, past the first-start steps.
  "${check[@]}" set "$data" AccPoints=20000 LastLoadedVersion=181 >/dev/null
  KICKTURN_DATA_DIR="$data" dotnet "$app" --size 1280x720 >"$OUT/game.log" 2>&1 &
  pid=$!
  wid=""
  for _ in $(seq 100); do
    wid=$(xdotool search --all --pid "$pid" --name '^Kickturn$' 2>/dev/null | head -n 1) || true
    [ -n "$wid" ] && break
    kill -0 "$pid" 2>/dev/null || fail "the game ended at start"
    sleep 0.2
  done
  [ -n "$wid" ] || fail "no window"
  sleep 4
  click 1228 315   # skills
  click 594 252    # "+" on the first skill
  import -window root "$OUT/skill-spent-$signal.png"
  click 960 648    # "Accept"
  sleep 0.3
  kill -"$signal" "$pid"
  set +e; wait "$pid"; status=$?; set -e
  skills=$("${check[@]}" get "$data" Skills0)
  echo "SIG$signal 0.3 s after Accept: exit status $status, Skills0 on disk = $skills"
  [ "$skills" = "1" ] || fail "the spent skill point was lost after SIG$signal (Skills0 = $skills)"
  if [ "$signal" = TERM ]; then
    grep -q "saving settings before ending" "$OUT/game.log" || fail "SIGTERM did not save the settings"
  fi
  rm -rf "$data"
done
echo "save-on-kill test passed"
