#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine: the libraries raylib's window needs
# (with --window), and those with a virtual X server for the tests that open a window (with --tests). Checks that
# the .NET 10 SDK is there. Safe to run again; does nothing that is already done.
set -euo pipefail

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (the 'dotnet' command); please install it, then run this again." >&2
  exit 1
fi

need_apt=()
wanted=()
case "${1:-}" in
  --window) wanted=(libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 fontconfig fonts-dejavu-core) ;;
  --tests) wanted=(libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 fontconfig fonts-dejavu-core xvfb) ;;
esac
for pkg in "${wanted[@]}"; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need_apt+=("$pkg")
done

if [ ${#need_apt[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_apt[@]}" >/dev/null
  else
    echo "Please install: ${need_apt[*]} (for example: sudo apt-get install ${need_apt[*]})" >&2
    exit 1
  fi
fi
