#!/usr/bin/env bash
# Prepares this machine for Mirukata: the Debian packages the window needs (and, with --test, those the
# test suites need), then a NuGet restore and a Release build. As root it installs what is missing;
# otherwise it prints the exact apt command to run.
set -euo pipefail
cd "$(dirname "$0")/.."

runtime_packages=(fonts-mplus fontconfig libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2)
test_packages=(xvfb xdotool x11-utils sox postgresql)

wanted=("${runtime_packages[@]}")
if [[ "${1:-}" == "--test" ]]; then wanted+=("${test_packages[@]}"); fi

missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for p in "${wanted[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
fi

if ((${#missing[@]})); then
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing: ${missing[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "Some packages are missing. Install them with:"
    echo "  sudo apt-get install -y ${missing[*]}"
    [[ "${1:-}" == "--test" ]] && exit 1
  fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (https://dot.net); 'dotnet' was not found on PATH." >&2
  exit 1
fi

dotnet build Mirukata.slnx -c Release -nologo -v quiet -clp:ErrorsOnly
