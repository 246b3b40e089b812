#!/usr/bin/env python3
"""Picks generated levels for the campaign's chapters and prints the append-levels commands.

usage: tools/pick-campaign.py RUN_DIR...   (each a `generate --out RUN_DIR/levels.json` run, its output in RUN_DIR/out.txt)

Each chapter brings in one idea and takes levels that show it, from the levels no earlier chapter took; within a
chapter the levels are spread over the difficulty range of the candidates and played from easiest to hardest.
The same runs always give the same picks.
"""
import json
import math
import re
import sys

CHAPTER_SIZE = 11
BIG_CARS = {"Car_Truck", "Car_Pickup"}


def load_run(folder):
    levels = json.load(open(f"{folder}/levels.json"))["levels"]
    table = {}
    for line in open(f"{folder}/out.txt"):
        m = re.match(r"\s*(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)°/u\s+(\d+)\s+(\d+)\s*$", line)
        if m:
            level, cars, auto, drives, turns, sharpest, crossings, score = map(int, m.groups())
            table[level] = dict(cars=cars, auto=auto, drives=drives, turns=turns, crossings=crossings, score=score)
    return [describe(folder, level, table[level["ID"]]) for level in levels]


def describe(folder, level, measured):
    driven = [v for v in level["VehicleSpawnPoints"] if not v.get("Path")]
    slots = [v["SlotSpawnPoint"][0]["Position"] for v in driven]
    neighbours = sum(1 for i, a in enumerate(slots) for b in slots[i + 1:]
                     if math.hypot(a["x"] - b["x"], a["z"] - b["z"]) <= 3.1)
    return dict(measured, run=folder, id=level["ID"],
                movable=sum(1 for p in level["Props"] if p["IsDynamic"]),
                neighbours=neighbours,
                big=sum(1 for v in driven if v["VehiclePrefab"] in BIG_CARS),
                stars=len(level.get("Stars") or []),
                layout=tuple(sorted(p["Prefab"] for p in level["Props"] if not p["IsDynamic"])))


# (name, idea, which levels show it); earlier chapters take first.
CHAPTERS = [
    ("Crossing paths", "replay traffic: your earlier drives cross the new one",
     lambda l: l["auto"] == 0 and l["crossings"] >= 1 and l["big"] == 0),
    ("Through traffic", "automatic cars crossing the lot",
     lambda l: l["auto"] >= 1),
    ("Loose cargo", "movable props: crates, barrels and cones a car pushes aside",
     lambda l: l["auto"] == 0 and l["movable"] >= 3),
    ("Tight bays", "neighbouring bays and long cars",
     lambda l: l["neighbours"] >= 1 or l["big"] >= 1),
    ("Star run", "stars along the way",
     lambda l: l["stars"] >= 3),
    ("Full lots", "more cars to park",
     lambda l: l["cars"] >= 3),
    ("Everything at once", "all of it together",
     lambda l: True),
]


def spread(candidates, count):
    """count levels over the candidates' difficulty range, preferring layouts not yet in the chapter."""
    ordered = sorted(candidates, key=lambda l: (l["score"], l["run"], l["id"]))
    if len(ordered) <= count:
        return ordered
    picked = []
    for i in range(count):
        target = ordered[round(i * (len(ordered) - 1) / (count - 1))]["score"]
        rest = [l for l in ordered if l not in picked]
        seen = {l["layout"] for l in picked}
        picked.append(min(rest, key=lambda l: (l["layout"] in seen, abs(l["score"] - target), l["run"], l["id"])))
    return sorted(picked, key=lambda l: (l["score"], l["run"], l["id"]))


def main(runs):
    pool = [l for run in runs for l in load_run(run)]
    for name, idea, shows in CHAPTERS:
        taken = spread([l for l in pool if shows(l)], CHAPTER_SIZE)
        if len(taken) < 10:
            print(f"# {name}: only {len(taken)} levels show it; skipped", file=sys.stderr)
            continue
        pool = [l for l in pool if l not in taken]
        sources = sorted({l["run"] for l in taken})
        picks = ",".join(f'{sources.index(l["run"])}:{l["id"]}' for l in taken)
        froms = " ".join(f'--from "{s}/levels.json"' for s in sources)
        scores = ",".join(str(l["score"]) for l in taken)
        print(f'dotnet run --project src/Desktop -- append-levels {froms} --pick {picks} --chapter "{name}" --idea "{idea}" --difficulty {scores}')


if __name__ == "__main__":
    main(sys.argv[1:])
