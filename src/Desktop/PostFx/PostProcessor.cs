using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.PostFx;

/// <summary>
/// The colour look-up and the edge smoothing, sharpen and vignette filter, in one screen pass. A shader that
/// failed to compile or link is left out (raylib quietly hands back its default shader, so the id is checked),
/// and the world is shown plain.
/// </summary>
public sealed class PostProcessor : IDisposable
{
    private readonly Shader shader;
    private readonly Raylib_cs.Texture2D lookupTexture;
    private readonly int lutLocation;
    private readonly int strengthLocation;
    private readonly int texelLocation;
    private readonly int sharpenLocation;
    private readonly int vignetteLocation;
    private readonly int filterOnLocation;
    private Engine.Rendering.Texture2D? customLookup;
    private Raylib_cs.Texture2D customLookupTexture;
    private int customLookupVersion = -1;

    public PostProcessor()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.OnePass);
        Linked = IsLinked(shader, "screen pass");
        lookupTexture = TextureUpload.FromRgba(LookupTable.BuildRgba(), LookupTable.Size * LookupTable.Size, LookupTable.Size, smooth: true);
        lutLocation = Raylib.GetShaderLocation(shader, "lut");
        strengthLocation = Raylib.GetShaderLocation(shader, "strength");
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
        sharpenLocation = Raylib.GetShaderLocation(shader, "sharpen");
        vignetteLocation = Raylib.GetShaderLocation(shader, "vignette");
        filterOnLocation = Raylib.GetShaderLocation(shader, "filterOn");
    }

    public bool Linked { get; }

    public bool WantsPasses(PostProcessing settings) => Linked && (settings.ColorLookupEnabled || settings.ImageFilterEnabled);

    /// <summary>Draws the world target to the screen through the switched-on effects, in one pass.</summary>
    public void Apply(RenderTargets targets, PostProcessing settings)
    {
        var source = targets.Scene;
        Raylib.BeginShaderMode(shader);
        var strength = settings.ColorLookupEnabled ? Math.Clamp(settings.ColorLookupStrength, 0f, 1f) : 0f;
        Raylib.SetShaderValueTexture(shader, lutLocation, LookupFor(settings));
        Raylib.SetShaderValue(shader, strengthLocation, strength, ShaderUniformDataType.Float);
        var texel = new Vector2(1f / source.Texture.Width, 1f / source.Texture.Height);
        Raylib.SetShaderValue(shader, texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, filterOnLocation, settings.ImageFilterEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, sharpenLocation, settings.SharpenStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, vignetteLocation, Math.Clamp(settings.VignetteStrength, 0f, 1f), ShaderUniformDataType.Float);
        DrawFlipped(source);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadTexture(lookupTexture);
        if (customLookupTexture.Id != 0)
        {
            Raylib.UnloadTexture(customLookupTexture);
        }
    }

    private static bool IsLinked(Shader shader, string name)
    {
        var ok = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ok && Runtime.HasCurrent)
        {
            Engine.Core.Log.Warning($"The {name} shader did not build; the world is shown without it.");
        }

        return ok;
    }

    private Raylib_cs.Texture2D LookupFor(PostProcessing settings)
    {
        var custom = settings.LookupTexture;
        if (custom is null || custom.Width != LookupTable.Size * LookupTable.Size || custom.Height != LookupTable.Size)
        {
            return lookupTexture;
        }

        if (!ReferenceEquals(custom, customLookup) || custom.Version != customLookupVersion)
        {
            if (customLookupTexture.Id != 0)
            {
                Raylib.UnloadTexture(customLookupTexture);
            }

            customLookupTexture = TextureUpload.FromRgba(TextureUpload.ToRgbaTopDown(custom), custom.Width, custom.Height, smooth: true);
            customLookup = custom;
            customLookupVersion = custom.Version;
        }

        return customLookupTexture;
    }

    /// <summary>Render textures are stored upside down.</summary>
    private static void DrawFlipped(RenderTexture2D source) =>
        Raylib.DrawTextureRec(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
}
