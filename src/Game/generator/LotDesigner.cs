using Tindral.Engine.Core;
using Tindral.Prefabs;

namespace Tindral.Authoring.Generation;

/// <summary>
/// Lays out a level the way a person would: bays in rows along the kerbs, cars waiting in a queue at the
/// entrance or backed into bays, and props that shape the way between them (an island between two rows, a
/// wall with a gate, a kiosk in a corner, cones in the bays nobody may use). Every choice comes from the
/// seed, so one seed always gives the same sketch.
/// </summary>
public sealed class LotDesigner
{
    // Bay markings are 2.8 wide, so bays three units apart leave a line between neighbours.
    private const float BaySpacing = 3f;

    // A bay along a side kerb: its far end half a unit off the kerb's inner face.
    private const float SideBayX = 7.5f;

    // A bay along the top kerb, leaving a long car room to brake short of it.
    private const float TopBayZ = 15f;

    // The queue at the bottom of the lot, where cars come in.
    private const float QueueZ = -15.5f;

    /// <summary>How many cars wait abreast in the queue's first row.</summary>
    private const int FirstQueueRow = 4;

    // An automatic car starts and ends beyond the kerbs, on the ground's margin.
    private const float OutsideStartX = 11.5f;
    private const float OutsideEndX = 12.5f;

    private static readonly Prefab[] CarTemplates =
        [CarPrefabs.Sedan, CarPrefabs.Van, MoreCarPrefabs.Compact, MoreCarPrefabs.Taxi, MoreCarPrefabs.Pickup, MoreCarPrefabs.Truck];

    private static readonly Prefab[] AutomaticTemplates = [CarPrefabs.Van, MoreCarPrefabs.Truck];

    private readonly Random random;

    public LotDesigner(int seed) => random = new Random(seed);

    /// <summary>The themes a sketch is built on; each places its own bays, starts and props.</summary>
    public const int Themes = 4;

    public LevelSketch Design(int drivenCars)
    {
        var sketch = new LevelSketch();
        var (bays, starts) = random.Next(Themes) switch
        {
            0 => TwinRows(sketch),
            1 => TopRankBehindAWall(sketch, drivenCars),
            2 => AcrossTheLot(sketch),
            _ => CornerLot(sketch),
        };

        var cars = Math.Min(drivenCars, Math.Min(bays.Sum(r => r.Count), starts.Count));
        var chosenStarts = Shuffled(starts).Take(cars).ToList();
        var chosenBays = Shuffled(RunsOfBays(sketch, bays, cars));
        for (var i = 0; i < cars; i++)
        {
            sketch.AddCar(CarTemplates[random.Next(CarTemplates.Length)], chosenStarts[i], chosenBays[i]);
        }

        return sketch;
    }

    /// <summary>
    /// <paramref name="cars"/> bays taken as runs of neighbours, a run per row, so the marked bays read as rows;
    /// the bay just past the end of a run is sometimes coned off.
    /// </summary>
    private List<GroundPose> RunsOfBays(LevelSketch sketch, List<List<GroundPose>> rows, int cars)
    {
        var taken = new List<GroundPose>();
        var order = Shuffled(rows);
        for (var r = 0; r < order.Count && taken.Count < cars; r++)
        {
            var row = order[r];
            var rowsLeft = order.Skip(r + 1).Sum(o => o.Count);
            var least = Math.Max(1, cars - taken.Count - rowsLeft);
            var most = Math.Min(row.Count, cars - taken.Count);
            var length = r == order.Count - 1 ? most : random.Next(least, most + 1);
            var from = random.Next(row.Count - length + 1);
            taken.AddRange(row.Skip(from).Take(length));
            ConeOff(sketch, row, from - 1);
            ConeOff(sketch, row, from + length);
        }

        return taken;
    }

    private void ConeOff(LevelSketch sketch, List<GroundPose> row, int bay)
    {
        if (bay >= 0 && bay < row.Count && random.Next(3) == 0)
        {
            // Two cones across the bay's mouth: closed, not just untidy.
            var (x, z) = (row[bay].X, row[bay].Z);
            var across = row[bay].Yaw == 0f ? new System.Numerics.Vector2(0.7f, 0f) : new System.Numerics.Vector2(0f, 0.7f);
            var mouth = row[bay].Yaw == 0f ? new System.Numerics.Vector2(0f, -1.6f) : new System.Numerics.Vector2(-MathF.Sign(x) * 1.6f, 0f);
            sketch.AddProp(PropPrefabs.Cone, x + mouth.X + across.X, z + mouth.Y + across.Y);
            sketch.AddProp(PropPrefabs.Cone, x + mouth.X - across.X, z + mouth.Y - across.Y);
        }
    }

    /// <summary>Two rows of bays facing each other across the top half, an island between them, the queue at the entrance.</summary>
    private (List<List<GroundPose>> Bays, List<GroundPose> Starts) TwinRows(LevelSketch sketch)
    {
        List<List<GroundPose>> bays = [SideRow(-1, 4f, 5), SideRow(1, 4f, 5)];
        // The aisle between the rows is about ten units wide: the island in it stays slim, so a car can still swing into a bay.
        switch (random.Next(3))
        {
            case 0:
                sketch.AddProp(MorePropPrefabs.Tree, 0f, 6f);
                sketch.AddProp(MorePropPrefabs.Tree, 0f, 12f);
                break;
            case 1:
                // A line of bollards down the middle: two lanes, one to each row.
                for (var z = 4f; z <= 14f; z += 2f)
                {
                    sketch.AddProp(MorePropPrefabs.Bollard, 0f, z);
                }

                break;
            default:
                // A kiosk at the head of the aisle, a bench either side of it.
                sketch.AddProp(MorePropPrefabs.Kiosk, 0f, 17.5f);
                sketch.AddProp(MorePropPrefabs.Bench, -2.8f, 18.2f);
                sketch.AddProp(MorePropPrefabs.Bench, 2.8f, 18.2f);
                break;
        }

        CapSideRows(sketch, 1.4f);
        if (!TryCrossing(sketch, bottomHalf: true))
        {
            Deliveries(sketch, 8.5f, -7f);
        }

        return (bays, Queue());
    }

    /// <summary>
    /// A row of bays under the top kerb, walled off from the entrance with one gate (or, for up to four cars, a
    /// chicane of two). The chicane's lower wall stands too close to the queue's second row for a car there to
    /// turn away steering left/right, so with it the cars wait in the first row only.
    /// </summary>
    private (List<List<GroundPose>> Bays, List<GroundPose> Starts) TopRankBehindAWall(LevelSketch sketch, int drivenCars)
    {
        List<List<GroundPose>> bays = [TopRow(-9f, 7)];
        float[] gates = [-6f, 0f, 6f];
        var gate = gates[random.Next(gates.Length)];
        WallWithGate(sketch, 3f, gate);
        var starts = Queue();
        if (random.Next(2) == 0 && drivenCars <= FirstQueueRow)
        {
            WallWithGate(sketch, -5f, gate == 0f ? (random.Next(2) == 0 ? -6f : 6f) : -gate);
            starts = [.. starts.Take(FirstQueueRow)];
        }
        else if (!TryCrossing(sketch, bottomHalf: true))
        {
            Deliveries(sketch, gate >= 0f ? -8.5f : 8.5f, -6f);
        }

        sketch.AddProp(MorePropPrefabs.Tree, -9.6f, 9f);
        sketch.AddProp(MorePropPrefabs.Tree, 9.6f, 9f);
        return (bays, starts);
    }

    /// <summary>Cars backed into bays on one side leave to park on the other side and under the top kerb.</summary>
    private (List<List<GroundPose>> Bays, List<GroundPose> Starts) AcrossTheLot(LevelSketch sketch)
    {
        var side = random.Next(2) == 0 ? -1 : 1;
        // Every other bay: neighbours backing out together would touch as they leave.
        var starts = SideRow(side, -17f, 3).Select(p => p with { Z = -17f + ((p.Z + 17f) * 2f), Yaw = p.Yaw + 180f })
            .Concat([new(-side * 2.5f, QueueZ, 0f), new(-side * 7.5f, QueueZ, 0f), new(-side * 5f, QueueZ + 6f, 0f)]).ToList();
        List<List<GroundPose>> bays = [SideRow(-side, 4f, 5), TopRow(side < 0 ? -9f : -3f, 5)];
        // The lower planter stands off the middle, away from the backed-in cars: a truck leaving the top bay
        // needs that room to turn away from it steering left/right.
        sketch.AddProp(PropPrefabs.Planter, -side * 0.6f, -6f);
        sketch.AddProp(PropPrefabs.Planter, 0f, -1f);
        // The kiosk stands level with the planters: lower, it closes the lane by the kerb for a queued car
        // steering left/right, which cannot turn out of it.
        sketch.AddProp(MorePropPrefabs.Kiosk, -side * 8.5f, 0f);
        sketch.AddProp(MorePropPrefabs.Bench, -side * 9.6f, -9.5f, 90f);
        Deliveries(sketch, -side * 8f, -7f);
        return (bays, starts);
    }

    /// <summary>An L of bays round a building in a top corner, trees along the far side, the queue at the entrance.</summary>
    private (List<List<GroundPose>> Bays, List<GroundPose> Starts) CornerLot(LevelSketch sketch)
    {
        var side = random.Next(2) == 0 ? -1 : 1;
        // The side row stops short of the top row's bays: the corner bay of each would overlap the other.
        List<List<GroundPose>> bays = [SideRow(side, 1f, 4), TopRow(side < 0 ? -6f : 0f, 3)];
        sketch.AddProp(MorePropPrefabs.Building, -side * 7f, 15.5f);
        sketch.AddProp(MorePropPrefabs.Tree, -side * 9.5f, 10f);
        sketch.AddProp(MorePropPrefabs.Tree, -side * 9.5f, 6.5f);
        sketch.AddProp(PropPrefabs.Barrier, 0f, 4f, 90f);
        if (!TryCrossing(sketch, bottomHalf: true))
        {
            Deliveries(sketch, -side * 8.5f, -8f);
        }

        return (bays, Queue());
    }

    /// <summary>Bays along the left (<paramref name="side"/> -1) or right kerb from <paramref name="fromZ"/> upwards, nose to the kerb.</summary>
    private static List<GroundPose> SideRow(int side, float fromZ, int count) =>
        Enumerable.Range(0, count).Select(i => new GroundPose(side * SideBayX, fromZ + (i * BaySpacing), side * 90f)).ToList();

    private static List<GroundPose> TopRow(float fromX, int count) =>
        Enumerable.Range(0, count).Select(i => new GroundPose(fromX + (i * BaySpacing), TopBayZ, 0f)).ToList();

    /// <summary>
    /// Where cars wait at the entrance: four abreast with room between them and two further in. Every replay
    /// sets off with the new drive, so cars waiting side by side would all leave together and touch at once.
    /// </summary>
    private static List<GroundPose> Queue() =>
    [
        new(-7.5f, QueueZ, 0f), new(-2.5f, QueueZ, 0f), new(2.5f, QueueZ, 0f), new(7.5f, QueueZ, 0f),
        new(-5f, QueueZ + 5.5f, 0f), new(5f, QueueZ + 5.5f, 0f),
    ];

    /// <summary>Planters closing the lower end of both side rows.</summary>
    private static void CapSideRows(LevelSketch sketch, float z)
    {
        sketch.AddProp(PropPrefabs.Planter, -8.5f, z);
        sketch.AddProp(PropPrefabs.Planter, 8.5f, z);
    }

    /// <summary>A wall across the lot at <paramref name="z"/>, open six units wide round <paramref name="gateX"/>, bollards at the gate.</summary>
    private static void WallWithGate(LevelSketch sketch, float z, float gateX)
    {
        const float halfGate = 3f;
        const float wallLength = 6f;
        // Each side is tiled from its kerb towards the gate; the piece at the gate is pushed back to its edge,
        // overlapping its neighbour (or reaching past the kerb) rather than narrowing the gate.
        foreach (var (kerb, gateEdge) in new[] { (-11f, gateX - halfGate), (11f, gateX + halfGate) })
        {
            var inwards = MathF.Sign(gateEdge - kerb);
            var span = MathF.Abs(gateEdge - kerb);
            var pieces = (int)MathF.Ceiling(span / wallLength);
            for (var i = 0; i < pieces; i++)
            {
                var centre = i < pieces - 1 ? kerb + (inwards * ((wallLength / 2f) + (i * wallLength))) : gateEdge - (inwards * wallLength / 2f);
                sketch.AddProp(MorePropPrefabs.Wall, centre, z);
            }
        }

        sketch.AddProp(MorePropPrefabs.Bollard, gateX - halfGate - 0.4f, z + 0.8f);
        sketch.AddProp(MorePropPrefabs.Bollard, gateX + halfGate + 0.4f, z + 0.8f);
    }

    /// <summary>
    /// Sometimes, a through road: both side kerbs of one half open and an automatic car crossing the lot there.
    /// </summary>
    private bool TryCrossing(LevelSketch sketch, bool bottomHalf)
    {
        if (random.Next(5) >= 2)
        {
            return false;
        }

        var z = bottomHalf ? -2.5f - random.Next(2) : 9f;
        var fromLeft = random.Next(2) == 0;
        var start = new GroundPose(fromLeft ? -OutsideStartX : OutsideStartX, z, fromLeft ? 90f : -90f);
        var end = start with { X = fromLeft ? OutsideEndX : -OutsideEndX };
        sketch.OpenKerb(bottomHalf ? 0 : 1);
        sketch.OpenKerb(bottomHalf ? 2 : 3);
        sketch.SetAutomaticCar(AutomaticTemplates[random.Next(AutomaticTemplates.Length)], start, end, 3f + (random.Next(5) * 0.5f));
        return true;
    }

    /// <summary>A few crates and barrels left by a kerb, light enough for a car to push aside.</summary>
    private void Deliveries(LevelSketch sketch, float x, float z)
    {
        sketch.AddProp(PropPrefabs.Crate, x, z);
        sketch.AddProp(MorePropPrefabs.SmallCrate, x + (x > 0 ? -1.1f : 1.1f), z + 0.4f);
        if (random.Next(2) == 0)
        {
            sketch.AddProp(MorePropPrefabs.Barrel, x, z - 1.2f);
        }
    }

    /// <summary>The entries of <paramref name="from"/> in a seeded order.</summary>
    private List<T> Shuffled<T>(List<T> from)
    {
        var shuffled = from.ToList();
        for (var i = shuffled.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }

        return shuffled;
    }
}
