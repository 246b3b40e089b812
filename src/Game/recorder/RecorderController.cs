using Tindral.Engine.Core;
using Tindral.VehicleSystem;

namespace Tindral.TindralRecorder;

/// <summary>
/// Decides per physics step what a car's sample store does: listen for the replay start, record or play
/// the drive, and sample or play the rewind, in that order so replays keep in step with the new drive.
/// </summary>
public sealed class RecorderController : Behaviour
{
    public PointRecorder? recorder;
    public Vehicle? vehicle;
    public StateMachine? recorderStateController;
    public StateMachine? recorderInputStateController;
    public StateMachine? rewindStateMachine;

    public bool IsRecorderEnabled { get; set; }

    public Vehicle? GetVehicle => vehicle;

    public bool IsRewind => rewindStateMachine?.IsState(typeof(RewindRecordedDataState)) ?? false;

    private PointRecorder Recorder => recorder ??= GetComponent<PointRecorder>() ?? GameObject.AddComponent<PointRecorder>();

    private Vehicle Car => vehicle ??= GetComponent<Vehicle>()!;

    public void SetController(bool state)
    {
        IsRecorderEnabled = state;
        if (state)
        {
            recorderInputStateController = new StateMachine(new NonePauseInputListenerState(this));
        }
    }

    public void StartRecordData() => recorderStateController = new StateMachine(new RecordState(Recorder, Car));

    public void ResetRecorderData() => Recorder.Setup();

    public void SetIdleState() => recorderStateController?.SetState(IdleState.Instance);

    public void PlayRecordedData() => recorderStateController?.SetState(new PlayState(Recorder, Car));

    public void ResumeRecorder() => recorderStateController?.SetState(new ResumeState(Recorder, Car));

    public void RecordRewindData() => rewindStateMachine = new StateMachine(new RewindDataRecordState(Recorder, Car));

    public void PlayRewindData(Action? onCompleted) =>
        rewindStateMachine = new StateMachine(new RewindRecordedDataState(Recorder, Car, onCompleted));

    /// <summary>A rewind under way plays its remaining samples now and reports its end, as it would at its last step.</summary>
    public void FinishRewindNow()
    {
        if (rewindStateMachine?.currentState is RewindRecordedDataState rewind)
        {
            rewindStateMachine = new StateMachine(IdleState.Instance);
            rewind.PlayToEnd();
        }
    }

    public void StopRewindData()
    {
        rewindStateMachine = new StateMachine(IdleState.Instance);
        Recorder.ClearRewindPoints();
    }

    protected override void Awake() => _ = Recorder;

    protected override void FixedUpdate()
    {
        if (IsRecorderEnabled)
        {
            recorderInputStateController?.Update();
        }

        recorderStateController?.Update();
        rewindStateMachine?.Update();
    }

    public sealed class RewindDataRecordState : IState
    {
        // The pose when the attempt began. Components that run earlier in the first step (the steering)
        // may already have moved the car, so the first sample is this pose, not the car's current one.
        private readonly PoseSample startPose;
        private bool startTaken;

        public RewindDataRecordState(PointRecorder recorder, Vehicle vehicle)
        {
            Recorder = recorder;
            this.vehicle = vehicle;
            recorder.ClearRewindPoints();
            startPose = CarSample.PoseOf(vehicle);
            sample = Point;
            startSample = StartPose;
        }

        // Made once: a method group or a lambda passed each step would be a new object each step, dozens a
        // frame in a crash's slow motion.
        private readonly Func<PoseSample> sample;
        private readonly Func<PoseSample> startSample;

        public PointRecorder Recorder { get; }

        public Vehicle vehicle { get; }

        public IState Run()
        {
            Recorder.RecordRewindPoint(startTaken ? sample : startSample);
            startTaken = true;
            return this;
        }

        public PoseSample Point() => CarSample.PoseOf(vehicle);

        private PoseSample StartPose() => startPose;
    }

    public sealed class RewindRecordedDataState : IState
    {
        public RewindRecordedDataState(PointRecorder recorder, Vehicle vehicle, Action? onCompleted)
        {
            Recorder = recorder;
            this.vehicle = vehicle;
            OnCompleted = onCompleted;
            play = Play;
        }

        private readonly Action<PoseSample> play;

        public PointRecorder Recorder { get; }

        public Vehicle vehicle { get; }

        public Action? OnCompleted { get; }

        public IState Run()
        {
            if (Recorder.PlayRewindPoints(play))
            {
                return this;
            }

            OnCompleted?.Invoke();
            return IdleState.Instance;
        }

        public void Play(PoseSample point) => CarSample.PlaceExactly(vehicle, point);

        /// <summary>Every remaining sample in the order the steps would play them, then the end report.</summary>
        public void PlayToEnd()
        {
            while (Recorder.PlayRewindPoints(play))
            {
            }

            OnCompleted?.Invoke();
        }
    }
}
