#!/usr/bin/env python3
"""Holds the game against a bare MonoGame DesktopGL 3.8.6 app with the same window settings.

Fair by construction:
  * both programs get homes made the same way: the home, its cache, data, state and runtime folders
    exist, so Mesa's shader cache is ON for both (a cold start finds it empty, a warm one filled);
  * both open the same sound device (OpenAL Soft's wave writer), so neither runs without one;
  * any line on either program's stderr that says a cache or a device could not be used ends the
    benchmark with that line, since the figures would then hold two different machines;
  * rounds interleave the programs, so the load of the machine falls on both alike.

The game is measured three ways where they exist: as a player starts it from the sources (`./play`,
its build check included), its binary directly, and the release build (`--release FOLDER`, the
unpacked Linux download). CPU per frame is the whole process's (every thread, user and system),
taken as the difference between a short and a long run of each program, so start-up falls out.
A round starts each program three times in a fresh home: its first start ever (every cache empty),
warm (every cache filled) and cold (our art cache removed, Mesa's shader cache kept warm, which is
what the cold goal is held at; the bare app keeps no cache of its own, so its cold start is a warm
one). Every figure is printed with its rounds, then the medians and the ratios against the goals.
Headless steady play of levels 1 and 8 with a careful player follows.

usage: bench/startup-and-steady.py [--rounds N] [--frames N] [--extra N] [--release DIR] [--work DIR]
"""
import argparse, json, os, re, shutil, statistics, subprocess, sys, tempfile, threading, time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
LEVELS = [
    # level, script, seed, measured from, last frame: LevelBench's players and stretch.
    (1, "WinterSleigh.Bench/level1-careful-player.txt", 1, 600, 1450),
    (8, "WinterSleigh.Bench/level8-careful-player.txt", 1, 600, 1450),
]
# A line of either program that says something it needs could not be used.
UNUSABLE = re.compile(r"(cache|device|XDG_RUNTIME_DIR).*(could not|cannot|can't|unable|failed|invalid|not set|runs silent)"
                      r"|(could not|cannot|unable to|failed to).*(cache|device)|ALSA lib", re.IGNORECASE)
GOALS = {"warm": 1.1, "cold": 1.5, "cpu": 1.5, "peak": 1.15}


def publish(work):
    env = dict(os.environ, WINTER_SLEIGH_PLAY_DIR=os.path.join(work, "game"))
    subprocess.run([os.path.join(ROOT, "play"), "--help"], env=env, check=True, stdout=subprocess.DEVNULL)
    bare = os.path.join(work, "bare")
    subprocess.run(["dotnet", "publish", os.path.join(HERE, "WinterSleigh.BareApp"), "-c", "Release",
                    "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true",
                    "-o", bare, "-nologo", "-v", "quiet"], check=True)
    return os.path.join(work, "game", "winter-sleigh"), os.path.join(bare, "bare-app")


def start_display(size):
    for number in range(140, 200):
        if os.path.exists(f"/tmp/.X{number}-lock"):
            continue
        xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", f"{size}x24", "-nolisten", "tcp"],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1.0)
        if xvfb.poll() is None:
            return xvfb, f":{number}"
    sys.exit("no free X display for Xvfb")


def run(command, env, name):
    """Runs a child; returns its stdout and (peak resident memory in MB, processor seconds of all its
    threads). Ends the benchmark when it fails or says a cache or device could not be used."""
    child = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)
    errors = []
    reader = threading.Thread(target=lambda: errors.append(child.stderr.read()))
    reader.start()
    out = child.stdout.read()
    reader.join()
    # wait4 rather than Popen's wait, which throws the child's resource use away.
    _, status, usage = os.wait4(child.pid, 0)
    child.returncode = os.waitstatus_to_exitcode(status)
    err = "".join(errors)
    if child.returncode != 0:
        sys.exit(f"{name} failed with {child.returncode}:\n{err}")
    bad = [line for line in err.splitlines() if UNUSABLE.search(line)]
    if bad:
        sys.exit(f"{name} could not use all it needs, so the figures would not compare:\n  " + "\n  ".join(bad))
    return out, (usage.ru_maxrss / 1024.0, usage.ru_utime + usage.ru_stime)


def make_home(work, name, display):
    """A home as a real user has it: every folder exists, so caches can be written."""
    home = os.path.join(work, "homes", name)
    shutil.rmtree(home, ignore_errors=True)
    folders = {key: os.path.join(home, sub) for key, sub in
               (("HOME", ""), ("XDG_CACHE_HOME", ".cache"), ("XDG_DATA_HOME", ".local/share"),
                ("XDG_STATE_HOME", ".local/state"), ("XDG_RUNTIME_DIR", "run"))}
    for folder in folders.values():
        os.makedirs(folder, exist_ok=True)
    os.chmod(folders["XDG_RUNTIME_DIR"], 0o700)
    sound = os.path.join(home, "alsoft.conf")
    with open(sound, "w") as f:
        f.write(f"[general]\ndrivers=wave\n[wave]\nfile={os.path.join(home, 'out.wav')}\n")
    env = {k: v for k, v in os.environ.items() if not k.startswith("XDG_")}
    env.update(folders, DISPLAY=display, ALSOFT_CONF=sound, MESA_SHADER_CACHE_DISABLE="false")
    return env


def bare_run(bare, env, frames):
    out, (peak, cpu) = run([bare, str(frames)], env, "the bare app")
    fields = dict(part.split("=") for part in out.split())
    return float(fields["firstFrameSeconds"]), peak, cpu


def game_run(command, env, frames, work, name):
    state = os.path.join(work, "window-state.json")
    _, (peak, cpu) = run(command + ["--scene", "0", "--frames", str(frames), "--measure-from", "0", "--state", state], env, name)
    with open(state) as f:
        m = json.load(f)["measure"]
    return m["firstFrameSeconds"], peak, cpu


def headless(game, work, level, script, seed, start, end):
    prefs = os.path.join(work, "prefs")
    os.makedirs(prefs, exist_ok=True)
    # A returning player: the tutorial of level 1 has been passed.
    with open(os.path.join(prefs, "preferences.json"), "w") as f:
        json.dump({"Treaning": "Passed"}, f)
    state = os.path.join(work, f"level{level}-state.json")
    run([game, "--headless", "--scene", str(level), "--seed", str(seed), "--frames", str(end),
         "--script", script, "--prefs", prefs, "--measure-from", str(start), "--state", state], dict(os.environ), "the game")
    with open(state) as f:
        document = json.load(f)
    m = document["measure"]
    playing = document.get("timeScale", 1) == 1
    cpu = m.get("threadCpuSeconds") or m["wallSeconds"]
    return m["allocatedBytes"] / m["frames"], m["frames"] / 60.0 / m["wallSeconds"], playing, m["frames"] / 60.0 / cpu


def fmt(values, unit):
    return " ".join(f"{v:.3f}" for v in values) + f" {unit}"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--frames", type=int, default=240, help="frames of the short window runs")
    parser.add_argument("--extra", type=int, default=600, help="frames the long runs add, over which CPU per frame is taken")
    parser.add_argument("--size", default="1280x720", help="the display's size (the windows open at 1280 × 720)")
    parser.add_argument("--release", default=None, help="an unpacked release build's folder, measured beside the others")
    parser.add_argument("--work", default=None, help="folder for the builds and caches (default: a temporary one)")
    args = parser.parse_args()
    work = args.work or tempfile.mkdtemp(prefix="ws-bench-")
    os.makedirs(work, exist_ok=True)
    binary, bare = publish(work)
    play = os.path.join(ROOT, "play")
    games = {"binary": [binary], "./play": [play]}
    if args.release:
        games["release"] = [os.path.join(args.release, "winter-sleigh")]
    play_env = {"WINTER_SLEIGH_PLAY_DIR": os.path.join(work, "game")}
    xvfb, display = start_display(args.size)
    names = ["bare"] + list(games)
    fig = {n: {k: [] for k in ("fresh", "cold", "warm", "peak", "cpu")} for n in names}
    try:
        for r in range(args.rounds):
            # Each program has a home of its own, made afresh each round: its first start is cold
            # (no art cache of ours, an empty shader cache), the second warm.
            envs = {n: make_home(work, f"{n.strip('./')}-{r}", display) for n in names}
            envs["./play"].update(play_env)
            for n in names:
                def once(frames):
                    if n == "bare":
                        return bare_run(bare, envs[n], frames)
                    return game_run(games[n], envs[n], frames, work, n)
                for kind in ("fresh", "warm", "cold"):
                    if kind == "cold":
                        # Cold: none of our caches, Mesa's warm. The bare app keeps none of its own.
                        shutil.rmtree(os.path.join(envs[n]["XDG_CACHE_HOME"], "winter-sleigh"), ignore_errors=True)
                    first, peak, cpu = once(args.frames)
                    fig[n][kind].append(first)
                    fig[n]["peak"].append(peak)
                    if kind == "warm":
                        cpu_short = cpu
                # A longer warm run: the processor time it adds over the short one is steady drawing.
                _, _, cpu_long = once(args.frames + args.extra)
                fig[n]["cpu"].append(max(0.0, cpu_long - cpu_short) / args.extra * 1000.0)
            print(f"round {r + 1}: " + ", ".join(f"{n} cold {fig[n]['cold'][-1]:.3f} s warm {fig[n]['warm'][-1]:.3f} s"
                                                  for n in names), file=sys.stderr)
    finally:
        xvfb.terminate()
        xvfb.wait()

    print(f"{args.rounds} rounds; window runs of {args.frames} frames, CPU per frame over {args.extra} more; "
          f"Mesa's shader cache on for both programs; sound through OpenAL's wave writer for both")
    print("rounds:")
    for n in names:
        print(f"  {n:8} first start ever  {fmt(fig[n]['fresh'], 's')}")
        print(f"  {n:8} first frame cold  {fmt(fig[n]['cold'], 's')}")
        print(f"  {n:8} first frame warm  {fmt(fig[n]['warm'], 's')}")
        print(f"  {n:8} CPU per frame     {fmt(fig[n]['cpu'], 'ms')}  (whole process)")
        print(f"  {n:8} peak memory       {fmt(fig[n]['peak'], 'MB')}")
    med = {n: {k: statistics.median(v) for k, v in fig[n].items()} for n in names}
    b = med["bare"]
    print(f"\nmedians          {'bare app':>10}" + "".join(f"{g:>10}{'ratio':>7}" for g in games) + "   goal")
    rows = [("first frame warm", "warm", "s", GOALS["warm"]), ("first frame cold", "cold", "s", GOALS["cold"]),
            ("first start ever", "fresh", "s", None),
            ("CPU per frame", "cpu", "ms", GOALS["cpu"]), ("peak memory", "peak", "MB", GOALS["peak"])]
    for label, key, unit, goal in rows:
        line = f"{label:17}{b[key]:>8.3f}{unit:>2}"
        verdicts = []
        for g in games:
            ratio = med[g][key] / b[key] if b[key] else float("inf")
            line += f"{med[g][key]:>8.3f}{unit:>2}{ratio:>6.2f}x"
            verdicts.append("" if goal is None else "met" if ratio <= goal else "MISSED")
        print(line + ("" if goal is None else f"   <= {goal}x: " + " / ".join(verdicts)))
    print("  (cold: no cache of ours, Mesa's shader cache warm; first start ever: both empty, each program's own)")
    print("  per-round ratios, warm first frame: " + "; ".join(
        f"{g} " + " ".join(f"{m / t:.2f}" for m, t in zip(fig[g]["warm"], fig["bare"]["warm"])) for g in games))

    print("\nheadless steady play, careful player (medians of 5 runs)")
    for level, script, seed, start, end in LEVELS:
        path = os.path.join(HERE, script)
        if not os.path.exists(path):
            print(f"level {level}: no careful-player script at {path}")
            continue
        runs = [headless(binary, work, level, path, seed, start, end) for _ in range(5)]
        per_frame = statistics.median(r[0] for r in runs)
        factor = statistics.median(r[1] for r in runs)
        cpu_factor = statistics.median(r[3] for r in runs)
        note = "" if all(r[2] for r in runs) else "  (the run left steady play before its end)"
        print(f"level {level}, frames {start}-{end}: {per_frame:.1f} B/frame, {factor:,.0f}x real time, "
              f"{cpu_factor:,.0f}x on the game thread's own processor time{note}")


if __name__ == "__main__":
    main()
