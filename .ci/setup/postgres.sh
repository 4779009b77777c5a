# PostgreSQL for the leaderboard server's tests: Debian's server, a throwaway cluster in a temporary folder run
# by the unprivileged "postgres" account (CI runs as root), on a free loopback port with a random password.
# Exports EMBERSKY_TEST_POSTGRES for the tests and stops the cluster when CI ends.
ci_install postgresql || return 1
pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
[ -x "$pg_bin/initdb" ] || { echo "postgres: initdb not found under /usr/lib/postgresql"; return 1; }
pg_dir=$(mktemp -d /tmp/embersky-pg.XXXXXX)
pg_port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
pg_password=$(head -c 18 /dev/urandom | base64 | tr -d '/+=')
if [ "$(id -u)" -eq 0 ]; then
  chown postgres: "$pg_dir"
  pg_as() { runuser -u postgres -- "$@"; }
else
  pg_as() { "$@"; }
fi
printf '%s\n' "$pg_password" > "$pg_dir/pw"
[ "$(id -u)" -eq 0 ] && chown postgres: "$pg_dir/pw"
chmod 600 "$pg_dir/pw"
pg_as "$pg_bin/initdb" -D "$pg_dir/data" -U postgres --pwfile="$pg_dir/pw" -A scram-sha-256 -E UTF8 >"$pg_dir/initdb.log" 2>&1 \
  || { echo "postgres: initdb failed"; cat "$pg_dir/initdb.log"; return 1; }
rm -f "$pg_dir/pw"
pg_start() {
  pg_as "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
    -o "-c listen_addresses=127.0.0.1 -p $pg_port -k $pg_dir -c fsync=off" start >/dev/null
}
if ! pg_start; then
  # One retry, for the server's own start-up (a port taken between choosing and binding, a slow disk).
  echo "postgres: the cluster did not start; retrying once"
  tail -5 "$pg_dir/server.log"
  pg_port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
  pg_start || { echo "postgres: the cluster did not start"; cat "$pg_dir/server.log"; return 1; }
fi
ci_on_exit "pg_as '$pg_bin/pg_ctl' -D '$pg_dir/data' -m fast -w -t 30 stop >/dev/null; rm -rf '$pg_dir'"
echo "postgres: $(PGPASSWORD="$pg_password" "$pg_bin/psql" -h 127.0.0.1 -p "$pg_port" -U postgres -tAc 'SELECT version()')"
export EMBERSKY_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Username=postgres;Password=$pg_password;Database=postgres"
