using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>The screens' look: colours and the few building blocks every panel is made of (1080x1920 canvas units).</summary>
public static class ScreenKit
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so (0.5, 1) is the middle of the
    /// top edge.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Partly transparent, so the lot stays visible behind an open panel.
    /// </summary>
    public static Color Dim => new(0.06f, 0.09f, 0.2f, 0.62f);

    public static Color Sky => new(0.33f, 0.62f, 0.98f);

    public static Color Sunny => new(1f, 0.78f, 0.2f);

    public static Color Coral => new(1f, 0.45f, 0.42f);

    public static Color Mint => new(0.22f, 0.8f, 0.55f);

    public static Color Ink => new(0.14f, 0.16f, 0.24f);

    public static Color SoftInk => new(0.42f, 0.45f, 0.55f);

    public static Color CardTint => new(1f, 1f, 1f, 0.98f);

    /// <summary>The smallest text any screen draws, in pixels, so a small window stays readable.</summary>
    public const float MinimumTextPixels = 12f;

    /// <summary>
    /// A canvas at the player's interface size that never grows past the room its largest card needs, and switches its
    /// cards to their compact layout when its text gets too large for the full one.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortOrder)
    {
        var canvas = UiFactory.CreateCanvas(name, ReferenceResolution, 0.5f, sortOrder);
        canvas.MinimumTextPixels = MinimumTextPixels;
        canvas.GameObject.AddComponent<UiScaleFollower>();
        canvas.GameObject.AddComponent<CompactLayout>();
        canvas.ShrinkTextToFit = true;
        return canvas;
    }

    /// <summary>A stretched container that starts hidden unless told otherwise.</summary>
    public static GameObject CreateScreen(Component parent, string name, bool active = false)
    {
        var rect = UiFactory.CreateRect(parent, name, Vector2.Zero).Stretch();
        rect.GameObject.SetActive(active);
        return rect.GameObject;
    }

    /// <summary>A full-screen shade that also keeps touches away from the lot.</summary>
    public static Image CreateDim(Component parent)
    {
        var dim = UiFactory.CreateImage(parent, "Dim", Dim, ImageShape.Rectangle, Vector2.Zero);
        // Created with zero size; stretching to the parent is what makes it cover the screen.
        dim.RectTransform.Stretch();
        return dim;
    }

    /// <summary>
    /// The y value is an offset from the parent's centre, positive upwards; the card is always
    /// centred horizontally.
    /// </summary>
    public static Image CreateCard(Component parent, string name, Vector2 size, float y)
    {
        var card = UiFactory.CreateImage(parent, name, CardTint, ImageShape.RoundedRectangle, size);
        card.RectTransform.Place(Centre, new Vector2(0, y), size);
        card.CornerRadius = 48f;
        card.ShadowDistance = 14f;
        card.ShadowColor = new Color(0, 0, 0, 0.3f);
        return card;
    }

    /// <summary>A coloured ribbon across the top of a card holding its title.</summary>
    public static Label CreateHeader(Component card, string text, Color color, float width)
    {
        var ribbon = UiFactory.CreateImage(card, "Header", color, ImageShape.RoundedRectangle, new Vector2(width, 120));
        ribbon.RectTransform.Place(Top, new Vector2(0, 50), new Vector2(width, 120));
        // Half the ribbon's height of 120, which makes its ends full half circles. Change both
        // numbers together.
        ribbon.CornerRadius = 60f;
        ribbon.ShadowDistance = 8f;
        var label = UiFactory.CreateLabel(ribbon, "Title", text, 56f);
        label.RectTransform.Stretch();
        label.Color = Color.White;
        label.Bold = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Text takes no touches, so a label lying over a button does not block it. Callers that need a
    /// touchable label must turn RaycastTarget back on.
    /// </summary>
    public static Label CreateText(Component parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiFactory.CreateLabel(parent, name, text, size, box);
        label.RectTransform.Place(anchor, position, box);
        label.RaycastTarget = false;
        return label;
    }

    public static Button CreateButton(Component parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, caption, color);
        button.RectTransform.Place(anchor, position, size);
        if (button.TargetGraphic is Image image)
        {
            // Half the height gives round ends at any size: a button 110 high gets a radius of 55.
            // A target graphic that is not an Image keeps its own shape.
            image.CornerRadius = size.Y / 2f;
        }

        return button;
    }

    /// <summary>A rounded pill with one bold line of text on it; neither takes touches.</summary>
    public static Label CreatePill(Component parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var pill = UiFactory.CreateImage(parent, name, color, ImageShape.RoundedRectangle, size);
        pill.RectTransform.Place(anchor, position, size);
        pill.CornerRadius = size.Y / 2f;
        pill.RaycastTarget = false;
        var label = UiFactory.CreateLabel(pill, "Text", text, fontSize);
        label.RectTransform.Stretch();
        label.Bold = true;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Inactive children are searched too, so the caption is found while the button is hidden. The
    /// button must have a Label beneath it, since the result is not checked for null.
    /// </summary>
    public static Label CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
}
