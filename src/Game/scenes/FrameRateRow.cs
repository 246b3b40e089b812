/*
 * Builds one rounded row on a settings card, label at the left and button at the right, and
 * returns only the button; its caption is still empty and no click action is set here, so both are
 * left to the caller.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

/// <summary>The settings panel's frame rate row: a label and a button that steps through 30, 60 and the display's rate.</summary>
public static class FrameRateRow
{
    public static Button Build(Component card, float y)
    {
        var row = UiFactory.CreateImage(card, "Frame Rate Row", new Color(0.94f, 0.96f, 1f), ImageShape.RoundedRectangle, new Vector2(780, 116));
        row.RectTransform.Place(ScreenKit.Top, new Vector2(0, y), new Vector2(780, 116));
        row.CornerRadius = 36f;
        var label = ScreenKit.CreateText(row, "Label", string.Empty, 44f, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(420, 70)).Say("settings.frameRate");
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = ScreenKit.Ink;
        // With the pivot on the left edge, the offset of 40 is a left margin: the 420 wide label
        // spans 40 to 460 of the row's 780.
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return ScreenKit.CreateButton(row, "Frame Rate Button", string.Empty, ScreenKit.Sky, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(200, 84));
    }
}
