/*
 * Stands for one counted tap: the constructor counts it and sets the deadline for the next, and
 * Run then waits, hands over to a new state for a further tap, or falls back to idle. Started at 0
 * of 3 taps, the three presses make states with counts 1, 2 and 3, and the third runs the action.
 */
using Tindral;
using Tindral.Engine.Core;
using Tindral.TindralInput;

public sealed partial class StatraVisualizer
{
    /// <summary>Counts taps while each arrives before the previous one's deadline (unscaled time, so slow motion does not matter).</summary>
    public sealed class CheckTapState : IState
    {
        private readonly int currentTapCount;
        private readonly bool isIdleState;
        private bool wait = true;

        public CheckTapState(Action action, int maxTaps, int currentTap, double interval)
        {
            this.action = action;
            currentTapCount = currentTap + 1;
            tapInterval = Runtime.Current.Time.UnscaledTime + interval;
            this.interval = interval;
            maxTapCount = maxTaps;
            if (currentTapCount >= maxTapCount)
            {
                action();
                isIdleState = true;
            }
        }

        public Action action { get; }

        public double tapInterval { get; }

        public double interval { get; }

        public int maxTapCount { get; }

        public int CurrentTapCount => currentTapCount;

        public IState Run()
        {
            if (isIdleState)
            {
                return IdleState.Instance;
            }

            var inTime = Runtime.Current.Time.UnscaledTime <= tapInterval;
            // The first Run never counts a touch, since StatraVisualizer runs a new state in the
            // frame of the press that made it, and that press would count twice.
            if (InputSystem.IsFirstTouch && !wait && inTime && currentTapCount != maxTapCount)
            {
                return new CheckTapState(action, maxTapCount, currentTapCount, interval);
            }

            if (inTime)
            {
                wait = false;
                return this;
            }

            return IdleState.Instance;
        }
    }
}
