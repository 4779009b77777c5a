#!/usr/bin/env python3
"""Runs the built game against bad files, full disks, file-size limits, odd command lines and early signals.

Each case prepares a data folder holding a record from an earlier run, runs the game (headless unless it needs a
window), and checks: the exit code (0, or 2 with exactly one line on stderr for a usage error, 143/130 for a
signal), no stack trace anywhere, the record afterwards equal to before plus this start (timesOpened + 1), and a
copy aside where something had to be dropped. Full-disk cases use a small tmpfs (they are skipped, said so, where
mounting is not allowed).

Usage: dotnet build src/Desktop -c Release && python3 tools/file-edges.py
"""
import os
import shutil
import signal
import struct
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Desktop/bin/Release/net10.0/EmberSky.dll")
RECORD = "saves/velmontqk.sav"
CAP = 4 << 20
work = tempfile.mkdtemp(prefix="embersky-edges-")
results = []


def game(data, *args, env=None, timeout=60, window=False):
    cmd = ["dotnet", GAME, "--data-dir", data, *args]
    if window:
        cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", *cmd]
    else:
        cmd.insert(2, "--headless")
    run = subprocess.run(cmd, capture_output=True, text=True, errors="replace", timeout=timeout, env={**os.environ, **(env or {})})
    return run.returncode, run.stderr


def entries(path):
    """The record's entries as {tag: raw value bytes}, in file order."""
    data = open(path, "rb").read()
    out, pos = {}, 0
    while pos < len(data):
        n = data[pos + 1]
        tag = data[pos + 2:pos + 2 + n].decode("utf-8", "replace")
        rest = struct.unpack_from("<i", data, pos + 2 + n)[0]
        out[tag] = data[pos + 6 + n:pos + 6 + n + rest]
        pos += 6 + n + rest
    return out


def times_opened(record):
    return struct.unpack_from("<i", record["dat04"], 5)[0]


def fresh(name):
    """A data folder holding the record of one earlier start."""
    data = os.path.join(work, name)
    os.makedirs(data)
    code, err = game(data, "--frames", "30")
    assert code == 0, err
    return data


def check(name, code, err, data, want_code=0, aside=None, before=None, opened=1):
    problems = []
    if code != want_code:
        problems.append(f"exit {code}, wanted {want_code}")
    if "   at " in err or "Unhandled exception" in err:
        problems.append("a stack trace")
    if want_code == 2 and len(err.strip().splitlines()) != 1:
        problems.append(f"{len(err.strip().splitlines())} lines on stderr, wanted one")
    if before is not None:
        after = entries(os.path.join(data, RECORD))
        changed = [t for t in before if t != "dat04" and after.get(t) != before[t]]
        if changed:
            problems.append(f"record changed in {changed}")
        if times_opened(after) != times_opened(before) + opened:
            problems.append(f"timesOpened {times_opened(before)} -> {times_opened(after)}, wanted +{opened}")
    if aside is not None:
        folder, stem, expected = aside
        copies = [f for f in os.listdir(folder) if f.startswith(stem + ".damaged-")]
        if len(copies) != 1:
            problems.append(f"{len(copies)} copies of {stem} aside, wanted one")
        elif expected is not None and open(os.path.join(folder, copies[0]), "rb").read() != expected:
            problems.append(f"the copy of {stem} aside differs from the file")
    line = err.strip().splitlines()[-1] if err.strip() else ""
    results.append((name, not problems, "; ".join(problems) or line[:110]))


def preferences_case(name, raw, starts=1):
    data = fresh(name)
    before = entries(os.path.join(data, RECORD))
    open(os.path.join(data, "preferences.json"), "wb").write(raw)
    for _ in range(starts):
        code, err = game(data, "--frames", "60")
    check(name, code, err, data, before=before, aside=(data, "preferences.json", raw), opened=starts)


def services_case(name, file, raw):
    data = fresh(name)
    before = entries(os.path.join(data, RECORD))
    os.makedirs(os.path.join(data, "services"), exist_ok=True)
    open(os.path.join(data, "services", file), "wb").write(raw)
    # The local services sign in once the first transition has opened, about 19 s in.
    code, err = game(data, "--frames", "1500")
    check(name, code, err, data, before=before, aside=(os.path.join(data, "services"), file, raw))


def usage_case(name, *args, data=None):
    data = data or fresh(name)
    before = entries(os.path.join(data, RECORD))
    started = time.monotonic()
    code, err = game(data, *args, timeout=30)
    check(name, code, err, data, want_code=2, before=before, opened=0)
    if time.monotonic() - started > 10:
        results[-1] = (name, False, "took longer than 10 s")


def tmpfs(name, size):
    mount = os.path.join(work, name + "-disk")
    os.makedirs(mount)
    if subprocess.run(["mount", "-t", "tmpfs", "-o", f"size={size}", "tmpfs", mount], capture_output=True).returncode != 0:
        results.append((name, None, "skipped: cannot mount a small tmpfs here"))
        return None
    return mount


def fill(mount):
    subprocess.run(["dd", "if=/dev/zero", f"of={mount}/filler", "bs=4k"], capture_output=True)


def full_disk_case(name, option, value_name, window=False, extra=()):
    mount = tmpfs(name, "1m")
    if mount is None:
        return
    try:
        data = fresh(name)
        before = entries(os.path.join(data, RECORD))
        target = os.path.join(mount, value_name)
        fill(mount)
        args = [option, target, *extra] if option else list(extra)
        code, err = game(data, "--frames", "400", *args, window=window)
        check(name, code, err, data, before=before)
        said = [l for l in err.splitlines() if "could not be written" in l or "failed" in l or "not saved" in l]
        if results[-1][1] and len(said) != 1:
            results[-1] = (name, False, f"{len(said)} lines saying the write failed, wanted one")
        elif results[-1][1]:
            results[-1] = (name, True, said[0][:110])
        if "screenshot saved" in err:
            results[-1] = (name, False, "a screenshot reported as saved")
    finally:
        subprocess.run(["umount", mount], capture_output=True)


def signal_case(name, sig, delay, code_wanted):
    data = fresh(name)
    before = entries(os.path.join(data, RECORD))
    proc = subprocess.Popen(["dotnet", GAME, "--headless", "--data-dir", data], stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    time.sleep(delay)
    proc.send_signal(sig)
    try:
        _, err = proc.communicate(timeout=30)
    except subprocess.TimeoutExpired:
        proc.kill()
        results.append((name, False, "did not end within 30 s of the signal"))
        return
    after = entries(os.path.join(data, RECORD))
    opened = times_opened(after) - times_opened(before)
    if proc.returncode == -sig and opened == 0:
        # The runtime's own start, before any of the game's code runs: the default action, which a shell also
        # reports as 128 + the signal; nothing was loaded, so nothing is lost.
        results.append((name, None, f"killed by the signal before the game's code ran (the shell sees {128 + sig}), nothing loaded"))
        return
    ok = proc.returncode == code_wanted and opened in (0, 1) and "   at " not in err
    results.append((name, ok, f"exit {proc.returncode}, timesOpened +{opened}"))


def main():
    if not os.path.exists(GAME):
        sys.exit(f"build the game first: dotnet build src/Desktop -c Release ({GAME} is missing)")
    t0 = time.monotonic()
    # 1. Preferences with bad text.
    preferences_case("preferences: a Latin-1 key", b'{"langSet": 1, "pl\xe9yerName": "x"}')
    preferences_case("preferences: a Latin-1 value", b'{"langSet": 1, "playerName": "Jos\xe9"}')
    preferences_case("preferences: an invalid UTF-8 key binding", b'{"langSet": 1, "keysFire": "\xff\xfe"}')
    preferences_case("preferences: an escaped lone surrogate", b'{"langSet": 1, "screenShake": "\\ud800"}')
    preferences_case("preferences: a lone surrogate in an unknown key, two starts", b'{"note": "\\ud800"}', starts=2)
    preferences_case("preferences: nesting 100,000 deep", b'{"langSet": 1, "deep": ' + b"[" * 100000 + b"]" * 100000 + b"}")
    # 2. A null in a services list.
    services_case("services: null in achievements.json", "achievements.json", b'{"unlocked":[null]}')
    services_case("services: null in leaderboard.json", "leaderboard.json", b'{"entries":[null]}')
    # 3, 4. Full disks under a recording, a draw list and a screenshot.
    full_disk_case("full disk under --record", "--record", "rec.txt")
    full_disk_case("full disk under --report", "--report", "report.json")
    full_disk_case("full disk under --draw-list", "--draw-list", "frame.txt", window=True, extra=("--draw-list-frame", "100"))
    full_disk_case("full disk under --screenshot", "--screenshot", "shot.png", window=True, extra=("--screenshot-frame", "100"))
    usage_case("--draw-list /dev/full", "--draw-list", "/dev/full")
    # 5. A file-size limit below the save's size.
    data = fresh("file-size limit below the save's size")
    before = entries(os.path.join(data, RECORD))
    os.remove(os.path.join(data, RECORD))
    env = {"DOTNET_EnableWriteXorExecute": "0"}  # the runtime's double-mapped code pages need a file of their own
    run = subprocess.run(["bash", "-c", f'ulimit -f 0; exec dotnet "{GAME}" --headless --data-dir "{data}" --frames 60'],
                         capture_output=True, text=True, env={**os.environ, **env}, timeout=60)
    leftovers = [f for f in os.listdir(os.path.join(data, "saves")) if f.endswith(".tmp")]
    ok = run.returncode == 0 and "   at " not in run.stderr and not leftovers and "could not be written" in run.stderr
    results.append(("file-size limit below the save's size", ok, f"exit {run.returncode}, {len(leftovers)} .tmp left"))
    # 6. Command-line edges.
    folder = os.path.join(work, "a-folder")
    os.makedirs(folder)
    fifo = os.path.join(work, "fifo")
    os.mkfifo(fifo)
    script = os.path.join(work, "play.txt")
    open(script, "w").write("30 press\n31 release\n")
    usage_case("--report ''", "--report", "", "--frames", "60")
    usage_case("a response file that is a folder", "@" + folder)
    usage_case("--input X --record X", "--input", script, "--record", script)
    usage_case("a FIFO given to --record", "--record", fifo)
    usage_case("a FIFO given to --report", "--report", fifo)
    usage_case("a FIFO given to --draw-list", "--draw-list", fifo)
    usage_case("--frames 0", "--frames", "0")
    usage_case("--screenshot ''", "--screenshot", "")
    usage_case("a folder given to --report", "--report", folder)
    newline = os.path.join(work, "data\nforged: line")
    os.makedirs(newline)
    code, err = game(newline, "--frames", "30")
    log = open(os.path.join(newline, "log.txt"), encoding="utf-8", errors="replace").read().splitlines()
    ok = code == 0 and not any(l.startswith("forged") for l in log + err.splitlines())
    results.append(("a newline in the data-folder path", ok, log[0][:110]))
    # 7. Early signals.
    for delay in (0.0, 0.005, 0.02, 0.044, 0.1, 0.3, 1.0):
        signal_case(f"SIGTERM {delay * 1000:.0f} ms after the start", signal.SIGTERM, delay, 143)
    signal_case("SIGINT 20 ms after the start", signal.SIGINT, 0.02, 130)
    # 8. A foreign entry just under the cap.
    data = fresh("a foreign entry just under the size cap")
    path = os.path.join(data, RECORD)
    own = open(path, "rb").read()
    first = own[:6 + own[1] + struct.unpack_from("<i", own, 2 + own[1])[0]]  # one entry; the save adds the others back
    tag = b"peer"
    rest = b"\x00" * (CAP - len(first) - (6 + len(tag)))
    foreign = b"\x7e" + bytes([len(tag)]) + tag + struct.pack("<i", len(rest)) + rest
    old = first + foreign
    open(path, "wb").write(old)
    code, err = game(data, "--frames", "60")
    check("a foreign entry just under the size cap", code, err, data, aside=(os.path.join(data, "saves"), "velmontqk.sav", old))

    width = max(len(r[0]) for r in results)
    for name, ok, said in results:
        mark = "note" if ok is None else "ok  " if ok else "FAIL"
        print(f"{mark} {name.ljust(width)}  {said}")
    failed = sum(1 for r in results if r[1] is False)
    print(f"{len(results)} cases, {failed} failed, {time.monotonic() - t0:.0f} s")
    shutil.rmtree(work, ignore_errors=True)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
