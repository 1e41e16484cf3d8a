#!/usr/bin/env bash
# Records what the game plays, on a machine without a sound card: a private PulseAudio with a
# null sink, the game on a virtual display, the sink's monitor into a WAV, then sox's levels.
# Needs: pulseaudio pulseaudio-utils sox xvfb (apt).
# Usage: tools/record-sound.sh OUT.wav [game options, e.g. --data-dir /tmp/snd --frames 900]
set -euo pipefail
out=${1:?usage: tools/record-sound.sh OUT.wav [game options]}
shift
root=$(cd "$(dirname "$0")/.." && pwd)
run=$(mktemp -d)
export XDG_RUNTIME_DIR=$run PULSE_RUNTIME_PATH=$run/pulse

pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
    --load=module-native-protocol-unix --load="module-null-sink sink_name=vsink" \
    --log-target=file:"$run/pulse.log" &
pulse=$!
rec=
cleanup() {
    [ -n "$rec" ] && kill "$rec" 2>/dev/null && wait "$rec" 2>/dev/null
    kill "$pulse" 2>/dev/null && wait "$pulse" 2>/dev/null
    rm -rf "$run"
}
trap cleanup EXIT
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink vsink

parec -d vsink.monitor --file-format=wav "$out" &
rec=$!
display=()
[ -z "${DISPLAY:-}" ] && display=(xvfb-run -a)
"${display[@]}" dotnet run --project "$root/src/Vantor.Desktop" -c Release -- "$@"
sleep 0.3
kill "$rec"; wait "$rec" 2>/dev/null || true
rec=
sox "$out" -n stat 2>&1 | grep -E "Length|Maximum amplitude|Minimum amplitude|RMS +amplitude"
