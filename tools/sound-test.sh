#!/usr/bin/env bash
# The rider's sounds through a real audio device: plays the "sound-check" ride (stand still, push, jump) in the
# game's window with a PulseAudio null sink as the sound card, records the sink with parecord and measures the
# recording with sox: the rolling loop must be quiet at rest and clearly louder at speed, the jump must pop (a
# short peak well above the rolling), and the rolling must stop in the air and come back after the landing.
# The ride rings the challenge chime faintly, then at full volume as a time mark while the rider stands; the
# mark's onset in the recording is time 0, and the ride logs the game times of its moments from there ("sound-check: pop at 5.672 s").
# First it plays the same ride with no sound device at all: the game must keep running.
# Needs DISPLAY (Xvfb in CI), pulseaudio, pulseaudio-utils and sox. The recording and a spectrogram stay in $OUT.
set -euo pipefail
cd "$(dirname "$0")/.."

OUT=${OUT:-artifacts/sound-test}
mkdir -p "$OUT"
rm -f "$OUT"/*.wav "$OUT"/*.log "$OUT"/*.png
: "${DISPLAY:?the sound test needs an X display (run Xvfb first)}"

app=src/Kickturn.Desktop/bin/Release/net10.0/Kickturn.Desktop.dll
[ -f "$app" ] || dotnet build -c Release src/Kickturn.Desktop -nologo -v quiet >/dev/null

work=$(mktemp -d)
chmod 700 "$work"
pulse_pid="" rec_pid="" game_pid=""
stop() { # pid variable names: ends each process this script started, by its pid
  local name pid
  for name in "$@"; do
    pid=${!name}
    [ -n "$pid" ] || continue
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    printf -v "$name" '%s' ""
  done
}
cleanup() { stop game_pid rec_pid pulse_pid; rm -rf "$work"; }
trap cleanup EXIT
fail() {
  echo "SOUND TEST FAILED: $*"
  for f in "$OUT"/game-*.log; do [ -f "$f" ] && { echo "--- $f"; tail -n 25 "$f"; }; done
  exit 1
}

# Runs the sound-check ride in the window and waits for the game to quit by itself. A game that dies (of a
# signal or with an error code) has failed: it is not started again.
ride() { # log file
  local log=$1 rc=0
  launch "$log" || rc=$?
  if [ "$rc" -gt 128 ]; then fail "the game died of signal $((rc - 128)) ($(kill -l $((rc - 128)) 2>/dev/null || echo '?'))"; fi
  [ "$rc" -eq 0 ] || fail "the game exited with code $rc"
  grep -q 'Scenario "sound-check" finished' "$log" || fail "the sound-check ride did not finish"
}
launch() { # log file; returns the game's exit code
  local waited=0 rc=0
  KICKTURN_DATA_DIR="$work/data" dotnet "$app" --size 960x540 --map 1 --mode 2 --scenario sound-check \
    --quit-after 16 >"$1" 2>&1 &
  game_pid=$!
  while kill -0 "$game_pid" 2>/dev/null; do
    [ "$waited" -lt 600 ] || fail "the game did not quit by itself within 60 s"
    sleep 0.1
    waited=$((waited + 1))
  done
  wait "$game_pid" 2>/dev/null || rc=$?
  game_pid=""
  return "$rc"
}
# Seconds into the ride of a logged moment ("chime", "push", "pop", "took off", "landed").
moment() { # log file, what
  awk -v what="sound-check: $2 at " 'index($0, what) { s = substr($0, index($0, what) + length(what)); split(s, w, " "); print w[1]; found = 1; exit }
    END { exit !found }' "$1" \
    || { echo "SOUND TEST FAILED: the ride never logged \"$2\" (see $1)" >&2; return 1; }
}

echo "--- without a sound device"
# No sound server to talk to (fresh, empty HOME and runtime folder): the game must ride on in silence.
mkdir -p "$work/silent"
chmod 700 "$work/silent"
HOME="$work/silent" XDG_RUNTIME_DIR="$work/silent" PULSE_SERVER="" ride "$OUT/game-silent.log"
if grep -q "No audio device" "$OUT/game-silent.log"; then echo "ok   the ride ran to its end without a sound device"
else echo "ok   the ride ran to its end (this machine has a sound device of its own)"; fi

echo "--- through a null sink"
export HOME="$work" XDG_RUNTIME_DIR="$work"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
  -L "module-null-sink sink_name=nullsink rate=48000 channels=2" -L module-native-protocol-unix \
  >"$OUT/pulse.log" 2>&1 &
pulse_pid=$!
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl info >/dev/null 2>&1 || fail "pulseaudio did not start (see $OUT/pulse.log)"
pactl set-default-sink nullsink

parecord -d nullsink.monitor --file-format=wav "$OUT/capture.wav" &
rec_pid=$!
ride "$OUT/game-sound.log"
sleep 0.3
stop rec_pid
stop pulse_pid
[ -s "$OUT/capture.wav" ] || fail "nothing was recorded"
sox "$OUT/capture.wav" "$work/mono.wav" remix 1
# The wheels' roar without the rumble under it, whose weight would otherwise pull the pitch measure about.
sox "$work/mono.wav" "$work/roar.wav" highpass 250 highpass 250

# ---- Measuring. Times are seconds into the recording.
num() { awk "BEGIN { printf \"%.3f\", $* }"; }
stat() { sox "$work/mono.wav" -n trim "$1" "$2" stat 2>&1; }
rms() { stat "$1" "$2" | awk '/RMS +amplitude/ { print $3 }'; }
peak() { stat "$1" "$2" | awk '/Maximum amplitude/ { a = $3 } /Minimum amplitude/ { b = -$3 } END { print (a > b ? a : b) }'; }
# The roar's pitch as the centre of its spectrum (200 Hz to 4 kHz, power-weighted): the playback rate scales it.
# (Counting zero crossings instead reads the noise's own swell: with the rate held fixed it wandered by ±10 %.)
pitch() {
  sox "$work/roar.wav" -n trim "$1" "$2" stat -freq 2>&1 \
    | awk 'NF == 2 && $1 + 0 > 200 && $1 + 0 < 4000 { w += $2; s += $1 * $2 } END { if (w > 0) printf "%.0f", s / w; else print 0 }'
}
samples() { sox "$work/mono.wav" -t dat - trim "$1" "$2" 2>/dev/null | awk -v t0="$1" '!/^;/ { print t0 + $1, ($2 < 0 ? -$2 : $2) }'; }
# Time of the loudest sample within a stretch, and of the first one above a level in the whole recording.
peak_time() { samples "$1" "$2" | awk '$2 > best { best = $2; t = $1 } END { printf "%.3f", t }'; }
# (Both read to the end: leaving early would break the pipe under pipefail.)
onset() {
  sox "$work/mono.wav" -t dat - 2>/dev/null \
    | awk -v level="$1" '!/^;/ && !found && ($2 > level || -$2 > level) { t = $1; found = 1 } END { if (found) printf "%.3f", t; exit !found }'
}
is() { awk "BEGIN { exit !($*) }"; }
bad=0
check() { # description, condition, measured text
  if is "$2"; then echo "ok   $1: $3"; else echo "BAD  $1: $3"; bad=1; fi
}

log="$OUT/game-sound.log"
m_chime=$(moment "$log" chime) || exit 1
m_push=$(moment "$log" push) || exit 1
m_pop=$(moment "$log" pop) || exit 1
m_landed=$(moment "$log" landed) || exit 1
# (The faint chime before the mark peaks near 0.04, well under this level.)
start=$(onset 0.1) || fail "no chime in the recording: nothing was heard"
ride_at() { num "$start + $1 - $m_chime"; } # a moment of the ride in the recording
push=$(ride_at "$m_push") pop=$(ride_at "$m_pop") landed=$(ride_at "$m_landed")
air=$(num "$m_landed - $m_pop")
echo "     the chime starts at $start s into the recording: the ride's time 0"

# The pop: the loudest moment around the logged jump (within a frame or two of it).
pop_at=$(peak_time "$(num "$pop - 0.15")" 0.3)
offset=$(num "$pop_at - $pop")
echo "     jump logged at $pop s, its loudest peak at $pop_at s ($offset s); $air s in the air"
check "the pop comes with the jump" "$offset > -0.1 && $offset < 0.1" "$offset s from the logged moment"

r_rest=$(rms "$(num "$push - 0.6")" 0.5)
r_speed=$(rms "$(num "$pop_at - 1.2")" 0.95)
p_speed=$(peak "$(num "$pop_at - 1.2")" 0.95)
p_pop=$(peak "$(num "$pop_at - 0.005")" 0.03)
r_pop=$(rms "$(num "$pop_at - 0.005")" 0.03)
r_after=$(rms "$(num "$pop_at + 0.15")" 0.12)
check "rolling at rest is quiet" "$r_rest < 0.004" "rms $r_rest"
check "rolling at speed is clearly louder" "$r_speed > 0.015 && $r_speed > 8 * ($r_rest + 0.0005)" \
  "rms $r_speed ($(num "$r_speed / ($r_rest + 0.000001)")x the rest level)"
check "the pop stands well above the rolling" \
  "$p_pop > 0.2 && $p_pop > 1.8 * $p_speed && $p_pop > 6 * $r_speed && $r_pop > 1.5 * $r_speed" \
  "peak $p_pop (rms $r_pop over 30 ms) against the rolling's peak $p_speed and rms $r_speed"
check "the pop is short" "$r_after < 0.25 * $r_pop" "rms $r_pop in its first 30 ms, $r_after 0.15 s later"
if is "$air > 0.45"; then
  r_air=$(rms "$(num "$pop_at + 0.25")" "$(num "$air - 0.35")")
  check "no rolling in the air" "$r_air < 0.1 * $r_speed" "rms $r_air"
fi
r_back=$(rms "$(num "$landed + 0.3")" 0.6)
check "rolling again after the landing" "$r_back > 0.4 * $r_speed" "rms $r_back"
f_slow=$(pitch "$(num "$push + 0.3")" 0.5)
f_fast=$(pitch "$(num "$pop_at - 0.8")" 0.5)
check "the rolling rises in pitch with speed" "$f_slow > 0 && $f_fast > 1.1 * $f_slow" \
  "spectrum centred at $f_slow Hz early in the push, $f_fast Hz at speed"

sox "$work/mono.wav" -n spectrogram -x 1400 -y 500 -z 100 -t "sound-check ride" -o "$OUT/spectrogram.png" 2>/dev/null || true
[ "$bad" -eq 0 ] || fail "see the lines marked BAD (recording in $OUT)"
echo "sound test passed"
