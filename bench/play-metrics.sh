#!/usr/bin/env bash
# Measures the real game in a window: time to the first frame and to the main screen, idle CPU
# on the main screen next to a bare SDL3 window, resident memory; for a fresh data folder and
# for a late-game save with all shelves selling. Needs Xvfb, xdotool and python3.
#   bench/play-metrics.sh [--runs N] [--idle SECONDS] [--rss-after SECONDS]
# The game is measured as it ships: published (precompiled, ReadyToRun) in Release; PLAY_BUILD=build
# measures the plain build output instead. PLAY_DISPLAY picks the X display number (default 87).
set -euo pipefail
cd "$(dirname "$0")/.."
config=Release
display=":${PLAY_DISPLAY:-87}"
for tool in Xvfb xdotool python3; do
  command -v "$tool" >/dev/null || { echo "play-metrics: $tool is missing (apt-get install xvfb xdotool python3)" >&2; exit 1; }
done
work="$(mktemp -d /tmp/tolvane-play-XXXXXX)"
for p in bench/Tolvane.BareWindow bench/Tolvane.SaveTool; do
  dotnet build -c "$config" -v q -nologo "$p" >/dev/null
done
if [ "${PLAY_BUILD:-publish}" = build ]; then
  dotnet build -c "$config" -v q -nologo src/Tolvane.Desktop >/dev/null
  game="src/Tolvane.Desktop/bin/$config/net10.0/Tolvane.Desktop.dll"
else
  dotnet publish -c "$config" -v q -nologo src/Tolvane.Desktop -o "$work/game" >/dev/null
  game="$work/game/Tolvane.Desktop.dll"
fi
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; wait $xvfb 2>/dev/null || true' EXIT
sleep 1
python3 bench/play_metrics.py \
  --game "$game" \
  --bare "bench/Tolvane.BareWindow/bin/$config/net10.0/Tolvane.BareWindow.dll" \
  --savetool "bench/Tolvane.SaveTool/bin/$config/net10.0/Tolvane.SaveTool.dll" \
  --display "$display" --work "$work" "$@"
echo "logs and dumps: $work" >&2
