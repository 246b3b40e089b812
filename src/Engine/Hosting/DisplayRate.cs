namespace Tindral.Engine.Hosting;

/// <summary>How often the window draws; the game itself always steps at its own frame rate.</summary>
public enum DisplayRate
{
    /// <summary>One drawing per game step (the game's 30 a second).</summary>
    GameRule = 0,

    /// <summary>Sixty drawings a second, the ones between game steps blended.</summary>
    Sixty = 1,

    /// <summary>As often as the display refreshes.</summary>
    MatchDisplay = 2,
}
