namespace Tindral.Engine.Core;

/// <summary>Static access to the current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);

    public static void Warning(string text) => Runtime.Current.Log.Warning(text);

    public static void Error(string text) => Runtime.Current.Log.Error(text);
}
