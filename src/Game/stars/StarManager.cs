using Tindral.Engine.Core;

namespace Tindral.StarSystem;

/// <summary>The level's stars not yet collected; hides or shows them with the stars option.</summary>
public sealed class StarManager : Singleton<StarManager>
{
    public const string AllStarsTakenBanner =
        "************************ Tindral : all stars has taked ********************************";

    public List<Star> stars = new();

    /// <summary>How many stars the level put out; those no longer in <see cref="stars"/> were collected.</summary>
    public int PlacedCount { get; set; }

    public void IDestroyedBro(Star star)
    {
        // Only a listed star counts, so the banner is written once.
        if (stars.Remove(star) && stars.Count == 0)
        {
            Log.Info(AllStarsTakenBanner);
        }
    }

    public void StarsEnableOptions_OnChanged(bool isStarsEnable)
    {
        foreach (var star in stars)
        {
            star.GameObject.SetActive(isStarsEnable);
        }
    }
}
