using System.Numerics;

namespace Tindral.Engine.UI;

/// <summary>Sets how many pixels one canvas unit covers, from the screen size.</summary>
public sealed class CanvasScaler : Core.Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the width, 1 the height, in between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>The player's interface size on top of the screen fit: 1 as designed, 2 twice as large.</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>
    /// Canvas units the largest panel needs on screen; a scale that would leave fewer is lowered until they
    /// fit, so no size cuts a panel off. Zero keeps no such room.
    /// </summary>
    public Vector2 KeepRoomFor { get; set; }

    /// <summary>
    /// Pixels per canvas unit never drop below this (where the room allows): below it a canvas's smallest text would
    /// be larger in canvas units than its panels are laid out to hold. Zero sets no such floor.
    /// </summary>
    public float MinimumScale { get; set; }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        var wanted = WantedScaleFactor(screenWidth, screenHeight);
        if (!FollowsScreen)
        {
            return wanted;
        }

        var scaled = MathF.Max(wanted, MinimumScale);
        return KeepRoomFor.X > 0f && KeepRoomFor.Y > 0f
            ? MathF.Min(scaled, MathF.Min(screenWidth / KeepRoomFor.X, screenHeight / KeepRoomFor.Y))
            : scaled;
    }

    private bool FollowsScreen => ScaleMode != CanvasScaleMode.ConstantPixelSize && ReferenceResolution.X > 0 && ReferenceResolution.Y > 0;

    /// <summary>The scale the screen fit and the player's size ask for, before any room or floor bounds it.</summary>
    public float WantedScaleFactor(float screenWidth, float screenHeight)
    {
        if (!FollowsScreen)
        {
            return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
        }

        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match) * (UserScale > 0f ? UserScale : 1f);
    }
}
