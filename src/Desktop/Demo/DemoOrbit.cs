using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Desktop.Demo;

/// <summary>Drives its object round a circle, facing along the way (scaled time, so slow motion shows).</summary>
public sealed class DemoOrbit : Behaviour
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 4f;

    /// <summary>Degrees per second; negative runs clockwise seen from above.</summary>
    public float Speed { get; set; } = 40f;

    public float Angle { get; set; }

    protected override void Update()
    {
        Angle += Speed * Time.DeltaTime;
        var radians = Angle * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)) * Radius;
        Transform.Position = Centre + offset;
        var heading = Speed >= 0 ? Angle + 90f : Angle - 90f;
        Transform.Rotation = MathX.Euler(0, heading, 0);
    }
}
