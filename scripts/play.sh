#!/usr/bin/env bash
# Builds and runs the game in a window. Any options go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ " $* " == *" --headless "* ]]; then bash scripts/setup.sh; else bash scripts/setup.sh --window; fi
exec dotnet run -c Release --project src/Seamwright -- "$@"
