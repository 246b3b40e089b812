using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Scriptables;
using Tindral.VehicleSystem;

namespace Tindral.Authoring;

/// <summary>
/// Where an automatic car stands at each frame of its drive, from the moment the drive starts. The drive is
/// played by the game's own code (<see cref="AutomaticDrive"/>) on a stand-in in a runtime of its own, frame by
/// frame at the sim's frame time: the turns overlap from frame to frame, so only playing them gives the poses
/// the level shows.
/// </summary>
public sealed class AutomaticDriveTimeline
{
    /// <summary>No drive is scrubbed beyond this (the longest drive the timing buttons allow, with its last turn).</summary>
    public const float LongestSeconds = 66f;

    private readonly (Vector3 Position, Quaternion Rotation)[] poses;

    private AutomaticDriveTimeline((Vector3, Quaternion)[] poses) => this.poses = poses;

    public static double FrameTime => EditorTestDrive.FrameTime;

    /// <summary>Seconds from the start of the drive to its last change of pose.</summary>
    public float Seconds => (float)((poses.Length - 1) * FrameTime);

    /// <summary>Plays the car's drive; a car without a path stands at its start all along.</summary>
    public static AutomaticDriveTimeline Of(SpawnPoint car)
    {
        var length = Math.Min(AutomaticDrive.Length(car.AutoPathMoveDuration, car.AutoPathRotateDuration), LongestSeconds);
        var frames = car.HasPath ? (int)Math.Ceiling(length / FrameTime) + 1 : 0;
        var poses = new (Vector3, Quaternion)[frames + 1];
        using (var stage = new Runtime(new RuntimeOptions { StorageInMemory = true, LogToConsole = false, LogToFile = false }))
        {
            var standIn = new GameObject("Scrubbed car", car.Position, car.Rotation).Transform;
            if (car.HasPath)
            {
                AutomaticDrive.Start(standIn, car.Path!, car.AutoPathMoveDuration, car.AutoPathRotateDuration);
            }

            poses[0] = (standIn.Position, standIn.Rotation);
            for (var frame = 1; frame <= frames; frame++)
            {
                stage.Tick(FrameTime);
                poses[frame] = (standIn.Position, standIn.Rotation);
            }
        }

        return new AutomaticDriveTimeline(poses);
    }

    /// <summary>The pose after the drive's frames up to <paramref name="seconds"/> (the start before it, the end after it).</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float seconds) =>
        poses[Math.Clamp((int)Math.Round(seconds / FrameTime), 0, poses.Length - 1)];
}
