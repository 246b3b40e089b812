namespace Tindral.Scriptables;

/// <summary>
/// The one list of level checks, shared by the loader (blocking rules only), `validate` and the editor's
/// problems panel. Add a check as its own small rule here.
/// </summary>
public static class LevelRules
{
    public static readonly IReadOnlyList<IDatabaseRule> Database =
    [
        new DatabaseHasLevelsRule(),
        new LevelIdsRule(),
        new LotMeasurableRule(),
        new LayerNamesRule(),
    ];

    /// <summary>Checked first, in order: once one fails, the level's later rules are skipped (they rely on it).</summary>
    public static readonly IReadOnlyList<ILevelRule> Prerequisites =
    [
        new NoMissingEntriesRule(),
        new FiniteNumbersRule(),
        new CountCapsRule(),
    ];

    public static readonly IReadOnlyList<ILevelRule> Level =
    [
        new CarTemplateRule(),
        new StartOverlapRule(),
        new LevelHasCarsRule(),
        new PlayerDrivenCarRule(),
        new CarHasSlotRule(),
        new SlotIndexRule(),
        new SlotColourRule(),
        new UniqueCarIdsRule(),
        new OnTheLotRule(),
        new OnTheGroundRule(),
        new SlotClearOfItsCarRule(),
        new ClearOfPropsRule(),
        new StartOffOtherSlotsRule(),
        new SlotsApartRule(),
        new RoomToPullAwayRule(),
        new SlotBoxedInRule(),
        new SlotReachableRule(),
        new PropMovableFlagRule(),
        new StarPlacementRule(),
        new SlotInViewRule(),
        new AutomaticSlotMarkerRule(),
        new AutomaticPathStartRule(),
        new AutomaticPathClearRule(),
        new CurveShapeRule(),
        new KerbIndexRule(),
    ];

    /// <summary>Every problem of the database, in rule order per level.</summary>
    public static List<LevelProblem> CheckAll(ScriptableLevelDatabase database, bool blockingOnly = false)
    {
        var context = new LevelCheckContext(database);
        var problems = new List<LevelProblem>();
        foreach (var rule in Database.Where(r => r.Blocks || !blockingOnly))
        {
            problems.AddRange(rule.Check(context).Select(p => p with { Blocks = rule.Blocks }));
        }

        foreach (var level in database.levels)
        {
            problems.AddRange(CheckLevel(context, level, blockingOnly));
        }

        return problems;
    }

    public static List<LevelProblem> CheckLevel(LevelCheckContext context, LevelData level, bool blockingOnly = false)
    {
        var problems = new List<LevelProblem>();
        foreach (var rule in Prerequisites)
        {
            problems.AddRange(rule.Check(context, level).Select(p => p with { Blocks = rule.Blocks }));
            if (problems.Count > 0)
            {
                return problems;
            }
        }

        foreach (var rule in Level.Where(r => r.Blocks || !blockingOnly))
        {
            problems.AddRange(rule.Check(context, level).Select(p => p with { Blocks = rule.Blocks }));
        }

        return problems;
    }
}
