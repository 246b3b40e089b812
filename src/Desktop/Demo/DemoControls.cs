/*
 * Polls its keys once per frame and flips engine state on the frame a key goes down, so holding a
 * key does not flip it again; P does nothing while PostProcessing is null.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Demo;

/// <summary>Developer keys: P switches post-processing, F3 the performance overlay, Space slow motion.</summary>
public sealed class DemoControls : Behaviour
{
    public PostProcessing? PostProcessing { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P) && PostProcessing is not null)
        {
            PostProcessing.Enabled = !PostProcessing.Enabled;
            Log.Info($"Post-processing {(PostProcessing.Enabled ? "on" : "off")}");
        }

        if (Input.GetKeyDown(Key.F3))
        {
            var overlay = PerformanceOverlay.Current;
            overlay.Enabled = !overlay.Enabled;
        }

        if (Input.GetKeyDown(Key.Space))
        {
            // A scale below 1, a paused 0 included, returns to 1; otherwise it drops to 0.25.
            Time.TimeScale = Time.TimeScale < 1f ? 1f : 0.25f;
        }
    }
}
