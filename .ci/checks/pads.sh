#!/usr/bin/env bash
# A windowed run under Xvfb played only with a controller: the input script's pad and stick lines go to a virtual
# SDL pad, and the game reads them back through SDL as it reads a player's pad. From the logos through the main
# menu into a round that scores, then pause and End round. Passes with a scored round, no exceptions and SDL's
# controller line in the log; prints what pumping SDL cost a frame. Expects the Release build .ci/run made.
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Frames are counted, not seconds, so a slow machine only stretches the waits.
python3 - "$work/pads.txt" <<'PY'
import sys
lines = []
def tap(frame, button):
    lines.append(f"{frame} pad-down {button}")
    lines.append(f"{frame + 2} pad-up {button}")
tap(30, "south")                 # skips the logos
tap(400, "south")                # Start on the main menu
lines.append("700 stick 0 0.4")  # hands the aim to the pad, up from the middle
lines.append("712 stick 0 0")
for i in range(40):              # fire down the middle, where the tutorial's practice missile falls
    tap(730 + i * 36, "south")
end = 730 + 40 * 36 + 30
tap(end, "start")                # pause
tap(end + 60, "dpad-down")       # to End round
tap(end + 100, "south")
open(sys.argv[1], "w").write("\n".join(lines) + "\n")
PY

if grep -vE '^[0-9]+ (pad-(down|up) [a-z-]+|stick -?[0-9.]+ -?[0-9.]+)$' "$work/pads.txt"; then
  echo "pads: the script has lines other than pad and stick lines"
  exit 1
fi

timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project src/Desktop -c Release --no-build -- \
  --data-dir "$work/data" --seed 7 --input "$work/pads.txt" --frames 2800 --report "$work/report.json" \
  >"$work/log.txt" 2>&1
status=$?
cat "$work/log.txt"
if [ $status -ne 0 ]; then
  echo "pads: the game exited with code $status"
  exit 1
fi
grep -q '^controller connected: Ember Sky virtual Xbox pad' "$work/log.txt" || { echo "pads: SDL never reported the virtual pad"; exit 1; }
python3 - "$work/report.json" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
rounds = r.get("rounds", [])
print(f"pads: {len(rounds)} round(s), scores {[x['score'] for x in rounds]}, {r['exceptions']} exceptions")
if r["exceptions"] != 0:
    sys.exit("pads: the game caught exceptions")
if not rounds or max(x["score"] for x in rounds) <= 0:
    sys.exit("pads: no round scored")
PY
