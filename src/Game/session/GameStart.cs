namespace Tindral.Session;

/// <summary>The game started on a runtime (its session), or the one-line reason it could not.</summary>
public sealed record GameStart(GameSession? Session, string? Error)
{
    public bool IsStarted => Session is not null;
}
