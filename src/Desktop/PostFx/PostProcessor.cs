using Raylib_cs;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.PostFx;

/// <summary>
/// The colour look-up and the edge smoothing, sharpen and vignette filter, in one screen pass. The built-in
/// grade has its own build of the pass that works the curve out per pixel; a grade texture from game code
/// goes through the build that reads a table. Without a built pass the world is shown plain.
/// </summary>
public sealed class PostProcessor : IDisposable
{
    private readonly ScreenPassProgram tablePass = new(ShaderSources.OnePass, "screen pass");
    private readonly ScreenPassProgram builtInPass = new(ShaderSources.OnePassBuiltInGrade, "built-in grade screen pass");
    private readonly Raylib_cs.Texture2D lookupTexture;
    private Engine.Rendering.Texture2D? customLookup;
    private Raylib_cs.Texture2D customLookupTexture;
    private int customLookupVersion = -1;

    public PostProcessor()
    {
        lookupTexture = TextureUpload.FromRgba(LookupTable.BuildRgba(), LookupTable.Size * LookupTable.Size, LookupTable.Size, smooth: true);
    }

    /// <summary>
    /// How far, in pixels, one changed pixel of the world can change the filtered picture: the edge smoothing reads
    /// up to four pixels along an edge, filtered, a pixel more.
    /// </summary>
    public const float FilterReach = 6f;

    public bool Linked => tablePass.Linked;

    /// <summary>A fingerprint of everything in the settings that changes the pass's output for the same world.</summary>
    public ulong StateKey(PostProcessing settings)
    {
        var lookup = LookupFor(settings);
        Span<float> values = [settings.ColorLookupEnabled ? settings.ColorLookupStrength : -1f, settings.ImageFilterEnabled ? 1f : 0f, settings.SharpenStrength, settings.VignetteStrength];
        return ChangedTiles.Combine(ChangedTiles.Fingerprint<float>(values), ((ulong)lookup.Id << 32) | (uint)customLookupVersion);
    }

    public bool WantsPasses(PostProcessing settings) => Linked && (settings.ColorLookupEnabled || settings.ImageFilterEnabled);

    /// <summary>
    /// Draws the world target through the switched-on effects, in one pass, over the changed tiles only; with
    /// <paramref name="gradeOnly"/> the edge smoothing and sharpen are left out (the colour grade and vignette stay).
    /// </summary>
    public void Apply(RenderTargets targets, PostProcessing settings, ChangedTiles changed, bool gradeOnly = false)
    {
        var lookup = LookupFor(settings);
        if (lookup.Id == lookupTexture.Id && builtInPass.Linked)
        {
            builtInPass.Apply(targets.Scene, settings, null, changed, gradeOnly);
        }
        else
        {
            tablePass.Apply(targets.Scene, settings, lookup, changed, gradeOnly);
        }
    }

    public void Dispose()
    {
        tablePass.Dispose();
        builtInPass.Dispose();
        Raylib.UnloadTexture(lookupTexture);
        if (customLookupTexture.Id != 0)
        {
            Raylib.UnloadTexture(customLookupTexture);
        }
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
}
