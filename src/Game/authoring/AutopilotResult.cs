using Tindral.Engine.Hosting;

namespace Tindral.Authoring;

/// <summary>How a drive went: whether the level completed, the recorded input and, if not, what went wrong.</summary>
public sealed record AutopilotResult(int Level, bool Completed, int Frames, InputScript Script, string? Problem);
