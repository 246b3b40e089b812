using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;

namespace Tindral.TindralInput;

/// <summary>
/// Steering's view of the on-screen joystick control. The developer option picks dynamic placement (the
/// base follows a finger dragged past it) or floating placement for the next press.
/// </summary>
public sealed class JoystickControl : Behaviour, IJoystickControl
{
    public Joystick? joystick;

    public Vector2 Direction => joystick is { } j && j.IsActiveAndEnabled ? j.Direction : Vector2.Zero;

    public void OnDynamicOptionChanged(bool isDynamic)
    {
        if (joystick is not null)
        {
            joystick.Placement = isDynamic ? JoystickPlacement.Dynamic : JoystickPlacement.Floating;
        }
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (GameSettings.Instance is { } settings)
        {
            settings.JoystickDynamicOptions.OnValueChanged -= OnDynamicOptionChanged;
        }
    }

    private void Subscribe()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        settings.JoystickDynamicOptions.OnValueChanged -= OnDynamicOptionChanged;
        settings.JoystickDynamicOptions.OnValueChanged += OnDynamicOptionChanged;
        OnDynamicOptionChanged(settings.JoystickDynamicOptions.Data?.IsEnabled ?? true);
    }
}
