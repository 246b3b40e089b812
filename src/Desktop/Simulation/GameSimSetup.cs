/*
 * Starts the game on a headless host without a scene, then returns the loading and level scene
 * indexes with a callback that looks up the cars each time it is called.
 */
using Tindral.Desktop.Cli;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Scenes;
using Tindral.Session;

namespace Tindral.Desktop.Simulation;

/// <summary>Connects the headless runner to the real game: its templates, scenes and cars.</summary>
public static class GameSimSetup
{
    public static SimGame Create(HeadlessHost host, GameLaunch launch)
    {
        // Disposed as this method returns, so the caller uses the SimGame after the run object's
        // disposal.
        using var run = GameRun.Create().Launching(launch).WithoutScene().StartOn(host);
        if (!run.IsStarted)
        {
            throw new UsageException(run.Problem!);
        }

        return new SimGame(LoadingScene.BuildIndex, LevelScene.BuildIndex, SnapshotCars);
    }

    private static IReadOnlyList<SimCarSnapshot> SnapshotCars()
    {
        var vehicles = VehicleManager.Instance?.GetCurrentVehicles;
        if (vehicles is null)
        {
            // A missing manager or vehicle list counts as zero cars.
            return Array.Empty<SimCarSnapshot>();
        }

        // ToList runs the query at once, so later movement does not alter a snapshot already
        // taken.
        return vehicles
            .Where(v => v.IsAlive())
            .Select(v => new SimCarSnapshot(
                v.GetID,
                v.Transform.Position.X,
                v.Transform.Position.Z,
                v.Transform.EulerAngles.Y,
                v.IsParked,
                v.IsRecordedVehicle))
            .ToList();
    }
}
