#!/usr/bin/env python3
"""Holds the game against a bare MonoGame DesktopGL 3.8.6 app with the same window settings.

One pass, interleaved round by round so that the load of the machine falls on both alike:
  bare app and game each in a home without caches (cold: no art cache, no shader cache), then both
  again in the same homes (warm),
then headless steady play of the levels with a careful player. Prints the medians and the ratios
against the goals: first frame warm <= 1.4x and cold <= 2x the bare app, peak memory <= 1.2x,
0 bytes per frame and >= 1000x real time through the command line. The cold goal is held against
the bare app's warm start, as it was set; the line below it holds it against the bare app's cold one.

The game runs as `./play` builds it (ReadyToRun); the bare app is published the same way. Needs
Xvfb for the window runs (a display of its own is started).

usage: bench/startup-and-steady.py [--rounds N] [--frames N] [--work DIR]
"""
import argparse, json, os, shutil, statistics, subprocess, sys, tempfile, time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
# Each level with the script of a careful player and the stretch of steady play it keeps up.
LEVELS = [
    # level, script, seed, measured from, last frame
    # LevelBench's players and stretch, so the command line's figures stand beside LevelBench's.
    (1, "WinterSleigh.Bench/level1-careful-player.txt", 1, 600, 1450),
    (8, "WinterSleigh.Bench/level8-careful-player.txt", 1, 600, 1450),
]


def publish(work):
    env = dict(os.environ, WINTER_SLEIGH_PLAY_DIR=os.path.join(work, "game"))
    subprocess.run([os.path.join(ROOT, "play"), "--help"], env=env, check=True, stdout=subprocess.DEVNULL)
    bare = os.path.join(work, "bare")
    subprocess.run(["dotnet", "publish", os.path.join(HERE, "WinterSleigh.BareApp"), "-c", "Release",
                    "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true",
                    "-o", bare, "-nologo", "-v", "quiet"], check=True)
    return os.path.join(work, "game", "winter-sleigh"), os.path.join(bare, "bare-app")


def start_display():
    for number in range(140, 200):
        if os.path.exists(f"/tmp/.X{number}-lock"):
            continue
        xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1.0)
        if xvfb.poll() is None:
            return xvfb, f":{number}"
    sys.exit("no free X display for Xvfb")


def run(command, env):
    """Runs a child and returns its stdout and peak resident memory in MB."""
    child = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    out = child.stdout.read()
    _, status, usage = os.wait4(child.pid, 0)
    child.returncode = os.waitstatus_to_exitcode(status)
    if child.returncode != 0:
        sys.exit(f"{command[0]} failed with {child.returncode}")
    return out, usage.ru_maxrss / 1024.0


def home_env(work, name, display):
    home = os.path.join(work, "homes", name)
    shutil.rmtree(home, ignore_errors=True)
    return dict(os.environ, DISPLAY=display, XDG_CACHE_HOME=os.path.join(home, "cache"),
                XDG_DATA_HOME=os.path.join(home, "data"), XDG_STATE_HOME=os.path.join(home, "state"))


def bare_run(bare, env, frames):
    out, peak = run([bare, str(frames)], env)
    fields = dict(part.split("=") for part in out.split())
    return float(fields["firstFrameSeconds"]), float(fields["frameCpuMillisecondsMedian"]), peak


def game_run(game, env, frames, work):
    state = os.path.join(work, "window-state.json")
    _, peak = run([game, "--scene", "0", "--frames", str(frames), "--measure-from", "0", "--state", state], env)
    with open(state) as f:
        m = json.load(f)["measure"]
    return m["firstFrameSeconds"], m["frameCpuMillisecondsMedian"], peak


def headless(game, work, level, script, seed, start, end):
    prefs = os.path.join(work, "prefs")
    os.makedirs(prefs, exist_ok=True)
    # A returning player: the tutorial of level 1 has been passed.
    with open(os.path.join(prefs, "preferences.json"), "w") as f:
        json.dump({"Treaning": "Passed"}, f)
    state = os.path.join(work, f"level{level}-state.json")
    run([game, "--headless", "--scene", str(level), "--seed", str(seed), "--frames", str(end),
         "--script", script, "--prefs", prefs, "--measure-from", str(start), "--state", state], dict(os.environ))
    with open(state) as f:
        document = json.load(f)
    m = document["measure"]
    playing = document.get("timeScale", 1) == 1
    cpu = m.get("threadCpuSeconds") or m["wallSeconds"]
    return m["allocatedBytes"] / m["frames"], m["frames"] / 60.0 / m["wallSeconds"], playing, m["frames"] / 60.0 / cpu


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--frames", type=int, default=240, help="frames of each window run")
    parser.add_argument("--work", default=None, help="folder for the builds and caches (default: a temporary one)")
    args = parser.parse_args()
    work = args.work or tempfile.mkdtemp(prefix="ws-bench-")
    os.makedirs(work, exist_ok=True)
    game, bare = publish(work)
    xvfb, display = start_display()
    figures = {k: [] for k in ("bare_cold", "bare_warm", "bare_cpu", "bare_peak", "cold_first", "warm_first", "game_cpu", "game_peak")}
    try:
        for round_number in range(args.rounds):
            # Each program has a home of its own: a cold start also finds no shader cache of Mesa's.
            envs = [home_env(work, f"{who}-{round_number}", display) for who in ("bare", "game")]
            for cold in (True, False):
                first, cpu, peak = bare_run(bare, envs[0], args.frames)
                figures["bare_cold" if cold else "bare_warm"].append(first)
                figures["bare_cpu"].append(cpu); figures["bare_peak"].append(peak)
                first, cpu, peak = game_run(game, envs[1], args.frames, work)
                figures["cold_first" if cold else "warm_first"].append(first)
                figures["game_cpu"].append(cpu); figures["game_peak"].append(peak)
            print(f"round {round_number + 1}: first frame cold {figures['cold_first'][-1]:.3f} s (bare {figures['bare_cold'][-1]:.3f} s), "
                  f"warm {figures['warm_first'][-1]:.3f} s (bare {figures['bare_warm'][-1]:.3f} s)", file=sys.stderr)
    finally:
        xvfb.terminate()
        xvfb.wait()

    med = {k: statistics.median(v) for k, v in figures.items()}
    rows = [
        ("first frame, warm", med["warm_first"], med["bare_warm"], "s", 1.4),
        ("first frame, cold", med["cold_first"], med["bare_warm"], "s", 2.0),
        ("  cold vs bare cold", med["cold_first"], med["bare_cold"], "s", None),
        ("CPU per frame", med["game_cpu"], med["bare_cpu"], "ms", None),
        ("peak memory", med["game_peak"], med["bare_peak"], "MB", 1.2),
    ]
    print(f"medians of {args.rounds} rounds ({args.frames} frames a window run)")
    print(f"{'':22}{'game':>10}{'bare app':>10}{'ratio':>8}  goal")
    for name, mine, theirs, unit, goal in rows:
        ratio = mine / theirs
        verdict = "" if goal is None else (f"<= {goal}x  " + ("met" if ratio <= goal else "MISSED"))
        print(f"{name:22}{mine:>8.3f}{unit:>2}{theirs:>8.3f}{unit:>2}{ratio:>7.2f}x  {verdict}")

    print("headless steady play, careful player (medians of 5 runs)")
    for level, script, seed, start, end in LEVELS:
        path = os.path.join(HERE, script)
        if not os.path.exists(path):
            print(f"level {level}: no careful-player script at {path}")
            continue
        runs = [headless(game, work, level, path, seed, start, end) for _ in range(5)]
        per_frame = statistics.median(r[0] for r in runs)
        factor = statistics.median(r[1] for r in runs)
        cpu_factor = statistics.median(r[3] for r in runs)
        note = "" if all(r[2] for r in runs) else "  (the run left steady play before its end)"
        print(f"level {level}, frames {start}-{end}: {per_frame:.1f} B/frame (goal 0: {'met' if per_frame == 0 else 'MISSED'}), "
              f"{factor:,.0f}x real time (goal >= 1000x: {'met' if factor >= 1000 else 'MISSED'}), "
              f"{cpu_factor:,.0f}x on the game thread's own processor time{note}")


if __name__ == "__main__":
    main()
