/*
 * Follows failures from where they are thrown to the text in the log file. Each test makes an
 * empty folder, runs one or more hosts on it, and reads the file after the host is disposed.
 * Faults inside a frame are handled by the runtime, and the run goes on; faults that leave the
 * command are turned by CrashReport.Guard into a log line, a line on the error writer and an exit
 * code. A fixed clock makes the time stamps comparable as plain text.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Physics;
using Tindral.Engine.Services;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.Logging;

/// <summary>What went wrong reaches the log file: each line stamped, each run introduced, every crash named.</summary>
public sealed class CrashLoggingTests : IDisposable
{
    /// <summary>
    /// The offset is given explicitly so that the stamp reads +01:00 whatever the time zone of the
    /// machine.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 4, 12, 0, 1, 2, TimeSpan.FromHours(1));

    private static HeadlessHost HostIn(string folder) => new(new RuntimeOptions
    {
        DataFolder = folder,
        LogToConsole = false,
        Renderer = "test renderer",
        Clock = () => Noon,
        Seed = 3,
    });

    private readonly string scratchRoot = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(scratchRoot);

    /// <summary>
    /// Each call gives a new empty folder, all under the one root that Dispose removes after the
    /// test.
    /// </summary>
    private string Scratch() => Directory.CreateDirectory(Path.Combine(scratchRoot, Guid.NewGuid().ToString("N"))).FullName;

    [Fact]
    public void EachRunIsAppendedAndOpensWithVersionSystemAndRenderer()
    {
        var folder = Scratch();
        for (var run = 1; run <= 2; run++)
        {
            // Disposed at the end of each pass, so the second run opens a file the first has
            // finished with.
            using var host = HostIn(folder);
            host.Runtime.Log.Warning($"run {run}");
        }

        var lines = File.ReadAllLines(Path.Combine(folder, LogHub.FileName));
        // Two lines per run, the introduction and the warning; a run that overwrote the file would
        // leave only two in all.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("2026-03-04 12:00:01.002 +01:00 INFO  Tindral Parking " + AppVersion.Full + " on ", lines[0]);
        Assert.EndsWith("renderer: test renderer", lines[0]);
        Assert.Equal("2026-03-04 12:00:01.002 +01:00 WARN  run 1", lines[1]);
        Assert.Equal(lines[0], lines[2]);
        Assert.Equal("2026-03-04 12:00:01.002 +01:00 WARN  run 2", lines[3]);
    }

    [Fact]
    public void ABehaviourThatThrowsIsLoggedByName()
    {
        var folder = Scratch();
        using (var host = HostIn(folder))
        {
            new GameObject("Faulty").AddComponent<ThrowingBehaviour>();
            host.Run(2);
        }

        var log = File.ReadAllText(Path.Combine(folder, LogHub.FileName));
        // The line must name the behaviour's type, its game object and the exception, enough to
        // find the culprit without a debugger.
        Assert.Contains("ERROR ThrowingBehaviour on 'Faulty': System.InvalidOperationException: forced fault in Update", log);
    }

    [Fact]
    public void AnExceptionInThePhysicsStepIsLoggedWithItsPlaceAndTheCommandCarriesOn()
    {
        var folder = Scratch();
        var error = new StringWriter();

        var code = CrashReport.Guard("the sim command", () =>
        {
            using var host = HostIn(folder);
            host.Runtime.Time.FixedDeltaTime = 1f / 30f;
            var ground = new GameObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            var runaway = new GameObject("Runaway");
            // The NaN is what makes the physics step throw once the body has a collider.
            runaway.Transform.Position = new Vector3(float.NaN, 1f, 0f);
            runaway.AddComponent<Rigidbody>();
            runaway.AddComponent<BoxCollider>();
            host.Run(5);
            return 0;
        }, error, crashedCode: 70);

        var log = File.ReadAllText(Path.Combine(folder, LogHub.FileName));
        // The guard hands back the body's own result, 0, and the error writer stays empty, because
        // the exception was dealt with inside the frame and did not reach the guard.
        Assert.Equal(0, code);
        // Single also fails on a second match, so the repeated fault may be logged only once over
        // the five frames.
        Assert.Single(log.Split('\n'), l => l.Contains($"ERROR {nameof(PhysicsWorld)} (fixed step) failed", StringComparison.Ordinal));
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void AnExceptionThatEscapesACommandEndsInTheLogBeforeTheCommandEnds()
    {
        var folder = Scratch();
        var error = new StringWriter();

        var code = CrashReport.Guard("the sim command", () =>
        {
            using var host = HostIn(folder);
            host.Run(2);
            // Leaving the using block disposes the host before a catch block outside it runs, yet
            // the report must still end up in that host's log file.
            throw new InvalidOperationException("forced fault after the frames");
        }, error, crashedCode: 70);

        var log = File.ReadAllText(Path.Combine(folder, LogHub.FileName));
        Assert.Equal(70, code);
        Assert.Matches(@"ERROR unhandled exception in the sim command: System\.InvalidOperationException: forced fault", log);
        // The user sees one line that points to the log file, with the detail kept in the file.
        var report = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.Combine(folder, LogHub.FileName), report);
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("forced fault in Update");
    }
}
