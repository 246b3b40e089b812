namespace Tindral.Desktop.Simulation;

/// <summary>One car as the headless run reports it at the end.</summary>
public sealed record SimCarSnapshot(int Id, float X, float Z, float Yaw, bool Parked, bool Recorded);
