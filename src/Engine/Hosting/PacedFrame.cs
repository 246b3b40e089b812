namespace Tindral.Engine.Hosting;

/// <summary>One window frame's plan: whether the game steps, by how much real time, and how far between steps to draw.</summary>
/// <param name="Steps">True when the game runs a frame of its own before this drawing.</param>
/// <param name="StepSeconds">Real seconds since the last game frame (what that frame is given when the clock is real).</param>
/// <param name="Blend">0 draws the previous game frame's poses, 1 the latest ones.</param>
public readonly record struct PacedFrame(bool Steps, double StepSeconds, float Blend);
