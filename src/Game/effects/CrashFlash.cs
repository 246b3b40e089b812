using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Settings;

namespace Tindral.FX;

/// <summary>
/// A white flash over the blast that fades in a blink of real time, whatever slow motion does. Reduce
/// motion leaves it dark from the first frame drawn.
/// </summary>
public sealed class CrashFlash : Behaviour
{
    public const float FlashSeconds = 0.18f;

    public SpriteRenderer? glow;
    private float age;

    public bool IsLit => glow is { Enabled: true, GameObject.ActiveInHierarchy: true } && glow.Color.A > 0f;

    // Checked on waking, before the first frame is drawn, so a reduced-motion flash never shows at all.
    protected override void Awake()
    {
        if (glow is not null && MotionPreference.IsReduced)
        {
            glow.Enabled = false;
        }
    }

    /// <summary>Lights the flash again from full, for a burst that plays once more.</summary>
    public void Rekindle()
    {
        age = 0f;
        if (glow is not null)
        {
            glow.Color = glow.Color.WithAlpha(1f);
            glow.Enabled = !MotionPreference.IsReduced;
        }
    }

    protected override void Update()
    {
        if (glow is null)
        {
            return;
        }

        age += Time.UnscaledDeltaTime;
        var left = MotionPreference.IsReduced ? 0f : 1f - Math.Clamp(age / FlashSeconds, 0f, 1f);
        glow.Color = glow.Color.WithAlpha(left * left);
        glow.Enabled = left > 0f;
    }
}
