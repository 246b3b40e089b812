using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>One scripted input at a frame: a touch (viewport coordinates, origin bottom-left) or a key.</summary>
public sealed record InputScriptAction(int Frame, string? Touch, float X, float Y, Key Key, bool KeyDown)
{
    public bool IsTouch => Touch is not null;
}
