namespace Tindral.Engine.Core;

/// <summary>The per-frame hooks a behaviour type overrides; the frame calls only the behaviours that have one.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
