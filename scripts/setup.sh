#!/usr/bin/env bash
# Prepares this machine for Mirukata: the Debian packages the window needs (and, with --test, those the
# test suites need), then a NuGet restore and a Release build (with --game only the game, and quietly: its
# output shows only when the build fails). As root it installs what is missing; otherwise it prints the
# exact apt command to run.
set -euo pipefail
cd "$(dirname "$0")/.."

# "a|b" means either package will do (Debian and Ubuntu renamed some libraries); the first is installed.
runtime_packages=(fonts-mplus fontconfig libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 "libasound2t64|libasound2")
test_packages=(xvfb xdotool x11-utils sox postgresql fonts-dejavu-core pulseaudio pulseaudio-utils "dbus-daemon|dbus")

wanted=("${runtime_packages[@]}")
if [[ "${1:-}" == "--test" ]]; then wanted+=("${test_packages[@]}"); fi

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
has_candidate() { apt-cache policy "$1" 2>/dev/null | grep -q 'Candidate: [^(]'; }

# The package to install for an entry: the first alternative this machine's lists know, else the first.
choose() {
  local alternatives
  IFS='|' read -ra alternatives <<< "$1"
  for p in "${alternatives[@]}"; do
    if has_candidate "$p"; then echo "$p"; return; fi
  done
  echo "${alternatives[0]}"
}

missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for entry in "${wanted[@]}"; do
    IFS='|' read -ra alternatives <<< "$entry"
    found=0
    for p in "${alternatives[@]}"; do
      if installed "$p"; then found=1; break; fi
    done
    ((found)) || missing+=("$entry")
  done
fi

if ((${#missing[@]})); then
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq
    packages=()
    for entry in "${missing[@]}"; do packages+=("$(choose "$entry")"); done
    echo "Installing: ${packages[*]}"
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${packages[@]}" >/dev/null
  else
    packages=()
    for entry in "${missing[@]}"; do packages+=("$(choose "$entry")"); done
    echo "Some packages are missing. Install them with:"
    echo "  sudo apt-get install -y ${packages[*]}"
    [[ "${1:-}" == "--test" ]] && exit 1
  fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (https://dot.net); 'dotnet' was not found on PATH." >&2
  exit 1
fi

if [[ "${1:-}" == "--game" ]]; then
  # The game, and the backend service that ./play.sh starts for it on this machine.
  for project in src/Mirukata/Mirukata.csproj src/Nimbra.Service/Nimbra.Service.csproj; do
    if ! built=$(dotnet build "$project" -c Release -nologo -v quiet -clp:ErrorsOnly 2>&1); then
      echo "$built" >&2
      exit 1
    fi
  done
else
  dotnet build Mirukata.slnx -c Release -nologo -v quiet -clp:ErrorsOnly
fi
