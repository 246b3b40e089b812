using Tindral.Engine.Core;
using Tindral.Settings;

namespace Tindral.TindralInput;

/// <summary>This runtime's bindings: read from the settings when first needed, and stored again on every change.</summary>
public sealed class PlayerControls : EngineSubsystem
{
    private ControlMap? map;

    public ControlMap Map => map ??= LoadAndWatch();

    /// <summary>The controls card waits for a key or button to bind: menus leave the presses to it.</summary>
    public bool IsCapturing { get; set; }

    /// <summary>The frame whose press the card took last (the menus leave that press alone too).</summary>
    public int CaptureEndedAtFrame { get; set; } = -1;

    public bool IsTakingInput(int frame) => IsCapturing || CaptureEndedAtFrame == frame;

    public static PlayerControls Of(Runtime runtime) => runtime.GetSubsystem<PlayerControls>();

    private static ControlMap LoadAndWatch()
    {
        var loaded = ControlsStore.Load();
        loaded.Changed += () => ControlsStore.Save(loaded);
        return loaded;
    }
}
