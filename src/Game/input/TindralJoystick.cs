/*
 * Turns a finger drag into a direction from -1 to 1 on each axis, centred on where the finger
 * landed. RunJoystick installs a fresh JoystickWorkState, whose Run reads the flags and finger
 * position kept by InputSystem, stores the result in Point and reports it to the optional
 * callback. StopJoystick swaps in the idle state.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.TindralInput;

/// <summary>A viewport-space joystick driven by the global touch flags; idle until started.</summary>
public sealed class TindralJoystick : Behaviour
{
    /// <summary>
    /// Half the width of the drag range, in viewport units: a drag of 0.2 from the landing point
    /// gives full deflection.
    /// </summary>
    public float Radius = 0.2f;
    public StateMachine? joystickMachine;

    public delegate void JoystickDirection(Vector2 value, bool isScreenTouch, bool isScreenTouchEnd);

    public Vector2 Point { get; set; }

    public void RunJoystick() => joystickMachine = new StateMachine(new JoystickWorkState(this, null));

    public void RunJoystick(JoystickDirection e) => joystickMachine = new StateMachine(new JoystickWorkState(this, e));

    public void StopJoystick() => joystickMachine = new StateMachine(IdleState.Instance);

    protected override void Update() => joystickMachine?.Update();

    public readonly struct MinMax
    {
        public readonly float min;
        public readonly float max;

        public MinMax(float min, float max)
        {
            this.min = min;
            this.max = max;
            middle = max - min;
        }

        public float middle { get; }

        /// <summary>
        /// Unclamped: with a range of 0.3 to 0.7, 0.6 gives 0.75 and 0.8 gives 1.25. The bounds
        /// must differ, as their distance is the divisor.
        /// </summary>
        public float GetLerpTimeFromValue(float value) => (value - min) / (max - min);
    }

    public sealed class JoystickWorkState : IState
    {
        public Vector2 fingerViewportPoint;
        public Vector2 clampedJoystickPoint;
        public MinMax clampedX;
        public MinMax clampedY;

        public JoystickWorkState(TindralJoystick joystick, JoystickDirection? direction)
        {
            Joystick = joystick;
            Direction = direction;
        }

        public TindralJoystick Joystick { get; set; }

        public JoystickDirection? Direction { get; }

        public float min => -1f;

        public float max => 1f;

        public IState Run()
        {
            // The callback hears a neutral value on each run, before any held or released report,
            // so a listener has to expect two calls in one run.
            Direction?.Invoke(Vector2.Zero, false, false);
            fingerViewportPoint = InputSystem.GetFingerScreenToViewportPoint();
            var (fx, fy) = (fingerViewportPoint.X, fingerViewportPoint.Y);
            if (InputSystem.IsFirstTouch)
            {
                // The landing point fixes the range for the whole drag; the held branch below
                // depends on it.
                clampedX = new MinMax(fx - Joystick.Radius, fx + Joystick.Radius);
                clampedY = new MinMax(fy - Joystick.Radius, fy + Joystick.Radius);
            }

            if (InputSystem.IsTouch)
            {
                clampedJoystickPoint = new Vector2(clampedX.GetLerpTimeFromValue(fx), clampedY.GetLerpTimeFromValue(fy));
                // Landing at 0.5 and dragging to 0.6 gives 0.75, which maps to 0.5. The axes are
                // clamped separately, so a diagonal can reach (1, 1), longer than 1.
                Joystick.Point = new Vector2(
                    MathX.Lerp(min, max, MathX.Clamp01(clampedJoystickPoint.X)),
                    MathX.Lerp(min, max, MathX.Clamp01(clampedJoystickPoint.Y)));
                Direction?.Invoke(Joystick.Point, true, false);
            }

            if (InputSystem.IsTouchEnd)
            {
                // Only the callback gets zero on release; Point keeps its last held value.
                Direction?.Invoke(Vector2.Zero, false, true);
            }

            return this;
        }
    }
}
