namespace Tindral.Desktop.Bench;

/// <summary>One measured frame of the render benchmark: the game's time, its plain twin's, what the game allocated and what it paid for first use.</summary>
public readonly record struct RenderFrameRecord(int Index, string Phase, double GameMs, double RawMs, long Bytes, FirstUseCost FirstUse = default);
