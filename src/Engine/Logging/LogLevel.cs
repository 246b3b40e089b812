namespace Tindral.Engine.Core;

public enum LogLevel
{
    /// <summary>Platform stand-in chatter: dropped unless <see cref="RuntimeOptions.LogDebug"/> is on.</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}
