using System.Numerics;
using Tindral.Engine.Core;
using Tindral.TindralEnvironment;
using Tindral.TindralInput;

namespace Tindral.Session;

/// <summary>
/// The game's few statics (shared by all cars, or surviving scene loads, as the game's design wants them), held by
/// one runtime. The static names in game code read the current runtime's copy, so games interleaved on one thread
/// each keep their own and a new runtime starts clean.
/// </summary>
public sealed class SharedGameState : EngineSubsystem
{
    public const float DefaultJoystickFactorialPoint = 0.1f;

    /// <summary>The current runtime's state: the static facades' one read.</summary>
    public static SharedGameState Current => Runtime.Current.GetSubsystem<SharedGameState>();

    public SingletonInstances Singletons { get; } = new();

    public bool IsTransitionIn { get; set; }

    public bool IsCrashed { get; set; }

    public int ResetCarsCount { get; set; }

    public List<DynamicPropsRewinder> Props { get; } = new();

    public Action? OnUpdateEvent { get; set; }

    public float JoystickFactorialPoint { get; set; } = DefaultJoystickFactorialPoint;

    public float MultipleSpeed { get; set; }

    public bool HasMultipleSpeed { get; set; }

    public bool IsTouch { get; set; }

    public bool IsFirstTouch { get; set; }

    public bool IsTouchEnd { get; set; }

    public Vector2 FingerPosition { get; set; }

    public bool IsLeftRightAreaEnable { get; set; }

    public InputLeftRightAreaTouch LeftRightAreaTouch { get; set; } = new();

    /// <summary>A game started again on the same runtime (the editor's test-drive) begins from the starting values.</summary>
    public void Reset()
    {
        Singletons.Clear();
        IsTransitionIn = false;
        IsCrashed = false;
        ResetCarsCount = 0;
        Props.Clear();
        OnUpdateEvent = null;
        JoystickFactorialPoint = DefaultJoystickFactorialPoint;
        MultipleSpeed = 0f;
        HasMultipleSpeed = false;
        IsTouch = false;
        IsFirstTouch = false;
        IsTouchEnd = false;
        FingerPosition = Vector2.Zero;
        IsLeftRightAreaEnable = false;
        LeftRightAreaTouch = new InputLeftRightAreaTouch();
    }
}
