namespace Tindral.GameStates;

/// <summary>A waiting phase the player may cut short with a press: it jumps straight to the end it would reach by itself.</summary>
public interface ISkippableState
{
    void SkipToEnd();
}
