/*
 * Ties a fuzz case to its outcome, with optional detail text.
 */
namespace Tindral.Desktop.Fuzzing;

public sealed record FuzzResult(FuzzCase Case, FuzzOutcome Outcome, string Detail = "");
