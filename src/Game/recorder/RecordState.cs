using Tindral.VehicleSystem;

namespace Tindral.TindralRecorder;

/// <summary>Appends one sample of the car per physics step; starting it discards the previous drive.</summary>
public sealed class RecordState : IState
{
    public RecordState(PointRecorder recorder, Vehicle currentVehicle)
    {
        Recorder = recorder;
        vehicle = currentVehicle;
        recorder.Setup();
        sample = Point;
    }

    // Made once: a method group passed each step would be a new delegate each step.
    private readonly Func<PoseSample> sample;

    public PointRecorder Recorder { get; }

    public Vehicle vehicle { get; }

    public IState Run()
    {
        Recorder.RecordPoint(sample);
        return this;
    }

    public PoseSample Point() => CarSample.PoseOf(vehicle);
}
