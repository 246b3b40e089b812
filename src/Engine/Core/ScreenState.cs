using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Core;

/// <summary>The drawable area in pixels (origin bottom-left) and its safe area.</summary>
public sealed class ScreenState
{
    private Rect? safeArea;

    public ScreenState(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; set; } = 96f;

    /// <summary>Defaults to the whole screen; tests and notched devices set their own.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    public bool IsPortrait => Height >= Width;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public void ResetSafeArea() => safeArea = null;
}
