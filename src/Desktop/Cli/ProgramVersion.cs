using System.Reflection;

namespace Tindral.Desktop.Cli;

/// <summary>The version the build stamps into the executable (the one the build label shows).</summary>
public static class ProgramVersion
{
    public static string Text =>
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProgramVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
