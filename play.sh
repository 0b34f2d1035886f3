#!/usr/bin/env bash
# Starts the game. The first start, and a start after any change to the sources, sets the machine up and
# builds the game first; every other start goes straight to it. Extra arguments go to the game (see --help).
set -euo pipefail
# The game prints its start-up figures from this moment too: what a player waits for begins here.
export MIRUKATA_PLAY_STARTED_MS=$(date +%s%3N)
cd "$(dirname "$0")"

game=src/Mirukata/bin/Release/net10.0/Mirukata.dll
stamp=src/Mirukata/bin/Release/play.stamp

# True when a source, a setting or a build file is newer than the last build this script made.
changed() {
  [[ ! -f $stamp || ! -f $game ]] && return 0
  [[ -n $(find src config Directory.Build.props Directory.Packages.props global.json Mirukata.slnx \
      \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit) ]]
}

if changed; then
  echo "Preparing the game (first start or changed sources)..." >&2
  # Stamped with the moment the build began, so a file changed while it ran counts as changed next time.
  mkdir -p "$(dirname "$stamp")"
  began=$(mktemp -p "$(dirname "$stamp")")
  trap 'rm -f "$began"' EXIT
  scripts/setup.sh --game
  mv "$began" "$stamp"
  trap - EXIT
fi

# The account, network time and the login bonus need the backend: ours, on this machine, unless the settings
# name another one.
scripts/local-service.sh

export MIRUKATA_GAME_STARTED_MS=$(date +%s%3N)
exec dotnet "$game" "$@"
