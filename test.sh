#!/usr/bin/env bash
# Runs every test: installs (as root) or names the missing system packages (fonts, X server),
# then dotnet test. Arguments go to dotnet test, e.g. ./test.sh --filter FullyQualifiedName~UiDump
set -euo pipefail
cd "$(dirname "$0")"
source scripts/prereqs.sh
tolvane_prereqs "${TOLVANE_TEST_PACKAGES[@]}"
exec dotnet test "$@"
