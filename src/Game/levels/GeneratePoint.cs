using System.Numerics;
using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral;

/// <summary>A stand-alone waypoint marker: an index, a colour and the waypoint objects of an automatic path.</summary>
public class GeneratePoint : Behaviour
{
    public int index;
    public Color pointColor = Color.White;
    public List<Transform> path = new();

    public int GetIndex => index;

    public Color GetPointColor => pointColor;

    public bool IsAutoMovement => path.Count > 0;

    public Vector3[] GetPathVectorArray => path.Select(t => t.Position).ToArray();

    public Quaternion[] GetPathRotationArray => path.Select(t => t.Rotation).ToArray();
}
