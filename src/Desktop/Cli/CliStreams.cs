namespace Tindral.Desktop.Cli;

/// <summary>Where a command writes: results on <see cref="Output"/>, problems on <see cref="Error"/>.</summary>
public sealed record CliStreams(TextWriter Output, TextWriter Error);
