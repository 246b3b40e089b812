using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>Base of everything the host draws. Registers itself so the host never scans every component.</summary>
public abstract class Renderer : Component
{
    /// <summary>Switches drawing off without deactivating the object.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Drawn this frame: live, enabled and not destroyed.</summary>
    public bool IsVisible => Enabled && IsActiveAndEnabled;

    /// <summary>Higher orders draw later (on top) among renderers of the same kind.</summary>
    public int SortingOrder { get; set; }

    internal override void OnAttachedInternal() => RenderRegistry.For(GameObject).Add(this);

    internal override void OnDestroyedInternal() => RenderRegistry.For(GameObject).Remove(this);
}
