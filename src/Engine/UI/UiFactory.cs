/*
 * Assembles each control as a small tree of game objects and returns the component that drives it.
 * Apart from the canvas, which starts a tree of its own, creators build on CreateRect, through
 * CreateImage or CreateLabel, then add the control component and hand it references to its parts.
 * Nothing is kept between calls; the scene objects hold the result. Child parts are made before
 * they are assigned to the control, and shared defaults such as size or text colour are set first,
 * so a creator can override them afterwards.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>
/// Builds ready-made controls with the game's look (rounded, soft shadows). Each control's root rect
/// is centred in its parent at a default size; place it with <see cref="RectTransform.Place"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// Takes no parent: the canvas object is created on its own, and its other UI is added by
    /// passing the canvas as the parent to the other methods.
    /// </summary>
    public static Canvas CreateCanvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty rect (a container) under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(Component parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Callers that stretch or anchor the image afterwards pass a zero size, since its extent then
    /// comes from the parent.
    /// </summary>
    public static Image CreateImage(Component parent, string name, Color color, ImageShape shape, Vector2 size)
    {
        var image = CreateRect(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A rounded panel stretched over its parent, with a soft shadow.</summary>
    public static Image CreatePanel(Component parent, string name, Color? color = null)
    {
        // The colour parameter is nullable because a palette colour is not used as a compile-time
        // default; null selects the palette's panel colour here.
        var panel = CreateImage(parent, name, color ?? UiPalette.Panel, ImageShape.RoundedRectangle, Vector2.Zero);
        panel.RectTransform.Stretch();
        panel.CornerRadius = 32f;
        panel.ShadowDistance = 8f;
        return panel;
    }

    /// <summary>
    /// Without a size, the box is 400 wide and 1.6 times the font size high: 57.6 for the default
    /// 36. Callers that stretch the label replace this size.
    /// </summary>
    public static Label CreateLabel(Component parent, string name, string text, float fontSize = 36f, Vector2? size = null)
    {
        var label = CreateRect(parent, name, size ?? new Vector2(400, fontSize * 1.6f)).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = UiPalette.Text;
        return label;
    }

    public static Button CreateButton(Component parent, string name, string caption, Color? color = null)
    {
        var background = CreateImage(parent, name, color ?? UiPalette.Accent, ImageShape.RoundedRectangle, new Vector2(360, 110));
        // Half the default height of 110, which makes the ends semicircles. The radius is a fixed
        // number, so a button given another height needs a new one to keep that shape.
        background.CornerRadius = 55f;
        background.ShadowDistance = 6f;
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var label = CreateLabel(background, "Text", caption, 40f);
        label.RectTransform.Stretch();
        // Replaces the ordinary text colour that CreateLabel has just set.
        label.Color = UiPalette.TextOnAccent;
        label.Bold = true;
        return button;
    }

    /// <summary>A switch: a pill track, a coloured fill while on, and a knob at the matching end.</summary>
    public static Toggle CreateToggle(Component parent, string name, bool isOn = false)
    {
        // A darker track than the card, so a switch that is off still reads as a switch.
        var track = CreateImage(parent, name, UiPalette.SwitchOff, ImageShape.RoundedRectangle, new Vector2(120, 64));
        // Half the track's height of 64, giving the pill shape; the fill below uses the same
        // radius to cover it exactly.
        track.CornerRadius = 32f;
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        var on = CreateImage(track, "On", UiPalette.Success, ImageShape.RoundedRectangle, Vector2.Zero);
        on.RectTransform.Stretch();
        on.CornerRadius = 32f;
        // This knob is a child of the fill, so Toggle hides and shows it together with the fill.
        // The other knob hangs from the track instead, because it must remain visible when the
        // fill is hidden.
        var knobOn = CreateKnob(on, new Vector2(1, 0.5f));
        var knobOff = CreateKnob(track, new Vector2(0, 0.5f));
        knobOn.RaycastTarget = false;
        // Assigning either graphic makes Toggle refresh the alpha of its parts, so the knob must
        // already be under the fill. A part added after the last refresh would keep its own alpha
        // until the next one.
        toggle.Graphic = on;
        toggle.OffGraphic = knobOff;
        // With false this returns early, as the toggle starts off and the assignments above have
        // already set what shows. With true it flips the state and refreshes the graphics without
        // raising OnValueChanged.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider CreateSlider(Component parent, string name, float min = 0f, float max = 1f, bool wholeNumbers = false)
    {
        var root = CreateRect(parent, name, new Vector2(480, 64));
        var slider = root.GameObject.AddComponent<Slider>();
        var track = CreateImage(root, "Background", UiPalette.Track, ImageShape.RoundedRectangle, Vector2.Zero);
        // The anchors span the full width at mid-height, a band with no height of its own. The
        // negative insets extend it by 10 above and below, giving a bar 20 high whose ends the
        // radius of 10 rounds off.
        track.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).SetInsets(0, -10, 0, -10);
        track.CornerRadius = 10f;
        // Has the same anchors and insets as the track, so the fill inside it lines up with the
        // bar.
        var fillArea = CreateRect(root, "Fill Area", Vector2.Zero).SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).SetInsets(0, -10, 0, -10);
        var fill = CreateImage(fillArea, "Fill", UiPalette.Accent, ImageShape.RoundedRectangle, Vector2.Zero);
        fill.CornerRadius = 10f;
        fill.RaycastTarget = false;
        var handleArea = CreateRect(root, "Handle Slide Area", Vector2.Zero).Stretch();
        // The width of 64 equals the root's default height.
        var handle = CreateImage(handleArea, "Handle", UiPalette.Knob, ImageShape.Circle, new Vector2(64, 0));
        handle.ShadowDistance = 4f;
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range and the whole-number setting go in before the value, so the starting value is
        // applied against the final limits.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(min);
        // Comes after the rect assignments and the value, so any size they left on the fill is
        // overwritten with zero.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        return slider;
    }

    public static Dropdown CreateDropdown(Component parent, string name, IEnumerable<string> options)
    {
        var background = CreateImage(parent, name, UiPalette.Field, ImageShape.RoundedRectangle, new Vector2(420, 96));
        background.CornerRadius = 24f;
        background.ShadowDistance = 4f;
        var dropdown = background.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        var caption = CreateLabel(background, "Label", string.Empty, 36f);
        // The wider inset of 80 on the right keeps the caption clear of the 60-wide arrow.
        caption.RectTransform.Stretch().SetInsets(28, 0, 80, 0);
        caption.Alignment = TextAnchor.MiddleLeft;
        var arrow = CreateLabel(background, "Arrow", "\u25BE", 40f, new Vector2(60, 60));
        arrow.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(60, 60));
        arrow.Color = UiPalette.Hint;
        // The caption is connected before the options are added, so the dropdown already has its
        // label when they arrive.
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    public static InputField CreateInputField(Component parent, string name, string placeholder = "", InputContentType contentType = InputContentType.Standard)
    {
        var background = CreateImage(parent, name, UiPalette.Field, ImageShape.RoundedRectangle, new Vector2(420, 96));
        background.CornerRadius = 24f;
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.ContentType = contentType;
        var hint = CreateLabel(background, "Placeholder", placeholder, 36f);
        // The hint and the typed text use equal insets and alignment, so both begin at the same
        // spot in the field.
        hint.RectTransform.Stretch().SetInsets(28, 0, 28, 0);
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Color = UiPalette.Hint;
        var text = CreateLabel(background, "Text", string.Empty, 36f);
        text.RectTransform.Stretch().SetInsets(28, 0, 28, 0);
        text.Alignment = TextAnchor.MiddleLeft;
        // Keeps long input from being wrapped at the field's width.
        text.WordWrap = false;
        field.Placeholder = hint;
        field.TextComponent = text;
        return field;
    }

    /// <summary>A stick whose touch zone stretches over <paramref name="parent"/>; the base starts centred low.</summary>
    public static Joystick CreateJoystick(Component parent, string name, float baseDiameter = 300f, JoystickPlacement placement = JoystickPlacement.Fixed)
    {
        // The zone is fully transparent and covers the parent. The base, rim and handle all turn
        // off RaycastTarget, leaving the zone to take the touches. UiEventSystem.IsOverUi does not
        // count a hit under a Joystick as UI.
        var zone = CreateImage(parent, name, Color.Clear, ImageShape.Rectangle, Vector2.Zero);
        zone.RectTransform.Stretch();
        var joystick = zone.GameObject.AddComponent<Joystick>();
        var stickBase = CreateImage(zone, "Background", UiPalette.StickBase, ImageShape.Circle, new Vector2(baseDiameter, baseDiameter));
        stickBase.RectTransform.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(baseDiameter, baseDiameter));
        // Puts the centre of the base on the anchor point, midway across the zone and a fifth of
        // the way up.
        stickBase.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        stickBase.RaycastTarget = false;
        var rim = CreateImage(stickBase, "Rim", UiPalette.StickRim, ImageShape.Ring, Vector2.Zero);
        rim.RectTransform.Stretch();
        // Rim and handle scale with the base: a diameter of 300 gives a rim thickness of 6 and a
        // handle 126 across.
        rim.RingThickness = baseDiameter * 0.02f;
        rim.RaycastTarget = false;
        var handle = CreateImage(stickBase, "Handle", UiPalette.StickHandle, ImageShape.Circle, new Vector2(baseDiameter * 0.42f, baseDiameter * 0.42f));
        handle.ShadowDistance = 6f;
        handle.RaycastTarget = false;
        joystick.Background = stickBase.RectTransform;
        joystick.Handle = handle.RectTransform;
        joystick.Placement = placement;
        return joystick;
    }

    /// <summary>
    /// Expects an anchor at the left or right end, at mid-height.
    /// </summary>
    private static Image CreateKnob(Component parent, Vector2 anchor)
    {
        var knob = CreateImage(parent, "Knob", UiPalette.Knob, ImageShape.Circle, new Vector2(52, 52));
        // The offset of 6 points inward from either end and matches the gap above and below, (64 -
        // 52) / 2. On the 120-wide track the knob covers 6 to 58 when off and 62 to 114 when on.
        knob.RectTransform.Place(anchor, new Vector2(anchor.X < 0.5f ? 6 : -6, 0), new Vector2(52, 52));
        // Using the anchor as the pivot makes the offset count from the knob's outer edge rather
        // than its centre.
        knob.RectTransform.Pivot = anchor;
        knob.ShadowDistance = 3f;
        knob.RaycastTarget = false;
        return knob;
    }
}
