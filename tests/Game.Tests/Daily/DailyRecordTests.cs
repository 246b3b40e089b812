/*
 * Checks how solved days add up to streaks, how long a streak is still shown, and that seeds
 * depend on the date alone. Days are written as offsets from a fixed Monday.
 */
using Tindral.Daily;

namespace Tindral.Game.Tests.Daily;

public sealed class DailyRecordTests
{
    private static readonly DateOnly Monday = new(2027, 1, 4);

    // Days solved, as offsets from a Monday, and the streak and best streak after the last of them.
    [Theory]
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 0, 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 3 }, 1, 2)]
    [InlineData(new[] { 0, 1, 2, 10, 11 }, 2, 3)]
    [InlineData(new[] { 5, 2 }, 1, 1)]
    public void The_streak_counts_consecutive_days_and_starts_again_after_a_gap(int[] days, int streak, int best)
    {
        var record = new DailyRecord();
        foreach (var day in days)
        {
            record.Solved(Monday.AddDays(day));
        }

        // Days 0, 1, 2, 10, 11 give a streak of 2 and a best of 3, because the gap restarts the
        // count but keeps the best. Solving day 2 after day 5 does not extend anything.
        Assert.Equal(streak, record.Streak);
        Assert.Equal(best, record.BestStreak);
        Assert.Equal(days.Distinct().Count(), record.DaysSolved);
    }

    [Fact]
    public void The_streak_shown_lives_through_the_next_day_and_is_gone_after_a_missed_one()
    {
        var record = new DailyRecord();
        record.Solved(Monday);
        record.Solved(Monday.AddDays(1));

        Assert.Equal(2, record.StreakOn(Monday.AddDays(1)));
        // The last solved day is offset 1, so on offset 2 the streak can still be continued; on
        // offset 3 a day has been missed.
        Assert.Equal(2, record.StreakOn(Monday.AddDays(2)));
        Assert.Equal(0, record.StreakOn(Monday.AddDays(3)));
        Assert.Equal(0, new DailyRecord().StreakOn(Monday));
    }

    [Fact]
    public void Every_day_of_a_year_gets_its_own_seed_and_a_day_always_the_same_one()
    {
        var seeds = Enumerable.Range(0, 366).Select(d => DailySeed.Of(Monday.AddDays(d))).ToList();

        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        Assert.Equal(seeds[0], DailySeed.Of(new DateOnly(2027, 1, 4)));
    }
}
