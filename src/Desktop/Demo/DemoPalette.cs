/*
 * Keeps the demo's fixed colours in one place, so a change here reaches each object built from
 * that entry.
 */
using Tindral.Engine.Mathematics;

namespace Tindral.Desktop.Demo;

/// <summary>Soft colours shared by the developer scenes.</summary>
public static class DemoPalette
{
    public static readonly Color Sky = new(0.80f, 0.87f, 0.92f);
    public static readonly Color Asphalt = new(0.56f, 0.60f, 0.65f);
    public static readonly Color Kerb = new(0.86f, 0.87f, 0.84f);
    public static readonly Color Grass = new(0.55f, 0.74f, 0.52f);
    public static readonly Color Marking = new(0.97f, 0.97f, 0.95f, 0.92f);
    public static readonly Color Tyre = new(0.18f, 0.19f, 0.22f);
    public static readonly Color Glass = new(0.62f, 0.78f, 0.90f);
    /// <summary>
    /// The demo scene picks car paints by index (0, 1 and 2), so reordering the entries repaints
    /// its cars.
    /// </summary>
    public static readonly Color[] Cars =
    [
        new(0.93f, 0.38f, 0.36f), new(0.35f, 0.58f, 0.90f), new(0.98f, 0.78f, 0.30f),
        new(0.50f, 0.80f, 0.55f), new(0.72f, 0.52f, 0.88f), new(0.96f, 0.58f, 0.30f),
    ];
}
