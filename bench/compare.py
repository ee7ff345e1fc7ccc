#!/usr/bin/env python3
"""Runs the game and the bare raylib window side by side, A B A B, under one virtual screen, and
prints three ratios (game / bare window) with their medians:

  rest:    CPU seconds used over 10 s of a still game screen (hard level 11, nobody touching it)
           against the bare window's 60 frames a second over the same 10 s;
  start:   wall-clock seconds from start to exit, one frame drawn;
  memory:  peak resident memory of the still-screen run.

Usage: python3 bench/compare.py [--rounds N] [--no-publish] [--native-bare] [--cpus LIST]
With --cpus (a list such as 0-5 or 0,2,4) the virtual screen and both programs run on those
processors only, alike, so that other work on a shared machine stays off them.
Both programs are published first as the README's release command does (self-contained, linux-x64)
into artifacts/bench/: the game as its project publishes it (compiled to native code on Linux), the
bare window as a plain .NET program; with --native-bare the bare window is compiled to native code
too. Needs Xvfb (and gcc for native code). Every process it starts is ended by its process id."""

import argparse
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "artifacts", "bench")
GAME = os.path.join(OUT, "game", "Jamtrail.Desktop")
BARE = os.path.join(OUT, "bare", "Jamtrail.BareWindow")
NATIVE_BARE = os.path.join(OUT, "bare-native", "Jamtrail.BareWindow")
WINDOW = ["--windowed", "540x960"]
SETTLE = 3.0      # seconds after the start before the still screen is measured
MEASURED = 10.0   # seconds of the still screen measured
REST_FRAMES = 60 * 15
TICKS = os.sysconf("SC_CLK_TCK")
CPUS = None       # the processors every started process is kept on; None: any


def parse_cpus(text):
    cpus = set()
    for part in text.split(","):
        first, _, last = part.partition("-")
        cpus.update(range(int(first), int(last or first) + 1))
    return cpus


def pinned():
    if CPUS:
        os.sched_setaffinity(0, CPUS)


def publish(native_bare):
    builds = [("src/Jamtrail.Desktop", "game", []), ("bench/Jamtrail.BareWindow", "bare", [])]
    if native_bare:
        builds.append(("bench/Jamtrail.BareWindow", "bare-native", ["-p:PublishAot=true", "-p:CppCompilerAndLinker=gcc"]))
    for project, folder, extra in builds:
        subprocess.run(["dotnet", "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained",
                        "-o", os.path.join(OUT, folder)] + extra, cwd=ROOT, check=True, stdout=subprocess.DEVNULL)


def start_display():
    read, write = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1600x1600x24", "-nolisten", "tcp"],
                            pass_fds=(write,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, preexec_fn=pinned)
    os.close(write)
    number = b""
    while not number.endswith(b"\n"):
        chunk = os.read(read, 16)
        if not chunk:
            raise SystemExit("Xvfb did not start")
        number += chunk
    os.close(read)
    return xvfb, ":" + number.decode().strip()


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS  # utime and stime, all threads


def run(command, env, bound, sample=None):
    """Runs a command to its end; returns wall seconds, peak RSS in MB and the CPU between the samples."""
    data = tempfile.mkdtemp(prefix="jamtrail-compare-")
    started = time.perf_counter()
    proc = subprocess.Popen(command + (["--data-dir", data] if command[0] == GAME else []), env=env,
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, preexec_fn=pinned)
    try:
        cpu = None
        if sample:
            time.sleep(max(0.0, started + sample[0] - time.perf_counter()))
            first = cpu_seconds(proc.pid)
            time.sleep(max(0.0, started + sample[1] - time.perf_counter()))
            cpu = cpu_seconds(proc.pid) - first
        deadline = started + bound
        while True:
            pid, status, usage = os.wait4(proc.pid, os.WNOHANG)
            if pid:
                break
            if time.perf_counter() > deadline:
                proc.kill()
                os.wait4(proc.pid, 0)
                raise SystemExit(f"{command[0]} ran past {bound} s and was ended")
            time.sleep(0.002)
        proc.returncode = os.waitstatus_to_exitcode(status)
        wall = time.perf_counter() - started
        return wall, usage.ru_maxrss / 1024, cpu
    finally:
        if proc.returncode is None:
            proc.kill()
            proc.wait()
        shutil.rmtree(data, ignore_errors=True)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--no-publish", action="store_true")
    parser.add_argument("--native-bare", action="store_true")
    parser.add_argument("--cpus", type=parse_cpus, help="processors to run the screen and both programs on, e.g. 0-5")
    args = parser.parse_args()
    global CPUS
    CPUS = args.cpus
    if not args.no_publish:
        publish(args.native_bare)
    bare = NATIVE_BARE if args.native_bare else BARE
    xvfb, display = start_display()
    env = dict(os.environ, DISPLAY=display)
    still = ["--scene", "Game", "--difficulty", "3", "--level", "11"]
    figures = {"rest": [], "start": [], "memory": []}
    try:
        # One of each first, uncounted: the first start of a program reads it from disk.
        run([GAME] + WINDOW + ["--frames", "1"], env, 30)
        run([bare] + WINDOW + ["--frames", "1"], env, 30)
        for n in range(args.rounds):
            a = run([GAME] + WINDOW + ["--frames", "1"], env, 30)
            b = run([bare] + WINDOW + ["--frames", "1"], env, 30)
            c = run([GAME] + WINDOW + still + ["--frames", str(REST_FRAMES)], env, 60, (SETTLE, SETTLE + MEASURED))
            d = run([bare] + WINDOW + ["--frames", str(REST_FRAMES)], env, 60, (SETTLE, SETTLE + MEASURED))
            figures["start"].append((a[0], b[0]))
            figures["rest"].append((c[2], d[2]))
            figures["memory"].append((c[1], d[1]))
            print(f"round {n + 1}: start {a[0]:.3f} / {b[0]:.3f} s, rest CPU {c[2]:.2f} / {d[2]:.2f} s, "
                  f"peak {c[1]:.0f} / {d[1]:.0f} MB", flush=True)
    finally:
        xvfb.kill()
        xvfb.wait()
    kind = "native" if args.native_bare else "plain .NET"
    where = f", on processors {','.join(map(str, sorted(CPUS)))}" if CPUS else ""
    print(f"load average {os.getloadavg()[0]:.1f}, {os.cpu_count()} processors{where}, {args.rounds} rounds, bare window {kind}")
    for name, unit, what in (("rest", "CPU s", "CPU over 10 s of a still screen"),
                             ("start", "s", "start, one frame, exit"),
                             ("memory", "MB", "peak resident memory")):
        pairs = figures[name]
        ratios = [g / b for g, b in pairs]
        print(f"{what}: game {statistics.median(g for g, _ in pairs):.3f} {unit}, bare window "
              f"{statistics.median(b for _, b in pairs):.3f} {unit}, ratio median {statistics.median(ratios):.3f} "
              f"(min {min(ratios):.3f}, max {max(ratios):.3f})")


if __name__ == "__main__":
    sys.exit(main())
