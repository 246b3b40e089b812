using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>
/// The win card's cup, drawn from the interface's own shapes so it looks the same whatever font the
/// machine has: handles, a bowl, a stem, a two-step base and a medallion on the bowl. Sizes are for a
/// 300-unit box; the box scales it.
/// </summary>
public static class Trophy
{
    public static Color Gold => new(1f, 0.76f, 0.18f);

    public static Color DeepGold => new(0.86f, 0.56f, 0.08f);

    public static Color Shine => new(1f, 0.93f, 0.62f);

    public static RectTransform Create(Component parent, string name, Vector2 position)
    {
        var box = UiFactory.CreateRect(parent, name, new Vector2(300, 300));
        box.Place(ScreenKit.Centre, position, new Vector2(300, 300));
        Part(box, "Left Handle", ImageShape.Ring, DeepGold, new Vector2(-92, 60), new Vector2(110, 110)).RingThickness = 22f;
        Part(box, "Right Handle", ImageShape.Ring, DeepGold, new Vector2(92, 60), new Vector2(110, 110)).RingThickness = 22f;
        Part(box, "Bowl Bottom", ImageShape.Circle, Gold, new Vector2(0, 52), new Vector2(190, 190));
        Part(box, "Bowl", ImageShape.RoundedRectangle, Gold, new Vector2(0, 100), new Vector2(190, 110)).CornerRadius = 18f;
        Part(box, "Rim", ImageShape.RoundedRectangle, DeepGold, new Vector2(0, 150), new Vector2(214, 30)).CornerRadius = 15f;
        Part(box, "Shine", ImageShape.RoundedRectangle, Shine, new Vector2(-52, 80), new Vector2(24, 90)).CornerRadius = 12f;
        Part(box, "Stem", ImageShape.Rectangle, DeepGold, new Vector2(0, -70), new Vector2(44, 70));
        Part(box, "Knot", ImageShape.RoundedRectangle, Gold, new Vector2(0, -40), new Vector2(84, 26)).CornerRadius = 13f;
        Part(box, "Base", ImageShape.RoundedRectangle, Gold, new Vector2(0, -112), new Vector2(150, 34)).CornerRadius = 10f;
        Part(box, "Plinth", ImageShape.RoundedRectangle, DeepGold, new Vector2(0, -138), new Vector2(200, 26)).CornerRadius = 8f;
        AddMedallion(box, new Vector2(14, 82), 64f);
        return box;
    }

    /// <summary>A medallion on the bowl: a light disc with a gold one inside.</summary>
    private static void AddMedallion(RectTransform box, Vector2 centre, float size)
    {
        Part(box, "Medallion", ImageShape.Circle, Shine, centre, new Vector2(size, size));
        Part(box, "Medallion Core", ImageShape.Circle, DeepGold, centre, new Vector2(size * 0.6f, size * 0.6f));
    }

    private static Image Part(RectTransform box, string name, ImageShape shape, Color color, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(box, name, color, shape, size);
        image.RectTransform.Place(ScreenKit.Centre, position, size);
        image.RaycastTarget = false;
        return image;
    }
}
