#!/usr/bin/env bash
# Ends the Wine session of $WINEPREFIX and waits until its server has gone: a program started while the old
# server is still on its way out connects to it and hangs once it goes.
[ -n "${WINEPREFIX:-}" ] || { echo "WINEPREFIX is not set" >&2; exit 2; }
wineserver -k >/dev/null 2>&1
timeout 30 wineserver -w >/dev/null 2>&1
exit 0
