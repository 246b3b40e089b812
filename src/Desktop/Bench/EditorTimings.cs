namespace Tindral.Desktop.Bench;

/// <summary>
/// What one editor run measured, in milliseconds: opening the database (scene and first frame included), the
/// mean frame, and the medians of one object edit, one level-list edit (duplicate) and the undo of one.
/// </summary>
public sealed record EditorTimings(double OpenMs, double FrameMs, double EditMs, double ListEditMs, double UndoMs);
