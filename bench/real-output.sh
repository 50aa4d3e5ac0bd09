#!/usr/bin/env bash
# The game's real sound output, measured: a private PulseAudio server with a null sink as the only output,
# the game in its window under a virtual screen playing a mission under autoplay, the sink's monitor recorded
# with parec and measured with sox. Needs pulseaudio, pulseaudio-utils, sox and xvfb (Debian packages).
#   bench/real-output.sh [SECONDS] [MISSION]     (defaults: 25 s of mission 3)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-25}
mission=${2:-3}
for tool in pulseaudio parec pactl sox xvfb-run; do
  command -v "$tool" >/dev/null || { echo "real-output: $tool is missing (apt-get install pulseaudio pulseaudio-utils sox xvfb)"; exit 2; }
done

work=$(mktemp -d)
export XDG_RUNTIME_DIR="$work/run" HOME="$work/home" PULSE_RUNTIME_PATH="$work/run/pulse"
mkdir -p "$XDG_RUNTIME_DIR" "$HOME" && chmod 700 "$XDG_RUNTIME_DIR"
pulseaudio -n --daemonize=yes --exit-idle-time=-1 --log-target=file:"$work/pulse.log" \
  -L "module-null-sink sink_name=vorn_null" -L "module-native-protocol-unix"
cleanup() {
  [ -n "${recorder:-}" ] && kill "$recorder" 2>/dev/null || true
  pulseaudio --kill 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink vorn_null

dotnet build src/desktop -c Release -nologo -v q >/dev/null
parec -d vorn_null.monitor --format=s16le --rate=44100 --channels=2 --file-format=wav "$work/take.wav" &
recorder=$!
xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/desktop/bin/Release/net10.0/Vorn.Desktop.dll \
  --data-dir "$work/saves" --size 1280x720 --scene BattleScene --level "$mission" --autoplay --frames $((seconds * 59))
sleep 0.5
kill "$recorder"; wait "$recorder" 2>/dev/null || true
recorder=""
# The recording runs from before the window opens to after it closes: the silence at either end is left out.
sox "$work/take.wav" -n silence 1 0.05 0.1% reverse silence 1 0.05 0.1% reverse stats 2>&1
