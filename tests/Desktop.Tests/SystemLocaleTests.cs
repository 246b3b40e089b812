/*
 * Gives SystemLocale.FromVariables a lookup over a dictionary, so the cases do not depend on the
 * environment of the test run.
 */
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Tests;

/// <summary>The locale variables are read in gettext's order; the plain C locale names no language.</summary>
public sealed class SystemLocaleTests
{
    /// <summary>
    /// Only the first entry of a list such as "pl:en" is returned. An empty value is passed over
    /// like an unset one, and with no language named the result is null.
    /// </summary>
    [Theory]
    [InlineData("pl:en", "fr_FR.UTF-8", "de_DE.UTF-8", "pl")]
    [InlineData(null, "C.UTF-8", "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "POSIX", "ru_RU.UTF-8", "ru_RU.UTF-8")]
    [InlineData(null, "pt_BR.UTF-8", "de_DE.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, null, "C", null)]
    public void The_first_variable_naming_a_locale_wins(string? language, string? all, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LANG"] = lang };

        Assert.Equal(expected, SystemLocale.FromVariables(name => variables.GetValueOrDefault(name)));
    }
}
