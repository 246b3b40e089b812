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

    # 7: side slots behind a building.
    dict(cars=[car("Car_Sedan", (-3, -15, 0), (-8, 6, -90), [(-3, 0), (-2, 6)]),
               car("Car_Van", (3, -15, 0), (8, -2, 90), [(3, -8), (4, -2)])],
         props=[("Building", 0, 15, 0), ("Bench", -9, -8, 90), ("Tree", 9, 8, 0)]),
    # 8: a gate in a wall, a crate in the gate.
    dict(cars=[car("Car_Compact", (-7, -15, 0), (7, 13, 0), [(-7, -6), (0, -2), (0, 6), (7, 8)]),
               car("Car_Taxi", (7, -15, 0), (-7, 13, 0), [(7, -7), (3, -13), (-1, -9), (-1, -2), (-1, 6), (-7, 8)])],
         props=[("Wall", -6.5, 2, 0), ("Wall", 6.5, 2, 0), ("Crate#dyn", 0, 2, 0)]),
    # 9: the tree garden.
    dict(cars=[car("Car_Sedan", (-6, -15, 0), (6, 14, 0), [(-3, -7), (3, -3), (3, 9)]),
               car("Car_Pickup", (6, -15, 0), (-6, 14, 0), [(3, -13.5), (-2.5, -13), (-2.5, 9)])],
         props=[("Tree", -6, -3, 0), ("Tree", 0, 0, 0), ("Tree", 6, -6, 0), ("Tree", 0, -10, 0), ("Tree", -8, 7, 0), ("Tree", 8, 10, 0)]),

    # 10: the long way round a building, into a slot that faces down.
    dict(cars=[car("Car_Truck", (0, -15, 0), (0, 9, 180), [(-7, -4), (-7, 12), (-2, 14)])],
         props=[("Building", 0, 0, 0), ("Bench", 9, -8, 90), ("Tree", 8, 8, 0)]),
    # 11: barrels and crates in both lanes.
    dict(cars=[car("Car_Sedan", (-5, -15, 0), (5, 14, 0), [(-5, -4), (5, 2)]),
               car("Car_Compact", (5, -15, 0), (-5, 14, 0), [(5, -8), (-5, -6)])],
         props=[("Bollard", 0, -12, 0), ("Bollard", 0, 6, 0), ("Barrel#dyn", 5, 8, 0), ("Barrel#dyn", 6, 10, 0),
                ("SmallCrate#dyn", -5, 8, 0), ("SmallCrate#dyn", -4, 10, 0), ("Kiosk", -8.5, -3, 0)]),

    # 12: a slalom between walls that reach in from either side.
    dict(cars=[car("Car_Pickup", (0, -16, 0), (0, 15, 0), [(6, -11), (6, -5), (-6, -1), (-6, 5)])],
         stars=[(6, -8), (0, -3), (-6, 2)],
         props=[("Wall", -7.5, -8, 0), ("Wall", -1.5, -8, 0), ("Wall", 7.5, 2, 0), ("Wall", 1.5, 2, 0),
                ("Tree", 9, 12, 0), ("Bench", -9, 14, 90)]),
    # 13: the lot is walled off; leave through the left kerb gap and come back in behind the buildings.
    dict(cars=[car("Car_Compact", (-5, -15, 0), (-5, 12, 0), [(-12.3, -7), (-12.3, 6)])],
         stars=[(-12.3, -3), (-12.3, 3)],
         props=[("Building", -8, 0, 0), ("Building", -2, 0, 0), ("Building", 4, 0, 0), ("Wall", 9, 0, 0)],
         removed=[LEFT_BOTTOM, LEFT_TOP]),

    # 14: bays on both sides, entered sideways; the two cars cross in the middle.
    dict(cars=[car("Car_Taxi", (4, 10, 180), (-8, -5, -90), [(4, 5), (-2, -5)]),
               car("Car_Sedan", (-5, 16, 180), (8, 1, 90), [(-3, 8), (3, 7), (4, 3)])],
         props=[("Hedge", -8.9, -1.6, 0), ("Hedge", -8.9, -8.4, 0), ("Hedge", 8.9, 4.4, 0), ("Hedge", 8.9, -2.4, 0),
                ("Kiosk", 0, 12, 0), ("Tree", -7, -15, 0), ("Bench", 8, -12, 90)]),
    # 15: a screen of crates fills the only gate; both cars push through it on crossing lines.
    dict(cars=[car("Car_Compact", (-6, -11, 0), (6, 14, 0), [(-2, -3), (2, 3), (5, 8)]),
               car("Car_Van", (7, -16, 0), (-6, 14, 0), [(7, -8), (2, -3), (-2, 3)])],
         props=[("Wall", -7.5, 0, 0), ("Wall", 7.5, 0, 0), ("Crate#dyn", -3.5, 0, 0), ("Crate#dyn", -1.2, 0, 0),
                ("Crate#dyn", 1.2, 0, 0), ("Crate#dyn", 3.5, 0, 0), ("Planter", 0, 10, 0), ("Bollard", -9, -16, 0)]),

    # 16: three cars, two gates in a wall; the ones behind cross above it after the first has gone by.
    dict(cars=[car("Car_Sedan", (-6, -7, 0), (6, 15, 0), [(-5, -2), (-5, 6), (3, 11)]),
               car("Car_Compact", (0, -17, 0), (-6, 15, 0), [(-3, -11), (2, -8), (5, -3), (5, 6), (-3, 8)]),
               car("Car_Pickup", (8, -7, 180), (0, 15, 0), [(7, -15), (3, -16), (3, -9), (5.2, -3), (5.2, 5.5), (1, 8.5)])],
         props=[("Hedge", -9, 2, 0), ("Wall", 0, 2, 0), ("Hedge", 9.5, 2, 0), ("Bollard", 0, -5, 0),
                ("Tree", -9, 9, 0), ("Tree", 9, 9, 0)]),

    # 17: two automatic cars cross the lot through the open sides; slip between them around the planter.
    dict(cars=[car("Car_Taxi", (0, -16, 0), (0, 15, 0), [(-4, -10), (-4, 8)])],
         autos=[auto("Car_Van", (-11.5, 3, 90), [(12.5, 3)], 2.5), auto("Car_Truck", (11.5, -5, -90), [(-12.5, -5)], 3.5)],
         props=[("Planter", 0, -9, 0), ("Planter", 0, 9, 0), ("Bollard", -7, -12, 0), ("Bollard", 7, 12, 0)],
         removed=[LEFT_BOTTOM, LEFT_TOP, RIGHT_BOTTOM, RIGHT_TOP]),
    # 18: the truck is too wide for the grove and takes the lane outside the right kerb; the small car threads it.
    dict(cars=[car("Car_Truck", (7, -16.5, 0), (7.5, 15.5, -90), [(11.5, -15.5), (12.6, -10), (12.6, 12)]),
               car("Car_Compact", (1, -16, 0), (-4, 15, 0), [(0.5, -7), (-3.5, -5.5), (-2.7, -2.5), (-3, 2.5), (5.5, 4.5), (5, 8), (5, 13)])],
         stars=[(1, -10), (-3, 0), (5, 10)],
         props=[("Tree", x, -10, 0) for x in (-9.5, -7.5, -5.5, -3.5, -1.5, 3.5, 5.5, 7.5, 9.5)]
               + [("Tree", x, 0, 0) for x in (-9.5, -7.5, -6, 0, 1.5, 3.5, 5.5, 7.5, 9.5)]
               + [("Tree", x, 10, 0) for x in (-9.5, -7.5, -5.5, -3.5, -1.5, 0, 2, 8, 9.5)],
         removed=[RIGHT_BOTTOM, RIGHT_TOP]),

    # 19: the van shoves barrels out of the alley between the buildings; the sedan goes round outside the left kerb.
    dict(cars=[car("Car_Van", (0, -15, 0), (-7, 12, -90), [(0, 8.5), (-3, 12)]),
               car("Car_Sedan", (-6, -15, 0), (7, 12, 90), [(-12.3, -8), (-12.3, 8), (-9, 16), (3, 15)])],
         props=[("Hedge", -2.2, -2, 90), ("Hedge", -2.2, 2, 90), ("Hedge", 2.2, -2, 90), ("Hedge", 2.2, 2, 90),
                ("Barrel#dyn", 0, -1.5, 0), ("Barrel#dyn", 0.4, 1.5, 0), ("Barrel#dyn", -0.4, 3.5, 0),
                ("Building", -6.5, 0, 0), ("Building", 6.5, 0, 0), ("Tree", 8, -12, 0), ("Cone#dyn", 0, -8, 0)],
         removed=[LEFT_BOTTOM, LEFT_TOP]),

    # 20: three cars start facing three ways and fill a row of slots that face down, behind a kiosk.
    dict(cars=[car("Car_Compact", (-8, -14, 90), (6, 14, 180), [(-4, -8), (5, -2), (6, 6)]),
               car("Car_Taxi", (8, -14, -90), (-6, 14, 180), [(-5, -15), (-7, -9), (-7, 6)]),
               car("Car_Pickup", (0, 1, 180), (0, 14, 180), [(-2.5, -5), (-4.5, -1), (-3.7, 4), (-3.2, 9), (-1, 11)])],
         props=[("Kiosk", 0, 8, 0), ("Bollard", -3, 14, 0), ("Bollard", 3, 14, 0), ("Bollard", -9.5, 14, 0), ("Bollard", 9.5, 14, 0),
                ("SmallCrate#dyn", -2, 0, 0), ("SmallCrate#dyn", 1, -5, 0), ("Bench", -10, 0, 90), ("Bench", 10, 0, 90)]),

    # 21: a shuttle truck comes in from the left, turns up the middle and leaves on the right; cross its path behind it.
    dict(cars=[car("Car_Sedan", (-1, -15, -90), (5, 14, 0), [(-8, -16), (-6, -9), (-4, 9), (3, 11)]),
               car("Car_Compact", (6, -15, 0), (-6, 14, 0), [(8.2, -11.5), (8.7, 10), (7.5, 14), (3, 16), (-3, 16)])],
         autos=[auto("Car_Truck", (-11.5, -4, 90), [(0, -4), (0, 6), (12.5, 6)], 3.0)],
         props=[("Planter", -7, 3, 0), ("Planter", 6, -8, 0), ("Tree", -8, 12, 0), ("Bench", 3, -16, 0)],
         removed=[LEFT_BOTTOM, RIGHT_TOP]),

    # 22: a roundabout: four cars circle a building anticlockwise, each slipping past the next one's start.
    dict(cars=[car("Car_Sedan", (-2, -13, 90), (8, 16, 0), [(3.5, -11), (5, -5), (5, 8)]),
               car("Car_Taxi", (8, 0, 0), (-8, 16, 0), [(8, 6), (4, 9.5), (-5.5, 9.5)]),
               car("Car_Van", (0, 13, -90), (-8, -16, 180), [(-4, 10.5), (-5, 5), (-5, -8)]),
               car("Car_Pickup", (-8, 0, 180), (7, -16, 180), [(-8, -6), (-4, -9.5), (4, -10.5)])],
         stars=[(5, 0), (0, 9.5), (-5, 0), (0, -9.5)],
         props=[("Building", 0, 0, 0), ("Cone#dyn", 9.5, -9, 0), ("Cone#dyn", -9.5, 9, 0), ("Cone#dyn", 5, 17.5, 0),
                ("Cone#dyn", -5, -17.5, 0), ("Bollard", 10, 10, 0), ("Bollard", -10, -10, 0)]),

    # 23: everything at once: the truck round the wall end outside the kerb, two cars pass each other in the crate gate,
    # the sedan slips along the bottom kerb behind the first two, and a fast van sweeps across the top half first.
    dict(cars=[car("Car_Truck", (7, -16.5, 0), (7, 15, 0), [(11.5, -15.5), (12.6, -8), (12.6, 2), (8, 5)]),
               car("Car_Compact", (-3, -13.5, 0), (-7, 15, 0), [(-2.5, -4), (-2.5, 4)]),
               car("Car_Taxi", (2.5, 12, 180), (-6, -11.5, 180), [(2.5, 4), (2.5, -4), (-2, -10)]),
               car("Car_Sedan", (-7, -17.8, 90), (7, -11, 90), [(-2, -17.8), (3, -17), (6, -13)])],
         autos=[auto("Car_Van", (-11.5, 8, 90), [(12.5, 8)], 1.8)],
         props=[("Wall", -7.5, 0, 0), ("Wall", 7.5, 0, 0), ("Crate#dyn", -2.2, 0, 0), ("SmallCrate#dyn", 2.2, 0, 0),
                ("Barrel#dyn", 0, -3, 0), ("Tree", -9.5, 4, 0), ("Planter", -1, 14, 0), ("Bench", 9, -3, 90)],
         removed=[RIGHT_BOTTOM, RIGHT_TOP, LEFT_TOP]),
]
