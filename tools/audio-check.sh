#!/usr/bin/env bash
# Plays a known sequence of tones through the desktop audio backend into a PulseAudio null sink, records the
# sink with parecord, and measures the recording with sox: pitch, loudness, gapless loops, overlapping plays
# of one clip and the master volume. Needs pulseaudio, pulseaudio-utils and sox; no sound card.
set -euo pipefail
cd "$(dirname "$0")/.."

OUT=${OUT:-artifacts/audio-check}
mkdir -p "$OUT"
work=$(mktemp -d)
chmod 700 "$work"
pulse_pid="" rec_pid=""
cleanup() {
  [ -n "$rec_pid" ] && kill "$rec_pid" 2>/dev/null || true
  [ -n "$pulse_pid" ] && kill "$pulse_pid" 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "AUDIO CHECK FAILED: $*"; exit 1; }

dotnet build tools/audio-check -nologo -v quiet >/dev/null

export HOME="$work" XDG_RUNTIME_DIR="$work"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
  -L "module-null-sink sink_name=nullsink rate=48000 channels=2" -L module-native-protocol-unix \
  >"$OUT/pulse.log" 2>&1 &
pulse_pid=$!
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl info >/dev/null 2>&1 || fail "pulseaudio did not start"
pactl set-default-sink nullsink

parecord -d nullsink.monitor --file-format=wav "$OUT/capture.wav" &
rec_pid=$!
sleep 0.3
dotnet tools/audio-check/bin/Debug/net10.0/AudioCheck.dll >"$OUT/check.log" 2>&1 || { cat "$OUT/check.log"; fail "the player failed"; }
sleep 0.3
kill "$rec_pid"; wait "$rec_pid" 2>/dev/null || true; rec_pid=""

# Time 0 is where the first tone starts.
sox "$OUT/capture.wav" "$work/aligned.wav" remix 1 silence 1 0.005 2%
stat() { sox "$work/aligned.wav" -n trim "$1" "$2" stat 2>&1; }
rms() { stat "$1" "$2" | awk '/RMS +amplitude/ { print $3 }'; }
freq() { stat "$1" "$2" | awk '/Rough +frequency/ { print $3 }'; }
near() { awk -v v="$1" -v want="$2" -v tol="$3" 'BEGIN { d = v - want; if (d < 0) d = -d; exit !(d <= want * tol) }'; }
below() { awk -v v="$1" -v limit="$2" 'BEGIN { exit !(v < limit) }'; }
check() { # name, measured, wanted, tolerance
  if near "$2" "$3" "$4"; then echo "ok   $1: $2 (want $3 ±$(awk -v t="$4" 'BEGIN{print t*100}')%)"
  else echo "BAD  $1: $2 (want $3)"; bad=1; fi
}
quiet() { if below "$2" 0.01; then echo "ok   $1 silent: rms $2"; else echo "BAD  $1 should be silent: rms $2"; bad=1; fi; }
bad=0

# Levels are relative to the first tone (peak 0.8); raylib 5.5 pans the centre at cos(pi/4) per channel, so a
# sine of peak A measures about A * 0.707 * 0.707 = A / 2 rms on one channel.
r_tone=$(rms 0.1 0.8)
unit=$(awk -v r="$r_tone" 'BEGIN { print r / 0.8 }')
level() { awk -v u="$unit" -v a="$1" 'BEGIN { print u * a }'; }
check "one-shot pitch" "$(freq 0.1 0.8)" 440 0.03
check "one-shot level against raylib's centre pan" "$r_tone" 0.4 0.1
quiet "gap after the one-shot" "$(rms 1.05 0.1)"
check "loop pitch" "$(freq 1.3 0.8)" 880 0.03
check "loop pitch after pitch 1.5" "$(freq 2.35 0.75)" 1320 0.03
check "loop level" "$(rms 1.3 0.8)" "$(level 0.8)" 0.1
gaps=0
# A seam gap of even 2 ms takes a 10 ms window below 0.9 of the loop's level.
dip=$(level 0.72)
for i in $(seq 0 179); do
  t=$(awk -v i="$i" 'BEGIN { printf "%.3f", 1.25 + i * 0.01 }')
  r=$(rms "$t" 0.01)
  if below "$r" "$dip"; then gaps=$((gaps + 1)); echo "     dip at $t s: rms $r"; fi
done
if [ "$gaps" -eq 0 ]; then echo "ok   loop has no gaps over 8 laps (180 windows of 10 ms)"; else echo "BAD  loop dips in $gaps windows"; bad=1; fi
quiet "after the loop stopped" "$(rms 3.3 0.15)"
check "first source alone (0.4)" "$(rms 3.55 0.15)" "$(level 0.4)" 0.1
# 0.4 and 0.1 together measure between 0.3 and 0.5 whatever their phase; 0.1 would mean the first was cut off.
r=$(rms 3.85 0.55); lo=$(level 0.25); hi=$(level 0.55)
if awk -v r="$r" -v lo="$lo" -v hi="$hi" 'BEGIN { exit !(r >= lo && r <= hi) }'; then echo "ok   both sources together: $r (want $lo..$hi)"
else echo "BAD  both sources together: $r (want $lo..$hi)"; bad=1; fi
check "second source alone after the first ended (0.1)" "$(rms 4.55 0.15)" "$(level 0.1)" 0.15
quiet "after both ended" "$(rms 4.82 0.1)"
check "master volume 0.5" "$(rms 5.1 0.8)" "$(level 0.4)" 0.1
check "loop again before pause" "$(rms 6.6 0.15)" "$(level 0.8)" 0.1
quiet "loop paused" "$(rms 6.87 0.16)"
check "loop resumed" "$(rms 7.17 0.16)" "$(level 0.8)" 0.1
check "loop resumed pitch" "$(freq 7.17 0.16)" 880 0.03
quiet "listener paused" "$(rms 7.67 0.16)"
check "listener resumed" "$(rms 7.97 0.16)" "$(level 0.8)" 0.1
quiet "loop stopped" "$(rms 8.27 0.2)"
cp "$work/aligned.wav" "$OUT/aligned.wav"
cat "$OUT/check.log" | grep -v '^INFO' || true
[ "$bad" -eq 0 ] || fail "see the lines marked BAD (recording in $OUT)"
echo "audio check passed"
