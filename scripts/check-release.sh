#!/usr/bin/env bash
# Checks the release build the way a player gets it: publishes linux-x64, then starts it under a
# private X server with no .NET SDK on the path and a fresh data folder, and requires a
# screenshot of the running game, a run log, and a working --version and --help.
# Prints one "release check: passed" or "release check: FAILED (...)" line; exits non-zero on failure.
set -uo pipefail
cd "$(dirname "$0")/.."

fail() { echo "release check: FAILED ($*)"; exit 1; }

work=$(mktemp -d)
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

TOLVANE_DIST="$work/dist" scripts/publish.sh linux-x64 >"$work/publish.log" 2>&1 \
  || { cat "$work/publish.log"; fail "publish"; }
app="$work/dist/tolvane-linux-x64/Tolvane.Desktop"
[ -x "$app" ] || fail "no executable at $app"

command -v Xvfb >/dev/null || fail "Xvfb is not installed"
display=""
for n in ${TOLVANE_CHECK_DISPLAYS:-75 76 77 78 79}; do
  if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then display=$n; break; fi
done
[ -n "$display" ] || fail "no free X display"
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
[ -e "/tmp/.X11-unix/X$display" ] || fail "Xvfb did not start on :$display"

# Nothing of the SDK: a plain path, no DOTNET_ variables.
run() { env -i PATH=/usr/bin:/bin HOME="$work" DISPLAY=":$display" "$app" "$@"; }

run --version >"$work/version.txt" 2>&1 || fail "--version exited $?"
grep -q "^Tolvane .*(build " "$work/version.txt" || fail "--version printed: $(head -c 200 "$work/version.txt")"
run --help >"$work/help.txt" 2>&1 || fail "--help exited $?"
grep -q -- "--data-dir" "$work/help.txt" || fail "--help lists no options"

data="$work/data"
shot="$work/shot.png"
timeout 120 env -i PATH=/usr/bin:/bin HOME="$work" DISPLAY=":$display" \
  "$app" --data-dir "$data" --offline --screenshot "$shot" --after 5 >"$work/game.log" 2>&1
rc=$?
[ "$rc" -eq 0 ] || { tail -20 "$work/game.log"; fail "the game exited $rc"; }
[ -s "$shot" ] || { tail -20 "$work/game.log"; fail "no screenshot"; }
[ "$(head -c 8 "$shot" | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "the screenshot is not a PNG"
# A blank window compresses to a few kilobytes; the drawn main screen is far larger.
size=$(stat -c %s "$shot")
[ "$size" -gt 15000 ] || fail "the screenshot looks blank ($size bytes)"
ls "$data"/logs/run-*.log >/dev/null 2>&1 || fail "no run log in $data/logs"
grep -q "data folder: $data" "$data"/logs/run-*.log || fail "the run log lacks the console lines"

mkdir -p artifacts
cp "$shot" artifacts/release-check.png 2>/dev/null || true
echo "release check: passed (linux-x64, screenshot $size bytes)"
