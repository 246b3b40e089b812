using Tindral.Engine.Core;

namespace Tindral.Authoring;

/// <summary>Replays one level's solution per frame until every level's proof is known, so the list fills in while the editor is in use.</summary>
public sealed class EditorProofRunner : Behaviour
{
    public LevelEditor? Editor { get; set; }

    protected override void Update() => Editor?.Proofs.Tick();
}
