using System.Numerics;

namespace Tindral.Authoring.Generation;

/// <summary>Measures the steering in recorded drives: the turns a car makes and how sharp they are, and where two cars' ways cross.</summary>
public static class DriveMeasure
{
    // A car turning by less than this between frames is driving straight (the autopilot's small corrections).
    private const float TurningDegreesPerUnit = 4f;

    // A bend counts as a turn once it has turned the car this far.
    private const float TurnDegrees = 25f;

    // Steps shorter than this tell nothing of the heading (a car standing or crawling).
    private const float ShortestStep = 0.05f;

    /// <summary>The turns of one drive, and the sharpest of them in degrees per unit driven.</summary>
    public static (int Turns, float Sharpest) Turns(IReadOnlyList<Vector2> trail)
    {
        var turns = 0;
        var sharpest = 0f;
        var bend = 0f;
        var bendLength = 0f;
        float? lastHeading = null;
        var last = trail.Count > 0 ? trail[0] : Vector2.Zero;
        foreach (var point in trail.Skip(1))
        {
            var step = point - last;
            var length = step.Length();
            if (length < ShortestStep)
            {
                continue;
            }

            last = point;
            var heading = MathF.Atan2(step.X, step.Y) * (180f / MathF.PI);
            var change = lastHeading is { } h ? Wrap(heading - h) : 0f;
            lastHeading = heading;
            if (MathF.Abs(change) / length >= TurningDegreesPerUnit && (bend == 0f || MathF.Sign(change) == MathF.Sign(bend)))
            {
                bend += change;
                bendLength += length;
                continue;
            }

            (turns, sharpest) = EndBend(bend, bendLength, turns, sharpest);
            (bend, bendLength) = (0f, 0f);
        }

        return EndBend(bend, bendLength, turns, sharpest);
    }

    /// <summary>Points where the ways of two different cars cross.</summary>
    public static int Crossings(IReadOnlyDictionary<int, IReadOnlyList<Vector2>> trails)
    {
        var ways = trails.OrderBy(t => t.Key).Select(t => t.Value).ToList();
        var crossings = 0;
        for (var a = 0; a < ways.Count; a++)
        {
            for (var b = a + 1; b < ways.Count; b++)
            {
                crossings += CrossingsBetween(ways[a], ways[b]);
            }
        }

        return crossings;
    }

    private static (int Turns, float Sharpest) EndBend(float bend, float length, int turns, float sharpest) =>
        MathF.Abs(bend) >= TurnDegrees ? (turns + 1, MathF.Max(sharpest, MathF.Abs(bend) / MathF.Max(length, ShortestStep))) : (turns, sharpest);

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    private static int CrossingsBetween(IReadOnlyList<Vector2> first, IReadOnlyList<Vector2> second)
    {
        var count = 0;
        for (var i = 1; i < first.Count; i++)
        {
            for (var j = 1; j < second.Count; j++)
            {
                count += SegmentsCross(first[i - 1], first[i], second[j - 1], second[j]) ? 1 : 0;
            }
        }

        return count;
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => ((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X));
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }
}
