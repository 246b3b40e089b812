using System.Numerics;
using Tindral.Engine.Core;
using Tindral.LevelSystem;
using Tindral.Settings;

namespace Tindral.StarSystem;

/// <summary>
/// Puts the current level's stars into the scene and the star manager's list. It waits for the first
/// frame's update, after the level has been built from the stored progress.
/// </summary>
public sealed class LevelStarsPlacer : Behaviour
{
    public Prefab? starPrefab;

    private bool isPlaced;

    public void PlaceStars(IReadOnlyList<Vector3> positions)
    {
        isPlaced = true;
        if (starPrefab is null || StarManager.Instance is not { } manager)
        {
            return;
        }

        var isShown = GameSettings.Instance?.StarsEnableOptions.Options?.IsEnabled ?? true;
        foreach (var position in positions)
        {
            var star = starPrefab.Instantiate(position, Quaternion.Identity).GetComponent<Star>();
            if (star is null)
            {
                Log.Warning($"Star template '{starPrefab.Name}' has no Star component; no star placed.");
                return;
            }

            manager.stars.Add(star);
            manager.PlacedCount++;
            star.GameObject.SetActive(isShown);
        }
    }

    protected override void Update()
    {
        if (!isPlaced)
        {
            PlaceStars(CurrentLevelStars());
        }
    }

    private static IReadOnlyList<Vector3> CurrentLevelStars()
    {
        if (GameManager.Instance?.database is not { } database || LevelManager.Instance?.Data is not { } progress)
        {
            return Array.Empty<Vector3>();
        }

        return database.GetLevel(progress.CurrentLevelID, false).Stars ?? new List<Vector3>();
    }
}
