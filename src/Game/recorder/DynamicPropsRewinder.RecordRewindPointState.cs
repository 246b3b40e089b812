using Tindral.Engine.Core;
using Tindral.TindralRecorder;

namespace Tindral.TindralEnvironment;

public sealed partial class DynamicPropsRewinder
{
    /// <summary>Takes one rewind sample of the prop per step (thinned while time runs slowed).</summary>
    public sealed class RecordRewindPointState : IState
    {
        public RecordRewindPointState(PointRecorder recorder, Transform target)
        {
            Recorder = recorder;
            Target = target;
            Recorder.ClearRewindPoints();
            sample = Point;
        }

        // Made once: a method group passed each step would be a new delegate each step.
        private readonly Func<PoseSample> sample;

        public PointRecorder Recorder { get; }

        public Transform Target { get; }

        public IState Run()
        {
            Recorder.RecordRewindPoint(sample);
            return this;
        }

        // Props carry no smoke.
        private PoseSample Point() => new(Target.Position, Target.Rotation, -1f);
    }
}
