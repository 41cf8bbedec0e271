#!/usr/bin/env bash
# Measures the real game in a window: time to the first frame and to the main screen, idle CPU
# on the main screen next to a bare SDL3 window, resident memory; for a fresh data folder and
# for a late-game save with all shelves selling. Needs Xvfb, xdotool and python3.
#   bench/play-metrics.sh [--runs N] [--idle SECONDS] [--rss-after SECONDS]
# PLAY_DISPLAY picks the X display number (default 87); PLAY_CONFIG the build (default Release).
set -euo pipefail
cd "$(dirname "$0")/.."
config="${PLAY_CONFIG:-Release}"
display=":${PLAY_DISPLAY:-87}"
for tool in Xvfb xdotool python3; do
  command -v "$tool" >/dev/null || { echo "play-metrics: $tool is missing (apt-get install xvfb xdotool python3)" >&2; exit 1; }
done
for p in src/Tolvane.Desktop bench/Tolvane.BareWindow bench/Tolvane.SaveTool; do
  dotnet build -c "$config" -v q -nologo "$p" >/dev/null
done
work="$(mktemp -d /tmp/tolvane-play-XXXXXX)"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; wait $xvfb 2>/dev/null || true' EXIT
sleep 1
python3 bench/play_metrics.py \
  --game "src/Tolvane.Desktop/bin/$config/net10.0/Tolvane.Desktop.dll" \
  --bare "bench/Tolvane.BareWindow/bin/$config/net10.0/Tolvane.BareWindow.dll" \
  --savetool "bench/Tolvane.SaveTool/bin/$config/net10.0/Tolvane.SaveTool.dll" \
  --display "$display" --work "$work" "$@"
echo "logs and dumps: $work" >&2
