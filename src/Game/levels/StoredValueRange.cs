namespace Tindral;

/// <summary>
/// The values a stored record field may hold; anything else (or a non-finite number) reads as <see cref="Default"/>.
/// <see cref="Limit"/> says, for the log, what a value beyond the range would break.
/// </summary>
public sealed record StoredValueRange(string File, string Field, double Min, double Max, double Default, string Limit)
{
    public bool Accepts(double value) => double.IsFinite(value) && value >= Min && value <= Max;
}
