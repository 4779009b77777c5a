#!/usr/bin/env bash
# Runs the Windows build of the game under Wine, headless or on an X screen.
#
#   tools/wine/run.sh [--screen] [--no-publish] [--build DIR] [--] GAME-OPTIONS...
#
# --build DIR    the published win-x64 folder to run (default: artifacts/win-x64, published first)
# --publish      publish into the build folder first (the default without --build)
# --no-publish   run the build folder as it is
# --screen       run on $DISPLAY, or on a fresh Xvfb screen (1920x1080, room for a whole 1280x720 window) when
#                there is none; otherwise the game gets no display, which suits --headless runs
#
# Game options that are absolute Unix paths (/tmp/x.json, or --report=/tmp/x.json) are handed over as Wine's
# Windows paths (Z:\tmp\x.json). The Wine prefix is $WINEPREFIX when set (made on first use and kept), or a
# temporary one removed on exit. A start that Wine itself fails (no line from the game, no .NET error) is tried
# again, at most three times, and said so on stderr. Exits with the game's exit code.
set -uo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
build="$repo/artifacts/win-x64"
publish=1
screen=0
while [ $# -gt 0 ]; do
  case "$1" in
    --build) build=$2; shift 2 ;;
    --publish) publish=1; shift ;;
    --no-publish) publish=0; shift ;;
    --screen) screen=1; shift ;;
    --) shift; break ;;
    *) break ;;
  esac
done

command -v wine >/dev/null 2>&1 || { echo "wine is not installed (apt-get install wine64 wine)" >&2; exit 2; }

if [ $publish -eq 1 ]; then
  dotnet publish "$repo/src/Desktop" -c Release -r win-x64 --self-contained -o "$build" -v q -nologo >&2 \
    || { echo "publishing the Windows build failed" >&2; exit 2; }
fi
[ -f "$build/EmberSky.exe" ] || { echo "no EmberSky.exe in $build" >&2; exit 2; }

export WINEDEBUG=-all
if [ -z "${WINEPREFIX:-}" ]; then
  WINEPREFIX=$(mktemp -d "${TMPDIR:-/tmp}/embersky-wine.XXXXXX")
  export WINEPREFIX
  trap '"$repo/tools/wine/stop.sh"; rm -rf "$WINEPREFIX"' EXIT
fi
export WINEPREFIX
if [ ! -f "$WINEPREFIX/system.reg" ]; then
  # Without a display and with the .NET and browser add-ons off, a new prefix asks nothing.
  mkdir -p "$WINEPREFIX"
  env -u DISPLAY WINEDLLOVERRIDES="mscoree,mshtml=" wineboot -i >/dev/null 2>&1
  env -u DISPLAY wine reg add 'HKCU\Software\Wine' /v Version /t REG_SZ /d win10 /f >/dev/null 2>&1
  # An unhandled exception ends the process with its code instead of waiting in Wine's debugger.
  env -u DISPLAY wine reg delete 'HKLM\Software\Microsoft\Windows NT\CurrentVersion\AeDebug' /v Debugger /f >/dev/null 2>&1
  wineserver -w
fi

args=()
for a in "$@"; do
  case "$a" in
    /*) args+=("Z:${a//\//\\}") ;;
    --*=/*) v=${a#*=}; args+=("${a%%=*}=Z:${v//\//\\}") ;;
    *) args+=("$a") ;;
  esac
done

run_once() {
  if [ $screen -eq 0 ]; then
    env -u DISPLAY wine "$build/EmberSky.exe" "${args[@]}"
  elif [ -n "${DISPLAY:-}" ]; then
    wine "$build/EmberSky.exe" "${args[@]}"
  else
    xvfb-run -a -s "-screen 0 1920x1080x24" wine "$build/EmberSky.exe" "${args[@]}"
  fi
}

# Wine's own start-up failures print only Wine's lines (or nothing); anything the game or .NET says is a real run.
wine_only() { ! grep -vqE '^(wine|wineserver|err:|fixme:|warn:|X Error|Xlib|  )|^$' "$1"; }

out=$(mktemp)
for attempt in 1 2 3; do
  run_once 2> >(tee "$out" >&2)
  status=$?
  wait
  if [ $status -eq 0 ] || ! wine_only "$out"; then break; fi
  if [ $attempt -eq 3 ]; then echo "wine: the game did not start in three attempts (exit $status)" >&2; break; fi
  echo "wine: the game did not start (attempt $attempt of 3, exit $status): a Wine start-up failure, trying again" >&2
  sleep 1
done
rm -f "$out"
exit $status
