#!/usr/bin/env python3
"""Kills the real game with SIGKILL at random moments of menus and matches, then checks the saved progress.

Every run plays on the same data folder (progress builds up as a player's would), with --trace-saves so the log
names each value the store committed. After each kill:
  * `prefs dump` must succeed and print JSON, and nothing may have been set aside (no prefs.db.damaged-*);
  * every value committed before the kill must be in the dump as written: the dump equals the values logged so
    far, except at most the one write in flight (committed, killed before its log line);
  * the next start must not find a damaged store.

usage: bench/fault-run/kill_runs.py [RUNS] [SEED]     (build first: dotnet build src/FlickHoops)
"""
import json, os, random, re, signal, subprocess, sys, tempfile, time, collections

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DLL = os.path.join(ROOT, "src/FlickHoops/bin/Debug/net10.0/flickhoops.dll")
RUNS = int(sys.argv[1]) if len(sys.argv) > 1 else 120
rng = random.Random(int(sys.argv[2]) if len(sys.argv) > 2 else 1)

def flow_script(repeats=5, period=1821):
    """The recorded menu-to-match-to-home flow of the scripted end-to-end test, its part from the main menu
    repeated: each match that stays in step ends with the best score and the coins written."""
    text = open(os.path.join(ROOT, "tests/FlickHoops.Cli.Tests/ScriptedFlowRunTests.cs"), encoding="utf-8").read()
    body = re.search(r'ArcadeFromBoot = """\n(.*?)\n\s*""";', text, re.S).group(1)
    entries = [json.loads(line) for line in body.splitlines() if line.strip()]
    out = list(entries)
    for k in range(1, repeats):
        out += [dict(e, frame=e["frame"] + k * period) for e in entries if e["frame"] >= 75]
    return "\n".join(json.dumps(e) for e in out) + "\n"

def swipes(first, count):
    lines, frame = [], first
    for _ in range(count):
        x = rng.uniform(0.4, 0.6)
        y0, y1 = rng.uniform(0.8, 0.9), rng.uniform(0.55, 0.7)
        lines.append(json.dumps({"frame": frame, "pointer": "down", "x": x, "y": y0}))
        for k in range(1, 7):
            lines.append(json.dumps({"frame": frame + k, "pointer": "move", "x": x, "y": y0 + (y1 - y0) * k / 6}))
        lines.append(json.dumps({"frame": frame + 7, "pointer": "up", "x": x, "y": y1}))
        frame += rng.randint(120, 200)
    return "\n".join(lines) + "\n"

MATCHES = ["single:ARCADE", "single:TIME_ATTACK", "single:NOT_MISS", "single:FREE_THROW", "single:THREE_POINT",
           "single:CHALLENGE", "classic:1", "tourament:1", "tutorial"]

def dump(data):
    p = subprocess.run(["dotnet", DLL, "prefs", "dump", "--data-dir", data], capture_output=True, text=True, timeout=60)
    return p.returncode, p.stdout, p.stderr

def main():
    work = tempfile.mkdtemp(prefix="flickhoops-kill-")
    data = os.path.join(work, "data")
    flow = os.path.join(work, "flow.jsonl")
    open(flow, "w").write(flow_script())
    expected = {}            # what the store must hold: every logged commit so far
    stats = collections.Counter()
    phases = collections.Counter()
    failures = []
    def command(kind):
        args = ["dotnet", DLL, "--headless", "--trace-saves", "--data-dir", data, "--log", os.path.join(work, "run.log")]
        if kind == "flow":
            return args + ["--seed", "1", "--input", flow, "--frames", "9200"]
        if kind == "match":
            script = os.path.join(work, "swipes.jsonl")
            open(script, "w").write(swipes(rng.randint(200, 400), 40))
            return args + ["--seed", str(rng.randint(1, 10**6)), "--match", rng.choice(MATCHES), "--input", script, "--frames", "9000"]
        return args + ["--frames", "3000"]

    # The recorded flow starts past the tutorial.
    for folder in [data, os.path.join(work, "calibrate")]:
        subprocess.run(["dotnet", DLL, "prefs", "set", "New_Guide", "0", "--data-dir", folder], capture_output=True, timeout=60)
    expected["New_Guide"] = 0

    # How long a whole run of each kind takes here, so kills land anywhere in it.
    lengths = {}
    for kind in ["flow", "match", "menus"]:
        start = time.monotonic()
        subprocess.run([a if a != data else os.path.join(work, "calibrate") for a in command(kind)],
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=300)
        lengths[kind] = time.monotonic() - start
    print("whole runs take: " + ", ".join(f"{k} {v:.1f} s" for k, v in lengths.items()))

    for run in range(RUNS):
        kind = rng.choice(["flow", "flow", "flow", "match", "match", "menus"])
        args = command(kind)
        kill_after = rng.uniform(0.2, lengths[kind] * 1.05)
        proc = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
        time.sleep(kill_after)
        killed = proc.poll() is None
        if killed:
            proc.send_signal(signal.SIGKILL)
        proc.wait()
        err = proc.stderr.read().decode("utf-8", "replace")
        stats["killed" if killed else "finished"] += 1
        log = open(os.path.join(work, "run.log"), encoding="utf-8", errors="replace").read().splitlines()
        if any("could not be read" in l for l in log):
            failures.append(f"run {run}: the store was found damaged at start")
        marks = [l for l in log if l.startswith("+++ ")]
        phases[(kind, re.sub(r"[0-9]+", "N", marks[-1])[:40] if marks else "(before boot)")] += 1
        writes = 0
        for line in log:
            if not line.startswith("saved: "):
                continue
            key, _, value = line[len("saved: "):].partition(" = ")
            writes += 1
            if key == "*" and value == "(deleted)":
                expected.clear()
            elif value == "(deleted)":
                expected.pop(key, None)
            else:
                expected[key] = value
        stats["commits"] += writes
        code, out, derr = dump(data)
        if code != 0:
            failures.append(f"run {run}: prefs dump exit {code}: {derr.strip()}")
            continue
        try:
            stored = {k: str(v) for k, v in json.loads(out).items()}
        except ValueError as e:
            failures.append(f"run {run}: prefs dump printed no JSON: {e}")
            continue
        aside = [n for n in os.listdir(data) if "damaged" in n]
        if aside:
            failures.append(f"run {run}: set aside: {aside}")
        differ = sorted(k for k in set(expected) | set(stored) if expected.get(k) != stored.get(k))
        if len(differ) > 1 or (differ and not killed):
            failures.append(f"run {run} ({kind}, killed after {kill_after:.2f}s): differs in {differ}: "
                            + ", ".join(f"{k}: logged {expected.get(k)!r}, stored {stored.get(k)!r}" for k in differ))
        if differ:
            stats["in-flight write found on disk"] += 1
        # What is on disk is the truth from here on (an in-flight write that landed counts).
        expected = stored
        if err.strip() and killed:
            stats["runs with stderr"] += 1
    print(f"runs: {RUNS}  killed: {stats['killed']}  finished before the kill: {stats['finished']}")
    print(f"commits logged: {stats['commits']}  keys at the end: {len(expected)}  in-flight writes found on disk: {stats['in-flight write found on disk']}")
    print("killed in (kind, last +++ line):")
    for (kind, phase), n in sorted(phases.items(), key=lambda p: -p[1])[:15]:
        print(f"  {n:4d}  {kind:6s} {phase}")
    print(f"failures: {len(failures)}")
    for f in failures[:20]:
        print("  " + f)
    print(f"work folder: {work}")
    return 1 if failures else 0

if __name__ == "__main__":
    sys.exit(main())
