using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Parking;

/// <summary>Floods a slot with its car's colour while that car stands parked in it, and drains it when the slot is cleared.</summary>
public sealed class SlotFill : Behaviour
{
    public const float FilledAlpha = 0.55f;
    private const float FadeSeconds = 0.3f;

    public ParkingSlot? slot;
    public SpriteRenderer? fill;

    protected override void Update()
    {
        if (slot is null || fill is null)
        {
            return;
        }

        var target = slot.IsParkingCompleted && !slot.IsAutoMovement ? FilledAlpha : 0f;
        var current = fill.Color.A;
        var step = Time.UnscaledDeltaTime / FadeSeconds * FilledAlpha;
        var next = current < target ? MathF.Min(target, current + step) : MathF.Max(target, current - step);
        fill.Color = slot.normalColor.WithAlpha(next);
        fill.Enabled = next > 0.001f;
    }
}
