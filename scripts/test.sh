#!/usr/bin/env bash
# Builds everything and runs every test, headless. Exits non-zero on any failure.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Seamwright.sln -c Release -warnaserror:RS0030 -nologo -v q
dotnet test Seamwright.sln -c Release --no-build -nologo -v q
