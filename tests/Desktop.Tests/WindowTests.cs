/*
 * Checks that a window placement survives saving and loading, that unusable files lead to the
 * default window, and that the painted icon has the right colours at chosen points. The store
 * reports trouble through its out parameter and not by throwing: a null placement with a null
 * problem means no file, while a null placement with a message means a bad one.
 */
using Tindral.Desktop.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>The window's remembered placement and its painted icon.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string root = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(root);

    /// <summary>
    /// A new folder for each call, all under root, so Dispose removes them together.
    /// </summary>
    private string Scratch() => Directory.CreateDirectory(Path.Combine(root, Guid.NewGuid().ToString("N"))).FullName;

    [Fact]
    public void APlacementSavedIsThePlacementLoaded()
    {
        var folder = Scratch();
        // The negative Y is deliberate: a position above the origin is valid and must come back
        // unchanged.
        var saved = new WindowPlacement { X = 120, Y = -40, Width = 700, Height = 1100 };

        Assert.True(WindowPlacementStore.Save(folder, saved, out _));
        var loaded = WindowPlacementStore.Load(folder, out var problem);

        Assert.Null(problem);
        Assert.Equal((120, -40, 700, 1100), (loaded!.X, loaded.Y, loaded.Width, loaded.Height));
    }

    /// <summary>
    /// In turn: too narrow, too tall, an X at the lowest int, no sizes at all, a size of the wrong
    /// type, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":50,\"Height\":900}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":500,\"Height\":2000000}")]
    [InlineData("{\"X\":-2147483648,\"Y\":0,\"Width\":500,\"Height\":900}")]
    [InlineData("{}")]
    [InlineData("{\"Width\":\"wide\"}")]
    [InlineData("not json")]
    public void AStrangeFileGivesTheDefaultWindowAndSaysWhy(string text)
    {
        var folder = Scratch();
        File.WriteAllText(Path.Combine(folder, WindowPlacementStore.FileName), text);

        Assert.Null(WindowPlacementStore.Load(folder, out var problem));
        Assert.Contains(WindowPlacementStore.FileName, problem);
    }

    [Fact]
    public void NoFileIsTheDefaultWindowWithoutComplaint()
    {
        Assert.Null(WindowPlacementStore.Load(Scratch(), out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void AFolderThatCannotTakeTheFileIsReportedNotThrown()
    {
        var folder = Scratch();
        // A directory that already has the file's name makes the write fail without relying on
        // permissions.
        Directory.CreateDirectory(Path.Combine(folder, WindowPlacementStore.FileName));

        Assert.False(WindowPlacementStore.Save(folder, new WindowPlacement { Width = 500, Height = 900 }, out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void TheIconIsABlueSignWithAWhitePOnClearCorners()
    {
        const int Size = 64;
        var pixels = IconPainter.Paint(Size);
        (byte R, byte G, byte B, byte A) At(float u, float v)
        {
            // Rows of four-byte pixels, with u and v from 0 to below 1. At (0.38, 0.6) the pixel
            // is x 24, y 38, so the index is (38 * 64 + 24) * 4 = 9824.
            var i = (((int)(v * Size) * Size) + (int)(u * Size)) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        Assert.Equal(0, At(0f, 0f).A);
        // 0.99 * 64 truncates to 63, the last pixel; 1 would fall outside the image.
        Assert.Equal(0, At(0.99f, 0.99f).A);
        var stem = At(0.38f, 0.6f);
        Assert.Equal((255, 255, 255, 255), stem);
        var counter = At(0.53f, 0.4f); // the hole of the P shows the sign
        Assert.True(counter.B > 200 && counter.R < 80 && counter.A == 255, $"{counter}");
        // Beside the stem and below the bowl, where a P leaves the sign visible.
        var rightOfTheStem = At(0.55f, 0.7f);
        Assert.True(rightOfTheStem.B > 200 && rightOfTheStem.R < 80, $"{rightOfTheStem}");
    }
}
