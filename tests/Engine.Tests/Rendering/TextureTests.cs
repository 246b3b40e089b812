/*
 * Checks pixel access on Texture2D, the errors for bad ranges, and texture lookup by name on
 * Material. These tests need no host, since they work on plain objects in memory.
 */
using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void BlocksReadAndWriteRowsFromTheBottomAndApplyBumpsTheVersion()
    {
        var texture = new Texture2D(4, 3);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // The colour encodes the position, x in red and y in green, so swapped axes or
                // flipped rows show up in the comparison.
                texture.SetPixel(x, y, new Color(x / 10f, y / 10f, 0));
            }
        }

        var block = texture.GetPixels(1, 1, 2, 2);
        // The block runs row by row from the lowest: (1,1), (2,1), (1,2), (2,2).
        Assert.Equal(new[] { new Color(0.1f, 0.1f, 0), new Color(0.2f, 0.1f, 0), new Color(0.1f, 0.2f, 0), new Color(0.2f, 0.2f, 0) }, block);

        var copy = new Texture2D(2, 2);
        copy.SetPixels(0, 0, 2, 2, block);
        // Writing pixels leaves the version alone; it moves only on Apply.
        Assert.Equal(0, copy.Version);
        copy.Apply();
        Assert.Equal(1, copy.Version);
        Assert.Equal(texture.GetPixel(2, 2), copy.GetPixel(1, 1));
    }

    [Fact]
    public void OutOfRangeAccessNamesTheProblem()
    {
        var texture = new Texture2D(4, 4) { Name = "emoji" };

        var pixel = Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
        Assert.Contains("emoji", pixel.Message);
        // Columns 3 and 4 are asked for, but the last one is 3. The sprite below likewise ends at
        // 2 + 4 = 6.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixels(3, 3, 2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(2, 2, 4, 1), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }

    [Fact]
    public void MaterialKeepsTexturesByName()
    {
        var material = new Material("Emoji FX");
        var texture = new Texture2D(2, 2);

        material.SetTexture(Material.MainTextureProperty, texture);

        Assert.Same(texture, material.MainTexture);
        Assert.Same(texture, material.GetTexture("_MainTex"));
        Assert.Null(material.GetTexture("_Mask"));
        Assert.False(material.HasTexture("_Mask"));
    }
}
