using System.Numerics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// One mesh's triangles in world space with their lit colours (or flattened along the light into its plain
/// white shadow), kept from frame to frame: worked out again only when the mesh moved, took another colour
/// or shape, or the light changed. One instance serves one of the two uses.
/// </summary>
public sealed class LitMesh
{
    private Matrix4x4 world;
    private Color color;
    private PrimitiveShape shape;
    private Lighting lighting;
    private Vector3 shadowDirection;
    private bool filled;
    private ulong? fingerprint;

    public Vector3[] Positions { get; private set; } = [];

    /// <summary>Packed as the GPU reads them: red in the lowest byte.</summary>
    public uint[] Colors { get; private set; } = [];

    /// <summary>What the triangles look like and where, as <see cref="ChangedTiles"/> compares them; worked out once per change.</summary>
    public ulong Fingerprint => fingerprint ??= ChangedTiles.Combine(ChangedTiles.Fingerprint<Vector3>(Positions), ChangedTiles.Fingerprint<uint>(Colors));

    /// <summary>The frame this mesh was last drawn in, so meshes gone from the scene can be let go.</summary>
    public int LastFrame { get; set; }

    public void Update(MeshRenderer mesh, in Lighting light)
    {
        var currentWorld = mesh.LocalToWorldMatrix;
        var currentColor = mesh.FinalColor;
        if (filled && currentWorld == world && currentColor == color && mesh.Shape == shape && light.ShadesAs(lighting))
        {
            return;
        }

        (world, color, shape, lighting, filled, fingerprint) = (currentWorld, currentColor, mesh.Shape, light, true, null);
        var vertices = Resize();
        var normalMatrix = MeshDrawer.NormalMatrix(world);
        for (var i = 0; i < vertices.Length; i++)
        {
            Positions[i] = Vector3.Transform(vertices[i].Position, world);
            var n = Vector3.Normalize(Vector3.TransformNormal(vertices[i].Normal, normalMatrix));
            var c = light.Shade(color, n);
            Colors[i] = c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);
        }
    }

    /// <summary>The mesh squashed along <paramref name="lightDirection"/> onto the ground, in plain white for the shadow mask.</summary>
    public void UpdateShadow(MeshRenderer mesh, Vector3 lightDirection)
    {
        var currentWorld = mesh.LocalToWorldMatrix;
        if (filled && currentWorld == world && mesh.Shape == shape && lightDirection == shadowDirection)
        {
            return;
        }

        (world, shape, shadowDirection, filled, fingerprint) = (currentWorld, mesh.Shape, lightDirection, true, null);
        var vertices = Resize();
        for (var i = 0; i < vertices.Length; i++)
        {
            Positions[i] = MeshDrawer.Flatten(Vector3.Transform(vertices[i].Position, world), lightDirection);
            Colors[i] = uint.MaxValue;
        }
    }

    private MeshVertex[] Resize()
    {
        var vertices = PrimitiveMeshes.Get(shape);
        if (Positions.Length != vertices.Length)
        {
            Positions = new Vector3[vertices.Length];
            Colors = new uint[vertices.Length];
        }

        return vertices;
    }
}
