using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a tree of UI objects, drawn over the world. Canvases with a
/// higher <see cref="SortOrder"/> draw on top and take the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float scaleFactor = 1f;

    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit; a <see cref="CanvasScaler"/> on the object overrides it.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler is null ? scaleFactor : scaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        }
        set => scaleFactor = value > 0 ? value : 1f;
    }

    /// <summary>
    /// Text on this canvas is never drawn smaller than this many pixels, however small the screen: a label
    /// whose size would scale below it is laid out and drawn at it instead. 0 leaves text to the scale.
    /// </summary>
    public float MinimumTextPixels { get; set; }

    /// <summary>
    /// A label whose text does not fit its box (a word cut between letters, or lines running below it) is drawn
    /// smaller until it fits, never below <see cref="MinimumTextPixels"/>: a longer translation still fits its button.
    /// </summary>
    public bool ShrinkTextToFit { get; set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    /// <summary>The screen in pixels, origin bottom-left.</summary>
    public static Rect PixelRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>The screen in canvas units.</summary>
    public Rect RootRect
    {
        get
        {
            var scale = ScaleFactor;
            return new Rect(0, 0, Screen.Width / scale, Screen.Height / scale);
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    internal override void OnAttachedInternal()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }

        Runtime.Current.GetSubsystem<UiEventSystem>();
    }
}
