using Tindral.Explosion;
using Tindral.GameStates;
using Tindral.Scriptables;

namespace Tindral;

/// <summary>Drives one level scene (minimal for now; the level flow fills it in).</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public ScriptableLevelDatabase? database;

    public StateMachine? gameStateController;

    public bool IsLevelBegin { get; set; }

    public void SetLevelBegin(bool isBegin, bool isReloaded)
    {
        _ = isReloaded;
        IsLevelBegin = isBegin;
    }

    public void CarsCrashed(ExplosionData data)
    {
        if (gameStateController is null || gameStateController.IsState<GameReplayState>())
        {
            return;
        }

        gameStateController.SetState(new CarCrashState(data));
    }

    protected override void Update() => gameStateController?.Update();
}
