#!/usr/bin/env bash
# Starts the real desktop game N times on the current X display and counts how each start ended. Starts come in
# rounds that alternate between one start alone and LOAD starts at once (the others load the machine while each
# opens its window). Every start gets its own empty data folder and quits by itself after QUIT_AFTER seconds.
# A start that dies of a signal, exits with any code but 0, or does not quit in time is a failure; the logs of
# failed starts stay in $OUT. Prints the exit codes with their counts and the time taken.
#   usage: tools/start-stress.sh [N=500] [LOAD=4]
#   env:   APP (the game's dll; default the Release build), QUIT_AFTER (default 2), OUT, EXTRA_ARGS
set -euo pipefail
cd "$(dirname "$0")/.."

total=${1:-500}
load=${2:-4}
[[ "$total" =~ ^[0-9]+$ && "$total" -ge 1 ]] || { echo "N must be a whole number of starts (1 or more)"; exit 2; }
[[ "$load" =~ ^[0-9]+$ && "$load" -ge 1 ]] || { echo "LOAD must be a whole number of starts at once (1 or more)"; exit 2; }
: "${DISPLAY:?the start test needs an X display (run Xvfb first)}"
quit_after=${QUIT_AFTER:-2}
OUT=${OUT:-artifacts/start-stress}
app=${APP:-src/Kickturn.Desktop/bin/Release/net10.0/Kickturn.Desktop.dll}
[ -f "$app" ] || dotnet build -c Release src/Kickturn.Desktop -nologo -v quiet >/dev/null
read -r -a extra <<<"${EXTRA_ARGS:-}"

mkdir -p "$OUT"
rm -f "$OUT"/start-*.log "$OUT"/codes.txt
work=$(mktemp -d)
pids=()
cleanup() { local p; for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

# One start: its end is written to $work/N.rc as "code" (the shell's 128+signal for a death by signal),
# or "timeout" when it did not quit by itself within 60 s (then it is ended).
one_start() { # number
  local n=$1 data="$work/data-$1" rc=0 waited=0 pid
  mkdir -p "$data"
  KICKTURN_DATA_DIR="$data" dotnet "$app" --size 640x360 --quit-after "$quit_after" "${extra[@]}" \
    >"$work/$n.log" 2>&1 &
  pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    if [ "$waited" -ge 600 ]; then kill -KILL "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; echo timeout >"$work/$n.rc"; return; fi
    sleep 0.1
    waited=$((waited + 1))
  done
  wait "$pid" || rc=$?
  echo "$rc" >"$work/$n.rc"
  echo "--- start $n ended with status $rc at $(date +%T.%N)" >>"$work/$n.log"
  rm -rf "$data"
}

start_time=$(date +%s.%N)
done_count=0 round=0 alone=0 loaded=0
while [ "$done_count" -lt "$total" ]; do
  width=1
  [ $((round % 2)) -eq 1 ] && width=$load
  [ $((done_count + width)) -gt "$total" ] && width=$((total - done_count))
  pids=()
  for ((k = 0; k < width; k++)); do
    one_start $((done_count + k + 1)) &
    pids+=($!)
  done
  wait "${pids[@]}" 2>/dev/null || true
  pids=()
  if [ "$width" -eq 1 ]; then alone=$((alone + 1)); else loaded=$((loaded + width)); fi
  done_count=$((done_count + width))
  round=$((round + 1))
  [ $((done_count % 50)) -lt "$width" ] && echo "  $done_count starts done"
done
end_time=$(date +%s.%N)

failures=0 signals=0
for ((n = 1; n <= total; n++)); do
  rc=$(cat "$work/$n.rc" 2>/dev/null || echo missing)
  echo "$rc" >>"$OUT/codes.txt"
  if [ "$rc" != 0 ]; then
    failures=$((failures + 1))
    [[ "$rc" =~ ^[0-9]+$ && "$rc" -gt 128 ]] && signals=$((signals + 1))
    cp "$work/$n.log" "$OUT/start-$n.log" 2>/dev/null || true
  fi
done

describe() { # exit code
  case $1 in
    0) echo "quit normally" ;;
    timeout) echo "did not quit within 60 s" ;;
    missing) echo "no result" ;;
    *) if [ "$1" -gt 128 ]; then echo "died of signal $(($1 - 128)) ($(kill -l $(($1 - 128)) 2>/dev/null || echo '?'))"; else echo "exit code $1"; fi ;;
  esac
}
echo "starts: $total ($alone alone, $loaded while $((load - 1)) others started at the same time)"
sort "$OUT/codes.txt" | uniq -c | while read -r count code; do printf '  %5d  %s\n' "$count" "$(describe "$code")"; done
awk -v a="$start_time" -v b="$end_time" -v n="$total" 'BEGIN { printf "took %.0f s (%.2f s a start)\n", b - a, (b - a) / n }'
if [ "$failures" -gt 0 ]; then
  echo "START TEST FAILED: $failures of $total starts did not end normally ($signals by a signal); logs in $OUT"
  exit 1
fi
echo "start test passed: every start quit normally"
