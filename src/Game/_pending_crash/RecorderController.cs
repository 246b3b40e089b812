using Tindral.Engine.Core;

namespace Tindral.TindralRecorder;

/// <summary>Temporary stand-in until the recorder controller arrives on main.</summary>
public sealed class RecorderController : Behaviour
{
    public bool IsRecorderEnabled { get; set; }

    public bool IsIdle { get; private set; }

    public void SetController(bool state) => IsRecorderEnabled = state;

    public void SetIdleState() => IsIdle = true;
}
