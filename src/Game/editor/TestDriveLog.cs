namespace Tindral.Authoring;

/// <summary>
/// The last test-drive of each level in this editing session, with the cars that got their turn in it: a test
/// from a later car can have the cars before it driven as the designer just drove them.
/// </summary>
public sealed class TestDriveLog
{
    private readonly Dictionary<int, (string Drive, HashSet<int> Turns)> last = new();

    public void Keep(int levelIndex, string drive, IEnumerable<int> carsThatHadTheirTurn) => last[levelIndex] = (drive, carsThatHadTheirTurn.ToHashSet());

    /// <summary>The level's last drive if car <paramref name="carId"/> had its turn in it, else null.</summary>
    public string? DriveReaching(int levelIndex, int carId) =>
        last.TryGetValue(levelIndex, out var kept) && kept.Turns.Contains(carId) ? kept.Drive : null;
}
