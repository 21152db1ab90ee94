#!/usr/bin/env bash
# Builds the game when its sources changed since the last build, then runs it in a window. Any options go to the
# game (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ " $* " == *" --headless "* ]]; then bash scripts/setup.sh; else bash scripts/setup.sh --window; fi

out=src/Seamwright/bin/Release/net10.0
game="$out/Seamwright.dll"
stamp="$out/.built-for-play"
# Anything a build reads: the sources, the content, the project files.
changed() {
  [ -f "$game" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props BannedSymbols.txt -newer "$stamp" \
          -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]
}
if changed; then
  if [ -f "$game" ]; then echo "seamwright: the sources changed; building the game..." >&2
  else echo "seamwright: building the game for the first time (a minute or so; it fetches packages once)..." >&2; fi
  start=$SECONDS
  log=$(mktemp)
  if ! dotnet build src/Seamwright -c Release -nologo -v q >"$log" 2>&1; then
    cat "$log" >&2; rm -f "$log"
    echo "seamwright: the build failed (above)." >&2
    exit 1
  fi
  rm -f "$log"
  touch "$stamp"
  echo "seamwright: built in $((SECONDS - start)) s; starting." >&2
fi
exec dotnet "$game" "$@"
