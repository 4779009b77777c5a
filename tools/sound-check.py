#!/usr/bin/env python3
"""The sound as heard: plays the built game in a window through a real PulseAudio null sink and records its monitor.

Cases (each its own sound server, started and stopped by tools/pulse-null-sink.sh in a temporary folder):
  round    a seeded windowed autoplay, captured with parec: the first sound within 0.5 s of the frame that starts
           it, no digital silence longer than 50 ms while the theme plays, both channels used, peak under 0 dBFS
  loaded   the same with half the processors kept busy
  killed   the server killed mid-round: the game goes on, says so once in the log, exits 0 and saves its record
  restart  the server killed and started again: the sound comes back, or the log says it does not
  none     no server at all: the silent start, one line, exit 0

Usage: dotnet build src/Desktop -c Release && python3 tools/sound-check.py [case ...]
Needs pulseaudio, pulseaudio-utils (parec, pactl) and xvfb-run. Exits 1 when a check fails.
"""
import array
import math
import multiprocessing
import os
import shutil
import signal
import struct
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Desktop/bin/Release/net10.0/EmberSky.dll")
SINK_SCRIPT = os.path.join(ROOT, "tools/pulse-null-sink.sh")
RATE = 44100
FIRST_SOUND_WITHIN = 0.5
LONGEST_SILENCE = 0.050
KEEPER = 1e-7
FIRST_SOUND_LINE = "audio: the first sound starts"
# The loaded round keeps this many processes busy: half the processors (SOUND_LOADERS overrides it). With a software
# renderer every busy processor slows the frames too, and the sound is fed once a frame.
LOADERS = int(os.environ.get("SOUND_LOADERS", max(1, (os.cpu_count() or 2) // 2)))
STALL_WORDS = "has taken no sound"
BACK_WORDS = "takes sound again"
work = tempfile.mkdtemp(prefix="embersky-sound-")
failures = []
servers = []


def say(line):
    print(line, flush=True)


def check(name, ok, detail):
    say(f"{'ok  ' if ok else 'FAIL'} {name}: {detail}")
    if not ok:
        failures.append(name)


class Server:
    """One private sound server in its own folder."""

    def __init__(self, name):
        self.folder = os.path.join(work, name + "-pulse")
        self.env = {}
        servers.append(self)

    def start(self):
        run = subprocess.run(["bash", SINK_SCRIPT, "start", self.folder], capture_output=True, text=True, timeout=30)
        if run.returncode != 0:
            raise RuntimeError("the sound server did not start: " + run.stderr.strip())
        if run.stderr.strip():
            say(run.stderr.strip())
        for pair in run.stdout.strip().removeprefix("export ").split():
            key, value = pair.split("=", 1)
            self.env[key] = value
        return self

    def keep_running(self):
        """A steady hum far below hearing (KEEPER, about -140 dBFS) into the sink from now on: the monitor then
        delivers without a break, so every moment of the capture is known. Digital silence is anything quieter
        than twice the hum: the game's quietest sample, one step of 16 bits, is far above it."""
        self.keeper = subprocess.Popen(["pacat", "--playback", "--format=float32le", f"--rate={RATE}", "--channels=2",
                                        "--raw", "--latency-msec=20", "-d", self.env["PULSE_SINK"]],
                                       stdin=subprocess.PIPE, env={**os.environ, **self.env})
        block = struct.pack("<f", KEEPER) * (2 * RATE // 10)

        def hum():
            try:
                while self.keeper is not None and self.keeper.poll() is None:
                    self.keeper.stdin.write(block)
                    self.keeper.stdin.flush()
            except (BrokenPipeError, OSError, AttributeError):
                pass

        threading.Thread(target=hum, daemon=True).start()
        return self

    def kill(self):
        """Kills the daemon outright, as a crash would."""
        pid = int(open(os.path.join(self.folder, "pid")).read())
        os.kill(pid, signal.SIGKILL)

    def stop(self):
        if getattr(self, "keeper", None) is not None:
            self.keeper.kill()
            self.keeper.wait(timeout=10)
            self.keeper = None
        subprocess.run(["bash", SINK_SCRIPT, "stop", self.folder], capture_output=True, timeout=30)


class Capture:
    """parec on the sink's monitor, as 32-bit float stereo. The monitor delivers only while the sink runs, so each
    chunk is stamped with the moment it arrived: a sample's moment is its chunk's, less what follows it there."""

    def __init__(self, server, name):
        self.proc = subprocess.Popen(["parec", "-d", server.env["PULSE_SINK"] + ".monitor", "--format=float32le",
                                      f"--rate={RATE}", "--channels=2", "--raw", "--latency-msec=10"],
                                     stdout=subprocess.PIPE, env={**os.environ, **server.env})
        self.chunks = []
        self.reader = threading.Thread(target=self._read, daemon=True)
        self.reader.start()

    def _read(self):
        while True:
            data = self.proc.stdout.read1(65536)
            if not data:
                return
            self.chunks.append((time.monotonic(), data))

    def wait_flowing(self, timeout=15):
        """parec takes a while to connect; the game starts only once the monitor's data flows."""
        started = time.monotonic()
        while not self.chunks:
            if time.monotonic() - started > timeout or self.proc.poll() is not None:
                raise RuntimeError("parec delivered nothing within %d s" % timeout)
            time.sleep(0.02)
        return self

    def stop(self):
        self.proc.terminate()
        try:
            self.proc.wait(timeout=10)
        except subprocess.TimeoutExpired:
            self.proc.kill()
        self.reader.join(timeout=5)
        raw = b"".join(data for _, data in self.chunks)
        samples = array.array("f")
        samples.frombytes(raw[: len(raw) // 8 * 8])
        return samples

    def moment(self, frame):
        """When stereo frame number <frame> reached the recorder."""
        end = 0
        for arrived, data in self.chunks:
            end += len(data) // 8
            if frame < end:
                return arrived - (end - 1 - frame) / RATE
        return self.chunks[-1][0] if self.chunks else 0.0


class Game:
    """The built game in a window under Xvfb; every line it logs is kept with the moment it arrived."""

    def __init__(self, name, env, *args):
        self.data = os.path.join(work, name + "-data")
        cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "dotnet", GAME, "--data-dir", self.data, "--windowed", *args]
        self.proc = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True, errors="replace",
                                     env={**os.environ, **env})
        self.lines = []
        self.reader = threading.Thread(target=self._read, daemon=True)
        self.reader.start()

    def _read(self):
        for line in self.proc.stderr:
            self.lines.append((time.monotonic(), line.rstrip("\n")))

    def when(self, words):
        return next((t for t, line in self.lines if words in line), None)

    def wait_for(self, words, timeout=60):
        """Waits, at most <timeout> seconds and no longer than the game runs, until a line holding the words is logged."""
        started = time.monotonic()
        while self.when(words) is None and time.monotonic() - started < timeout and self.proc.poll() is None:
            time.sleep(0.1)

    def count(self, words):
        return sum(1 for _, line in self.lines if words in line)

    def wait(self, timeout):
        try:
            code = self.proc.wait(timeout=timeout)
        except subprocess.TimeoutExpired:
            self.proc.kill()
            code = "still running after %d s" % timeout
        self.reader.join(timeout=5)
        self.ended = time.monotonic()
        return code

    def times_opened(self):
        path = os.path.join(self.data, "saves", "velmontqk.sav")
        if not os.path.exists(path):
            return None
        data, pos = open(path, "rb").read(), 0
        while pos < len(data):
            n = data[pos + 1]
            tag = data[pos + 2:pos + 2 + n]
            rest = struct.unpack_from("<i", data, pos + 2 + n)[0]
            if tag == b"dat04":
                return struct.unpack_from("<i", data, pos + 2 + n + 9)[0]
            pos += 6 + n + rest
        return None


def heard(samples, threshold=1e-4):
    """Index of the first stereo frame with a sample above the threshold, or None."""
    for i in range(0, len(samples) - 1, 2):
        if abs(samples[i]) > threshold or abs(samples[i + 1]) > threshold:
            return i // 2
    return None


def longest_silence(samples, start, end):
    """The longest run of frames where both channels hold nothing but the hum, in frames, and where it starts."""
    worst, worst_at, run = 0, start, 0
    for i in range(start, end):
        if abs(samples[2 * i]) <= 2 * KEEPER and abs(samples[2 * i + 1]) <= 2 * KEEPER:
            run += 1
            if run > worst:
                worst, worst_at = run, i - run + 1
        else:
            run = 0
    return worst, worst_at


def played(name, game, capture, samples):
    """The checks of a captured round."""
    asked = game.when(FIRST_SOUND_LINE)
    onset = heard(samples)
    if asked is None or onset is None:
        check(name + ": sound", False, "the game logged no first sound" if asked is None else "the capture holds no sound")
        return
    delay = capture.moment(onset) - asked
    check(name + ": first sound", delay <= FIRST_SOUND_WITHIN, f"heard {delay * 1000:.0f} ms after the frame that started it")
    # The theme plays from the first sound until the window closes and takes the device with it.
    end = len(samples) // 2 - (heard(samples[::-1]) or 0)
    worst, at = longest_silence(samples, onset, end)
    check(name + ": no gaps", worst / RATE <= LONGEST_SILENCE,
          f"longest digital silence {worst * 1000 / RATE:.1f} ms (at {at / RATE:.2f} s) in {(end - onset) / RATE:.1f} s of theme")
    left = samples[2 * onset:2 * end:2]
    right = samples[2 * onset + 1:2 * end:2]
    rms = [math.sqrt(sum(x * x for x in ch) / max(1, len(ch))) for ch in (left, right)]
    check(name + ": both channels", min(rms) > 1e-3, f"RMS left {20 * math.log10(max(rms[0], 1e-9)):.1f} dBFS, right {20 * math.log10(max(rms[1], 1e-9)):.1f} dBFS")
    peak = max(max(map(abs, left)), max(map(abs, right)))
    check(name + ": peak", peak < 1.0, f"peak {20 * math.log10(max(peak, 1e-9)):.1f} dBFS")


def busy(stop_at):
    while time.monotonic() < stop_at:
        pass


def round_case(name="round", load=False):
    server = Server(name).start().keep_running()
    capture = Capture(server, name).wait_flowing()
    loaders = []
    if load:
        stop_at = time.monotonic() + 60
        loaders = [multiprocessing.Process(target=busy, args=(stop_at,)) for _ in range(LOADERS)]
        for p in loaders:
            p.start()
    try:
        game = Game(name, server.env, "--seed", "7", "--autoplay", "--frames", "1500")
        code = game.wait(120)
    finally:
        for p in loaders:
            p.terminate()
    time.sleep(0.3)
    samples = capture.stop()
    server.stop()
    check(name + ": exit", code == 0, f"exit {code}")
    played(name, game, capture, samples)


def killed_case():
    server = Server("killed").start()
    game = Game("killed", server.env, "--seed", "7", "--quick-play", "--frames", "1200")
    # Mid-round: a few seconds after the first sound.
    game.wait_for(FIRST_SOUND_LINE)
    time.sleep(3)
    server.kill()
    code = game.wait(120)
    server.stop()
    check("killed: the game goes on", code == 0, f"exit {code} after the server was killed")
    said = game.count(STALL_WORDS)
    check("killed: said once", said == 1, f"{said} lines say the sound stopped" + (": " + next(l for _, l in game.lines if STALL_WORDS in l) if said else ""))
    opened = game.times_opened()
    check("killed: still saves", opened == 1, f"the record holds timesOpened {opened}")


def restart_case():
    server = Server("restart").start()
    game = Game("restart", server.env, "--seed", "7", "--quick-play", "--frames", "1500")
    game.wait_for(FIRST_SOUND_LINE)
    time.sleep(2)
    server.kill()
    game.wait_for(STALL_WORDS, timeout=30)
    server.start().keep_running()
    capture = Capture(server, "restart").wait_flowing()
    code = game.wait(120)
    samples = capture.stop()
    server.stop()
    back = game.count(BACK_WORDS) > 0
    sound_after = heard(samples) is not None
    stall_line = next((l for _, l in game.lines if STALL_WORDS in l), "")
    ok = code == 0 and ((back and sound_after) or (not back and not sound_after and "until it is started again" in stall_line))
    detail = "the sound came back" if back and sound_after else f"the sound stays off and the log says so: {stall_line.strip()[:100]}"
    check("restart", ok, f"exit {code}; {detail}")


def no_server_case():
    env = {"PULSE_SERVER": "unix:" + os.path.join(work, "no-such-server"), "PULSE_SINK": "embersky"}
    game = Game("none", env, "--frames", "200")
    code = game.wait(120)
    silent = game.count("no sound device found")
    check("none", code == 0 and silent == 1, f"exit {code}; {silent} line(s) say the game runs silent")


CASES = {"round": round_case, "loaded": lambda: round_case("loaded", load=True), "killed": killed_case,
         "restart": restart_case, "none": no_server_case}


def main():
    if not os.path.exists(GAME):
        sys.exit(f"build the game first: dotnet build src/Desktop -c Release ({GAME} is missing)")
    for tool in ("pulseaudio", "parec", "pactl", "xvfb-run"):
        if shutil.which(tool) is None:
            sys.exit(f"{tool} is missing (install pulseaudio, pulseaudio-utils and xvfb)")
    names = sys.argv[1:] or list(CASES)
    started = time.monotonic()
    try:
        for name in names:
            try:
                CASES[name]()
            except Exception as e:  # a case that cannot run is a failed case, said in one line
                check(name, False, f"{type(e).__name__}: {e}")
    finally:
        for server in servers:
            server.stop()
        shutil.rmtree(work, ignore_errors=True)
    say(f"sound: {len(failures)} failed checks in {time.monotonic() - started:.0f} s")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
