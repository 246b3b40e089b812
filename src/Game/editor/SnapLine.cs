namespace Tindral.Authoring;

/// <summary>
/// A line on the ground something may line up with: constant X (<see cref="ConstantX"/>, running along Z
/// from <see cref="From"/> to <see cref="To"/>) or constant Z (running along X). Drawn as a guide once lined up.
/// </summary>
public readonly record struct SnapLine(bool ConstantX, float Value, float From, float To);
