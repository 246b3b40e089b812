using System.Reflection;

namespace Tindral.Engine.Services;

/// <summary>
/// The one version number of this build, stamped into every assembly from the git tag at build time
/// ("0.2.0", or "0.2.1-alpha.0.3" three commits after a tag; "+commit" is the build metadata).
/// </summary>
public static class AppVersion
{
    private static readonly string Informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>The version with its build metadata (the commit), as --version prints it.</summary>
    public static string Full => Informational;

    /// <summary>The version without build metadata, as the build label shows it.</summary>
    public static string Number
    {
        get
        {
            var plus = Informational.IndexOf('+');
            return plus < 0 ? Informational : Informational[..plus];
        }
    }
}
