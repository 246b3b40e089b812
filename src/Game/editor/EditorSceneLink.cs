using Tindral.Engine.Core;

namespace Tindral.Authoring;

/// <summary>Undoes the editor scene's hold on the long-lived editor when the scene goes.</summary>
public sealed class EditorSceneLink : Behaviour
{
    public Action? Unlink { get; set; }

    protected override void OnDestroy() => Unlink?.Invoke();
}
