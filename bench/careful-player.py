#!/usr/bin/env python3
"""Writes the replay script of a careful player for a level, one look at the game at a time.

Every quarter second of game time it runs the level headless up to that frame with the script so far,
reads the state, taps every armed child in view, steers the sleigh clear of birds in its row,
as the end-to-end tests' scripted player does. It stops when the run is lost or at the last frame.
It does not fly to the bonuses, so the magic runs dry after a while; the run ends there.
The script it writes keeps the level in steady play for the benchmark (startup-and-steady.py).

usage: bench/careful-player.py GAME LEVEL LAST-FRAME OUT [--seed N]
  GAME: the game's program (e.g. .play/winter-sleigh after ./play --help)
"""
import argparse, json, os, subprocess, sys, tempfile

UNITS_PER_FRAME = 20.0 * 50.0 / 70.0 / 60.0   # the sleigh's climb with the stick held fully up or down
STEP = 15


def look(game, level, seed, frame, script, work):
    script_file = os.path.join(work, "script.txt")
    state_file = os.path.join(work, "state.json")
    prefs = os.path.join(work, "prefs")
    os.makedirs(prefs, exist_ok=True)
    with open(os.path.join(prefs, "preferences.json"), "w") as f:
        json.dump({"Treaning": "Passed"}, f)
    with open(script_file, "w") as f:
        f.write("".join(script))
    subprocess.run([game, "--headless", "--scene", str(level), "--seed", str(seed), "--frames", str(frame),
                    "--script", script_file, "--prefs", prefs, "--state", state_file],
                   check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    with open(state_file) as f:
        return json.load(f)


def steer(script, frame, dy):
    """Holds the stick straight up or down for as long as the height change takes; returns the
    frame the sleigh is free again."""
    hold = round(abs(dy) / UNITS_PER_FRAME)
    if hold == 0:
        return frame
    pixels = -60 if dy > 0 else 60   # the script's y points down
    script.append(f'{frame} down-object "UI/Joystick/Knob" 3\n')
    script.append(f"{frame + 1} move-by 0 {pixels} 3\n")
    script.append(f"{frame + 1 + hold} up 3\n")
    return frame + 2 + hold


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("game")
    parser.add_argument("level", type=int)
    parser.add_argument("last", type=int)
    parser.add_argument("out")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    work = tempfile.mkdtemp(prefix="ws-player-")
    script, steering_until, frame = [], 0, 60
    while frame < args.last:
        state = look(args.game, args.level, args.seed, frame, script, work)
        if "head" in state["log"] or state["timeScale"] != 1:
            print(f"the run left steady play before frame {frame}", file=sys.stderr)
            break
        objects = state["objects"]
        children = sorted((o["position"][0], o["path"]) for o in objects
                          if o["path"].startswith("Children/Child ") and o["path"].count("/") == 1
                          and o["activeInHierarchy"] and o.get("colliderEnabled", False)
                          and -16.0 < o["position"][0] < 25.0)
        for _, path in children:
            script.append(f'{frame} tap-object "{path}"\n')
        if frame >= steering_until:
            sleigh = next(o for o in objects if o["path"] == "PlayerSleigh")
            sx, sy = sleigh["position"][0], sleigh["position"][1]
            # Birds alongside or ahead that will reach the sleigh's row before long.
            threats = [o["position"][1] for o in objects
                       if o["path"].startswith("Birds/Bird ") and o["activeInHierarchy"]
                       and sx - 4.0 < o["position"][0] < sx + 18.0]
            if any(abs(by - sy) < 4.5 for by in threats):
                # The row farthest from every threat, preferring a short move.
                rows = [3.5 + 1.5 * i for i in range(6)]   # low rows meet what comes from the street
                target = max(rows, key=lambda y: (min(abs(y - by) for by in threats), -abs(y - sy)))
                steering_until = steer(script, frame, target - sy)
        frame += STEP
    with open(args.out, "w") as f:
        f.write("".join(script))
    print(f"{args.out}: {len(script)} lines, steady play to frame {frame}", file=sys.stderr)


if __name__ == "__main__":
    main()
