/*
 * Drives the level rules with small broken layouts and compares the full list of problems they
 * report. Each case starts from one sound level, which its action spoils before the rules run. The
 * helpers keep everything else about the level in order, such as matching colours and movable
 * flags, so that the reported problems come from the spoiled part alone. Sound variants sit beside
 * the broken ones and must report nothing, which marks where a rule stops. The last test runs the
 * same rules over the shipped levels.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

/// <summary>
/// Layouts that load but cannot be played as drawn, on the real lot (ground and kerbs) with the real templates.
/// Each fixture is one small level: a sedan driving from (0, -10) to a slot at (0, 10), spoiled one way.
/// </summary>
public sealed class LayoutRuleTests
{
    /// <summary>
    /// Builds a driven car with its slot. Car and slot share the index and the template's body
    /// colour, so the pair matches. At yaw 0 the car faces +Z, towards the slot of the base level,
    /// and yaw is given in degrees.
    /// </summary>
    private static SpawnPoint Car(int index, Prefab template, float x, float z, float slotX, float slotZ, float yaw = 0f)
    {
        var colour = CarBodyColors.Of(template.Name);
        var slot = new SpawnPoint(index, new Vector3(slotX, 0f, slotZ), Quaternion.Identity) { PointColor = colour };
        return new SpawnPoint(index, new Vector3(x, 0f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f))
        {
            VehiclePrefab = template,
            PointColor = colour,
            SlotSpawnPoint = [slot],
        };
    }

    /// <summary>An automatic sedan driving along +X at <paramref name="z"/>, sampled once a unit, its slot at <paramref name="slotX"/>.</summary>
    private static SpawnPoint Automatic(int index, float fromX, float toX, float z, float slotX)
    {
        // Yaw 90 turns the car from +Z to +X, the way its path runs.
        var car = Car(index, CarPrefabs.Sedan, fromX, z, slotX, z, yaw: 90f);
        // Both ends are included, so -11.5 to 10.5 gives 23 points. The distance should be whole:
        // a fraction is cut off and the path would stop short of toX.
        car.Path = [.. Enumerable.Range(0, (int)(toX - fromX) + 1).Select(i => new CurrentPoint(new Vector3(fromX + i, 0f, z), car.Rotation, -1f))];
        car.SlotSpawnPoint![0].Path = [new CurrentPoint(Vector3.Zero, Quaternion.Identity, -1f)];
        return car;
    }

    /// <summary>
    /// Without an explicit flag, movable follows the marker in the template's name, so only a case
    /// that passes the flag can disagree with its template. Length stretches the prop along its own
    /// X axis; with yaw 90 that length lies along Z.
    /// </summary>
    private static EnvironmentProp Prop(Prefab template, float x, float z, float yaw = 0f, float length = 1f, bool? movable = null) => new()
    {
        Prefab = template,
        IsDynamic = movable ?? template.Name.Contains(EnvironmentProp.DynamicMarker, StringComparison.Ordinal),
        Position = new Vector3(x, 0f, z),
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f),
        Scale = new Vector3(length, 1f, 1f),
    };

    /// <summary>
    /// Changes car 0, which the test adds before it runs the case's action.
    /// </summary>
    private static void Sedan(LevelData level, Action<SpawnPoint> change) => change(level.VehicleSpawnPoints[0]);

    /// <summary>
    /// Swaps the body and recolours car and slot together, so that size is the only difference from
    /// the sedan and no colour mismatch joins the expected problems.
    /// </summary>
    private static void Template(LevelData level, Prefab template)
    {
        var car = level.VehicleSpawnPoints[0];
        car.VehiclePrefab = template;
        car.PointColor = car.SlotSpawnPoint![0].PointColor = CarBodyColors.Of(template.Name);
    }

    private static void Slot(LevelData level, float x, float z) => level.VehicleSpawnPoints[0].SlotSpawnPoint![0].Position = new Vector3(x, 0f, z);

    /// <summary>
    /// Each entry holds a label, the action that spoils the level, the exact problems in the order
    /// reported, and whether any of them blocks. Car 0 is already there, so an added car is car 1,
    /// while props and stars count from 0 in the order added. For a sedan facing a wall, the
    /// reported gap is the distance between centres less 2.5: from -10 to -6.3 is 3.7, so 1.2
    /// units. Moving a wall therefore changes the expected text too.
    /// </summary>
    public static TheoryData<string, Action<LevelData>, string[], bool> Layouts => new()
    {
        { "as drawn", _ => { }, [], false },
        {
            "a truck's rear in a wall a sedan clears",
            l => { Template(l, MoreCarPrefabs.Truck); l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, -12.8f)); },
            ["level 0: car 0 start at (0, -10) overlaps prop 0 'Wall'"], false
        },
        {
            "a truck starting on the car ahead, which a sedan would clear",
            l => { Template(l, MoreCarPrefabs.Truck); l.VehicleSpawnPoints.Add(Car(1, CarPrefabs.Van, 0f, -5.3f, 5f, 10f)); },
            ["level 0: car 1 starts on top of car 0 at (0, -5.3)"], true
        },
        {
            "a truck covering its own slot a sedan would leave clear",
            l => { Template(l, MoreCarPrefabs.Truck); Slot(l, 0f, -7.5f); },
            ["level 0: car 0 slot at (0, -7.5) is under the car's own start"], false
        },
        {
            "half a unit in front of a wall",
            l => l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, -7f)),
            ["level 0: car 0 starts 0.5 units in front of prop 0 'Wall' with no room to turn away with the joystick (cars only drive forward)"], false
        },
        {
            // The game's own car gets away from a wide wall 1.4 units ahead of it, not from one 1.3 ahead.
            "1.2 units in front of a wall: the rear swings into it on every turn",
            l => l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, -6.3f)),
            ["level 0: car 0 starts 1.2 units in front of prop 0 'Wall' with no room to turn away with the joystick (cars only drive forward)"], false
        },
        {
            // The joystick gets away 1.4 units from a wide wall; left/right held from the press needs about 4.9.
            "a unit and a half in front of a wide wall: room for the joystick, not for left/right",
            l => l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, -6f, length: 2.5f)),
            ["level 0: car 0 starts 1.5 units in front of prop 0 'Wall' with no room to turn away with left/right steering (cars only drive forward)"], false
        },
        { "five units in front of a wide wall, room to turn either way", l => l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, -2.5f, length: 2.5f)), [], false },
        {
            "nose to the tail of a car that waits its turn, in a bay",
            l =>
            {
                // The van's centre is 4.9 units ahead, which leaves the reported 0.5 between the
                // two bodies. It has not had its turn yet, so it counts as an obstacle like a
                // wall.
                l.VehicleSpawnPoints.Add(Car(1, CarPrefabs.Van, 0f, -5.1f, 5f, 10f));
                // Turned by 90 degrees, this wall and the next run along the car's sides and form
                // the bay that shuts off a turn.
                l.Props.Add(Prop(MorePropPrefabs.Wall, -1.5f, -8f, yaw: 90f));
                l.Props.Add(Prop(MorePropPrefabs.Wall, 1.5f, -8f, yaw: 90f));
            },
            ["level 0: car 0 starts 0.5 units in front of car 1 with no room to turn away with the joystick (cars only drive forward)"], false
        },
        {
            "a slot walled in on all four sides",
            l =>
            {
                // The walls ahead and behind stand 3.2 units from the slot's centre and the side
                // walls 1.8, as a slot is longer than it is wide. All four are needed, since
                // leaving one out would open a way in. The problem names the slot, not a prop, so
                // the order in which they are added does not show in the text.
                l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, 13.2f));
                l.Props.Add(Prop(MorePropPrefabs.Wall, 0f, 6.8f));
                l.Props.Add(Prop(MorePropPrefabs.Wall, -1.8f, 10f, yaw: 90f));
                l.Props.Add(Prop(MorePropPrefabs.Wall, 1.8f, 10f, yaw: 90f));
            },
            ["level 0: car 0's slot at (0, 10) is boxed in: no way in as wide as the car (2 units)"], false
        },
        {
            "a wall across the lot with a gap narrower than the car",
            l =>
            {
                // Mirrored about x = 0, the two walls leave their gap right on the car's straight
                // way to the slot. It has to stay under the 2 units the rule asks for: shortening
                // the walls or moving them apart would open a route and empty the expected list.
                // Unlike the case above, the slot itself stands free and it is the way across the
                // lot that fails.
                l.Props.Add(Prop(MorePropPrefabs.Wall, -5.625f, 0f, length: 1.625f));
                l.Props.Add(Prop(MorePropPrefabs.Wall, 5.625f, 0f, length: 1.625f));
            },
            ["level 0: no gap wide enough for car 0 (2 units) reaches its slot at (0, 10)"], false
        },
        {
            "a start over the inner kerb",
            l => Sedan(l, c => c.Position = new Vector3(9.8f, 0f, -10f)),
            ["level 0: car 0 start at (9.8, -10) is not on the lot", "level 0: car 0 start at (9.8, -10) overlaps the RightBottom kerb"], false
        },
        {
            "a driven car starting outside the kerbs, by a gap",
            l => { l.RemovedPavementsIndex.Add(2); Sedan(l, c => c.Position = new Vector3(12.5f, 0f, -10f)); },
            ["level 0: car 0 start at (12.5, -10) is not on the lot"], false
        },
        {
            "a slot half outside the lot, by a gap",
            l => { l.RemovedPavementsIndex.Add(3); Slot(l, 10.5f, 10f); },
            ["level 0: car 0 slot at (10.5, 10) is not on the lot"], false
        },
        {
            "two slots on one spot",
            l => { Sedan(l, c => c.Position = new Vector3(-4f, 0f, -10f)); l.VehicleSpawnPoints.Add(Car(1, CarPrefabs.Van, 4f, -10f, 0.5f, 10.5f)); },
            ["level 0: car 1's slot at (0.5, 10.5) lies on car 0's slot: the two cannot both park"], false
        },
        {
            "a later car waiting on the first one's slot",
            l => { Sedan(l, c => c.Position = new Vector3(-4f, 0f, -10f)); Slot(l, 4f, 5f); l.VehicleSpawnPoints.Add(Car(1, CarPrefabs.Van, 4f, 5f, 4f, 12f)); },
            ["level 0: car 1 starts on car 0's slot at (4, 5), so car 0 can never park"], false
        },
        {
            "props whose movable flag is not their template's",
            l => { l.Props.Add(Prop(MorePropPrefabs.Building, -6.5f, 0f, movable: true)); l.Props.Add(Prop(PropPrefabs.Cone, 6f, 0f, movable: false)); },
            ["level 0: prop 0 'Building' is marked movable, but its template stands firm", "level 0: prop 1 'Cone#dyn' is marked static, but its template is pushed aside"], false
        },
        {
            "stars in a wall, beyond the closed kerbs and off the ground",
            l => { l.Props.Add(Prop(MorePropPrefabs.Wall, -6f, 0f)); l.Stars.AddRange([new(-6f, 0.5f, 0f), new(12.5f, 0.5f, 0f), new(30f, 0.5f, 0f)]); },
            ["level 0: star 0 at (-6, 0) is inside prop 0 'Wall'", "level 0: star 1 at (12.5, 0) is outside the kerbs where no car can get", "level 0: star 2 at (30, 0) is off the lot"], false
        },
        {
            "a star whose pickup circle reaches into a wall, and one fenced by bollards closer together than a car",
            l =>
            {
                // The wall's centre line is only 1 unit from the first star, so a pickup circle of
                // 1.2 reaches into it. The later case with the star at 9.6 keeps the circle beyond
                // z = 8.4 and passes.
                l.Props.Add(Prop(MorePropPrefabs.Wall, -6f, 8f));
                l.Stars.Add(new(-6f, 0.5f, 9f));
                // Each bollard stands 1.2 units off the star along both axes, about 1.7 from it,
                // so the pickup circle does not reach their centres. The centres are 2.4 apart,
                // which leaves less than a car's width between the posts. The wall was added
                // first, so the first bollard is prop 1.
                l.Props.AddRange([Prop(MorePropPrefabs.Bollard, -7.2f, -1.2f), Prop(MorePropPrefabs.Bollard, -4.8f, -1.2f), Prop(MorePropPrefabs.Bollard, -7.2f, 1.2f), Prop(MorePropPrefabs.Bollard, -4.8f, 1.2f)]);
                l.Stars.Add(new(-6f, 0.5f, 0f));
            },
            ["level 0: star 0 at (-6, 9) has its pickup circle (1.2 units) reaching into prop 0 'Wall'", "level 0: star 1 at (-6, 0) can only be picked up by scraping prop 1 'Bollard'"], false
        },
        { "a star with room all round", l => { l.Props.Add(Prop(MorePropPrefabs.Wall, -6f, 8f)); l.Stars.Add(new(-6f, 0.5f, 9.6f)); }, [], false },
        {
            "an automatic car driving through a wall and into the kerb across its way",
            l => { l.RemovedPavementsIndex.Add(0); l.Props.Add(Prop(MorePropPrefabs.Wall, 5f, -15f, yaw: 90f)); l.VehicleSpawnPoints.Add(Automatic(1, -11.5f, 10.5f, -15f, 11.5f)); },
            ["level 0: car 1's automatic path runs through prop 0 'Wall' at (3.5, -15)", "level 0: car 1's automatic path runs through the RightBottom kerb at (8.5, -15)"], false
        },
        {
            "an automatic car stopping halfway to its slot",
            l =>
            {
                // Opens the kerb on the left at z = 15, where the car comes in, so that the short
                // path is the only problem left. Across the cases, 0 and 1 open the left side at
                // negative and positive z, and 2 and 3 the right side likewise.
                l.RemovedPavementsIndex.Add(1);
                // The path has 13 points and ends at x = 0.5, while the slot lies at 11.5, which
                // gives the 11 units in the message.
                l.VehicleSpawnPoints.Add(Automatic(1, -11.5f, 0.5f, 15f, 11.5f));
            },
            ["level 0: car 1's automatic path ends at (0.5, 15), 11 units short of its slot"], false
        },
        {
            "an automatic car from beyond the ground through two kerb gaps and out again",
            l => { l.RemovedPavementsIndex.AddRange([0, 2]); l.VehicleSpawnPoints.Add(Automatic(1, -20.5f, 19.5f, -15f, 20.5f)); },
            [], false
        },
        {
            "a star beyond an open kerb gap",
            l => { l.RemovedPavementsIndex.Add(2); l.Stars.Add(new(12.5f, 0.5f, -10f)); },
            [], false
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_fault_is_reported_by_what_it_breaks(string name, Action<LevelData> spoil, string[] expected, bool blocks)
    {
        // The label only tells the cases apart in the test results; the check does not depend on
        // it.
        _ = name;
        using var host = TestWorld.Bare();
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        var level = new LevelData { ID = 0 };
        level.VehicleSpawnPoints.Add(Car(0, CarPrefabs.Sedan, 0f, -10f, 0f, 10f));
        // The action runs after car 0 is in place, because the helpers reach for the first car and
        // its slot.
        spoil(level);
        // The real ground and kerbs are part of the check: messages about the lot's edge or a
        // named kerb come from these templates. The level's ID of 0 is what opens each expected
        // text.
        var database = new ScriptableLevelDatabase { defaultPlacePrefab = LotPrefabs.Ground, pavementParents = LotPrefabs.Pavements, levels = [level] };

        var problems = LevelRules.CheckAll(database);

        // Compares the whole list, in order and word for word, so an extra problem, a missing one
        // or a changed wording fails the case.
        Assert.Equal(expected, problems.Select(p => p.Text));
        // Only the car that starts on top of another blocks; the other faults are reported without
        // blocking. A new case must state which kind it is.
        Assert.Equal(blocks, problems.Any(p => p.Blocks));
    }

    [Fact]
    public void Every_shipped_level_passes_every_rule()
    {
        using var host = TestWorld.Bare();
        // Level files refer to templates by name, such as "Ground", so the templates are
        // registered before the text is read.
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        var database = JsonUtility.FromJson<ScriptableLevelDatabase>(File.ReadAllText(ShippedLevels.Path))!;

        // Comparing the texts, not the problem objects, makes a failure print what is wrong and in
        // which level.
        Assert.Empty(LevelRules.CheckAll(database).Select(p => p.Text));
    }
}
