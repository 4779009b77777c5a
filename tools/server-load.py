#!/usr/bin/env python3
"""Load and fault test of the leaderboard server, on loopback only.

Starts the server (a built EmberSky.Server.dll) on a free 127.0.0.1 port with a fresh data folder, then:
  1. forged replays (a changed score, a changed input line, another seed, truncated, oversized, random bytes)
     are submitted and must all be refused;
  2. CLIENTS threads submit SUBMISSIONS genuine replays (files written by the game's --export-replays, each sent
     as a player of its own) and read boards READS times (top and around), measuring read latency;
  3. halfway through the submissions the server is killed (SIGKILL) and started again on the same data;
  4. at the end every submission must have its verdict, every genuine one accepted, and each accepted run must
     be its player's one entry on the board (each player submits once), read back through the API.
Every loop is bounded in count and time. Prints the figures, exits 1 if a check fails.

  python3 tools/server-load.py --server src/Server/bin/Release/net10.0/EmberSky.Server.dll --replays DIR
"""
import argparse, hashlib, http.client, json, os, random, secrets, signal, socket, statistics, subprocess, sys, tempfile, threading, time

def free_port():
    s = socket.socket(); s.bind(("127.0.0.1", 0)); port = s.getsockname()[1]; s.close(); return port

class Server:
    def __init__(self, dll, data, port, workers):
        self.dll, self.data, self.port, self.workers, self.proc = dll, data, port, workers, None
    def start(self):
        args = ["dotnet", self.dll, "--urls", f"http://127.0.0.1:{self.port}", "--data-dir", self.data,
                "--workers", str(self.workers), "--queue", "400",
                # All clients share one address here: the per-address budgets are raised for the test.
                "--submissions-per-address", "1000000", "--reads-per-address", "1000000", "--submissions-per-player", "1000"]
        self.log = open(os.path.join(self.data, "server.log"), "a")
        self.proc = subprocess.Popen(args, stdout=self.log, stderr=subprocess.STDOUT)
        deadline = time.time() + 60
        while time.time() < deadline:
            try:
                if request("GET", self.port, "/v1/daily")[0] == 200:
                    return
            except OSError:
                pass
            time.sleep(0.2)
        raise SystemExit("the server did not start within 60 s")
    def kill(self):
        self.proc.send_signal(signal.SIGKILL); self.proc.wait(timeout=30)
    def stop(self):
        if self.proc and self.proc.poll() is None:
            self.proc.terminate()
            try: self.proc.wait(timeout=30)
            except subprocess.TimeoutExpired: self.proc.kill()

def request(method, port, path, body=None, headers=None, timeout=30):
    conn = http.client.HTTPConnection("127.0.0.1", port, timeout=timeout)
    try:
        conn.request(method, path, body=body, headers=headers or {})
        r = conn.getresponse(); data = r.read()
        return r.status, data, r.getheader("Retry-After")
    finally:
        conn.close()

def token(): return secrets.token_urlsafe(32)
def token_hash(t): return hashlib.sha256(t.encode()).hexdigest()

def resign(body_lines):
    body = "".join(body_lines).encode()
    return body + b"sha256 " + hashlib.sha256(body).hexdigest().encode() + b"\n"

def forgeries(genuine):
    lines = genuine.decode().splitlines(keepends=True)[:-1]
    def changed(key, fn):
        return resign([fn(l) if l.startswith(key + " ") else l for l in lines])
    score = int(next(l for l in lines if l.startswith("score ")).split()[1])
    frames_at = next(i for i, l in enumerate(lines) if l.startswith("frames ")) + 1
    # an input line changed: the frame with the most input loses its events (it stays a well-formed frame)
    busiest = max(range(frames_at, len(lines)), key=lambda i: lines[i].count(";"))
    edited = list(lines); edited[busiest] = lines[busiest].split(";")[0].rstrip("\n") + "\n"
    seed = next(l for l in lines if l.startswith("seed ")).split()[1]
    return {
        "changed score": changed("score", lambda l: f"score {score + 1000}\n"),
        "changed input line": resign(edited),
        "another seed": changed("seed", lambda l: f"seed {int(seed) ^ 0x5a5a}\n"),
        "truncated": genuine[: len(genuine) // 2],
        "oversized": genuine + b"x" * (32 * 1024 * 1024),
        "random bytes": os.urandom(4096),
    }

def main():
    p = argparse.ArgumentParser()
    p.add_argument("--server", required=True); p.add_argument("--replays", required=True)
    p.add_argument("--clients", type=int, default=50); p.add_argument("--submissions", type=int, default=2000)
    p.add_argument("--reads", type=int, default=20000); p.add_argument("--workers", type=int, default=max(1, (os.cpu_count() or 2) // 2))
    p.add_argument("--no-kill", action="store_true"); p.add_argument("--time-limit", type=int, default=3000)
    a = p.parse_args()
    files = sorted(os.path.join(a.replays, f) for f in os.listdir(a.replays) if f.endswith(".replay"))
    replays = [open(f, "rb").read() for f in files]
    if not replays: raise SystemExit("no .replay files in " + a.replays)
    data = tempfile.mkdtemp(prefix="embersky-load-"); port = free_port()
    server = Server(os.path.abspath(a.server), data, port, a.workers); server.start()
    failures = []; started = time.time(); deadline = started + a.time_limit
    try:
        # 1. forgeries
        genuine = max(replays, key=lambda r: int(r.split(b"\nscore ")[1].split(b"\n")[0]))
        forged_ids = {}
        for name, body in forgeries(genuine).items():
            try:
                status, text, _ = request("POST", port, "/v1/boards/all-time/runs", body, {"X-Player-Token": token()})
            except (BrokenPipeError, ConnectionResetError):
                # The server answered 413 from the length and closed before the body was in (this client cannot wait for 100-continue).
                print(f"forged ({name}): refused at once, the connection closed before the body was read"); continue
            if status == 202: forged_ids[name] = json.loads(text)["id"]
            else: print(f"forged ({name}): refused at once, {status} {json.loads(text)['error']}")
        while forged_ids and time.time() < deadline:
            for name, rid in list(forged_ids.items()):
                run = json.loads(request("GET", port, f"/v1/runs/{rid}")[1])
                if run["state"] != "pending":
                    print(f"forged ({name}): {run['state']}, {run.get('reason')}")
                    if run["state"] != "rejected": failures.append(f"forged replay '{name}' was {run['state']}")
                    del forged_ids[name]
            time.sleep(0.2)
        # 2-3. load with a kill in the middle
        jobs = list(range(a.submissions)); lock = threading.Lock(); submitted = {}; read_ms = []; reads_left = [a.reads]
        kill_at = a.submissions // 2; killed = threading.Event(); restarting = threading.Lock(); sent = [0]
        def kill_and_restart():
            with restarting:
                if killed.is_set(): return
                server.kill(); print(f"killed the server after {sent[0]} submissions; starting it again")
                server.start(); killed.set()
        def call(method, path, body=None, headers=None):
            for attempt in range(200):
                if time.time() > deadline: raise TimeoutError("time limit")
                try:
                    status, text, retry = request(method, port, path, body, headers)
                except OSError:
                    with restarting: pass
                    time.sleep(0.2); continue
                if status in (503, 429):
                    time.sleep(min(float(retry or 1), 2.0)); continue
                return status, text
            raise RuntimeError(f"{method} {path} kept failing")
        def client(n):
            rng = random.Random(n)
            while True:
                with lock:
                    job = jobs.pop() if jobs else None
                    do_read = reads_left[0] > 0 and (job is None or rng.random() < a.reads / (a.reads + a.submissions))
                    if do_read: reads_left[0] -= 1
                if do_read:
                    who = rng.choice(list(submitted)) if submitted and rng.random() < 0.5 else None
                    path = f"/v1/boards/all-time/around?player={token_hash(who)}" if who else "/v1/boards/all-time/top?n=10"
                    t = time.perf_counter(); status, _ = call("GET", path)
                    with lock: read_ms.append((time.perf_counter() - t) * 1000)
                    if status != 200: failures.append(f"read {path}: {status}")
                    if job is not None:
                        with lock: jobs.append(job)
                    continue
                if job is None: return
                tok = token(); body = replays[job % len(replays)]
                status, text = call("POST", "/v1/boards/all-time/runs", body, {"X-Player-Token": tok, "X-Player-Name": f"load{job}"})
                if status != 202: failures.append(f"submission {job}: {status} {text[:100]}"); continue
                with lock:
                    submitted[tok] = json.loads(text)["id"]; sent[0] += 1; due = sent[0] == kill_at and not a.no_kill
                if due: kill_and_restart()
        t0 = time.time(); threads = [threading.Thread(target=client, args=(i,)) for i in range(a.clients)]
        for t in threads: t.start()
        for t in threads: t.join()
        submit_seconds = time.time() - t0
        # 4. wait for every verdict, then check the board against them
        pending = dict(submitted); accepted = {}; rejected = 0
        while pending and time.time() < deadline:
            for tok, rid in list(pending.items())[:200]:
                run = json.loads(call("GET", f"/v1/runs/{rid}")[1])
                if run["state"] == "accepted": accepted[tok] = rid; del pending[tok]
                elif run["state"] == "rejected": rejected += 1; del pending[tok]; failures.append(f"genuine run {rid} rejected: {run['reason']}")
            time.sleep(0.1)
        decided_seconds = time.time() - t0
        if pending: failures.append(f"{len(pending)} runs still pending at the time limit")
        for tok, rid in accepted.items():
            entries = json.loads(call("GET", f"/v1/boards/all-time/around?player={token_hash(tok)}")[1])["entries"]
            mine = [e for e in entries if e["player"] == token_hash(tok)]
            if len(mine) != 1 or mine[0]["runId"] != rid: failures.append(f"accepted run {rid} is not its player's one entry")
        read_ms.sort()
        print(f"submissions: {len(submitted)} from {a.clients} clients ({len(replays)} distinct genuine replays), "
              f"{len(accepted)} accepted, {rejected} rejected, {len(pending)} pending")
        print(f"verified per second: {len(accepted) / decided_seconds:.1f} ({a.workers} workers, {decided_seconds:.0f} s from first submission to last verdict)")
        if read_ms:
            print(f"reads: {len(read_ms)}, latency p50 {statistics.median(read_ms):.1f} ms, p99 {read_ms[int(len(read_ms) * 0.99) - 1]:.1f} ms")
        print(f"kill and restart: {'done' if killed.is_set() else 'not done'}; every accepted run appears exactly once: {not any('entry' in f for f in failures)}")
    finally:
        server.stop()
    for f in failures[:20]: print("FAIL:", f)
    sys.exit(1 if failures else 0)

if __name__ == "__main__":
    main()
