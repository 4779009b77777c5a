#!/usr/bin/env bash
# Clicks START on the main menu with an instant click (pointer move, press and release in one go, well inside a
# frame) and says whether the round started, N times, each run with a fresh data folder on its own Xvfb screen.
#
#   tools/click-start.sh [--wine [--build DIR]] [--runs N]
#
# Without --wine it runs the Linux Release build (dotnet build src/Desktop -c Release first); with --wine the
# Windows build (published first into artifacts/win-x64, or the published folder --build names, as it is), in
# one temporary Wine prefix for all the runs. Prints "started R of N" and exits non-zero unless every click
# started a round. A run whose game never shows its menu (a start-up failure, not a lost click) is tried once
# more, and the output says so.
set -uo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
. "$repo/tools/game-window.sh"
original=("$@")
wine=0
runs=1
build="$repo/artifacts/win-x64"
publish=--publish
while [ $# -gt 0 ]; do
  case "$1" in
    --wine) wine=1; shift ;;
    --build) build=$2; publish=--no-publish; shift 2 ;;
    --runs) runs=$2; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done

if [ -z "${CLICK_START_SCREEN:-}" ]; then
  # A screen larger than the window, so the window gets its full 1280x720 and the menu sits where it is measured.
  CLICK_START_SCREEN=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "${original[@]}"
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/embersky-click.XXXXXX")
if [ $wine -eq 1 ]; then
  export WINEPREFIX="$work/prefix"
  "$repo/tools/wine/run.sh" $publish --build "$build" -- --version >/dev/null || { echo "the Windows build does not start" >&2; exit 1; }
else
  game="$repo/src/Desktop/bin/Release/net10.0/EmberSky"
  [ -x "$game" ] || { echo "no Linux Release build at $game (dotnet build src/Desktop -c Release)" >&2; exit 2; }
fi
cleanup() {
  [ -n "${pid:-}" ] && kill "$pid" 2>/dev/null
  [ $wine -eq 1 ] && "$repo/tools/wine/stop.sh"
  rm -rf "$work"
}
trap cleanup EXIT

# Red, green and blue of one pixel of the window, at window coordinates.
pixel() {
  timeout 10 import -window "$window" -crop "1x1+$1+$2" -depth 8 txt:- 2>/dev/null | tail -1 | sed -E 's/.*\(([0-9]+),([0-9]+),([0-9]+).*/\1 \2 \3/'
}
near() { # near R G B  r g b  tolerance
  [ $# -eq 7 ] && [ $(( ($1 - $4) ** 2 )) -le $(( $7 ** 2 )) ] && [ $(( ($2 - $5) ** 2 )) -le $(( $7 ** 2 )) ] && [ $(( ($3 - $6) ** 2 )) -le $(( $7 ** 2 )) ]
}
# START's frame, top and bottom edge, in the menu's colour.
menu_ready() { near $(pixel 640 255) 146 83 49 40 && near $(pixel 640 334) 146 83 49 40; }
# The pause button's bars show only in a round.
in_round() { read -r r g b < <(pixel 1234 681); [ "${r:-0}" -gt 170 ] && [ "${g:-0}" -gt 170 ] && [ "${b:-0}" -gt 170 ]; }

wait_for() { # wait_for SECONDS test
  local until=$((SECONDS + $1)); shift
  while [ $SECONDS -lt $until ]; do "$@" && return 0; sleep 0.25; done
  return 1
}

started=0
for ((run = 1; run <= runs; run++)); do
  data="$work/data$run"
  if [ $wine -eq 1 ]; then
    "$repo/tools/wine/run.sh" --no-publish --build "$build" --screen -- --data-dir "$data" --size 1280x720 >"$work/log$run" 2>&1 &
  else
    "$game" --data-dir "$data" --size 1280x720 >"$work/log$run" 2>&1 &
  fi
  pid=$!
  xdotool mousemove 5 5
  window=$(game_window 120) || window=""
  result="no window"
  if [ -n "$window" ]; then
    eval "$(xdotool getwindowgeometry --shell "$window")"
    result="no menu"
    # The menu stays put for a moment before the click: the test is of the click, not of the menu's entrance,
    # and a loaded machine draws that entrance slowly.
    if wait_for 120 menu_ready && sleep 1 && wait_for 10 menu_ready; then
      sleep 1
      xdotool mousemove $((X + 640)) $((Y + 296)) click 1
      if wait_for 20 in_round; then result="round started"; started=$((started + 1)); else result="no round"; fi
    fi
  fi
  echo "run $run: $result ($(grep -m1 '^input:' "$work/log$run" || echo 'no input line'))"
  [ "$result" = "round started" ] || tail -5 "$work/log$run" | sed 's/^/    /'
  kill "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  pid=""
  [ $wine -eq 1 ] && "$repo/tools/wine/stop.sh"
  # A game that never showed its menu was never clicked: that is a start-up failure, tried once more.
  if [ "$result" = "no window" ] || [ "$result" = "no menu" ]; then
    if [ "${retried:-0}" -lt 1 ]; then
      retried=1
      echo "run $run: the game did not reach its menu (a start-up failure); trying this run again"
      run=$((run - 1))
      continue
    fi
  fi
  retried=0
done
echo "started $started of $runs"
[ $started -eq $runs ]
