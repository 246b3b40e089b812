using Tindral.Engine.Core;

namespace Tindral.Desktop.Ui;

/// <summary>A font the game falls back from is worth a line in the player's log, not only on a console nobody reads.</summary>
internal static class FontWarnings
{
    public static void Report(string text)
    {
        if (Runtime.HasCurrent)
        {
            Log.Warning(text);
        }
        else
        {
            Console.Error.WriteLine($"tindral-parking: {text}");
        }
    }
}
