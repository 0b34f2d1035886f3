#!/usr/bin/env bash
# Sets everything up and runs every test suite: headless rules and scenes, the backend against SQLite and
# PostgreSQL, and the window tests under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh --test
[[ -x scripts/start-postgres.sh ]] && eval "$(scripts/start-postgres.sh)"
dotnet test Mirukata.slnx -c Release --no-build -nologo --logger "console;verbosity=minimal" "$@"
