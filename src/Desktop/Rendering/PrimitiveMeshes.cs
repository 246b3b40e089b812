/*
 * Builds each shape's vertices around the origin, within half a unit on every axis, and keeps them
 * in a table keyed by shape. The builders run when the table is initialised, and Get then only
 * looks up. MeshDrawer and LitMesh take the arrays from Get and apply the mesh's world matrix
 * themselves, so size and place never enter here.
 */
using System.Numerics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>Unit shapes as triangle lists (three vertices per triangle), built once.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 16;

    private static readonly Dictionary<PrimitiveShape, MeshVertex[]> Cache = new()
    {
        [PrimitiveShape.Box] = BuildBox(),
        [PrimitiveShape.Plane] = BuildPlane(),
        [PrimitiveShape.Cylinder] = BuildCylinder(topRadius: 0.5f),
        [PrimitiveShape.Cone] = BuildCylinder(topRadius: 0f),
        [PrimitiveShape.Sphere] = BuildSphere(capsule: false),
        [PrimitiveShape.Capsule] = BuildSphere(capsule: true),
        [PrimitiveShape.RoundedBox] = BuildRoundedBox(),
    };

    /// <summary>
    /// Hands out the stored array itself, so callers must only read it: a write would change the
    /// shape for every mesh. A shape without an entry in the table throws KeyNotFoundException.
    /// </summary>
    public static MeshVertex[] Get(PrimitiveShape shape) => Cache[shape];

    private static MeshVertex[] BuildBox()
    {
        var list = new List<MeshVertex>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // The top and bottom faces need another axis, since crossing Y with itself gives zero
            // and the face would collapse.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = c - u * 0.5f - v * 0.5f;
            var b = c + u * 0.5f - v * 0.5f;
            var d = c + u * 0.5f + v * 0.5f;
            var e = c - u * 0.5f + v * 0.5f;
            AddQuad(list, a, b, d, e, n);
        }

        return list.ToArray();
    }

    /// <summary>
    /// Each face is a 3 x 3 grid whose outer rows fold onto a rounded edge; normals point away from the
    /// inner box, so per-vertex light makes the bevel read as a curve.
    /// </summary>
    private static MeshVertex[] BuildRoundedBox()
    {
        const float radius = 0.2f;
        // With radius 0.2 the rows lie at -0.5, -0.3, 0.3 and 0.5, so the middle cell stays flat
        // and the outer ones bend.
        float[] grid = [-0.5f, -0.5f + radius, 0.5f - radius, 0.5f];
        var list = new List<MeshVertex>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 3; j++)
                {
                    var a = Rounded(n * 0.5f + u * grid[i] + v * grid[j], radius);
                    var b = Rounded(n * 0.5f + u * grid[i + 1] + v * grid[j], radius);
                    var c = Rounded(n * 0.5f + u * grid[i + 1] + v * grid[j + 1], radius);
                    var d = Rounded(n * 0.5f + u * grid[i] + v * grid[j + 1], radius);
                    list.AddRange([a, b, c, a, c, d]);
                }
            }
        }

        return list.ToArray();
    }

    private static MeshVertex Rounded(Vector3 corner, float radius)
    {
        // The nearest point of the inner box, which reaches 0.3 each way. A grid point has one
        // coordinate at 0.5 or -0.5, so it lies outside that box and the difference below is never
        // zero. The corner (0.5, 0.5, 0.5) gives inner (0.3, 0.3, 0.3) and ends near 0.415 on each
        // axis, while (0.5, 0.3, 0.3) stays where it is.
        var inner = Vector3.Clamp(corner, new Vector3(-0.5f + radius), new Vector3(0.5f - radius));
        var normal = Vector3.Normalize(corner - inner);
        return new MeshVertex(inner + normal * radius, normal);
    }

    private static MeshVertex[] BuildPlane()
    {
        var list = new List<MeshVertex>();
        AddQuad(list, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return list.ToArray();
    }

    private static MeshVertex[] BuildCylinder(float topRadius)
    {
        var list = new List<MeshVertex>();
        const float bottomRadius = 0.5f;
        // Radius lost over the height of 1, which tilts the side normals upwards: 0 for the
        // cylinder, 0.5 for the cone, whose normals become about 0.894 outwards and 0.447 up.
        var slope = (bottomRadius - topRadius) / 1f;
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            var b0 = d0 * bottomRadius - Vector3.UnitY * 0.5f;
            var b1 = d1 * bottomRadius - Vector3.UnitY * 0.5f;
            var t0 = d0 * topRadius + Vector3.UnitY * 0.5f;
            var t1 = d1 * topRadius + Vector3.UnitY * 0.5f;
            // For the cone t0 and t1 meet at the tip, so the second triangle has no area.
            list.AddRange([new(b0, n0), new(b1, n1), new(t1, n1), new(b0, n0), new(t1, n1), new(t0, n0)]);
            // The cap repeats the rim points with its own normal, which keeps the edge sharp under
            // per-vertex light.
            list.AddRange([new(-Vector3.UnitY * 0.5f, -Vector3.UnitY), new(b1, -Vector3.UnitY), new(b0, -Vector3.UnitY)]);
            if (topRadius > 0)
            {
                list.AddRange([new(Vector3.UnitY * 0.5f, Vector3.UnitY), new(t0, Vector3.UnitY), new(t1, Vector3.UnitY)]);
            }
        }

        return list.ToArray();
    }

    /// <summary>A ball of diameter 1; the capsule variant keeps the width and stretches the middle.</summary>
    private static MeshVertex[] BuildSphere(bool capsule)
    {
        const int rings = 8;
        var list = new List<MeshVertex>();
        MeshVertex At(int ring, int segment)
        {
            var polar = ring * MathF.PI / rings;
            var azimuth = segment * MathF.Tau / Segments;
            var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            var p = n * 0.5f;
            if (capsule && MathF.Abs(n.Y) > 1e-3f)
            {
                // Each half is flattened to half its height and pushed out by 0.25: the pole stays
                // at 0.5, while the ring next to the equator moves from about 0.19 to 0.35. The
                // equator is left at 0, and the tolerance is needed because rounding makes its
                // cosine slightly nonzero, which would shift it to one side.
                p.Y = p.Y * 0.5f + MathF.Sign(n.Y) * 0.25f;
            }

            return new MeshVertex(p, n);
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // At the poles two of the four corners coincide, so one triangle of the pair has
                // practically no area.
                var a = At(r, s);
                var b = At(r, s + 1);
                var c = At(r + 1, s + 1);
                var d = At(r + 1, s);
                list.AddRange([a, b, c, a, c, d]);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// Corners must run around the outline, because the quad is split along the diagonal from a to
    /// c.
    /// </summary>
    private static void AddQuad(List<MeshVertex> list, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
        list.AddRange([new(a, normal), new(b, normal), new(c, normal), new(a, normal), new(c, normal), new(d, normal)]);
}
