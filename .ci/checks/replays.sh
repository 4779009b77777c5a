#!/usr/bin/env bash
# Round replays end to end: (a) a hundred rounds of the bot over several seeds, upgrade levels and window-like
# frame times each verify to their scores; (b) a round played in a window with real X events is kept, verifies,
# stops verifying when one of its input lines changes, is refused cut short, and plays back in the window to the
# same score with the save file unchanged; (c) a replay the Windows build writes under Wine verifies in the Linux
# build. Every wait is bounded; only Wine's own start-up failures are retried (by tools/wine/run.sh).
set -uo pipefail
cd "$(dirname "$0")/../.."
ci_install xvfb xauth xdotool imagemagick wine64 wine >/dev/null || exit 1
work=$(mktemp -d "${TMPDIR:-/tmp}/embersky-replays.XXXXXX")
export WINEPREFIX="$work/prefix"
trap 'wineserver -k >/dev/null 2>&1; rm -rf "$work"' EXIT
fail() { echo "replays: $*"; exit 1; }
game=src/Desktop/bin/Release/net10.0/EmberSky
dotnet build src/Desktop -c Release -v q -nologo >/dev/null || fail "the Linux build failed"

# (a) Four processes of 25 rounds each, on seeds of their own.
dotnet build tests/EmberSky.Tests -v q -nologo >/dev/null || fail "the tests do not build"
for shard in 0 1 2 3; do
  EMBERSKY_REPLAY_ROUNDS=25 EMBERSKY_REPLAY_SHARD=$shard timeout 1200 dotnet test tests/EmberSky.Tests --no-build \
    --filter "FullyQualifiedName~ManyRoundsTests" --logger "console;verbosity=detailed" > "$work/many-$shard.log" 2>&1 &
done
wait
for shard in 0 1 2 3; do
  grep -q 'Test Run Successful' "$work/many-$shard.log" || { grep -E 'seed|Failed|rror' "$work/many-$shard.log" | tail -20; fail "the rounds of share $shard did not all verify"; }
done
echo "replays: $(cat "$work"/many-*.log | grep -c ' claims ') rounds of the bot verify to their scores"

# (b) A round in a window: clicks until its cities fall, then watch again from the end-of-round screen at x4.
verify() { "$game" --verify "$1"; }
export work game
timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$game" --data-dir "$work/data" --seed 5 > "$work/window.log" 2>&1 &
  pid=$!
  . tools/game-window.sh
  wid=$(game_window 30) || { echo "no window"; exit 1; }
  sleep 3
  xdotool mousemove --window "$wid" 640 400 click 1; sleep 2
  xdotool mousemove --window "$wid" 640 300 click 1; sleep 3
  for i in $(seq 1 500); do
    [ -d "$work/data/replays" ] && break
    xdotool mousemove --window "$wid" $((300 + (i * 97) % 700)) $((150 + (i * 53) % 300)) click 1; sleep 0.35
  done
  [ -d "$work/data/replays" ] || { echo "the round never ended"; exit 1; }
  sleep 6
  cp "$work/data/saves/velmontqk.sav" "$work/save-before"
  xdotool mousemove --window "$wid" 437 605 click 1; sleep 3
  xdotool key --window "$wid" Tab Tab
  for i in $(seq 1 240); do grep -q "replay ended" "$work/window.log" && break; sleep 0.5; done
  sleep 1
  xdotool key --window "$wid" Escape; sleep 4
  cp "$work/data/saves/velmontqk.sav" "$work/save-after"
  kill -TERM $pid; wait $pid
  exit 0' || fail "the window round could not be played"
kept=$(ls "$work"/data/replays/*.replay 2>/dev/null | head -1)
[ -n "$kept" ] || fail "the window round kept no replay"
line=$(verify "$kept") || fail "the window round's replay does not verify: $line"
score=$(echo "$line" | python3 -c 'import json,sys; print(json.load(sys.stdin)["score"])')
echo "replays: the window round's replay verifies: $line"
grep -q "replay ended: $score points" "$work/window.log" || { grep "replay" "$work/window.log"; fail "watching the round did not end at $score points"; }
cmp -s "$work/save-before" "$work/save-after" || fail "the save file changed while the round was watched"
echo "replays: watched in the window to the same $score points; the save file is byte for byte the same"
python3 - "$kept" "$work/truncated.replay" <<'PY'
import sys
b = open(sys.argv[1], 'rb').read()
open(sys.argv[2], 'wb').write(b[:len(b) * 3 // 4])
PY
out=$(verify "$work/truncated.replay") && fail "a cut replay verified: $out"
echo "$out" | grep -q "cut short" || fail "a cut replay was not refused as cut short: $out"
echo "replays: cut short, it is refused: $out"
# One release line aimed elsewhere, the checksum renewed: the first such change that alters the round must be found.
python3 - "$kept" "$work/changed.replay" "$game" <<'PY' || fail "no single changed input line made the replay stop reproducing"
import hashlib, subprocess, sys
src, dst, game = sys.argv[1:]
body = open(src, encoding='utf-8').read().split('\n')[:-2]
start = next(i for i, l in enumerate(body) if l.startswith('frames ')) + 1
for i in range(start, len(body)):
    if ';up ' not in body[i]:
        continue
    parts = [' '.join([p.split(' ')[0], '640', '100'] + p.split(' ')[3:]) if p.startswith(('down ', 'up ', 'move ')) else p for p in body[i].split(';')]
    changed = body[:i] + [';'.join(parts)] + body[i + 1:]
    text = '\n'.join(changed) + '\n'
    open(dst, 'w', encoding='utf-8').write(text + 'sha256 ' + hashlib.sha256(text.encode()).hexdigest() + '\n')
    out = subprocess.run([game, '--verify', dst], capture_output=True, text=True)
    if out.returncode == 1 and 'does not reproduce' in out.stdout:
        print(f"replays: line {i + 1} changed ({body[i]} -> {changed[i]}): {out.stdout.strip()}")
        sys.exit(0)
sys.exit(1)
PY

# (c) The Windows build's round verifies in the Linux build.
timeout 900 tools/wine/run.sh --build "$work/win" -- --headless --autoplay --quick-play --seed 21 --frames 40000 \
  --data-dir "$work/win-data" --export-replays "$work/win-replays" >/dev/null 2>"$work/wine.log" || { tail -5 "$work/wine.log"; fail "the Windows build's run failed"; }
# Built again from the same commit, so both builds carry the same version.
dotnet build src/Desktop -c Release -v q -nologo >/dev/null || fail "the Linux build after the Windows publish failed"
count=0
for f in "$work"/win-replays/*.replay; do
  [ -e "$f" ] || fail "the Windows build exported no replay"
  out=$(verify "$f") || fail "a replay from the Windows build does not verify on Linux: $out"
  claimed=${f##*-score-}; claimed=${claimed%.replay}
  echo "$out" | grep -q "\"score\":$claimed," || fail "a replay from the Windows build verified to another score: $out"
  count=$((count + 1))
done
echo "replays: $count round(s) from the Windows build under Wine verify in the Linux build"
