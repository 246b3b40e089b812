using Tindral.VehicleSystem;

namespace Tindral.TindralRecorder;

/// <summary>Plays the rest of the recorded drive from the current index, placing the car exactly.</summary>
public sealed class ResumeState : IState
{
    public ResumeState(PointRecorder recorder, Vehicle vehicle)
    {
        Recorder = recorder;
        CurrentVehicle = vehicle;
    }

    public PointRecorder Recorder { get; }

    public Vehicle CurrentVehicle { get; }

    public IState Run() => Recorder.PlayRecordedCurrentPoint(Play) ? this : new IdleState();

    public void Play(CurrentPoint point) => CarSample.PlaceExactly(CurrentVehicle, point);
}
