#!/usr/bin/env python3
"""Lattice Leap's release folder against the bare Raylib-cs window, both Native AOT, measured from outside.

    python3 bench/process/against_bare.py                      # 21 rounds, all cores and cores 0-1
    python3 bench/process/against_bare.py --cores all,12-13    # two cores that nobody else uses

It builds the release folder as players get it (`scripts/release.sh linux-x64`) and publishes
../shared/bare-window the same way (Native AOT, as its README says), then runs rounds: every round
runs every variant once (the bare window, the release folder, and any folder given with --game), in
an order that turns from round to round, first on all cores, then on the CPUs given (`taskset`):
  - a returning player's start, 120 menu frames: time from the start of the process to the buffer
    swap that presents its first image (stamped by a preloaded library, present_stamp.c), and peak RSS;
  - a first start (an empty data folder), one frame: time to the first image;
  - a player's path through the real window (bench/WindowPlan.cs): CPU while resting on each
    screen, CPU and the longest gap between presented frames while a piece is dragged round for
    6 s, peak RSS after level 1 is won and at the end of the path. The bare window runs its 60 fps
    loop through the same schedule of input;
  - asked for alone (--parts drag): the path only as far as the held piece, and its figures, for builds
    that differ in how a drag is drawn.
A game that left the path (a click sent before its screen was shown, missed under load) is walked
again from a new start, up to three times, and each try is logged.
Each game figure is divided by the bare window's of the same round; the table gives the median of
those ratios with their min-max, and the budget each is held to. A figure whose min-max range
straddles its budget is not met. Everything runs on a virtual screen of its own (Xvfb); input goes
in through the XTest extension.

Needs python3, the .NET SDK, gcc, Xvfb, xdotool and libxtst6. About 2.5 minutes a round per core
setting with the release folder alone, a minute more for each --game folder.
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
MENU_FRAMES = 120
BARE = "bare"

# The budgets: a figure's name, what is held to the budget (the ratio to the bare window, or the game's own
# value) and the highest value allowed.
RATIO, OWN = "game/bare", "game"
BUDGETS = {
    "first frame ms": (RATIO, 1.05),
    "first frame ms, first start": (RATIO, 1.10),
    f"peak rss MB, {MENU_FRAMES} menu frames": (RATIO, 1.10),
    "peak rss MB after a level": (RATIO, 1.10),
    "peak rss MB at the end of the path": (RATIO, 1.15),
    "drag cpu %": (RATIO, 1.10),
    "drag longest frame gap ms": (OWN, 17.0),
}
IDLE_BUDGET = 0.5  # % of one core on every screen, the game's own figure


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
    """The bare window, the release folder and the window plan. Runs started side by side take turns here,
    as their builds share the projects' obj folders."""
    with open(Path(tempfile.gettempdir()) / "latticeleap-bench-build.lock", "w") as lock:
        fcntl.flock(lock, fcntl.LOCK_EX)
        return build_unlocked(args, work)


def build_unlocked(args, work):
    builder = ["nice", "-n", "5", *(["taskset", "-c", args.build_cpus] if args.build_cpus else [])]
    bare = args.bare
    if bare is None:
        # Built from a copy: the build writes bin/ and obj/ beside the project, and ../shared may be read-only.
        source = work / "bare-source"
        shutil.copytree(args.bare_source or find_bare_source(), source, ignore=shutil.ignore_patterns("bin", "obj"),
                        copy_function=shutil.copyfile)
        for folder in [source, *(p for p in source.rglob("*") if p.is_dir())]:
            folder.chmod(0o755)
        bare = work / "bare"
        run([*builder, "dotnet", "publish", str(source), "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true",
             "-o", str(bare), "-v", "q", "-nologo"])
    games = dict(args.game)
    if not args.no_release:
        releases = work / "release"
        run([*builder, str(REPO / "scripts/release.sh"), "linux-x64"], env=dict(os.environ, RELEASE_DIR=str(releases)))
        games = {"release": next(releases.glob("LatticeLeap-*-linux-x64")), **games}
    plan = subprocess.run([*builder, "dotnet", "run", "--project", str(REPO / "bench"), "-c", "Release", "-v", "q", "--",
                           "window-plan", str(WINDOW[0]), str(WINDOW[1])], check=True, capture_output=True, text=True)
    shim = work / "present_stamp.so"
    run(["gcc", "-O2", "-shared", "-fPIC", "-o", str(shim), str(HERE / "present_stamp.c"), "-ldl"])
    return Path(bare), {k: Path(v) for k, v in games.items()}, json.loads(plan.stdout.strip().splitlines()[-1]), shim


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
        """CPU time of every thread so far, in nanoseconds' resolution (the clock ticks of /proc/PID/stat
        are 10 ms, half a percent of a 2 s rest)."""
        total = 0
        for task in Path(f"/proc/{self.pid}/task").iterdir():
            try:
                total += int((task / "schedstat").read_text().split()[0])
            except (FileNotFoundError, ProcessLookupError):
                pass  # a thread that ended as it was read
        return total / 1e9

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
            "first frame ms": (stamps[0] - self.started) / 1e6 if stamps else float("nan"),
        }


class Programs:
    """The bare window and the game's folders. A game starts as a returning player's does, from a copy of
    the data folder that one earlier run of that folder left (its caches, one start counted), or with
    first=True from an empty one."""

    def __init__(self, bare, games, shim, screen, work):
        self.bare, self.games, self.shim, self.screen, self.work = bare, games, shim, screen, work
        self.played_once = {}
        for name in games:
            self.played_once[name] = Path(tempfile.mkdtemp(dir=work, prefix="played-once-"))
            self.start(name, None, 1, data=self.played_once[name]).reap()

    def start(self, which, cpus, frames, first=False, data=None):
        if which == BARE:
            return Process([self.bare / "bare", frames], cpus, self.screen, self.shim, self.work)
        if data is None:
            data = tempfile.mkdtemp(dir=self.work, prefix="data-")
            if not first:
                shutil.copytree(self.played_once[which], data, dirs_exist_ok=True)
        argv = [self.games[which] / "LatticeLeap", "--data-dir", data, "--size", f"{WINDOW[0]}x{WINDOW[1]}"]
        if frames is not None:
            argv += ["--frames", frames]
        return Process(argv, cpus, self.screen, self.shim, self.work, Path(data))

    def returning(self, which, cpus):
        figures = self.start(which, cpus, MENU_FRAMES).reap()
        return {"first frame ms": figures["first frame ms"], f"peak rss MB, {MENU_FRAMES} menu frames": figures["peak rss MB"],
                f"cpu ms, {MENU_FRAMES} menu frames": figures["whole process cpu ms"]}

    def first_start(self, which, cpus):
        figures = self.start(which, cpus, 1, first=True).reap()
        return {"first frame ms, first start": figures["first frame ms"]}

    def path(self, which, cpus, plan, drag_only=False):
        """The player's path through the window; the bare window gets the same input and goes on drawing.
        With drag_only, the path goes only as far as the held piece, without resting, and gives only its figures."""
        process = self.start(which, cpus, 1000000 if which == BARE else None)
        process.wait_first_present()
        ox, oy = self.screen.window_origin("baseline" if which == BARE else "Lattice Leap")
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
                if drag_only:
                    continue
                c0, t0, f0 = process.cpu_seconds(), time.monotonic(), len(process.presents())
                time.sleep(REST_S)
                c1, t1, f1 = process.cpu_seconds(), time.monotonic(), len(process.presents())
                figures[f"idle cpu %, {step['screen']}"] = 100 * (c1 - c0) / (t1 - t0)
                figures[f"frames/s resting, {step['screen']}"] = (f1 - f0) / (t1 - t0)
            elif kind == "memory":
                if drag_only:
                    continue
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
                if drag_only:
                    process.reap(terminate=True)
                    check_on_path(process)
                    return figures
        figures["peak rss MB at the end of the path"] = process.peak_rss_mb()
        process.reap(terminate=True)
        if process.data and not (process.data / "levels.data").exists():
            raise RuntimeError("The path through the window did not win level 1: no progress was saved.")
        check_on_path(process)
        return figures


class OffThePath(Exception):
    """The game took a click on another screen than the plan's, so the rest of its path was not the plan's."""


def check_on_path(process):
    """A click that reaches a screen before it is shown is not taken (a player cannot click what is not there
    yet), so a game stalled for a moment under load misses it, and the plan's next clicks land on the screen
    still up, such as the main menu's social links, which then say in the log that no browser opens. Those
    rests would be measured on the wrong screens, drawing that screen's notices."""
    if not process.data:
        return
    strays = [line for line in (process.data / "log.txt").read_text().splitlines() if "Could not open" in line]
    if strays:
        raise OffThePath(strays[0])


def on_path(programs, which, cpus, plan, drag_only=False, tries=3):
    """The path, walked again from a new start when the game left it."""
    for attempt in range(1, tries + 1):
        try:
            return programs.path(which, cpus, plan, drag_only)
        except OffThePath as stray:
            log(f"  {which} left the path on try {attempt} of {tries}: {stray}")
    raise RuntimeError(f"{which} left the path {tries} times.")


PARTS = {"start": lambda programs, which, cpus, plan: programs.returning(which, cpus),
         "first": lambda programs, which, cpus, plan: programs.first_start(which, cpus),
         "path": lambda programs, which, cpus, plan: on_path(programs, which, cpus, plan),
         "drag": lambda programs, which, cpus, plan: on_path(programs, which, cpus, plan, drag_only=True)}


def measure(programs, variants, cpus, rounds, parts, plan, results, progress):
    """rounds of every part, each running every variant once, into results; the order turns by one each
    round. A first round of starts, not counted, warms the caches of the system. After each round,
    progress() can keep what was measured so far."""
    for r in range(-1, rounds):
        order = variants[r % len(variants):] + variants[:r % len(variants)]
        figures = {name: {} for name in variants}
        for part in parts if r >= 0 else ["start"]:
            for name in order:
                figures[name].update(PARTS[part](programs, name, cpus, plan))
        if r >= 0:
            for name in variants:
                results[name].append(figures[name])
            progress()
        log(f"  round {r + 1} of {rounds} done, load {os.getloadavg()[0]:.1f}")


def spread(values):
    return f"{statistics.median(values):.2f} ({min(values):.2f}-{max(values):.2f})"


def verdict(values, budget):
    return "met" if max(values) <= budget else "not met"


def summarise(label, game_name, game, bare):
    """The table's rows for one game folder against the bare window of the same rounds."""
    rows = []
    for key in game[0]:
        own = [g[key] for g in game]
        base = [b[key] for b in bare]
        ratios = [g / b for g, b in zip(own, base) if b > 0]
        ratio = spread(ratios) if len(ratios) == len(own) else "-"
        budget, met = "", ""
        if key in BUDGETS:
            held, limit = BUDGETS[key]
            budget = f"{held} <= {limit:g}"
            met = verdict(ratios if held == RATIO else own, limit)
        elif key.startswith("idle cpu %"):
            budget = f"{OWN} 0.0-{IDLE_BUDGET:g}"
            met = verdict(own, IDLE_BUDGET)
        rows.append(f"| {label} | {game_name} | {key} | {spread(own)} | {statistics.median(base):.1f} | {ratio} | {budget} | {met} |")
    return rows


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0], epilog=__doc__.split("\n\n", 1)[1],
                                     formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--rounds", type=int, default=21, help="rounds per core setting (default 21, after one warm-up round)")
    parser.add_argument("--cores", default="all,0-1", help="all, and CPU lists for taskset -c (default all,0-1)")
    parser.add_argument("--parts", default="start,first,path", help="which measurements: start,first,path (default all three); drag: the path's held piece alone")
    parser.add_argument("--game", action="append", default=[], type=lambda text: tuple(text.split("=", 1)), metavar="NAME=FOLDER",
                        help="also measure this release folder under NAME, in the same rounds (for a build with a mechanism taken out)")
    parser.add_argument("--no-release", action="store_true", help="measure only the folders given with --game")
    parser.add_argument("--bare", type=Path, help="a bare window already published as its README says")
    parser.add_argument("--bare-source", type=Path, help="the bare window's project folder (default: shared/bare-window above the repository)")
    parser.add_argument("--build-cpus", help="CPU list the builds run on (taskset -c), to keep them off the measuring ones")
    parser.add_argument("--json", type=Path, help="also write every figure of every round here, round by round")
    args = parser.parse_args()
    parts = args.parts.split(",")

    work = Path(tempfile.mkdtemp(prefix="against-bare-"))
    screen = None
    try:
        bare, games, plan, shim = build(args, work)
        screen = VirtualScreen()
        log(f"{os.cpu_count()} cores, load {os.getloadavg()[0]:.1f} at the start")
        programs = Programs(bare, games, shim, screen, work)
        variants = [BARE, *games]
        table = ["| cores | build | measure | game: median (min-max) | bare: median | game/bare per round: median (min-max) | budget | |",
                 "|---|---|---|---|---|---|---|---|"]
        raw = {}
        for cores in args.cores.split(","):
            cpus = None if cores == "all" else cores
            label = "all cores" if cpus is None else f"cores {cpus}"
            log(f"{label}: {args.rounds} rounds of {', '.join(variants)}")
            raw[label] = {name: [] for name in variants}
            # Every round's figures are in the file as soon as the round is done, so a run cut short keeps them.
            measure(programs, variants, cpus, args.rounds, parts, plan, raw[label],
                    progress=lambda: args.json and args.json.write_text(json.dumps(raw, indent=1)))
            for name in games:
                table += summarise(label, name, raw[label][name], raw[label][BARE])
        log(f"load {os.getloadavg()[0]:.1f} at the end")
        print("\n".join(table))
    finally:
        if screen:
            screen.close()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
