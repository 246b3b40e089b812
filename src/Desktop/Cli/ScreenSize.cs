namespace Tindral.Desktop.Cli;

/// <summary>A size given as WxH on the command line; shown the same way in --help.</summary>
public sealed record ScreenSize(int Width, int Height)
{
    public (int Width, int Height) Pair => (Width, Height);

    public override string ToString() => $"{Width}x{Height}";
}
