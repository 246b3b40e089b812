/*
 * Builds each particle's quad from the camera's own right and up axes, inside a single QuadBatch
 * Begin and End, so one texture serves the whole system.
 */
using Tindral.Engine.Rendering;
using Camera = Tindral.Engine.Rendering.Camera;

namespace Tindral.Desktop.Rendering;

/// <summary>Particles as camera-facing quads of their system's sprite.</summary>
public static class ParticleDrawer
{
    public static void Draw(ParticleSystem system, SpriteTextures textures, Camera camera)
    {
        if (system.ParticleCount == 0)
        {
            return;
        }

        // Halved because corners lie on both sides of the centre: with unit axes, size 2 spans 2
        // units.
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        QuadBatch.Begin(textures.ForKind(system.ParticleSprite).Id);
        var particles = system.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var size = system.GetSize(p);
            var r = right * size;
            var u = up * size;
            var c = p.Position;
            QuadBatch.Quad(c - r - u, c + r - u, c + r + u, c - r + u, ColorConvert.ToRaylib(system.GetColor(p)), QuadBatch.FullUv);
        }

        QuadBatch.End();
    }
}
