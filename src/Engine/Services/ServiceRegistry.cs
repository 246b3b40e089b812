using Tindral.Engine.Core;

namespace Tindral.Engine.Services;

/// <summary>
/// The platform services of one runtime. Defaults are safe anywhere: log-and-shake haptics, analytics
/// into the data folder, and a web opener that only records. The desktop host installs the real opener.
/// </summary>
public sealed class ServiceRegistry : EngineSubsystem
{
    /// <summary>The privacy-policy page opened from the terms panel.</summary>
    public const string DefaultPrivacyPolicyAddress = "https://tindral.example/privacy";

    private IHaptics? haptics;
    private IPublisherSdk? sdk;
    private IWebPageOpener? webPages;
    private BuildInfo? build;
    private IClipboard? clipboard;

    public IHaptics Haptics
    {
        get => haptics ??= new DesktopHaptics();
        set => haptics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IPublisherSdk Sdk
    {
        get => sdk ??= new LocalAnalyticsSdk(Runtime.Storage);
        set => sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IWebPageOpener WebPages
    {
        get => webPages ??= new RecordingWebPageOpener();
        set => webPages = value ?? throw new ArgumentNullException(nameof(value));
    }

    public BuildInfo Build
    {
        get => build ??= BuildInfo.Load(Runtime.Options.ContentFolder, Runtime.Log);
        set => build = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The window layer installs the system clipboard; elsewhere it is this run's own.</summary>
    public IClipboard Clipboard
    {
        get => clipboard ??= new MemoryClipboard();
        set => clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    public FileDrops FileDrops { get; } = new();

    public string PrivacyPolicyAddress { get; set; } = DefaultPrivacyPolicyAddress;
}
