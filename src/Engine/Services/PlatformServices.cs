using Tindral.Engine.Core;

namespace Tindral.Engine.Services;

/// <summary>Game-side access to the current runtime's <see cref="ServiceRegistry"/>; tests replace entries there.</summary>
public static class PlatformServices
{
    public static ServiceRegistry Registry => Runtime.Current.GetSubsystem<ServiceRegistry>();

    public static IHaptics Haptics => Registry.Haptics;

    public static IPublisherSdk Sdk => Registry.Sdk;

    public static IWebPageOpener WebPages => Registry.WebPages;

    public static BuildInfo Build => Registry.Build;

    public static IClipboard Clipboard => Registry.Clipboard;

    public static FileDrops FileDrops => Registry.FileDrops;

    /// <summary>The overlay switch the host draws from (one per runtime).</summary>
    public static Rendering.PerformanceOverlay PerformanceOverlay => Rendering.PerformanceOverlay.Current;

    public static bool OpenPrivacyPolicy() => Registry.WebPages.Open(Registry.PrivacyPolicyAddress);
}
