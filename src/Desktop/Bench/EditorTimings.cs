namespace Tindral.Desktop.Bench;

/// <summary>
/// What one editor run measured, in milliseconds: opening the database (scene and first frame included), the
/// mean frame, and the medians of one object edit, and of one level-list
/// edit (a duplicate) and its undo, each of these with the frame after it.
/// </summary>
public sealed record EditorTimings(double OpenMs, double FrameMs, double EditMs, double ListEditMs, double UndoMs);
