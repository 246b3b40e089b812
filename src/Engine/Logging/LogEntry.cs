/*
 * Carries one line from LogHub.Write to its Logged listeners.
 */
namespace Tindral.Engine.Core;

/// <summary>
/// Text is untagged; Frame is the runtime's frame count.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame);
