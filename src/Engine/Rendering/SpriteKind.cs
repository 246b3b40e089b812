namespace Tindral.Engine.Rendering;

/// <summary>Sprites the host draws from code, so no image files ship.</summary>
public enum SpriteKind
{
    /// <summary>Use <see cref="SpriteRenderer.Sprite"/>.</summary>
    Custom = 0,
    Square,
    Circle,
    RoundedRect,
    /// <summary>A painted parking bay: an open-ended frame with a bar at the back.</summary>
    SlotMarking,
    /// <summary>A radial fade from the centre, for under-light glows.</summary>
    SoftGlow,
    Arrow,
    Star,
    Ring,
    /// <summary>Fine dark and light speckles on clear, for a road surface (meant to be tiled, drawn untinted).</summary>
    Grain,
    /// <summary>A dash with soft ends, for painted lines.</summary>
    Dash,
}
