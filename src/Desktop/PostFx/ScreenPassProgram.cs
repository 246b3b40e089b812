using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.PostFx;

/// <summary>
/// One build of the screen pass with its uniform locations. A shader that failed to compile or link is
/// reported and left out (raylib quietly hands back its default shader, so the id is checked).
/// </summary>
public sealed class ScreenPassProgram : IDisposable
{
    private readonly Shader shader;
    private readonly int lutLocation;
    private readonly int strengthLocation;
    private readonly int texelLocation;
    private readonly int sharpenLocation;
    private readonly int vignetteLocation;
    private readonly int filterOnLocation;
    private readonly int smoothOnLocation;

    public ScreenPassProgram(string source, string name)
    {
        shader = Raylib.LoadShaderFromMemory(null, source);
        Linked = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Linked && Runtime.HasCurrent)
        {
            Engine.Core.Log.Warning($"The {name} shader did not build; the world is shown without it.");
        }

        lutLocation = Raylib.GetShaderLocation(shader, "lut");
        strengthLocation = Raylib.GetShaderLocation(shader, "strength");
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
        sharpenLocation = Raylib.GetShaderLocation(shader, "sharpen");
        vignetteLocation = Raylib.GetShaderLocation(shader, "vignette");
        filterOnLocation = Raylib.GetShaderLocation(shader, "filterOn");
        smoothOnLocation = Raylib.GetShaderLocation(shader, "smoothOn");
    }

    public bool Linked { get; }

    /// <summary>
    /// Draws <paramref name="source"/> through the pass to the current frame buffer, over the tiles that changed
    /// (the rest keep what the pass left there before); <paramref name="lookup"/> only for the table build.
    /// </summary>
    public void Apply(RenderTexture2D source, PostProcessing settings, Raylib_cs.Texture2D? lookup, ChangedTiles changed, bool gradeOnly = false)
    {
        if (changed.ChangedCount == 0)
        {
            return;
        }

        Raylib.BeginShaderMode(shader);
        var strength = settings.ColorLookupEnabled ? Math.Clamp(settings.ColorLookupStrength, 0f, 1f) : 0f;
        if (lookup is { } table)
        {
            Raylib.SetShaderValueTexture(shader, lutLocation, table);
        }

        Raylib.SetShaderValue(shader, strengthLocation, strength, ShaderUniformDataType.Float);
        var texel = new Vector2(1f / source.Texture.Width, 1f / source.Texture.Height);
        Raylib.SetShaderValue(shader, texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, filterOnLocation, settings.ImageFilterEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, smoothOnLocation, gradeOnly ? 0f : 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, sharpenLocation, settings.SharpenStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, vignetteLocation, Math.Clamp(settings.VignetteStrength, 0f, 1f), ShaderUniformDataType.Float);
        // Every pixel the pass writes is opaque and replaces what was there: blending would only read it back first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (changed.AllChanged)
        {
            // Render textures are stored upside down.
            Raylib.DrawTextureRec(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        }
        else
        {
            TileDrawer.Draw(source.Texture, changed, source.Texture.Width, source.Texture.Height, Raylib_cs.Color.White);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
