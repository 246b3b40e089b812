using System.Globalization;
using Tindral.Authoring;
using Tindral.Engine.Services;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Sharing;

/// <summary>The editor's "share": a level proven by its maker's drive (F5) or the autopilot goes onto the clipboard as a code.</summary>
public static class EditorShare
{
    /// <summary>Copies the code of level <paramref name="index"/> when <paramref name="proof"/> proves it; the status line either way.</summary>
    public static string CopyCode(ScriptableLevelDatabase database, int index, LevelProof proof)
    {
        var (code, refusal) = CodeOf(database, index, proof);
        if (code is null)
        {
            return string.Create(CultureInfo.InvariantCulture, $"level {index} has no share code yet: {refusal}");
        }

        PlatformServices.Clipboard.SetText(code);
        return string.Create(CultureInfo.InvariantCulture, $"share code of level {index} copied ({code.Length} characters)");
    }

    /// <summary>The share code of level <paramref name="index"/>, or why it has none: only a level its drive proves has one.</summary>
    public static (string? Code, string? Refusal) CodeOf(ScriptableLevelDatabase database, int index, LevelProof proof)
    {
        if (proof is not { State: ProofState.Proven, Solution: { } drive } || index < 0 || index >= database.levels.Count)
        {
            return (null, "drive it to the end (F5) so its drive proves it");
        }

        try
        {
            return (ShareCode.Encode(LevelShare.From(database, database.levels[index].ID, drive)!), null);
        }
        catch (ArgumentException ex)
        {
            return (null, ex.Message);
        }
    }
}
