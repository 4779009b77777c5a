#!/usr/bin/env bash
# A private PulseAudio daemon with one null sink, so the game's sound can be recorded from the sink's monitor.
#
#   tools/pulse-null-sink.sh start FOLDER   starts it with everything in FOLDER (socket, state, log) and prints the
#                                          line to eval: export PULSE_SERVER=... PULSE_SINK=...
#   tools/pulse-null-sink.sh stop FOLDER    stops the daemon started there (by its own pid) and waits for it
#
# It runs as a plain user daemon (not --system) even as root, as CI does: its own runtime folder and HOME, no
# autospawn, no idle exit, anonymous access on its socket only. Nothing outside FOLDER is touched.
set -uo pipefail

sink=embersky
command=${1:-}
folder=${2:-}
if [ -z "$command" ] || [ -z "$folder" ]; then
  echo "usage: $0 start|stop FOLDER" >&2
  exit 2
fi

stop() {
  [ -f "$folder/pid" ] || return 0
  local pid
  pid=$(cat "$folder/pid")
  kill "$pid" 2>/dev/null || { rm -f "$folder/pid"; return 0; }
  for _ in $(seq 50); do
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  kill -9 "$pid" 2>/dev/null || true
  rm -f "$folder/pid"
}

answers() {
  PULSE_SERVER="unix:$folder/native" timeout 5 pactl list short sinks 2>/dev/null | grep -q "^[0-9]*[[:space:]]$sink[[:space:]]"
}

start_once() {
  mkdir -p "$folder/runtime" "$folder/home"
  rm -f "$folder/native"
  # The daemon reads no configuration of the machine's (-n): the two modules below are all it has.
  HOME="$folder/home" XDG_RUNTIME_DIR="$folder/runtime" XDG_CONFIG_HOME="$folder/home" PULSE_RUNTIME_PATH="$folder/runtime" \
    PULSE_STATE_PATH="$folder/home" \
    pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no --disable-shm=yes --realtime=no \
      --high-priority=no --log-target="file:$folder/pulse.log" \
      --load="module-null-sink sink_name=$sink format=float32le rate=44100 channels=2" \
      --load="module-native-protocol-unix auth-anonymous=1 socket=$folder/native" \
      >>"$folder/pulse.out" 2>&1 &
  echo $! >"$folder/pid"
  for _ in $(seq 50); do
    answers && return 0
    kill -0 "$(cat "$folder/pid")" 2>/dev/null || return 1
    sleep 0.1
  done
  return 1
}

case "$command" in
  start)
    mkdir -p "$folder"
    folder=$(cd "$folder" && pwd)
    if ! start_once; then
      # Only the daemon's own start-up is retried, once, and said so.
      echo "pulse-null-sink: the sound server did not answer within 5 s; starting it once more" >&2
      stop
      start_once || { echo "pulse-null-sink: the sound server did not start (see $folder/pulse.log)" >&2; stop; exit 1; }
    fi
    echo "export PULSE_SERVER=unix:$folder/native PULSE_SINK=$sink"
    ;;
  stop)
    stop
    ;;
  *)
    echo "usage: $0 start|stop FOLDER" >&2
    exit 2
    ;;
esac
