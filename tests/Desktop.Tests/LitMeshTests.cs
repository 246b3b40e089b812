/*
 * Checks when LitMesh rebuilds the triangles it keeps for a renderer, and where its flattened
 * shadow falls. Each test updates one LitMesh repeatedly and changes a single input in between, so
 * a difference in the result can only come from that input.
 */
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
        // The same array instance shows that an update without changes did not build a new one.
        Assert.Same(first, lit.Positions);

        // A Vector3 is copied by value, so this survives an update that refills the array.
        var before = lit.Positions[0];
        mesh.Transform.Position = new Vector3(3, 0, 0);
        lit.Update(mesh, light);
        Assert.Equal(before + new Vector3(3, 0, 0), lit.Positions[0]);

        var white = lit.Colors[0];
        mesh.Color = new Color(1, 0, 0, 1);
        lit.Update(mesh, light);
        Assert.NotEqual(white, lit.Colors[0]);
        // Pure red leaves the second byte of the packed colour at zero, however it is lit.
        Assert.Equal(0u, (lit.Colors[0] >> 8) & 0xFF);

        mesh.Shape = PrimitiveShape.Sphere;
        lit.Update(mesh, light);
        Assert.Equal(PrimitiveMeshes.Get(PrimitiveShape.Sphere).Length, lit.Positions.Length);
    }

    [Fact]
    public void A_shadow_lies_flat_where_the_light_carries_each_point_and_follows_the_light()
    {
        using var world = TestWorld.Bare();
        var mesh = new GameObject("crate").AddComponent<MeshRenderer>();
        mesh.Transform.Position = new Vector3(0, 2, 0);
        var shadow = new LitMesh();
        // At 45 degrees a point moves one unit along x for each unit it falls.
        var slanted = Vector3.Normalize(new Vector3(1, -1, 0));
        shadow.UpdateShadow(mesh, slanted);
        Assert.All(shadow.Positions, p => Assert.Equal(MeshDrawer.ShadowHeight, p.Y));
        // The box's top (y 2.5) lands 2.5 - height further along x than it stands.
        Assert.Equal(0.5f + 2.5f - MeshDrawer.ShadowHeight, shadow.Positions.Max(p => p.X), 4);

        // Only the light changes here, so the kept shadow must notice it. Straight down adds no
        // shift, which leaves the box's half width of 0.5.
        shadow.UpdateShadow(mesh, -Vector3.UnitY);
        Assert.Equal(0.5f, shadow.Positions.Max(p => p.X), 4);
    }
}
