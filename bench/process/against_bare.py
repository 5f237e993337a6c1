#!/usr/bin/env python3
"""Lattice Leap against the bare Raylib-cs window, both measured the same way from outside.

For the release folder (`dotnet publish src/LatticeLeap -c Release -r linux-x64`) and for the plain
`-c Release` build, on all cores and on two (`taskset -c 0,1`), game and bare window in turn,
pair by pair:
  - whole process: the game with `--frames 1` against `bare 1` (wall and CPU time, peak RSS);
  - time to the first presented image: from the moment the process is started to the buffer swap
    that presents its frame, stamped by a preloaded library (present_stamp.c);
  - peak RSS over 120 menu frames (`--frames 120` against `bare 120`);
  - a player's path through the real window (bench/WindowPlan.cs): CPU while resting on each
    screen, CPU and the longest gap between presented frames while a piece is dragged round for
    6 s, and peak RSS after the level is won and at the end of the path; the bare window runs its
    60 fps loop through the same schedule of input.
Figures are medians; ratios are game over bare per pair, then the median. Everything runs on a
virtual screen of its own (Xvfb); input goes in through the XTest extension.

Needs python3, the .NET SDK, gcc, Xvfb, xdotool and libxtst6. Run from anywhere:
    python3 bench/process/against_bare.py            # builds both, 15 start pairs, 9 of the rest
    python3 bench/process/against_bare.py --help     # to measure given folders, or fewer pairs
"""

import argparse
import ctypes
import fcntl
import json
import math
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time
from pathlib import Path

HERE = Path(__file__).resolve().parent
REPO = HERE.parent.parent
SCREEN = "1280x1024x24"
WINDOW = (540, 960)
SETTLE_S = 0.6     # beyond the time the plan gives a screen to stop drawing after a step, before it counts as resting
REST_S = 2.0       # CPU measured while resting on a screen
DRAG_S = 6.0       # a piece held and circled, once round a second
DRAG_SKIP_S = 0.5  # the start of the drag, left out of its figures
TICK = os.sysconf("SC_CLK_TCK")


def log(text):
    print(text, file=sys.stderr, flush=True)


def run(argv, **kwargs):
    log("$ " + " ".join(str(a) for a in argv))
    subprocess.run(argv, check=True, **kwargs)


def find_bare_source():
    for folder in [REPO, *REPO.parents]:
        candidate = folder / "shared" / "bare-window"
        if (candidate / "bare.csproj").exists():
            return candidate
    sys.exit("No shared/bare-window found above the repository; give --bare-source.")


def build(args, work):
    """The bare window, the game's two builds and the window plan, each into its own folder. Runs started
    side by side (on separate cores) take turns here, as their builds share the projects' obj folders."""
    with open(Path(tempfile.gettempdir()) / "latticeleap-bench-build.lock", "w") as lock:
        fcntl.flock(lock, fcntl.LOCK_EX)
        return build_unlocked(args, work)


def build_unlocked(args, work):
    quiet = ["-v", "q", "-nologo"]
    bare = args.bare or work / "bare"
    if not args.bare:
        run(["dotnet", "build", str(args.bare_source or find_bare_source()), "-c", "Release", "-o", str(bare), *quiet])
    folders = {}
    if "publish" in args.builds:
        folders["publish"] = args.publish or work / "publish"
        if not args.publish:
            run(["dotnet", "publish", str(REPO / "src/LatticeLeap"), "-c", "Release", "-r", "linux-x64", "-o", str(folders["publish"]), *quiet])
    if "release" in args.builds:
        folders["release"] = args.release or work / "release"
        if not args.release:
            run(["dotnet", "build", str(REPO / "src/LatticeLeap"), "-c", "Release", "-o", str(folders["release"]), *quiet])
    plan = subprocess.run(["dotnet", "run", "--project", str(REPO / "bench"), "-c", "Release", "-v", "q", "--",
                           "window-plan", str(WINDOW[0]), str(WINDOW[1])], check=True, capture_output=True, text=True)
    shim = work / "present_stamp.so"
    run(["gcc", "-O2", "-shared", "-fPIC", "-o", str(shim), str(HERE / "present_stamp.c"), "-ldl"])
    return Path(bare), {k: Path(v) for k, v in folders.items()}, json.loads(plan.stdout.strip().splitlines()[-1]), shim


class VirtualScreen:
    def __init__(self):
        number = next(n for n in range(90, 200) if not Path(f"/tmp/.X11-unix/X{n}").exists() and not Path(f"/tmp/.X{n}-lock").exists())
        self.display = f":{number}"
        self.process = subprocess.Popen(["Xvfb", self.display, "-screen", "0", SCREEN, "-nolisten", "tcp"],
                                        stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        deadline = time.monotonic() + 10
        while not Path(f"/tmp/.X11-unix/X{number}").exists():
            if time.monotonic() > deadline or self.process.poll() is not None:
                sys.exit("Xvfb did not start.")
            time.sleep(0.05)
        x11 = ctypes.CDLL("libX11.so.6")
        x11.XOpenDisplay.restype = ctypes.c_void_p
        x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x11.XFlush.argtypes = [ctypes.c_void_p]
        self.xtst = ctypes.CDLL("libXtst.so.6")
        self.xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
        self.xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        self.x11 = x11
        self.handle = x11.XOpenDisplay(self.display.encode())
        if not self.handle:
            sys.exit("Cannot open the virtual screen.")

    def move(self, x, y):
        self.xtst.XTestFakeMotionEvent(self.handle, -1, int(round(x)), int(round(y)), 0)
        self.x11.XFlush(self.handle)

    def button(self, down):
        self.xtst.XTestFakeButtonEvent(self.handle, 1, 1 if down else 0, 0)
        self.x11.XFlush(self.handle)

    def window_origin(self, title):
        deadline = time.monotonic() + 10
        while time.monotonic() < deadline:
            found = subprocess.run(["xdotool", "search", "--name", f"^{title}$"], capture_output=True, text=True,
                                   env=dict(os.environ, DISPLAY=self.display))
            ids = found.stdout.split()
            if ids:
                shell = subprocess.run(["xdotool", "getwindowgeometry", "--shell", ids[-1]], capture_output=True, text=True,
                                       env=dict(os.environ, DISPLAY=self.display)).stdout
                values = dict(line.split("=", 1) for line in shell.split())
                return int(values["X"]), int(values["Y"])
            time.sleep(0.05)
        raise RuntimeError(f"No window titled {title!r} appeared.")

    def close(self):
        self.process.terminate()
        self.process.wait()


class Process:
    """One started program: its presented frames, CPU so far, and its accounting when reaped."""

    def __init__(self, argv, cpus, screen, shim, work, data=None):
        self.data = data
        self.stamps = Path(tempfile.mkstemp(dir=work, suffix=".stamps")[1])
        env = dict(os.environ, DISPLAY=screen.display, LD_PRELOAD=str(shim), PRESENT_STAMP_FILE=str(self.stamps))
        full = (["taskset", "-c", cpus] if cpus else []) + [str(a) for a in argv]
        self.started = time.monotonic_ns()
        self.popen = subprocess.Popen(full, env=env, stdin=subprocess.DEVNULL, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.pid = self.popen.pid

    def presents(self):
        text = self.stamps.read_text()
        return [int(line) for line in text.splitlines() if line.strip()]

    def wait_first_present(self, timeout=30):
        deadline = time.monotonic() + timeout
        while not self.presents():
            if time.monotonic() > deadline or self.popen.poll() is not None:
                raise RuntimeError(f"{self.popen.args} presented nothing.")
            time.sleep(0.02)

    def cpu_seconds(self):
        fields = Path(f"/proc/{self.pid}/stat").read_text().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / TICK

    def peak_rss_mb(self):
        for line in Path(f"/proc/{self.pid}/status").read_text().splitlines():
            if line.startswith("VmHWM:"):
                return int(line.split()[1]) / 1024
        raise RuntimeError("No VmHWM.")

    def reap(self, terminate=False):
        if terminate:
            os.kill(self.pid, signal.SIGTERM)
        _, status, usage = os.wait4(self.pid, 0)
        ended = time.monotonic_ns()
        self.popen.returncode = os.waitstatus_to_exitcode(status)
        if self.popen.returncode not in (0, -signal.SIGTERM):
            raise RuntimeError(f"{self.popen.args} exited with {self.popen.returncode}.")
        stamps = self.presents()
        self.stamps.unlink()
        return {
            "whole process ms": (ended - self.started) / 1e6,
            "whole process cpu ms": (usage.ru_utime + usage.ru_stime) * 1000,
            "peak rss MB": usage.ru_maxrss / 1024,
            "first present ms": (stamps[-1] - self.started) / 1e6 if stamps else float("nan"),
        }


class Programs:
    """The game and the bare window. The game starts as a returning player's does, from a copy of the
    data folder that one earlier run left (its caches, one start counted), or with first=True from an
    empty one."""

    def __init__(self, game, bare, shim, screen, work):
        self.game, self.bare, self.shim, self.screen, self.work = game, bare, shim, screen, work
        self.played_once = Path(tempfile.mkdtemp(dir=work, prefix="played-once-"))
        self.once("game", None, 1, first=True, data=self.played_once)

    def start(self, which, cpus, frames, first=False, data=None):
        if which == "bare":
            argv = [self.bare / "bare", frames]
        else:
            if data is None:
                data = tempfile.mkdtemp(dir=self.work, prefix="data-")
                if not first:
                    shutil.copytree(self.played_once, data, dirs_exist_ok=True)
            argv = [self.game / "LatticeLeap", "--data-dir", data, "--size", f"{WINDOW[0]}x{WINDOW[1]}"]
            if frames is not None:
                argv += ["--frames", frames]
            return Process(argv, cpus, self.screen, self.shim, self.work, Path(data))
        return Process(argv, cpus, self.screen, self.shim, self.work)

    def once(self, which, cpus, frames, first=False, data=None):
        return self.start(which, cpus, str(frames), first, data).reap()

    def session(self, which, cpus, plan):
        """The player's path through the window; the bare window gets the same input and rests."""
        process = self.start(which, cpus, "1000000" if which == "bare" else None)
        process.wait_first_present()
        ox, oy = self.screen.window_origin("baseline" if which == "bare" else "Lattice Leap")
        screen = self.screen
        figures = {}

        def at(point):
            screen.move(ox + point[0], oy + point[1])

        def still():
            time.sleep(0.1)

        for step in plan:
            kind = step["kind"]
            if kind == "rest":
                time.sleep(step["settle"] + SETTLE_S)
                c0, t0, f0 = process.cpu_seconds(), time.monotonic(), len(process.presents())
                time.sleep(REST_S)
                c1, t1, f1 = process.cpu_seconds(), time.monotonic(), len(process.presents())
                figures[f"idle cpu %, {step['screen']}"] = 100 * (c1 - c0) / (t1 - t0)
                figures[f"frames/s resting, {step['screen']}"] = (f1 - f0) / (t1 - t0)
            elif kind == "memory":
                figures[f"peak rss MB {step['screen']}"] = process.peak_rss_mb()
            elif kind == "click":
                at(step["points"][0]); still(); screen.button(True); still(); screen.button(False); still()
            elif kind == "drag":
                points = step["points"]
                at(points[0]); still(); screen.button(True); still()
                for a, b in zip(points, points[1:]):
                    for s in range(1, 9):
                        at((a[0] + (b[0] - a[0]) * s / 8, a[1] + (b[1] - a[1]) * s / 8)); time.sleep(0.02)
                still(); screen.button(False); still()
            elif kind == "circle":
                cx, cy = step["points"][0]
                radius = step["radius"]
                at((cx, cy)); still(); screen.button(True); still()
                began = time.monotonic()
                measured_from = None
                n = 0
                while True:
                    now = time.monotonic()
                    if measured_from is None and now - began >= DRAG_SKIP_S:
                        measured_from = (process.cpu_seconds(), now, time.monotonic_ns())
                    if now - began >= DRAG_SKIP_S + DRAG_S:
                        break
                    angle = math.tau * n / 60
                    at((cx + radius * math.cos(angle), cy + radius * math.sin(angle)))
                    n += 1
                    time.sleep(max(0.0, began + n / 60 - time.monotonic()))
                c1, t1, ns1 = process.cpu_seconds(), time.monotonic(), time.monotonic_ns()
                c0, t0, ns0 = measured_from
                frames = [s for s in process.presents() if ns0 <= s <= ns1]
                edges = [ns0, *frames, ns1]
                figures["drag cpu %"] = 100 * (c1 - c0) / (t1 - t0)
                figures["drag frames/s"] = len(frames) / (t1 - t0)
                figures["drag longest frame gap ms"] = max(b - a for a, b in zip(edges, edges[1:])) / 1e6
                at((cx, cy)); still(); screen.button(False); still()
        figures["peak rss MB at the end of the path"] = process.peak_rss_mb()
        process.reap(terminate=True)
        if process.data and not (process.data / "levels.data").exists():
            raise RuntimeError("The path through the window did not win level 1: no progress was saved.")
        return figures


def pairs(count, measure):
    """count pairs of (game, bare), the order swapped every pair."""
    results = []
    for i in range(count):
        if i % 2 == 0:
            game = measure("game"); bare = measure("bare")
        else:
            bare = measure("bare"); game = measure("game")
        results.append((game, bare))
    return results


def summarise(label, results):
    rows = []
    for key in results[0][0]:
        game = [g[key] for g, _ in results]
        bare = [b[key] for _, b in results]
        ratios = [g / b for g, b in zip(game, bare) if b > 0]
        ratio = f"{statistics.median(ratios):.2f} ({min(ratios):.2f}-{max(ratios):.2f})" if len(ratios) == len(game) else "-"
        rows.append(f"| {label} | {key} | {statistics.median(game):.1f} | {statistics.median(bare):.1f} | {ratio} |")
    return rows


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("--builds", default="publish,release", help="which of the game's builds: publish,release")
    parser.add_argument("--cores", default="all,0-1", help="all, and CPU lists for taskset -c (default all,0-1)")
    parser.add_argument("--start-pairs", type=int, default=15, help="pairs for start-up (default 15, after one warm-up pair)")
    parser.add_argument("--pairs", type=int, default=9, help="pairs for menu memory and the path through the window (default 9)")
    parser.add_argument("--parts", default="start,menu,path", help="which measurements: start,menu,path (default all three)")
    parser.add_argument("--publish", type=Path, help="measure this release folder instead of publishing one")
    parser.add_argument("--release", type=Path, help="measure this -c Release output folder instead of building one")
    parser.add_argument("--bare", type=Path, help="a bare window already built as its README says")
    parser.add_argument("--bare-source", type=Path, help="the bare window's project folder (default: shared/bare-window above the repository)")
    parser.add_argument("--json", type=Path, help="also write every figure of every run here")
    args = parser.parse_args()
    args.builds = args.builds.split(",")
    args.parts = args.parts.split(",")

    work = Path(tempfile.mkdtemp(prefix="against-bare-"))
    screen = None
    try:
        bare, folders, plan, shim = build(args, work)
        screen = VirtualScreen()
        log(f"{os.cpu_count()} cores, load {os.getloadavg()[0]:.1f} at the start")
        table = ["| build, cores | measure | game | bare | game/bare per pair: median (min-max) |", "|---|---|---|---|---|"]
        raw = {}
        for build_name, folder in folders.items():
            programs = Programs(folder, bare, shim, screen, work)
            for cores in args.cores.split(","):
                cpus = None if cores == "all" else cores.replace("-", ",")
                label = f"{build_name}, {'all cores' if cpus is None else 'cores ' + cpus}"
                raw[label] = {}
                if "start" in args.parts:
                    log(f"{label}: start-up")
                    pairs(1, lambda which: programs.once(which, cpus, 1))
                    raw[label]["start"] = pairs(args.start_pairs, lambda which: programs.once(which, cpus, 1))
                    first = pairs(args.start_pairs, lambda which: programs.once(which, cpus, 1, first=True))
                    raw[label]["first start"] = [({f"{k}, first start": v for k, v in g.items()}, {f"{k}, first start": v for k, v in b.items()})
                                                 for g, b in first]
                if "menu" in args.parts:
                    log(f"{label}: 120 menu frames")
                    raw[label]["menu"] = pairs(args.pairs, lambda which: {"peak rss MB, 120 menu frames": programs.once(which, cpus, 120)["peak rss MB"]})
                if "path" in args.parts:
                    log(f"{label}: the path through the window")
                    raw[label]["path"] = pairs(args.pairs, lambda which: programs.session(which, cpus, plan))
                for results in raw[label].values():
                    table += summarise(label, results)
        log(f"load {os.getloadavg()[0]:.1f} at the end")
        print("\n".join(table))
        if args.json:
            args.json.write_text(json.dumps(raw, indent=1))
    finally:
        if screen:
            screen.close()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
