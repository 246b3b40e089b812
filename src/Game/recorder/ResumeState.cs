using Tindral.VehicleSystem;

namespace Tindral.TindralRecorder;

/// <summary>Plays the rest of the recorded drive from the current index, placing the car exactly.</summary>
public sealed class ResumeState : IState
{
    public ResumeState(PointRecorder recorder, Vehicle vehicle)
    {
        Recorder = recorder;
        CurrentVehicle = vehicle;
        play = Play;
    }

    // Made once: a method group passed each step would be a new delegate each step.
    private readonly Action<PoseSample> play;

    public PointRecorder Recorder { get; }

    public Vehicle CurrentVehicle { get; }

    public IState Run() => Recorder.PlayRecordedCurrentPoint(play) ? this : IdleState.Instance;

    public void Play(PoseSample point) => CarSample.PlaceExactly(CurrentVehicle, point);
}
