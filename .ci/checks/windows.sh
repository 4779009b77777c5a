#!/usr/bin/env bash
# The Windows build, as a player on Windows gets it, under Wine: built in the same clone as the Linux build (each
# way round), its seeded headless report equal to the Linux build's, its window's picture, and an instant click
# on START starting a round. The Wine prefix lives in a temporary folder; tools/wine/run.sh retries only Wine's
# own start-up failures and says so.
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d "${TMPDIR:-/tmp}/embersky-windows.XXXXXX")
export WINEPREFIX="$work/prefix"
trap 'tools/wine/stop.sh; rm -rf "$work"' EXIT
fail() { echo "windows: $*"; exit 1; }
linux=src/Desktop/bin/Release/net10.0
wine_run() { timeout 300 tools/wine/run.sh --no-publish --build "$work/win" "$@"; }

# A Windows publish after the Linux build (which .ci/run made), then the Linux build again: neither may take the
# other's precompiled images.
dotnet publish src/Desktop -c Release -r win-x64 --self-contained -o "$work/win" -v q -nologo >/dev/null || fail "publishing win-x64 failed"
for dll in Raylib-cs System.CommandLine EmberSky; do
  tools/wine/pe-target.py "$work/win/$dll.dll" | grep -q ': windows$' || fail "$dll.dll in the Windows build is not Windows code: $(tools/wine/pe-target.py "$work/win/$dll.dll")"
done
version=$(wine_run -- --version 2>/dev/null | tr -d '\r') || fail "the Windows build does not start"
echo "windows: the Windows build starts: $version"
dotnet build src/Desktop -c Release -v q -nologo >/dev/null || fail "the Linux build after the Windows publish failed"
for dll in Raylib-cs System.CommandLine EmberSky; do
  tools/wine/pe-target.py "$linux/$dll.dll" | grep -q ': linux$' || fail "$dll.dll in the Linux build is not Linux code"
done
"$linux/EmberSky" --headless --frames 60 --data-dir "$work/linux-start" >/dev/null 2>&1 || fail "the Linux build after the Windows publish does not start"

# (a) The same seeded autoplay, 36,000 frames, gives the same report in both builds (allocation figures aside).
"$linux/EmberSky" --headless --seed 42 --autoplay --frames 36000 --data-dir "$work/linux-data" --report "$work/linux.json" >/dev/null 2>&1 \
  || fail "the Linux build's seeded run failed"
wine_run -- --headless --seed 42 --autoplay --frames 36000 --data-dir "$work/win-data" --report "$work/win.json" >/dev/null 2>"$work/win-headless.log" \
  || { tail -5 "$work/win-headless.log"; fail "the Windows build's seeded run failed"; }
python3 - "$work/linux.json" "$work/win.json" <<'PY' || fail "the seeded reports differ"
import json, sys
linux, windows = (json.load(open(p)) for p in sys.argv[1:])
for report in (linux, windows):
    report.pop("gc", None)
differ = [k for k in sorted(set(linux) | set(windows)) if linux.get(k) != windows.get(k)]
for k in differ:
    print(f"  {k}: linux {str(linux.get(k))[:200]} / windows {str(windows.get(k))[:200]}")
print(f"windows: seeded report, {linux['frames']} frames, {len(linux['rounds'])} rounds, best {linux['bestScore']}: "
      + ("equal to the Linux build's" if not differ else "DIFFERENT"))
sys.exit(1 if differ else 0)
PY

# (b) A windowed run's screenshot is a real picture.
wine_run --screen -- --data-dir "$work/win-window" --frames 300 --screenshot "$work/win-shot.png" --screenshot-frame 280 \
  >"$work/win-window.log" 2>&1 || { tail -5 "$work/win-window.log"; fail "the Windows build's windowed run failed"; }
grep -m1 '^input:' "$work/win-window.log"
if grep -m1 'controllers off' "$work/win-window.log"; then fail "the Windows build cannot start SDL for controllers"; fi
colours=$(python3 tools/png-colours.py "$work/win-shot.png" 2>/dev/null) || colours=0
echo "windows: screenshot: $colours colours"
[ "${colours:-0}" -gt 1 ] || fail "the Windows build's screenshot is blank"

# (c) An instant click on START starts a round.
timeout 600 tools/click-start.sh --wine --build "$work/win" --runs 3 || fail "an instant click did not start a round in the Windows build"

# (d) Each way a Windows player ends the game saves the record and writes the report.
timeout 600 tools/wine/exit-ways.sh --build "$work/win" || fail "a way out of the Windows build lost the record or the report"
