namespace Tindral.Daily;

/// <summary>
/// The daily puzzle's own result record, beside the campaign's progress: the last day solved and the run of
/// consecutive days solved up to it. Days are <see cref="DateOnly.DayNumber"/>s; -1 means never.
/// </summary>
public sealed class DailyRecord
{
    public const string FileName = "Daily_results";

    public int LastSolvedDay = -1;
    public int Streak;
    public int BestStreak;
    public int DaysSolved;

    /// <summary>
    /// Counts <paramref name="day"/> as solved: the streak grows when the day before was solved, starts again at 1
    /// after a gap, and a second win on the same day changes nothing. A record from a later day (a clock set back)
    /// starts a new streak rather than growing an impossible one.
    /// </summary>
    public void Solved(DateOnly day)
    {
        var number = day.DayNumber;
        if (number == LastSolvedDay)
        {
            return;
        }

        Streak = number == LastSolvedDay + 1 && Streak > 0 ? Streak + 1 : 1;
        BestStreak = Math.Max(BestStreak, Streak);
        DaysSolved = Math.Max(DaysSolved, 0) + 1;
        LastSolvedDay = number;
    }

    /// <summary>The streak as it stands on <paramref name="today"/>: still alive when yesterday or today was solved.</summary>
    public int StreakOn(DateOnly today) =>
        LastSolvedDay >= 0 && today.DayNumber - LastSolvedDay is 0 or 1 ? Math.Max(Streak, 0) : 0;

    public bool IsSolved(DateOnly day) => LastSolvedDay == day.DayNumber;
}
