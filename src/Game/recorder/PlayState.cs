using Tindral.Engine.Mathematics;
using Tindral.VehicleSystem;

namespace Tindral.TindralRecorder;

/// <summary>Replays the recorded drive from its first sample, moving halfway to each sample per step.</summary>
public sealed class PlayState : IState
{
    public PlayState(PointRecorder recorder, Vehicle vehicle)
    {
        Recorder = recorder;
        CurrentVehicle = vehicle;
        recorder._savedPointsIndex = 0;
        play = Play;
    }

    // Made once: a method group passed each step would be a new delegate each step.
    private readonly Action<PoseSample> play;

    public PointRecorder Recorder { get; }

    public Vehicle CurrentVehicle { get; }

    public IState Run() => Recorder.PlayRecordedCurrentPoint(play) ? this : IdleState.Instance;

    public void Play(PoseSample point)
    {
        var t = CurrentVehicle.Transform;
        var position = t.Position + (point.GetPosition - t.Position) * 0.5f;
        var rotation = MathX.Lerp(t.Rotation, point.GetRotation, 0.5f);
        t.SetPositionAndRotation(position, rotation);
        CurrentVehicle.smokeSystem?.SetSmoke(point.SmokeRate);
    }
}
