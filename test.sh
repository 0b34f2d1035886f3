#!/usr/bin/env bash
# Sets everything up and runs every test suite: headless rules and scenes, the backend against SQLite and
# PostgreSQL, and the window tests under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh --test
[[ -x scripts/start-postgres.sh ]] && eval "$(scripts/start-postgres.sh)"

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Mirukata.slnx -c Release --no-build -nologo --logger "console;verbosity=minimal" "$@" | tee "$log" || status=$?

# One closing line over all suites, so a reader (or CI) sees the totals at a glance.
awk '/(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:")  failed  += $(i + 1)
         if ($i == "Passed:")  passed  += $(i + 1)
         if ($i == "Skipped:") skipped += $(i + 1)
       }
     }
     END { printf "tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped }' "$log"
exit "$status"
