#!/usr/bin/env bash
# Starts the game in a real window on the current X display (Xvfb in CI), checks that it draws a lit 3D scene
# and keeps running, and drives it with real input: a held key and a click on a GUI button must each change
# what is drawn. The screenshots stay in $OUT for a person to look at.
set -euo pipefail
cd "$(dirname "$0")/.."

OUT=${OUT:-artifacts/window-test}
mkdir -p "$OUT"
rm -f "$OUT"/*.png
: "${DISPLAY:?window test needs an X display (run Xvfb first)}"

app=src/Kickturn.Desktop/bin/Release/net10.0/Kickturn.Desktop.dll
[ -f "$app" ] || dotnet build -c Release src/Kickturn.Desktop -nologo -v quiet

data_dir=$(mktemp -d)
game_pid=""
cleanup() { [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true; rm -rf "$data_dir"; }
trap cleanup EXIT

fail() { echo "WINDOW TEST FAILED: $*"; [ -f "$OUT/game.log" ] && tail -n 40 "$OUT/game.log"; exit 1; }

shot() { import -window root "$OUT/$1.png"; }
colours() { convert "$OUT/$1.png" -format '%k' info:; }
# Fraction (0..1) of pixels that differ noticeably between two screenshots.
changed() {
  local px total
  px=$(compare -metric AE -fuzz 6% "$OUT/$1.png" "$OUT/$2.png" null: 2>&1 | awk '{print int($1)}') || true
  total=$(convert "$OUT/$1.png" -format '%[fx:w*h]' info:)
  awk -v a="$px" -v t="$total" 'BEGIN { printf "%.4f", a / t }'
}
alive() { kill -0 "$game_pid" 2>/dev/null; }
# Fails, saying how the game ended, unless it is still running.
running() { # what failed otherwise
  alive && return 0
  local rc=0
  wait "$game_pid" || rc=$?
  game_pid=""
  fail "$1: the game $(ended "$rc")"
}
# How a game process ended, from its exit status.
ended() { if [ "$1" -gt 128 ]; then echo "died of signal $(($1 - 128)) ($(kill -l $(($1 - 128)) 2>/dev/null || echo '?'))"; else echo "exited with code $1"; fi; }
# Runs a scenario: start the game with the given arguments and wait for its window. A game that ends before its
# window appears has failed to start, whatever the reason: it is not started again.
start_game() {
  local wid="" rc=0
  KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --size 1280x720 "$@" >"$OUT/game.log" 2>&1 &
  game_pid=$!
  for _ in $(seq 100); do
    # This game's own window: one of a game just stopped may not be gone yet.
    wid=$(xdotool search --all --pid "$game_pid" --name '^Kickturn$' 2>/dev/null | head -n 1) || true
    [ -n "$wid" ] && break
    alive || break
    sleep 0.2
  done
  if [ -z "$wid" ]; then
    alive && fail "no window titled Kickturn appeared"
    wait "$game_pid" || rc=$?
    game_pid=""
    fail "the game $(ended "$rc") at start, before its window appeared (arguments: $*)"
  fi
  WID=$wid
  xdotool windowfocus --sync "$WID" 2>/dev/null || true
}
stop_game() {
  kill "$game_pid" 2>/dev/null || true
  wait "$game_pid" 2>/dev/null || true
  game_pid=""
  # The server drops the window when it has read that the game is gone; wait for that before the next start.
  for _ in $(seq 50); do
    [ -z "$(xdotool search --name '^Kickturn$' 2>/dev/null)" ] && return
    sleep 0.1
  done
}

echo "--- starts that cannot open a window or name something that does not exist"
# Each must end with the game's own message and exit code, never a signal.
refused() { # expected code, message part, then the command
  local code=$1 part=$2 rc=0
  shift 2
  "$@" >"$OUT/refused.log" 2>&1 || rc=$?
  [ "$rc" -eq "$code" ] || { cat "$OUT/refused.log"; fail "\"$*\" $(ended "$rc"), not with code $code"; }
  grep -q -- "$part" "$OUT/refused.log" || { cat "$OUT/refused.log"; fail "\"$*\" did not say \"$part\""; }
  echo "ok   $* -> code $rc: $(head -c 100 "$OUT/refused.log" | head -n 1)"
}
refused 2 "DISPLAY is not set" env -u DISPLAY KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --quit-after 1
refused 2 "cannot reach the display" env DISPLAY=:59 KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --quit-after 1
refused 64 "no such map" env KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --map 50 --quit-after 1
refused 64 "no scripted ride \"nosuch\"" env KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --scenario nosuch --quit-after 1
refused 64 "Unknown option" env KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --no-such-flag --quit-after 1

echo "--- the main menu"
start_game
sleep 5
running "the menu stopped running"
shot 00-menu
n=$(colours 00-menu)
echo "distinct colours in the menu: $n"
[ "$n" -ge 400 ] || fail "the menu shows only $n colours: no lit scene behind it"
# The column's Help icon (slot 5 of eight squares 0.125 of the height tall, at the right edge) opens its panel.
xdotool mousemove --window "$WID" 1228 495
sleep 0.2
xdotool mousedown 1
sleep 0.15
xdotool mouseup 1
sleep 0.8
shot 00-menu-help
help=$(changed 00-menu 00-menu-help)
echo "change after clicking Help: $help"
awk -v c="$help" 'BEGIN { exit !(c > 0.10) }' || fail "clicking the Help icon did not open its panel"
stop_game

echo "--- demo scene"
start_game --scene 50
sleep 5
running "the game stopped running"
shot 01-start
n=$(colours 01-start)
echo "distinct colours: $n"
[ "$n" -ge 400 ] || fail "the first frame shows only $n colours: not a lit 3D scene"

sleep 1
shot 02-idle
idle=$(changed 01-start 02-idle)
echo "change while idle: $idle"

# A held key turns the camera around the park.
xdotool keydown --window "$WID" Right
sleep 1.2
xdotool keyup --window "$WID" Right
sleep 0.3
shot 03-after-key
key=$(changed 02-idle 03-after-key)
echo "change after holding Right: $key"
awk -v k="$key" -v i="$idle" 'BEGIN { exit !(k > 0.10 && k > 3 * i) }' || fail "holding a key did not change the view"

# A click on the GUI button that switches the time of day.
read -r bx by < <(sed -n 's/^demo-button-centre: \([0-9]*\) \([0-9]*\)$/\1 \2/p' "$OUT/game.log" | tail -n 1)
bx=${bx:-130}; by=${by:-101}
xdotool mousemove --window "$WID" "$bx" "$by"
sleep 0.2
xdotool mousedown 1
sleep 0.15
xdotool mouseup 1
sleep 0.8
shot 04-after-click
click=$(changed 03-after-key 04-after-click)
echo "change after clicking the button: $click"
awk -v c="$click" -v i="$idle" 'BEGIN { exit !(c > 0.10 && c > 3 * i) }' || fail "clicking the button did not change the view"

# A window made larger than the GPU can draw (32767 is X's largest) is brought back within its limits.
xdotool windowsize "$WID" 32767 32767
sleep 4
running "the game died when its window was made 32767x32767"
grep -q "bringing it back to" "$OUT/game.log" || fail "the game did not bring a 32767x32767 window within the GPU's limits"
width=$(xwininfo -id "$WID" | awk '/Width:/ { print $2 }')
echo "window width after asking for 32767: $width"
[ "$width" -lt 32767 ] || fail "the window stayed 32767 wide"
xdotool windowsize "$WID" 1280 720
sleep 2
running "the game died when its window came back to 1280x720"
shot 04b-after-huge-window
n=$(colours 04b-after-huge-window)
echo "distinct colours after the huge window: $n"
[ "$n" -ge 400 ] || fail "after the huge window only $n colours are shown"

running "the game stopped running during the test"
stop_game

echo "--- map 1, free skating, the scripted push"
start_game --map 1 --mode 2 --scenario push
sleep 4
running "the run on map 1 stopped"
shot 05-map1-riding
n=$(colours 05-map1-riding)
echo "distinct colours on map 1: $n"
[ "$n" -ge 400 ] || fail "map 1 shows only $n colours"
sleep 2
shot 06-map1-later
moved=$(changed 05-map1-riding 06-map1-later)
echo "change while the rider pushes: $moved"
awk -v m="$moved" 'BEGIN { exit !(m > 0.05) }' || fail "the run on map 1 does not move on"
running "the run on map 1 stopped"
stop_game

echo "--- a player's journey: menu, Play Map, a short timed run, pause, summary, results, back to the menu"
click_at() { xdotool mousemove --window "$WID" "$1" "$2"; sleep 0.3; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
start_game --run-seconds 16
sleep 5
shot 10-journey-menu
# "Play Map" sits at (0.15W, 0.89H, 0.3W, 0.09H) on a 1280x720 menu.
click_at 384 673
sleep 7
running "the game stopped after Play Map"
shot 11-journey-run
[ "$(changed 10-journey-menu 11-journey-run)" != "0.0000" ] || fail "Play Map did not start the run"
awk -v c="$(changed 10-journey-menu 11-journey-run)" 'BEGIN { exit !(c > 0.3) }' || fail "Play Map did not leave the menu"
xdotool key --window "$WID" Escape
sleep 1
shot 12-journey-pause
awk -v c="$(changed 11-journey-run 12-journey-pause)" 'BEGIN { exit !(c > 0.05) }' || fail "Escape did not open the pause menu"
xdotool key --window "$WID" Escape
sleep 2
shot 13-journey-last-seconds
# The run is 16 s long: wait for its end and the summary with "Continue" at (0.35W, 0.85H, 0.3W, 0.1H).
sleep 14
running "the game stopped during the run"
shot 14-journey-summary
awk -v c="$(changed 13-journey-last-seconds 14-journey-summary)" 'BEGIN { exit !(c > 0.3) }' || fail "no run summary at the end of the run"
click_at 640 648
sleep 2
shot 15-journey-results
awk -v c="$(changed 14-journey-summary 15-journey-results)" 'BEGIN { exit !(c > 0.02) }' || fail "Continue did not open the results"
sleep 5
# "Back To Menu" at (0.375W, 0.76H, 0.25W, 0.1H).
click_at 640 583
sleep 7
running "the game stopped on the way back to the menu"
shot 16-journey-menu-again
n=$(colours 16-journey-menu-again)
echo "distinct colours back at the menu: $n"
[ "$n" -ge 400 ] || fail "back at the menu only $n colours are shown"
awk -v c="$(changed 15-journey-results 16-journey-menu-again)" 'BEGIN { exit !(c > 0.3) }' || fail "Back To Menu did not return to the menu"
stop_game

echo "--- the GUI preview (one of each control, drawn by the desktop's GUI renderer)"
set +e
KICKTURN_DATA_DIR="$data_dir" dotnet "$app" --gui-preview "$OUT/17-gui-preview.png" >"$OUT/gui-preview.log" 2>&1
code=$?
set -e
[ "$code" -eq 0 ] || { cat "$OUT/gui-preview.log"; fail "the GUI preview ended with code $code"; }
[ -f "$OUT/17-gui-preview.png" ] || fail "the GUI preview wrote no picture"
n=$(colours 17-gui-preview)
echo "distinct colours in the GUI preview: $n"
[ "$n" -ge 400 ] || fail "the GUI preview shows only $n colours"

echo "window test passed; screenshots in $OUT"
