#!/usr/bin/env bash
# A windowed run under Xvfb played only with a controller: the input script's pad and stick lines go to a virtual
# SDL pad, and the game reads them back through SDL as it reads a player's pad. From the logos through the main
# menu into a round that scores; the pad unplugged mid-round pauses it, plugged in again it resumes; then pause and
# End round. Passes with a scored round, no exceptions, SDL's controller line and the pause in the log; the log
# shows what pumping SDL cost a frame. Expects the Release build .ci/run made. For a look by hand: PADS_DATA=DIR
# keeps the data folder (log, saves), PADS_SCREENSHOT=FILE saves the paused round's picture.
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Frames are counted, not seconds: under Xvfb the frame rate is whatever the renderer manages (about 60 to 110 here),
# so every wait is long enough at 200 frames a second and the whole run still ends in time at 40.
python3 - "$work/pads.txt" <<'PY'
import sys
lines = []
def tap(frame, button):
    lines.append(f"{frame} pad-down {button}")
    lines.append(f"{frame + 2} pad-up {button}")
tap(30, "south")                          # skips the logos
for frame in range(300, 1501, 60):        # Start on the main menu, whenever it takes input; later taps are shots
    tap(frame, "south")
lines.append("1560 stick 0 0.4")          # hands the aim to the pad, up from the middle
lines.append("1572 stick 0 0")
def fire(first, count):                   # down the middle, where the tutorial's practice missile falls
    for i in range(count):
        tap(first + i * 40, "south")
fire(1600, 10)
lines.append("2000 pad-unplug")           # early in the round: it pauses and says why
lines.append("2120 pad-plug xbox")
for frame in (2200, 2280):                # Resume; a second tap is a shot if the first already resumed
    tap(frame, "south")
fire(2360, 30)
tap(3700, "start")                        # pause again
tap(3850, "dpad-down")                    # to End round
tap(4000, "south")
open(sys.argv[1], "w").write("\n".join(lines) + "\n")
PY

if grep -vE '^[0-9]+ (pad-(down|up|plug) [a-z-]+|pad-unplug|stick -?[0-9.]+ -?[0-9.]+)$' "$work/pads.txt"; then
  echo "pads: the script has lines other than pad and stick lines"
  exit 1
fi

timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project src/Desktop -c Release --no-build -- \
  --data-dir "${PADS_DATA:-$work/data}" --seed 7 ${PADS_SCREENSHOT:+--screenshot "$PADS_SCREENSHOT" --screenshot-frame 2080} --input "$work/pads.txt" --frames 4700 --report "$work/report.json" \
  >"$work/log.txt" 2>&1
status=$?
cat "$work/log.txt"
if [ $status -ne 0 ]; then
  echo "pads: the game exited with code $status"
  exit 1
fi
grep -q '^controller connected: Ember Sky virtual Xbox pad' "$work/log.txt" || { echo "pads: SDL never reported the virtual pad"; exit 1; }
grep -q '^round paused: the controller in use was disconnected' "$work/log.txt" || { echo "pads: unplugging the pad mid-round did not pause"; exit 1; }
python3 - "$work/report.json" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
rounds = [x["score"] for x in r.get("rounds", [])]
running = r["state"].get("Gameplay.playerScore", 0) if r["state"].get("Gameplay.gameOn") else 0
print(f"pads: round scores {rounds}, {running} in the round still running, {r['exceptions']} exceptions")
if r["exceptions"] != 0:
    sys.exit("pads: the game caught exceptions")
if max(rounds + [running]) <= 0:
    sys.exit("pads: no round scored")
PY
