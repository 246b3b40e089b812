using System.Reflection;
using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Session;
using Tindral.Tests.Support;
using Xunit.Sdk;

namespace Tindral.Desktop.Tests;

/// <summary>
/// The shipped campaign: every level is solvable by its recorded solution and not by driving straight.
/// The levels are dealt out to a few shards (the classes below), which the runner plays side by side.
/// </summary>
public abstract class CampaignTests
{
    private const int Shards = 8;

    // The first level teaches pressing to drive, so a tap may win it; from the second on every level needs steering.
    private const int FirstSteeringLevel = 1;

    // Frames between tries of the straight drive: a drive ends in a crash or a parking within 90 frames,
    // and the crash's slow motion and rewind are over well before the next press.
    private const int FramesPerTry = 200;

    // Frames played after the last try's release: over three times the longest straight drive in the campaign.
    private const int FramesAfterLastTry = 300;

    /// <summary>Which share of the levels this class plays (0 to <see cref="Shards"/> - 1).</summary>
    protected abstract int Shard { get; }

    [Theory]
    [CampaignLevels(puzzlesOnly: false)]
    public void The_shipped_solution_completes_its_level(int levelId)
    {
        var solution = ShippedLevels.Solution(levelId);
        Assert.True(File.Exists(solution), $"level {levelId} has no solution file {solution}");

        var verdict = SolutionReplay.Judge(ShippedLevels.Database(), levelId, InputScript.Load(solution));

        Assert.True(verdict.Completed, verdict.Failure);
        Assert.False(verdict.Crashed, $"level {levelId}'s solution crashes on the way");
    }

    [Theory]
    [CampaignLevels(puzzlesOnly: true)]
    public void Driving_every_car_straight_ahead_does_not_complete_the_level(int levelId)
    {
        var tries = CarCount(levelId) + 3;
        var lastFrame = (tries * FramesPerTry) + FramesAfterLastTry;

        var verdict = SolutionReplay.Judge(ShippedLevels.Database(), levelId, InputScript.Parse(StraightDrives(tries)), lastFrame);

        Assert.Contains(verdict.Events, e => e.Kind == GameRunEventKind.Attempt);
        Assert.False(verdict.Completed, $"driving straight completes level {levelId} at frame {verdict.CompletedAt}");
    }

    /// <summary>Presses with the stick centred (no steering), holds, lifts; once per try, so rewinds and handovers get new presses.</summary>
    private static string StraightDrives(int tries)
    {
        var lines = new List<string>();
        for (var i = 0; i < tries; i++)
        {
            var start = 10 + (i * FramesPerTry);
            lines.Add(InputScript.FormatTouch(start, "down", 0.5f, 0.3f));
            lines.Add(InputScript.FormatTouch(start + 150, "up", 0f, 0f));
        }

        return string.Join('\n', lines);
    }

    private static List<int> LevelIds() => ShippedLevels.Database().GetLevels.Select(l => l.ID).Order().ToList();

    private static int CarCount(int levelId) => ShippedLevels.Database().GetLevels.Single(l => l.ID == levelId).VehicleSpawnPoints.Count;

    public sealed class Shard0 : CampaignTests
    {
        protected override int Shard => 0;
    }

    public sealed class Shard1 : CampaignTests
    {
        protected override int Shard => 1;
    }

    public sealed class Shard2 : CampaignTests
    {
        protected override int Shard => 2;
    }

    public sealed class Shard3 : CampaignTests
    {
        protected override int Shard => 3;
    }

    public sealed class Shard4 : CampaignTests
    {
        protected override int Shard => 4;
    }

    public sealed class Shard5 : CampaignTests
    {
        protected override int Shard => 5;
    }

    public sealed class Shard6 : CampaignTests
    {
        protected override int Shard => 6;
    }

    public sealed class Shard7 : CampaignTests
    {
        protected override int Shard => 7;
    }

    /// <summary>The level IDs of the shard that runs the test: every <see cref="Shards"/>th level, puzzles only if asked.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class CampaignLevelsAttribute(bool puzzlesOnly) : DataAttribute
    {
        public override IEnumerable<object[]> GetData(MethodInfo testMethod)
        {
            var shard = ((CampaignTests)Activator.CreateInstance(testMethod.ReflectedType!)!).Shard;
            return LevelIds()
                .Where(id => !puzzlesOnly || id >= FirstSteeringLevel)
                .Where((_, i) => i % Shards == shard)
                .Select(id => new object[] { id });
        }
    }
}
