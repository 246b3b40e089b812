using Tindral.Strings;

namespace Tindral.LevelSystem.Sharing;

/// <summary>What an import did, in the one line the player is shown; <see cref="Line"/> is its English, as the command line prints it.</summary>
public sealed record ShareImportOutcome(bool Imported, GameLine Message)
{
    public string Line => Message.English;

    public static ShareImportOutcome Refused(object reason) => new(false, new GameLine("share.notImported", reason));
}
