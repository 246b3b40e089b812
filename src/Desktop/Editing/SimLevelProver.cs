using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Desktop.Editing;

/// <summary>Proves a level the way CI does: the database as saved and the solution as its file holds it, replayed headless.</summary>
public sealed class SimLevelProver : ILevelProver
{
    public string? Replay(string databaseText, int levelId, string solution)
    {
        var loaded = LevelDatabaseLoader.Parse(databaseText, "the edited levels", GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database)
        {
            return $"the replay failed: {loaded.Error}";
        }

        InputScript script;
        try
        {
            script = InputScript.Parse(solution);
        }
        catch (FormatException ex)
        {
            return $"the replay failed: {ex.Message}";
        }

        return SolutionReplay.Judge(database, levelId, script).Failure;
    }
}
