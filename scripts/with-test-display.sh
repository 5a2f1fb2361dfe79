#!/usr/bin/env bash
# Runs a command with a virtual display (Xvfb) and a PulseAudio server whose only device is a null sink, then
# stops both. A display or sound server that is already there is used as it is.
#   scripts/with-test-display.sh dotnet test tests/Island.Tests
set -uo pipefail

work=$(mktemp -d)
pids=()
cleanup() {
    for pid in "${pids[@]}"; do
        kill "$pid" 2>/dev/null
        wait "$pid" 2>/dev/null
    done
    rm -rf "$work"
}
trap cleanup EXIT

if [[ -z "${DISPLAY:-}" ]] && command -v Xvfb >/dev/null 2>&1; then
    # -displayfd picks a free display number and writes it once the server accepts connections.
    Xvfb -displayfd 3 -screen 0 1280x2000x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
    pids+=($!)
    for _ in $(seq 100); do
        [[ -s "$work/display" ]] && break
        sleep 0.05
    done
    if [[ -s "$work/display" ]]; then
        export DISPLAY=":$(head -n1 "$work/display")"
    else
        echo "Xvfb did not start; windowed tests will be skipped." >&2
    fi
fi

if [[ -z "${PULSE_SERVER:-}" ]] && command -v pulseaudio >/dev/null 2>&1; then
    pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no -F /dev/null \
        --load="module-null-sink sink_name=nullsink rate=48000" \
        --load="module-native-protocol-unix auth-anonymous=1 socket=$work/native" >"$work/pulse.log" 2>&1 &
    pids+=($!)
    for _ in $(seq 100); do
        [[ -S "$work/native" ]] && break
        sleep 0.05
    done
    if [[ -S "$work/native" ]]; then
        export PULSE_SERVER="unix:$work/native"
    else
        echo "PulseAudio did not start; the sound test will be skipped." >&2
    fi
fi

"$@"
