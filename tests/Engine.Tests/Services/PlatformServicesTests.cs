/*
 * Checks the platform services of a headless runtime: analytics, haptics, web pages, the build
 * label and the performance overlay. PlatformServices is a static front for the services of the
 * running host, so a test opens a host before it uses them. Tests that inspect files dispose the
 * host first and then read what it left in its scratch folder. Failures are expected to surface as
 * log entries, which tests collect through Log.Logged.
 */
using System.Text.Json;
using Tindral.Engine.Audio;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Services;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.Services;

public sealed class PlatformServicesTests : IDisposable
{
    /// <summary>
    /// Neither folder is created here. A test that wants a build file or a blocked data folder must
    /// set it up under root before calling this.
    /// </summary>
    private static HeadlessHost HostIn(string root) => new(new RuntimeOptions
    {
        DataFolder = Path.Combine(root, "data"),
        ContentFolder = Path.Combine(root, "content"),
        Seed = 1,
        LogToConsole = false,
        LogToFile = false,
    });

    /// <summary>
    /// xUnit makes a new instance of the class per test case, so a case has its own root, and
    /// Dispose removes it with everything inside.
    /// </summary>
    private readonly string scratchRoot = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(scratchRoot);

    /// <summary>
    /// A new subfolder per call keeps two hosts within one test from sharing files.
    /// </summary>
    private string ScratchRoot() => Directory.CreateDirectory(Path.Combine(scratchRoot, Guid.NewGuid().ToString("N"))).FullName;

    [Fact]
    public void EverythingRunsHeadlessAndWritesOnlyAnalyticsIntoTheDataFolder()
    {
        var root = ScratchRoot();
        using (var host = HostIn(root))
        {
            var speaker = new GameObject("speaker").AddComponent<AudioSource>();
            speaker.Clip = SoundSynthesizer.ButtonClick();
            speaker.Play();
            PlatformServices.Sdk.InitializeAllServices();
            // The repeated call must change nothing: the log checked below holds a single
            // services_started.
            PlatformServices.Sdk.InitializeAllServices();
            PlatformServices.Sdk.LevelStarted("level_3", true);
            host.Run(5);
            PlatformServices.Sdk.LevelFinished("level_3", 2, 41);
            PlatformServices.Haptics.Play(HapticPulse.Failure, vibrateIfUnsupported: true);
            // The default opener under this host only records addresses, so no browser starts.
            Assert.True(PlatformServices.OpenPrivacyPolicy());
            // There is no content folder here, so the build code falls back to 0 and the year to
            // nothing.
            Assert.Equal($"v{AppVersion.Number}b0 - ", PlatformServices.Build.Label);
            Assert.False(speaker.IsPlaying);
        }

        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        // The search covers the whole root, so a stray log or settings file would fail the test
        // too.
        Assert.Equal([Path.Combine(root, "data", LocalAnalyticsSdk.FileName)], files);
        var lines = File.ReadAllLines(files[0]).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["services_started", "level_start", "level_finished"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(("level_3", true), (lines[1].GetProperty("level").GetString(), lines[1].GetProperty("measureFrameRate").GetBoolean()));
        // The frame is 5 because the level finished after host.Run(5).
        Assert.Equal((2, 41, 5), (lines[2].GetProperty("result").GetInt32(), lines[2].GetProperty("seconds").GetInt32(), lines[2].GetProperty("frame").GetInt32()));
    }

    [Fact]
    public void UnwritableAnalyticsFileWarnsOnceAndNeverThrows()
    {
        var root = ScratchRoot();
        // A file occupying the path stops the data folder from being created, so writing the
        // analytics has to fail.
        File.WriteAllText(Path.Combine(root, "data"), "a file where the folder should be");
        using var host = HostIn(root);
        var warnings = new List<string>();
        host.Runtime.Log.Logged += e => warnings.Add(e.Text);

        PlatformServices.Sdk.LevelStarted("level_1", true);
        PlatformServices.Sdk.LevelFinished("level_1", 0, 3);

        // Two events fail to be written, but one warning is expected. An exception from either
        // call would fail the test before this line.
        Assert.Single(warnings, w => w.StartsWith("Analytics:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only absolute http and https addresses pass. Other schemes, a missing scheme, an empty
    /// string, and a space or line break inside the address are refused.
    /// </summary>
    [Theory]
    [InlineData("https://tindral.example/privacy", true)]
    [InlineData("http://example.org/a?b=c&d=e", true)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWellFormedHttpAddressesAreOpened(string address, bool opens)
    {
        using var host = HostIn(ScratchRoot());
        var recorder = new RecordingWebPageOpener();

        Assert.Equal(opens, recorder.Open(address));
        Assert.Equal(opens ? 1 : 0, recorder.Opened.Count);
        // The real opener is tried only with addresses it must refuse, since an accepted one would
        // open a page on the machine running the tests.
        if (!opens)
        {
            // The real opener refuses the same addresses before any process could start.
            Assert.False(new SystemWebPageOpener().Open(address));
        }
    }

    /// <summary>
    /// The last value is the expected IsPlainVibration, with null for no pulse at all. A supported
    /// device plays the real pulse even when the fallback is allowed; an unsupported one vibrates
    /// plainly if allowed and otherwise stays still.
    /// </summary>
    [Theory]
    [InlineData(true, false, HapticPulse.MediumImpact, false)]
    [InlineData(true, true, HapticPulse.Failure, false)]
    [InlineData(false, true, HapticPulse.Failure, true)]
    [InlineData(false, false, HapticPulse.MediumImpact, null)]
    public void HapticsShakeOrFallBackToPlainVibration(bool supported, bool fallBack, HapticPulse pulse, bool? plain)
    {
        using var host = HostIn(ScratchRoot());
        var haptics = new DesktopHaptics { IsSupported = supported };
        var played = new List<HapticEvent>();
        haptics.Pulsed += played.Add;
        var logLines = 0;
        // Debug logging is not switched on in HostIn, so a pulse must leave no line in the log.
        host.Runtime.Log.Logged += e => logLines += e.Text.StartsWith("Haptic", StringComparison.Ordinal) ? 1 : 0;

        haptics.Play(pulse, fallBack);

        Assert.Equal(plain is null ? 0 : 1, played.Count);
        Assert.Equal(0, logLines);
        if (plain is { } isPlain)
        {
            Assert.Equal((pulse, isPlain), (played[0].Pulse, played[0].IsPlainVibration));
            Assert.True(played[0].Strength > 0f && played[0].Duration > 0f);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void HapticChatterReachesTheLogOnlyAtDebugLevelWhenAsked(bool logDebug, int expectedLines)
    {
        var root = ScratchRoot();
        var lines = new List<LogEntry>();
        // HostIn turns the log file off, so this test sets its own options and leaves file logging
        // at its default.
        using (var host = new HeadlessHost(new RuntimeOptions { DataFolder = Path.Combine(root, "data"), LogToConsole = false, LogDebug = logDebug }))
        {
            host.Runtime.Log.Logged += lines.Add;
            // This instance is created directly and not taken from the services, yet its message
            // still reaches the log of the running host.
            new DesktopHaptics().Play(HapticPulse.Failure);
        }

        Assert.Equal(expectedLines, lines.Count(e => e.Level == LogLevel.Debug && e.Text == "Haptic: Failure"));
        // A run that logged nothing leaves no log file at all.
        var logFile = Path.Combine(root, "data", LogHub.FileName);
        // The host is disposed by now, so the file is complete. A missing file counts as no lines,
        // which suits the case that expects 0.
        var fileLines = File.Exists(logFile) ? File.ReadAllLines(logFile) : [];
        Assert.Equal(expectedLines, fileLines.Count(l => l.EndsWith("DEBUG Haptic: Failure", StringComparison.Ordinal)));
    }

    [Theory]
    // The version always comes from the build, even when an old build file still names one.
    [InlineData("{\"AppVersion\":\"1.2.0\",\"BuildCode\":\"17\",\"BuildYear\":\"2025\"}", "v{0}b17 - 2025", false)]
    [InlineData("{\"BuildYear\":\"2026\"}", "v{0}b0 - 2026", false)]
    [InlineData("{not json", "v{0}b0 - ", true)]
    [InlineData(null, "v{0}b0 - ", true)]
    public void BuildLabelComesFromTheBuildFileAndTheBuildsVersion(string? text, string label, bool warns)
    {
        var root = ScratchRoot();
        Directory.CreateDirectory(Path.Combine(root, "content"));
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(root, "content", BuildInfo.FileName), text);
        }

        using var host = HostIn(root);
        // The handler is attached after the host exists and still sees the warning, so the build
        // file is read when Build is first used and not at start-up. Loading it earlier would
        // break this count.
        var warnings = 0;
        host.Runtime.Log.Logged += _ => warnings++;

        // The {0} in the label takes the build's own version, so the 1.2.0 in the first row's file
        // must not appear. A missing BuildCode becomes 0 without a warning, while unreadable JSON
        // or no file gives one.
        Assert.Equal(string.Format(label, AppVersion.Number), PlatformServices.Build.Label);
        Assert.Equal(warns ? 1 : 0, warnings);
    }

    [Fact]
    public void ShippedBuildFileParses()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the folder of the test binaries to the first parent that has the build file
        // under content. Running out of parents leaves null, which the assertion below reports.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "content", BuildInfo.FileName)))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var build = BuildInfo.Load(Path.Combine(dir.FullName, "content"));
        // The year needs four digits, so the fallback label with its empty year would not match. A
        // label such as v1.2.0b17 - 2025 does.
        Assert.Matches(@"^v\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?b\d+ - \d{4}$", build.Label);
    }

    [Fact]
    public void ServicesArePerRuntimeAndReplaceable()
    {
        var overlayChanges = new List<bool>();
        using (var first = HostIn(ScratchRoot()))
        {
            var fake = new DesktopHaptics { IsSupported = false };
            // A service is swapped through the registry of the runtime, and the static front must
            // hand out the replacement straight away.
            first.Runtime.GetSubsystem<ServiceRegistry>().Haptics = fake;
            Assert.Same(fake, PlatformServices.Haptics);
            PlatformServices.PerformanceOverlay.Changed += overlayChanges.Add;
            PlatformServices.PerformanceOverlay.Enabled = true;
            // Setting the same value again must raise no event, which is why three assignments
            // give two entries.
            PlatformServices.PerformanceOverlay.Enabled = true;
            PlatformServices.PerformanceOverlay.Enabled = false;
        }

        // The first host is gone by now. The second must start with its own defaults, so neither
        // the fake haptics nor the overlay state may carry over.
        using var second = HostIn(ScratchRoot());
        Assert.True(PlatformServices.Haptics.IsSupported);
        Assert.False(PlatformServices.PerformanceOverlay.Enabled);
        Assert.IsType<RecordingWebPageOpener>(PlatformServices.WebPages);
        Assert.Equal([true, false], overlayChanges);
    }
}
