using System.Numerics;

namespace Tindral.Authoring;

/// <summary>
/// Proposes routes for one car. First straight at the slot, then the shortest ways round the static
/// obstacles, then single waypoints spread over the lot and the lanes round it (shortest detours first);
/// every failed drive is answered with repairs: the route with one more waypoint beside or ahead of the
/// place where the car came to grief, before the target it was heading for. Repairs of the drives that came closest to the slot go first, mixed with the spread-out singles so
/// that a search stuck in one corner still looks elsewhere. Proposals depend only on the seed and on what
/// was reported, so a search repeats exactly.
/// </summary>
public sealed class RouteProposals
{
    // The lot is 22 x 40; some levels use a lane just outside the kerbs.
    private const float HalfWidth = 13.5f;
    private const float HalfLength = 18f;
    private const float GridStep = 2f;

    // The shortest way round the obstacles is also tried with a waypoint this often along it.
    private const float GuideSpacing = 5f;

    // Sideways offsets tried beside a failure, and how far back along the car's heading.
    private static readonly float[] SideOffsets = [2.5f, 4f, 6f];
    private static readonly float[] BackOffsets = [0f, 2.5f];

    // A car that turned too soon is sent on further before its turn: points ahead of the failure.
    private static readonly (float Ahead, float Side)[] AheadOffsets = [(3f, 0f), (6f, 0f), (4f, 2.5f), (4f, -2.5f)];

    private const int ShortDetours = 16;

    // A car that met another one may only be early: it swings out and back to let the other pass.
    private static readonly (float Ahead, float Side)[][] WaitLoops =
    [
        [(-2f, 4f), (-6f, 2f)],
        [(-2f, -4f), (-6f, -2f)],
        [(-4f, 5f), (-9f, 1f)],
        [(-4f, -5f), (-9f, -1f)],
    ];

    // Shares of a failed first leg where an earlier wait is tried.
    private static readonly float[] EarlierWaits = [0.25f, 0.5f];

    // Of every four proposals, three are repairs while there are any.
    private const int RepairsPerSingle = 3;

    private readonly Vector2 start;
    private readonly Vector2 slot;
    private readonly DistanceField field;
    private readonly int maxWaypoints;
    private readonly Queue<Vector2[]> singles = new();
    private readonly PriorityQueue<Vector2[], (float Score, int Order)> repairs = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private int handedOut;
    private int offered;

    /// <param name="guides">Fields with obstacles grown by more than <paramref name="field"/>: their shortest ways keep wider of the obstacles.</param>
    public RouteProposals(Vector2 start, Vector2 slot, DistanceField field, IEnumerable<DistanceField> guides, int seed, int maxWaypoints)
    {
        this.start = start;
        this.slot = slot;
        this.field = field;
        this.maxWaypoints = maxWaypoints;
        OfferSingle([]);
        foreach (var guide in guides.Prepend(field))
        {
            var corners = guide.CornersFrom(start);
            OfferSingle(corners.Take(maxWaypoints).ToArray());
            OfferSingle(Spaced(corners).Take(maxWaypoints).ToArray());
        }

        // The shortest detours first, then the rest in a seeded order so that far-off ones come up early too.
        var random = new Random(seed);
        var detours = JitteredGrid(random).Where(p => !float.IsPositiveInfinity(field.DistanceAt(p))).OrderBy(ViaLength).ToList();
        var rest = detours.Skip(ShortDetours).ToArray();
        random.Shuffle(rest);
        foreach (var point in detours.Take(ShortDetours).Concat(rest))
        {
            OfferSingle([point]);
        }
    }

    /// <summary>How far a failed drive got: the closest it came to the slot, going round the obstacles.</summary>
    public float Progress(AutopilotResult result) =>
        result.FailedTrail.Count == 0 ? float.PositiveInfinity : result.FailedTrail.Min(field.DistanceAt);

    private void OfferSingle(Vector2[] route)
    {
        if (seen.Add(Key(route)))
        {
            singles.Enqueue(route);
        }
    }

    private float ViaLength(Vector2 point) => Vector2.Distance(start, point) + field.DistanceAt(point);

    // Points every few units along start → corners → slot, ends left out.
    private IEnumerable<Vector2> Spaced(List<Vector2> corners)
    {
        var from = start;
        var carried = 0f;
        foreach (var to in corners.Append(slot))
        {
            var leg = Vector2.Distance(from, to);
            var at = GuideSpacing - carried;
            for (; at < leg; at += GuideSpacing)
            {
                yield return Clamp(Vector2.Lerp(from, to, at / leg));
            }

            carried = leg - (at - GuideSpacing);
            from = to;
        }
    }

    /// <summary>The next proposal, or null once nothing new is left to try.</summary>
    public Vector2[]? Next()
    {
        var takeRepair = repairs.Count > 0 && (singles.Count == 0 || handedOut % (RepairsPerSingle + 1) != RepairsPerSingle);
        handedOut++;
        if (takeRepair)
        {
            return repairs.Dequeue();
        }

        return singles.TryDequeue(out var route) ? route : null;
    }

    /// <summary>Tells how a proposed route went; a failed one is answered with repairs.</summary>
    public void Report(Vector2[] route, AutopilotResult result, bool parked)
    {
        if (parked || route.Length >= maxWaypoints || result.FailedCar is null)
        {
            return;
        }

        var heading = result.FailureHeadingDegrees * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        var side = new Vector2(forward.Y, -forward.X);
        var gap = Math.Clamp(result.FailureLeg, 0, route.Length);
        if (result.FailedOnCar && route.Length + 2 <= maxWaypoints)
        {
            OfferWaitLoops(route, gap, result.FailurePosition, forward, side, Progress(result));
            if (gap == 0)
            {
                // Still on its first leg: it can also wait earlier, where there may be more room.
                foreach (var share in EarlierWaits)
                {
                    var trail = result.FailedTrail;
                    var at = (int)(trail.Count * share);
                    if (at > 0 && at < trail.Count && Vector2.Distance(trail[at], trail[at - 1]) > 1e-4f)
                    {
                        var f = Vector2.Normalize(trail[at] - trail[at - 1]);
                        OfferWaitLoops(route, 0, trail[at], f, new Vector2(f.Y, -f.X), Progress(result));
                    }
                }
            }
        }

        foreach (var (ahead, offset) in AheadOffsets)
        {
            OfferRepair(Insert(route, gap, Clamp(result.FailurePosition + forward * ahead + side * offset)), Progress(result));
        }

        foreach (var back in BackOffsets)
        {
            foreach (var offset in SideOffsets)
            {
                foreach (var sign in new[] { 1f, -1f })
                {
                    var point = Clamp(result.FailurePosition - forward * back + side * (sign * offset));
                    OfferRepair(Insert(route, gap, point), Progress(result));
                }
            }
        }
    }

    private void OfferWaitLoops(Vector2[] route, int gap, Vector2 at, Vector2 forward, Vector2 side, float score)
    {
        foreach (var loop in WaitLoops)
        {
            var detour = route;
            for (var i = loop.Length - 1; i >= 0; i--)
            {
                detour = Insert(detour, gap, Clamp(at + forward * loop[i].Ahead + side * loop[i].Side));
            }

            OfferRepair(detour, score);
        }
    }

    private void OfferRepair(Vector2[] route, float score)
    {
        if (seen.Add(Key(route)))
        {
            repairs.Enqueue(route, (score, offered++));
        }
    }

    private static Vector2[] Insert(Vector2[] route, int gap, Vector2 point)
    {
        var child = new Vector2[route.Length + 1];
        route.AsSpan(0, gap).CopyTo(child);
        child[gap] = point;
        route.AsSpan(gap).CopyTo(child.AsSpan(gap + 1));
        return child;
    }

    private static Vector2 Clamp(Vector2 p) =>
        new(MathF.Round(Math.Clamp(p.X, -HalfWidth, HalfWidth), 2), MathF.Round(Math.Clamp(p.Y, -HalfLength, HalfLength), 2));

    private static List<Vector2> JitteredGrid(Random random)
    {
        var points = new List<Vector2>();
        for (var x = -HalfWidth; x <= HalfWidth + 0.01f; x += GridStep)
        {
            for (var z = -HalfLength; z <= HalfLength + 0.01f; z += GridStep)
            {
                var jitter = new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 0.8f;
                points.Add(Clamp(new Vector2(x, z) + jitter));
            }
        }

        return points;
    }

    private static string Key(Vector2[] route) =>
        string.Join(';', route.Select(p => FormattableString.Invariant($"{p.X:0.##},{p.Y:0.##}")));
}
