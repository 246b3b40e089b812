using Tindral.Engine.Input;

namespace Tindral.Authoring;

/// <summary>How a key is named to a designer: by what is printed on it.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Equal => "=",
        Key.Minus => "-",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Escape => "Esc",
        Key.Delete => "Del",
        Key.MouseMiddle => "Middle button",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
