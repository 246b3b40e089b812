using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>A reused set of straight lines drawn over the lot (the grid, the guides): lines are kept and hidden, not made anew each time.</summary>
public sealed class GroundLines
{
    private readonly List<LineRenderer> lines = new();
    private readonly string name;
    private int shown;

    public GroundLines(string name) => this.name = name;

    public int Shown => shown;

    /// <summary>Shows exactly these segments at <paramref name="height"/>, each <paramref name="width"/> lot units wide.</summary>
    public void Show(IReadOnlyList<(Vector2 From, Vector2 To, Color Color)> segments, float height, float width)
    {
        for (var i = 0; i < segments.Count; i++)
        {
            var line = i < lines.Count ? lines[i] : Add();
            var (from, to, color) = segments[i];
            line.GameObject.SetActive(true);
            line.StartWidth = line.EndWidth = width;
            line.StartColor = line.EndColor = color;
            line.SetPositions([new Vector3(from.X, height, from.Y), new Vector3(to.X, height, to.Y)]);
        }

        for (var i = segments.Count; i < shown; i++)
        {
            lines[i].GameObject.SetActive(false);
        }

        shown = segments.Count;
    }

    public void Destroy()
    {
        foreach (var line in lines.Where(l => l.IsAlive()))
        {
            EngineObject.Destroy(line.GameObject);
        }

        lines.Clear();
        shown = 0;
    }

    private LineRenderer Add()
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        lines.Add(line);
        return line;
    }
}
