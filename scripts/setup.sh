#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine: the .NET SDK (if missing) and the
# libraries raylib's window needs. Safe to run again; does nothing that is already done.
set -euo pipefail

need_apt=()
command -v dotnet >/dev/null 2>&1 || need_apt+=(dotnet-sdk-10.0)
if [ "${1:-}" = "--window" ]; then
  for lib in libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 fontconfig fonts-dejavu-core; do
    dpkg -s "$lib" >/dev/null 2>&1 || need_apt+=("$lib")
  done
fi

if [ ${#need_apt[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_apt[@]}" >/dev/null
  else
    echo "Please install: ${need_apt[*]} (for example: sudo apt-get install ${need_apt[*]})" >&2
    exit 1
  fi
fi
