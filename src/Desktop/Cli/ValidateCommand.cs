/*
 * Reads a level database as text, runs LevelValidator over it and prints one line per problem, or
 * a single ok line. The path comes from ParsePath, which throws UsageException for arguments it
 * can't use. The file is read before the headless host is created, so an unreadable file ends the
 * run without starting a runtime.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Desktop.Cli;

/// <summary>`validate [FILE]`: checks a level database, one line per problem; exit 1 when any, 2 for a bad file.</summary>
public static class ValidateCommand
{
    public const string Usage = "usage: tindral-parking validate [FILE | --levels FILE]   (default content/levels.json)";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var path = ParsePath(args);
        string text;
        try
        {
            text = Engine.Storage.SafeFileReader.ReadAllText(path, Engine.Storage.SafeFileReader.ContentCap);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"tindral-parking: {path}: {ex.Message}");
            return ExitCodes.BadInput;
        }

        // Templates are measured by building them, so a throwaway headless runtime hosts them.
        using var host = new HeadlessHost(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tindral-validate"), LogToConsole = false, LogToFile = false });
        // Runs after the host exists and before validation, which builds templates to measure
        // them.
        GamePrefabs.RegisterAll();
        var problems = LevelValidator.Validate(text);
        foreach (var problem in problems)
        {
            output.WriteLine($"{path}: {problem}");
        }

        if (problems.Count == 0)
        {
            output.WriteLine($"{path}: ok");
        }

        return problems.Count == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>
    /// Accepts nothing, one bare FILE, or exactly "--levels FILE". "a.json b.json" and "--levels"
    /// alone are both refused.
    /// </summary>
    private static string ParsePath(string[] args)
    {
        if (args.Length == 0)
        {
            return Path.Combine(Engine.Storage.DataFolder.DefaultContentPath(), LevelDatabaseLoader.DefaultFileName);
        }

        if (args[0] == "--levels")
        {
            return args.Length == 2 ? args[1] : throw new UsageException("validate: --levels needs one FILE");
        }

        return args.Length == 1 && !args[0].StartsWith('-') ? args[0] : throw new UsageException($"validate: unexpected '{string.Join(' ', args)}' ({Usage})");
    }
}
