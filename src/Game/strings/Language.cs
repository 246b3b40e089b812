namespace Tindral.Strings;

/// <summary>A language the game speaks: its tag (as a locale names it) and its name in itself, as the settings show it.</summary>
public sealed record Language(string Code, string NativeName);
