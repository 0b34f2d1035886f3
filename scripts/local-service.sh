#!/usr/bin/env bash
# Makes sure the game finds a backend: unless the backend settings name another entry server, starts our
# Nimbra.Service on this machine (loopback only, SQLite under the user's data folder), once for all the games
# started here. It keeps running while any game is connected and stops by itself ten minutes after the last one
# has gone. Returns as soon as the service listens (or another one already does); never stops the game from
# starting: without a service the game plays offline and says so. MIRUKATA_SERVICE_OPTIONS adds options of the
# service (other ports, say: see Nimbra.Service --help); the game then needs the matching NIMBRA_* settings.
set -uo pipefail
cd "$(dirname "$0")/.."

service=src/Nimbra.Service/bin/Release/net10.0/Nimbra.Service.dll
data=${XDG_DATA_HOME:-$HOME/.local/share}/Nimbra
log=$data/service.log
idle_seconds=600

[[ -f $service ]] || { echo "The local service is not built ($service); the game plays offline." >&2; exit 0; }
mkdir -p "$data"

# The lock is held by the running service for as long as it lives: a second start finds it taken and only waits
# for that service to listen. Without flock (not Debian), the service's own port check keeps it to one.
exec 9>>"$data/service.lock"
if command -v flock >/dev/null 2>&1 && ! flock -n 9; then
  started=
else
  # Emptied here, before the service starts, so that the wait below never reads an earlier run's lines.
  : >"$log"
  # A session of its own: the service outlives this script and the terminal's Ctrl+C meant for the game.
  detach=$(command -v setsid || command -v nohup)
  # shellcheck disable=SC2086 # the extra options are words on purpose
  "$detach" dotnet "$service" --only-if-local --data-dir "$data" --stop-when-idle "$idle_seconds" ${MIRUKATA_SERVICE_OPTIONS:-} \
    >>"$log" 2>&1 </dev/null &
  started=$!
fi
exec 9>&-

# "listening on" is the service's line once every port is open.
for _ in $(seq 100); do
  grep -q "listening on" "$log" 2>/dev/null && exit 0
  if [[ -n $started ]] && ! kill -0 "$started" 2>/dev/null; then
    wait "$started"; status=$?
    # Exit 0 without listening: the settings send the game elsewhere, as the log says.
    if ((status != 0)); then
      if grep -qi "address already in use" "$log"; then
        echo "Another backend service already listens on this machine's ports; the game uses that one." >&2
      else
        echo "The local backend service did not start (see $log); the game plays offline:" >&2
        tail -n 3 "$log" >&2
      fi
    fi
    exit 0
  fi
  sleep 0.1
done
echo "The local backend service is slow to start (see $log); the game goes on and connects once it is up." >&2
exit 0
