/*
 * Names the three conditions a day's puzzle can be in.
 */
namespace Tindral.Daily;

public enum DailyPuzzleState
{
    Working,
    Ready,
    Failed,
}
