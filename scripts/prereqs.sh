# Debian packages the game and its tests need beyond the .NET SDK, and how to get them.
# Sourced by run.sh, test.sh and .ci/run; bash only.
#
# An entry "a|b" is met by either name (the package was renamed between Debian releases);
# the first one apt knows is installed.

# What the window needs: fonts with Chinese and emoji glyphs, fontconfig for Skia to find them,
# and the X, GL and audio libraries SDL3 opens at run time.
TOLVANE_RUN_PACKAGES=(
  fonts-noto-cjk fonts-noto-color-emoji fontconfig libfontconfig1 libfreetype6
  libx11-6 libxext6 libxrandr2 libxcursor1 libxi6 libxfixes3 libxrender1 libxss1 libxkbcommon0
  libgl1 libegl1 "libasound2|libasound2t64" libpulse0 "libicu72|libicu76|libicu74"
)

# The tests also start a private X server and click through XTest.
TOLVANE_TEST_PACKAGES=("${TOLVANE_RUN_PACKAGES[@]}" xvfb xauth libxtst6)

tolvane_installed() {
  dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}

# Prints the entries of "$@" that no installed package meets, one a line.
tolvane_missing() {
  local entry name met
  local -a names
  for entry in "$@"; do
    met=0
    IFS='|' read -ra names <<<"$entry"
    for name in "${names[@]}"; do tolvane_installed "$name" && { met=1; break; }; done
    [ "$met" = 1 ] || echo "$entry"
  done
}

# The name to install for an entry: the first alternative apt has a candidate for.
tolvane_pick() {
  local name
  local -a names
  IFS='|' read -ra names <<<"$1"
  for name in "${names[@]}"; do
    if apt-cache policy "$name" 2>/dev/null | grep -q 'Candidate: [^(]'; then echo "$name"; return; fi
  done
  echo "${names[0]}"
}

# Installs what is missing of "$@" when run as root; otherwise prints the one command to run
# and goes on (the game still starts, with whatever is missing reported in its log).
tolvane_prereqs() {
  command -v dpkg-query >/dev/null 2>&1 || { echo "prereqs: not a Debian system, install the equivalents of: $*" >&2; return 0; }
  local missing=() entry installed=0
  while IFS= read -r entry; do [ -n "$entry" ] && missing+=("$entry"); done < <(tolvane_missing "$@")
  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ]; then
      echo "prereqs: installing ${missing[*]}" >&2
      export DEBIAN_FRONTEND=noninteractive
      if apt-get update -qq; then
        local pkgs=()
        for entry in "${missing[@]}"; do pkgs+=("$(tolvane_pick "$entry")"); done
        if apt-get install -y -qq "${pkgs[@]}" >/dev/null; then installed=1
        else echo "prereqs: could not install: ${pkgs[*]}" >&2; fi
      else
        echo "prereqs: apt-get update failed; not installed: ${missing[*]}" >&2
      fi
    else
      local first=()
      for entry in "${missing[@]}"; do first+=("${entry%%|*}"); done
      echo "prereqs: missing packages; to install them run:" >&2
      echo "  sudo apt-get install -y ${first[*]}" >&2
    fi
  fi
  if command -v fc-cache >/dev/null 2>&1; then
    if [ "$installed" = 1 ]; then fc-cache -f >/dev/null 2>&1 || true; else fc-cache >/dev/null 2>&1 || true; fi
  fi
  return 0
}
