#!/usr/bin/env python3
"""The campaign in short form. Writes content/levels.json and content/solutions/routes.json.

Each level lists its driven cars (template, start, slot, route), automatic cars (template, start,
path, seconds), props (template, x, z, yaw), the kerb pieces it removes and optional stars (x, z).
Positions are (x, z) on the lot; yaw in degrees turns +Z towards +X. See docs/levels.md.
"""
import json
import math
import os
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
# Every car's slot wears the car's own paint (the colours of the car templates in src/Game/prefabs).
CAR_COLORS = {
    "Car_Sedan": (0.86, 0.2, 0.22), "Car_Van": (0.2, 0.45, 0.9), "Car_Compact": (0.98, 0.78, 0.25),
    "Car_Taxi": (0.95, 0.55, 0.2), "Car_Pickup": (0.3, 0.68, 0.45), "Car_Truck": (0.62, 0.42, 0.9),
}

# Kerb pieces, in the order the lot builds them.
LEFT_BOTTOM, LEFT_TOP, RIGHT_BOTTOM, RIGHT_TOP, TOP_LEFT, TOP_RIGHT, BOTTOM_LEFT, BOTTOM_RIGHT = range(8)


def rot(yaw):
    h = math.radians(yaw) / 2
    return {"x": 0, "y": round(math.sin(h), 6), "z": 0, "w": round(math.cos(h), 6)}


def pos(x, z):
    return {"x": x, "y": 0, "z": z}


def color(c):
    return {"r": c[0], "g": c[1], "b": c[2], "a": 1}


def car(prefab, start, slot, route=()):
    return {"prefab": prefab, "start": start, "slot": slot, "route": list(route)}


def auto(prefab, start, path, seconds):
    return {"prefab": prefab, "start": start, "path": path, "seconds": seconds}


def spawn_point(index, prefab, start, slot, tint, path=None, seconds=None):
    sx, sz, syaw = start
    tx, tz, tyaw = slot
    point = {
        "Name": "Car", "Index": index, "PointColor": color(tint), "Position": pos(sx, sz), "Rotation": rot(syaw),
        "SlotSpawnPoint": [{"Name": "Slot", "Index": index, "PointColor": color(tint), "Position": pos(tx, tz), "Rotation": rot(tyaw)}],
        "VehiclePrefab": prefab,
    }
    if path:
        point["Path"] = path
        point["AutoPathMoveDuration"] = seconds
        point["AutoPathRotateDuration"] = 0.3
    return point


def path_points(start, points):
    out, prev = [], (start[0], start[1])
    for i, (x, z) in enumerate(points):
        nxt = points[i + 1] if i + 1 < len(points) else None
        dx, dz = (nxt[0] - x, nxt[1] - z) if nxt else (x - prev[0], z - prev[1])
        out.append({"position": pos(x, z), "rotation": rot(math.degrees(math.atan2(dx, dz))), "smokeRate": -1})
        prev = (x, z)
    return out


def level(id, cars=(), autos=(), props=(), removed=(), stars=(), fixed=None):
    if fixed:
        # A level kept as written by hand (tests rely on its exact layout).
        with open(os.path.join(os.path.dirname(__file__), fixed)) as f:
            record = json.load(f)
        record["ID"] = id
        for point in record["VehicleSpawnPoints"]:
            tint = color(CAR_COLORS[point["VehiclePrefab"]])
            point["PointColor"] = tint
            for slot in point["SlotSpawnPoint"]:
                slot["PointColor"] = tint
        return record, {"level": id, "cars": []}
    points, routes = [], []
    for i, c in enumerate(cars):
        points.append(spawn_point(i, c["prefab"], c["start"], c["slot"], CAR_COLORS[c["prefab"]]))
        if c["route"]:
            routes.append({"car": i, "waypoints": [list(p) for p in c["route"]]})
    for j, a in enumerate(autos):
        index = len(cars) + j
        end = a["path"][-1]
        last = a["path"][-2] if len(a["path"]) > 1 else a["start"][:2]
        end_yaw = math.degrees(math.atan2(end[0] - last[0], end[1] - last[1]))
        points.append(spawn_point(index, a["prefab"], a["start"], (end[0], end[1], end_yaw), CAR_COLORS[a["prefab"]],
                                  path_points(a["start"], a["path"]), a["seconds"]))
    prop_list = []
    for k, (prefab, x, z, yaw) in enumerate(props):
        prop_list.append({"ID": k, "IsDynamic": "#dyn" in prefab, "Prefab": prefab, "Position": pos(x, z), "Rotation": rot(yaw)})
    record = {"ID": id, "RemovedPavementsIndex": list(removed), "Props": prop_list, "VehicleSpawnPoints": points}
    if stars:
        # Star pickups, shown only when the stars option is on; (x, z) on the lot, floating at half a unit.
        record["Stars"] = [{"x": x, "y": 0.5, "z": z} for x, z in stars]
    return record, \
        {"level": id, "cars": routes}


def main():
    from levels_table import LEVELS
    built = [level(i, **entry) for i, entry in enumerate(LEVELS)]
    database = {"defaultPlacePrefab": "Ground", "pavementParents": "Pavements", "levels": [b[0] for b in built]}
    with open(os.path.join(ROOT, "content", "levels.json"), "w") as f:
        json.dump(database, f, indent=1)
        f.write("\n")
    with open(os.path.join(ROOT, "content", "solutions", "routes.json"), "w") as f:
        json.dump({"levels": [b[1] for b in built if b[1]["cars"]]}, f, indent=1)
        f.write("\n")
    print(f"wrote {len(built)} levels", file=sys.stderr)


if __name__ == "__main__":
    sys.path.insert(0, os.path.dirname(__file__))
    main()
