#!/usr/bin/env bash
# Builds everything and runs every test, headless (the few that open a window start a virtual X server of their
# own). Exits non-zero on any failure.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh --tests
dotnet build Seamwright.sln -c Release -warnaserror:RS0030 -nologo -v q
log=$(mktemp)
status=0
dotnet test Seamwright.sln -c Release --no-build -nologo -v q 2>&1 | tee "$log" || status=$?
# One closing line for every test assembly together.
awk '/(Passed|Failed)! +- Failed: /{ gsub(",", ""); f += $4; p += $6 } END { printf "%d passed, %d failed\n", p, f }' "$log"
rm -f "$log"
exit "$status"
