using System.Numerics;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Tests.Support;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Tests;

public sealed class LitMeshTests
{
    [Fact]
    public void Kept_triangles_follow_every_change_that_shows_and_are_reused_otherwise()
    {
        using var world = TestWorld.Bare();
        var mesh = new GameObject("crate").AddComponent<MeshRenderer>();
        var light = new Lighting(null);
        var lit = new LitMesh();
        lit.Update(mesh, light);
        var first = lit.Positions;
        Assert.Equal(PrimitiveMeshes.Get(PrimitiveShape.Box).Length, first.Length);

        lit.Update(mesh, light);
        Assert.Same(first, lit.Positions);

        var before = lit.Positions[0];
        mesh.Transform.Position = new Vector3(3, 0, 0);
        lit.Update(mesh, light);
        Assert.Equal(before + new Vector3(3, 0, 0), lit.Positions[0]);

        var white = lit.Colors[0];
        mesh.Color = new Color(1, 0, 0, 1);
        lit.Update(mesh, light);
        Assert.NotEqual(white, lit.Colors[0]);
        Assert.Equal(0u, (lit.Colors[0] >> 8) & 0xFF);

        mesh.Shape = PrimitiveShape.Sphere;
        lit.Update(mesh, light);
        Assert.Equal(PrimitiveMeshes.Get(PrimitiveShape.Sphere).Length, lit.Positions.Length);
    }
}
