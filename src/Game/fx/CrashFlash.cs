using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.FX;

/// <summary>A white flash over the blast that fades in a blink of real time, whatever slow motion does.</summary>
public sealed class CrashFlash : Behaviour
{
    public const float FlashSeconds = 0.18f;

    public SpriteRenderer? glow;
    private float age;

    protected override void Update()
    {
        if (glow is null)
        {
            return;
        }

        age += Time.UnscaledDeltaTime;
        var left = 1f - Math.Clamp(age / FlashSeconds, 0f, 1f);
        glow.Color = glow.Color.WithAlpha(left * left);
        glow.Enabled = left > 0f;
    }
}
