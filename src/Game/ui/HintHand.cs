using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.UISystem;

/// <summary>
/// The hint's drawn hand (a raised index finger over a palm, its tip at the hand's origin), the ripple of its
/// press and a small stick it works. <see cref="Pose"/> places them for a moment of a gesture.
/// </summary>
public sealed class HintHand
{
    /// <summary>How long a gesture plays; the hand shows it once.</summary>
    public const float GestureSeconds = 3f;

    private const float StickRadius = 80f;
    private const float SideOffset = 230f;
    private const float PressSeconds = 0.45f;

    private readonly RectTransform hand;
    private readonly Image ripple;
    private readonly Image stickBase;
    private readonly Image stickKnob;

    private HintHand(RectTransform hand, Image ripple, Image stickBase, Image stickKnob)
    {
        this.hand = hand;
        this.ripple = ripple;
        this.stickBase = stickBase;
        this.stickKnob = stickKnob;
    }

    /// <summary>Where the fingertip is, relative to the gesture area's centre.</summary>
    public Vector2 Fingertip => hand.AnchoredPosition;

    public bool IsShown => hand.GameObject.ActiveSelf;

    /// <summary>Places everything for <paramref name="seconds"/> into <paramref name="gesture"/>; hides it all once the gesture is over.</summary>
    public void Pose(HintGesture gesture, float seconds)
    {
        if (gesture == HintGesture.None || seconds >= GestureSeconds)
        {
            Hide();
            return;
        }

        hand.GameObject.SetActive(true);
        var tip = gesture switch
        {
            HintGesture.PointStick => StickTip(seconds),
            HintGesture.HoldSides => new Vector2(seconds < GestureSeconds / 2f ? SideOffset : -SideOffset, 0f),
            _ => Vector2.Zero,
        };
        hand.AnchoredPosition = tip;
        ShowStick(gesture == HintGesture.PointStick, tip);
        ShowRipple(gesture == HintGesture.HoldSides ? seconds % (GestureSeconds / 2f) : seconds, tip);
    }

    public void Hide()
    {
        hand.GameObject.SetActive(false);
        ripple.GameObject.SetActive(false);
        stickBase.GameObject.SetActive(false);
    }

    /// <summary>Press in the middle, slide out to up-right, then round the rim to the left: the car heads where the stick points.</summary>
    private static Vector2 StickTip(float seconds)
    {
        if (seconds < PressSeconds)
        {
            return Vector2.Zero;
        }

        var outward = Math.Clamp((seconds - PressSeconds) / 0.6f, 0f, 1f);
        var round = Math.Clamp((seconds - 1.6f) / 0.8f, 0f, 1f);
        var degrees = 45f + (round * (-100f - 45f));
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * StickRadius * outward;
    }

    private void ShowStick(bool shown, Vector2 tip)
    {
        stickBase.GameObject.SetActive(shown);
        stickKnob.RectTransform.AnchoredPosition = tip;
    }

    /// <summary>A ring grows and fades from the fingertip after each press.</summary>
    private void ShowRipple(float sincePress, Vector2 at)
    {
        var grown = Math.Clamp(sincePress / 0.8f, 0f, 1f);
        ripple.GameObject.SetActive(grown < 1f);
        var size = 40f + (grown * 90f);
        ripple.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        ripple.Color = new Color(1f, 1f, 1f, 0.7f * (1f - grown));
    }

    /// <summary>Builds the drawing on <paramref name="area"/>, centred; everything is see-through to the lot and never takes a touch.</summary>
    public static HintHand Create(RectTransform area)
    {
        var stickBase = Part(area, "Stick Base", ImageShape.Ring, new Vector2(StickRadius * 2f, StickRadius * 2f), Vector2.Zero, 0.55f);
        stickBase.RingThickness = 5f;
        var stickKnob = Part(stickBase.RectTransform, "Stick Knob", ImageShape.Circle, new Vector2(56, 56), Vector2.Zero, 0.35f);
        var ripple = Part(area, "Press Ripple", ImageShape.Ring, new Vector2(40, 40), Vector2.Zero, 0.7f);
        ripple.RingThickness = 4f;
        var hand = UiFactory.CreateRect(area, "Hand", Vector2.Zero);
        hand.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var finger = Part(hand, "Finger", ImageShape.RoundedRectangle, new Vector2(26, 62), new Vector2(0, -29), 0.92f);
        finger.CornerRadius = 13f;
        var palm = Part(hand, "Palm", ImageShape.RoundedRectangle, new Vector2(68, 64), new Vector2(17, -80), 0.92f);
        palm.CornerRadius = 24f;
        palm.ShadowDistance = 5f;
        var thumb = Part(hand, "Thumb", ImageShape.RoundedRectangle, new Vector2(22, 40), new Vector2(-22, -78), 0.92f);
        thumb.CornerRadius = 11f;
        return new HintHand(hand, ripple, stickBase, stickKnob);
    }

    private static Image Part(Component parent, string name, ImageShape shape, Vector2 size, Vector2 at, float alpha)
    {
        var image = UiFactory.CreateImage(parent, name, new Color(1f, 1f, 1f, alpha), shape, size);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        image.RaycastTarget = false;
        return image;
    }
}
