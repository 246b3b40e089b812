using Tindral.Engine.Core;

namespace Tindral.Engine.UI;

/// <summary>The lists one runtime's hit tests walk, kept from call to call so a finger held down makes no garbage.</summary>
internal sealed class UiHitLists : EngineSubsystem
{
    public List<Canvas> Canvases { get; } = new();

    public List<Graphic> Graphics { get; } = new();
}
