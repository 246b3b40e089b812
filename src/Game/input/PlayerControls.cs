using Tindral.Engine.Core;
using Tindral.Settings;

namespace Tindral.TindralInput;

/// <summary>This runtime's bindings: read from the settings when first needed, and stored again on every change.</summary>
public sealed class PlayerControls : EngineSubsystem
{
    private ControlMap? map;

    public ControlMap Map => map ??= LoadAndWatch();

    public static PlayerControls Of(Runtime runtime) => runtime.GetSubsystem<PlayerControls>();

    private static ControlMap LoadAndWatch()
    {
        var loaded = ControlsStore.Load();
        loaded.Changed += () => ControlsStore.Save(loaded);
        return loaded;
    }
}
