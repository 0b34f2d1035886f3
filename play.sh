#!/usr/bin/env bash
# Sets everything up and starts the game. Extra arguments go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
exec dotnet src/Mirukata/bin/Release/net10.0/Mirukata.dll "$@"
