#!/usr/bin/env bash
# Makes sure a PostgreSQL server runs on loopback for the backend tests, gives the test role a fresh random
# password and prints the line that points the tests at it:
#   export NIMBRA_TEST_PG="Host=127.0.0.1;Port=...;Username=nimbra_test;Password=...;Database=nimbra_test";
# Used as  eval "$(scripts/start-postgres.sh)". Safe to run again. Only that line goes to stdout; everything
# else goes to stderr. When no server can be had it prints nothing and exits 0, and the PostgreSQL tests skip.
set -uo pipefail

role=nimbra_test
database=nimbra_test

say() { echo "start-postgres: $*" >&2; }
give_up() { say "$* — PostgreSQL tests will be skipped"; exit 0; }

[[ $(id -u) -eq 0 ]] || give_up "needs root to start the cluster as user postgres"
id postgres >/dev/null 2>&1 || give_up "no postgres user (is the postgresql package installed?)"
as_postgres() { runuser -u postgres -- "$@"; }

if command -v pg_lsclusters >/dev/null 2>&1; then
  # Debian: the cluster made by the package (create one if the package left none).
  cluster=$(pg_lsclusters --no-header 2>/dev/null | head -n1)
  if [[ -z "$cluster" ]]; then
    version=$(ls /usr/lib/postgresql 2>/dev/null | sort -V | tail -n1)
    [[ -n "$version" ]] || give_up "no PostgreSQL server installed"
    pg_createcluster "$version" main >/dev/null 2>&1 || give_up "pg_createcluster $version main failed"
    cluster=$(pg_lsclusters --no-header | head -n1)
  fi
  read -r version name port status _ <<<"$cluster"
  if [[ "$status" != online* ]]; then
    say "starting cluster $version/$name on port $port"
    pg_ctlcluster "$version" "$name" start >&2 || give_up "pg_ctlcluster $version $name start failed"
  fi
else
  # Elsewhere: a private cluster under /var/tmp, started with pg_ctl as postgres.
  bin=$(dirname "$(command -v pg_ctl 2>/dev/null || ls /usr/lib/postgresql/*/bin/pg_ctl 2>/dev/null | sort -V | tail -n1)")
  [[ -x "$bin/pg_ctl" ]] || give_up "pg_ctl not found"
  data=/var/tmp/nimbra-postgres
  port=55432
  if [[ ! -f "$data/PG_VERSION" ]]; then
    install -d -o postgres -m 700 "$data"
    as_postgres "$bin/initdb" -D "$data" -A scram-sha-256 -U postgres --pwfile=<(head -c 24 /dev/urandom | base64) >&2 \
      || give_up "initdb failed"
    { echo "local all postgres peer"; echo "host all all 127.0.0.1/32 scram-sha-256"; echo "host all all ::1/128 scram-sha-256"; } \
      > "$data/pg_hba.conf"
    chown postgres "$data/pg_hba.conf"
  fi
  if ! as_postgres "$bin/pg_ctl" -D "$data" status >/dev/null 2>&1; then
    as_postgres "$bin/pg_ctl" -D "$data" -l "$data/server.log" -o "-p $port -c listen_addresses=127.0.0.1 -k /tmp" start >&2 \
      || give_up "pg_ctl start failed"
  fi
fi

psql_admin() { as_postgres psql -X -q -h /var/run/postgresql -p "$port" -v ON_ERROR_STOP=1 "$@" 2>/dev/null \
  || as_postgres psql -X -q -h /tmp -p "$port" -v ON_ERROR_STOP=1 "$@"; }

for _ in $(seq 1 50); do
  psql_admin -d postgres -tAc "SELECT 1" >/dev/null 2>&1 && break
  sleep 0.2
done
psql_admin -d postgres -tAc "SELECT 1" >/dev/null 2>&1 || give_up "the server on port $port does not answer"

# A random password made on this machine (nothing secret lives in this repository), kept in a file only root can
# read so that test runs side by side (several worktrees) do not change it under each other.
password_file=/var/tmp/nimbra-test-password
if [[ -s "$password_file" ]]; then
  password=$(cat "$password_file")
else
  password=$(head -c 18 /dev/urandom | base64 | tr -d '/+=' | head -c 24)
  (umask 077 && printf '%s' "$password" > "$password_file")
fi
if [[ -z $(psql_admin -d postgres -tAc "SELECT 1 FROM pg_roles WHERE rolname = '$role'") ]]; then
  psql_admin -d postgres -c "CREATE ROLE $role LOGIN" >&2 || give_up "could not create role $role"
fi
psql_admin -d postgres -c "ALTER ROLE $role PASSWORD '$password'" >&2 || give_up "could not set the password of $role"
if [[ -z $(psql_admin -d postgres -tAc "SELECT 1 FROM pg_database WHERE datname = '$database'") ]]; then
  psql_admin -d postgres -c "CREATE DATABASE $database OWNER $role" >&2 || give_up "could not create database $database"
fi

echo "export NIMBRA_TEST_PG=\"Host=127.0.0.1;Port=$port;Username=$role;Password=$password;Database=$database\";"
