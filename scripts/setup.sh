#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine: the .NET SDK is expected on
# PATH; this adds the virtual display, Mesa's software GL, a TTF font and the X test extension (the
# window tests click through it). Safe to run again.
set -euo pipefail

need=()
for pkg in xvfb xauth libgl1-mesa-dri libglx-mesa0 libxtst6 fonts-dejavu-core; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done

if [ ${#need[@]} -gt 0 ]; then
  sudo_cmd=""
  if [ "$(id -u)" -ne 0 ]; then
    sudo_cmd="sudo"
  fi
  echo "setup: installing ${need[*]}"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need[@]}" >/dev/null
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (dotnet on PATH); see https://dotnet.microsoft.com/download" >&2
  exit 1
fi
