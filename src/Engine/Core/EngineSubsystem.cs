using Tindral.Engine.Input;

namespace Tindral.Engine.Core;

/// <summary>
/// An engine service with frame hooks (physics, tweens, animators, particles…). Created on first use
/// through <see cref="Runtime.GetSubsystem{T}"/>; hooks run in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSubsystem : IDisposable
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Lower runs first within each hook.</summary>
    public virtual int Order => 0;

    /// <summary>
    /// At the start of each frame, before anything reads input: a subsystem may add to what the player
    /// did (the game turns gamepad and keys into a finger here). Returns the frame to use.
    /// </summary>
    protected internal virtual InputFrame FilterInput(InputFrame input) => input;

    /// <summary>Once per fixed step, after every FixedUpdate (physics steps the world here).</summary>
    protected internal virtual void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Once per frame after routines resume, before LateUpdate (tweens, animators, particles).</summary>
    protected internal virtual void Advance(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>Once per frame after LateUpdate (trails sample final poses here).</summary>
    protected internal virtual void LateAdvance(float deltaTime)
    {
    }

    /// <summary>The old scene's objects are gone; the new one is not built yet.</summary>
    protected internal virtual void SceneUnloaded()
    {
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
