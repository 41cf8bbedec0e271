#!/usr/bin/env bash
# Starts the game: installs (as root) or names the missing system packages, then runs the
# desktop build. Arguments go to the game, e.g. ./run.sh --lang zh-CN --data-dir /tmp/shop
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prereqs.sh
tolvane_prereqs "${TOLVANE_RUN_PACKAGES[@]}"
exec dotnet run --project src/Tolvane.Desktop -- "$@"
