using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.PostFx;

/// <summary>
/// The colour look-up and sharpen+vignette passes. A shader that failed to compile or link is left out
/// (raylib quietly hands back its default shader, so the id is checked), and the world is shown plain.
/// </summary>
public sealed class PostProcessor : IDisposable
{
    private readonly Shader lookupShader;
    private readonly Shader filterShader;
    private readonly Raylib_cs.Texture2D lookupTexture;
    private readonly int lutLocation;
    private readonly int strengthLocation;
    private readonly int texelLocation;
    private readonly int sharpenLocation;
    private readonly int vignetteLocation;
    private Engine.Rendering.Texture2D? customLookup;
    private Raylib_cs.Texture2D customLookupTexture;
    private int customLookupVersion = -1;

    public PostProcessor()
    {
        lookupShader = Raylib.LoadShaderFromMemory(null, ShaderSources.ColorLookup);
        filterShader = Raylib.LoadShaderFromMemory(null, ShaderSources.SharpenVignette);
        LookupLinked = Linked(lookupShader, "colour look-up");
        FilterLinked = Linked(filterShader, "sharpen and vignette");
        lookupTexture = TextureUpload.FromRgba(LookupTable.BuildRgba(), LookupTable.Size * LookupTable.Size, LookupTable.Size, smooth: true);
        lutLocation = Raylib.GetShaderLocation(lookupShader, "lut");
        strengthLocation = Raylib.GetShaderLocation(lookupShader, "strength");
        texelLocation = Raylib.GetShaderLocation(filterShader, "texel");
        sharpenLocation = Raylib.GetShaderLocation(filterShader, "sharpen");
        vignetteLocation = Raylib.GetShaderLocation(filterShader, "vignette");
    }

    public bool LookupLinked { get; }

    public bool FilterLinked { get; }

    public bool WantsPasses(PostProcessing settings) =>
        (settings.ColorLookupEnabled && LookupLinked) || (settings.ImageFilterEnabled && FilterLinked);

    /// <summary>Draws the world target to the screen through the switched-on passes.</summary>
    public void Apply(RenderTargets targets, PostProcessing settings)
    {
        var lookup = settings.ColorLookupEnabled && LookupLinked;
        var filter = settings.ImageFilterEnabled && FilterLinked;
        var source = targets.Scene;
        if (lookup && filter)
        {
            Raylib.BeginTextureMode(targets.Ping);
            DrawLookup(source, settings);
            Raylib.EndTextureMode();
            source = targets.Ping;
        }
        else if (lookup)
        {
            DrawLookup(source, settings);
            return;
        }

        DrawFilter(source, settings);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(lookupShader);
        Raylib.UnloadShader(filterShader);
        Raylib.UnloadTexture(lookupTexture);
        if (customLookupTexture.Id != 0)
        {
            Raylib.UnloadTexture(customLookupTexture);
        }
    }

    private static bool Linked(Shader shader, string name)
    {
        var ok = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ok && Runtime.HasCurrent)
        {
            Engine.Core.Log.Warning($"The {name} shader did not build; that pass is off.");
        }

        return ok;
    }

    private void DrawLookup(RenderTexture2D source, PostProcessing settings)
    {
        Raylib.BeginShaderMode(lookupShader);
        Raylib.SetShaderValueTexture(lookupShader, lutLocation, LookupFor(settings));
        Raylib.SetShaderValue(lookupShader, strengthLocation, Math.Clamp(settings.ColorLookupStrength, 0f, 1f), ShaderUniformDataType.Float);
        DrawFlipped(source);
        Raylib.EndShaderMode();
    }

    private void DrawFilter(RenderTexture2D source, PostProcessing settings)
    {
        Raylib.BeginShaderMode(filterShader);
        var texel = new Vector2(1f / source.Texture.Width, 1f / source.Texture.Height);
        Raylib.SetShaderValue(filterShader, texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(filterShader, sharpenLocation, settings.SharpenStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(filterShader, vignetteLocation, Math.Clamp(settings.VignetteStrength, 0f, 1f), ShaderUniformDataType.Float);
        DrawFlipped(source);
        Raylib.EndShaderMode();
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
