"""The campaign, in play order. Helpers and the file format are in campaign.py."""
from campaign import car, auto, LEFT_BOTTOM, LEFT_TOP, RIGHT_BOTTOM, RIGHT_TOP, TOP_LEFT, TOP_RIGHT, BOTTOM_LEFT, BOTTOM_RIGHT

LEVELS = [
    # 0: one car, straight up.
    dict(cars=[car("Car_Sedan", (0, -14, 0), (0, 12, 0))],
         props=[("Tree", -8, 0, 0), ("Tree", 8, 0, 0), ("Bench", -9, -10, 90)]),
    # 1: two cars side by side.
    dict(cars=[car("Car_Sedan", (-5, -14, 0), (-5, 12, 0)), car("Car_Van", (5, -14, 0), (5, 12, 0))],
         props=[("Planter", 0, 0, 0), ("Bollard", 0, -8, 0), ("Bollard", 0, 8, 0)]),
    # 2: a delivery van drives along the right edge.
    dict(fixed="level-2.json"),
    # 3: the first turn.
    dict(cars=[car("Car_Compact", (-6, -15, 0), (6, 12, 0))],
         props=[("Tree", -7, 8, 0), ("Hedge", 7, -6, 0), ("Bench", 9, 4, 90)]),
    # 4: two cars swap sides around a planter.
    dict(cars=[car("Car_Compact", (-6, -15, 0), (6, 14, 0), [(-6, 2), (6, 6)]),
               car("Car_Taxi", (6, -15, 0), (-6, 14, 0), [(6, -5), (-6, -4)])],
         props=[("Planter", 0, 0, 0), ("Tree", -9, -6, 0), ("Tree", 9.5, -1, 0)]),
    # 5: push the cones aside.
    dict(cars=[car("Car_Sedan", (0, -15, 0), (-7, 13, 0), [(-3, -10), (-7, -1), (-7, 4)]),
               car("Car_Pickup", (7, -15, 0), (1, 14, 0), [(7, 2), (1, 6)])],
         props=[("Cone#dyn", -9, 4, 0), ("Cone#dyn", -7.5, 4, 0), ("Cone#dyn", -6, 4, 0), ("Cone#dyn", -4.5, 4, 0),
                ("Barrel#dyn", -3, 8, 0), ("Wall", 0, -6, 0), ("Bollard", 9, 10, 0)]),
    # 6: wait for the van crossing the lot.
    dict(cars=[car("Car_Sedan", (-5, -15, 0), (5, 14, 0), [(-5, 9)])],
         autos=[auto("Car_Van", (-11.5, 6, 90), [(11.5, 6)], 3.0)],
         props=[("Bollard", -2, -3, 0), ("Bollard", 2, -3, 0), ("Tree", 7, -8, 0)],
         removed=[LEFT_TOP, RIGHT_TOP]),

    # 8: side slots behind a building.
    dict(cars=[car("Car_Sedan", (-3, -15, 0), (-8, 6, -90), [(-3, 0), (-2, 6)]),
               car("Car_Van", (3, -15, 0), (8, -2, 90), [(3, -8), (4, -2)])],
         props=[("Building", 0, 15, 0), ("Bench", -9, -8, 90), ("Tree", 9, 8, 0)]),
    # 9: a gate in a wall, a crate in the gate.
    dict(cars=[car("Car_Compact", (-7, -15, 0), (7, 13, 0), [(-7, -6), (0, -2), (0, 6), (7, 8)]),
               car("Car_Taxi", (7, -15, 0), (-7, 13, 0), [(7, -7), (3, -12), (-1, -9), (-1, -2), (-1, 6), (-7, 8)])],
         props=[("Wall", -6.5, 2, 0), ("Wall", 6.5, 2, 0), ("Crate#dyn", 0, 2, 0)]),
    # 11: the tree garden.
    dict(cars=[car("Car_Sedan", (-6, -15, 0), (6, 14, 0), [(-3, -7), (3, -3), (3, 9)]),
               car("Car_Pickup", (6, -15, 0), (-6, 14, 0), [(3, -13.5), (-3, -13), (-3, 9)])],
         props=[("Tree", -6, -3, 0), ("Tree", 0, 0, 0), ("Tree", 6, -6, 0), ("Tree", 0, -10, 0), ("Tree", -8, 7, 0), ("Tree", 8, 10, 0)]),

    # 12: the long way round a building, into a slot that faces down.
    dict(cars=[car("Car_Truck", (0, -15, 0), (0, 9, 180), [(-7, -4), (-7, 12), (-2, 14)])],
         props=[("Building", 0, 0, 0), ("Bench", 9, -8, 90), ("Tree", 8, 8, 0)]),
    # 13: barrels and crates in both lanes.
    dict(cars=[car("Car_Sedan", (-5, -15, 0), (5, 14, 0), [(-5, -4), (5, 2)]),
               car("Car_Compact", (5, -15, 0), (-5, 14, 0), [(5, -8), (-5, -6)])],
         props=[("Bollard", 0, -12, 0), ("Bollard", 0, 6, 0), ("Barrel#dyn", 5, 8, 0), ("Barrel#dyn", 6, 10, 0),
                ("SmallCrate#dyn", -5, 8, 0), ("SmallCrate#dyn", -4, 10, 0), ("Kiosk", -8.5, -3, 0)]),
]
