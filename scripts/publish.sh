#!/usr/bin/env bash
# Builds the release: a self-contained folder per platform that runs without the .NET SDK
# (the runtime, the game, and the native SDL3 and Skia libraries are inside).
#   scripts/publish.sh                 -> dist/tolvane-linux-x64/ and dist/tolvane-win-x64/
#   scripts/publish.sh linux-x64       -> only the Linux folder
# Start it with dist/tolvane-linux-x64/Tolvane.Desktop (Windows: Tolvane.Desktop.exe).
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
out_root=${TOLVANE_DIST:-dist}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64) ;;
    *) echo "publish: unsupported platform $rid (use linux-x64 or win-x64)" >&2; exit 2 ;;
  esac
  out="$out_root/tolvane-$rid"
  rm -rf "$out"
  echo "publish: $rid -> $out"
  dotnet publish src/Tolvane.Desktop/Tolvane.Desktop.csproj -c Release -r "$rid" --self-contained true \
    -p:GenerateDocumentationFile=false -o "$out" -nologo -v quiet
  cp LICENSE THIRD-PARTY-NOTICES.md README.md "$out/"
  case "$rid" in
    linux-x64) native=(libSDL3.so libSkiaSharp.so) ;;
    win-x64) native=(SDL3.dll libSkiaSharp.dll) ;;
  esac
  for lib in "${native[@]}"; do
    [ -f "$out/$lib" ] || { echo "publish: $rid is missing $lib" >&2; exit 1; }
  done
done
