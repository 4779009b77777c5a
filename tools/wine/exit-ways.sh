#!/usr/bin/env bash
# Ends the Windows build under Wine each way a Windows player can, and checks that each run saved its record
# and wrote its report: Alt+F4 on the window, Ctrl+C (Wine hands SIGINT to a console program as Ctrl+C) and
# the session's end (wineboot --end-session: the log-off and shut-down messages).
#
#   tools/wine/exit-ways.sh [--build DIR]
#
# DIR is a published win-x64 folder (default: artifacts/win-x64, published first). Runs on its own Xvfb screen
# with a temporary Wine prefix; exits non-zero if any way lost the report or the record.
set -uo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
. "$repo/tools/game-window.sh"
original=("$@")
build="$repo/artifacts/win-x64"
publish=--publish
while [ $# -gt 0 ]; do
  case "$1" in
    --build) build=$2; publish=--no-publish; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
if [ -z "${EXIT_WAYS_SCREEN:-}" ]; then
  EXIT_WAYS_SCREEN=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "${original[@]}"
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/embersky-exits.XXXXXX")
export WINEPREFIX="$work/prefix"
trap '"$repo/tools/wine/stop.sh"; rm -rf "$work"' EXIT
"$repo/tools/wine/run.sh" $publish --build "$build" -- --version >/dev/null || { echo "the Windows build does not start" >&2; exit 1; }

descendants() { local c; for c in $(cat /proc/"$1"/task/*/children 2>/dev/null); do echo "$c"; descendants "$c"; done; }

failed=0
for way in ${EXIT_WAYS:-alt+f4 ctrl+c end-session}; do
  data="$work/$way"
  "$repo/tools/wine/run.sh" --no-publish --build "$build" --screen -- --data-dir "$data" --report "$data.json" >"$data.log" 2>&1 &
  pid=$!
  window=$(game_window 120) || window=""
  # Past the first frames, so the session is built and has something to save.
  sleep 5
  case "$way" in
    alt+f4)
      # Keys go to the focused window; with no window manager on the screen, focus is given by hand.
      for _ in $(seq 1 20); do
        xdotool windowfocus "$window" 2>/dev/null
        [ "$(xdotool getwindowfocus 2>/dev/null)" = "$window" ] && break
        sleep 0.5
      done
      xdotool key alt+F4 ;;
    ctrl+c) for c in $(descendants "$pid"); do grep -q 'EmberSky.exe' "/proc/$c/cmdline" 2>/dev/null && kill -INT "$c"; done ;;
    end-session) wineboot --end-session ;;
  esac
  for _ in $(seq 1 60); do kill -0 "$pid" 2>/dev/null || break; sleep 0.5; done
  if kill -0 "$pid" 2>/dev/null; then
    echo "$way: the game did not end"
    kill "$pid" 2>/dev/null
    failed=1
  fi
  wait "$pid" 2>/dev/null
  status=$?
  if [ -s "$data.json" ] && [ -s "$data/saves/velmontqk.sav" ]; then
    echo "$way: saved and reported (exit $status)"
  else
    echo "$way: the report or the record is missing (exit $status)"
    tail -5 "$data.log"
    failed=1
  fi
  "$repo/tools/wine/stop.sh"
done
exit $failed
