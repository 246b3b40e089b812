using Tindral.Engine.Services;

namespace Tindral.UISystem;

/// <summary>The outside services the screens call; the host plugs them in before the first scene loads.</summary>
public static class PlatformServices
{
    public static IPublisherSdk? PublisherSdk { get; set; }

    public static IWebPageOpener? WebPageOpener { get; set; }
}
