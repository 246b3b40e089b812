using Tindral.Engine.Core;
using Tindral.TindralRecorder;

namespace Tindral.TindralEnvironment;

public sealed partial class DynamicPropsRewinder
{
    /// <summary>Runs the prop back through its samples at the cars' rate, then rests.</summary>
    public sealed class RewindPointState : IState
    {
        public RewindPointState(PointRecorder recorder, Transform target)
        {
            Recorder = recorder;
            Target = target;
            play = Play;
        }

        // Made once: a method group passed each step would be a new delegate each step.
        private readonly Action<PoseSample> play;

        public PointRecorder Recorder { get; }

        public Transform Target { get; }

        public IState Run() => Recorder.PlayRewindPoints(play) ? this : IdleState.Instance;

        public void PlayToEnd()
        {
            while (Recorder.PlayRewindPoints(play))
            {
            }
        }

        private void Play(PoseSample point)
        {
            Target.Position = point.GetPosition;
            Target.Rotation = point.GetRotation;
        }
    }
}
