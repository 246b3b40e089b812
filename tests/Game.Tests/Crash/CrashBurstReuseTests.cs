using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Rendering;
using Tindral.FX;
using Tindral.GameStates;
using Tindral.Session;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Crash;

public sealed class CrashBurstReuseTests
{
    private const int FramesIntoCrash = 12;

    [Fact]
    public void A_second_crash_plays_the_same_burst_again_from_its_start()
    {
        // The same press twice: the car is rewound in between, so both attempts crash alike.
        using var run = GameRun.Create().Levels(ShippedLevels.Database()).FirstLevel(37).FrameTime(1.0 / 30.0).Start();
        run.Script = new InputScript(
        [
            new InputScriptAction(7, "down", 0.5f, 0.3f, default, false),
            new InputScriptAction(170, "up", 0.5f, 0.3f, default, false),
            new InputScriptAction(200, "down", 0.5f, 0.3f, default, false),
        ]);
        var bursts = new List<string>();
        var sinceCrash = -1;
        var wasCrashed = false;
        var seen = "";
        for (var frame = 0; frame < 450 && bursts.Count < 2; frame++)
        {
            run.Step();
            // The crash frame itself passes straight on to the wait before the rewind.
            var crashed = GameManager.Instance?.GetGameStateMachine?.currentState is GameReplayState;
            if (crashed && !wasCrashed)
            {
                sinceCrash = 0;
            }
            else if (sinceCrash >= 0 && ++sinceCrash == 1)
            {
                // The flash still shows a frame in.
                seen = Describe();
            }
            else if (sinceCrash == FramesIntoCrash)
            {
                bursts.Add(seen + "\n" + Describe());
                sinceCrash = -1;
            }

            wasCrashed = crashed;
        }

        Assert.Equal(2, bursts.Count);
        Assert.Equal(bursts[0], bursts[1]);
        Assert.Single(Runtime.Current.Objects, o => o.GetComponent<CrashBurst>() is not null && !o.IsDestroyed);
    }

    // Each crash draws new particle seeds (as a freshly made burst did), so particles compare by count and age;
    // the chunks fly the same from wherever the contact was (both crashes hit within a hair of each other).
    private static string Describe()
    {
        var burst = Runtime.Current.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<CrashBurst>() is not null);
        var particles = burst.GetComponentsInChildren<ParticleSystem>().Select(s => (s.IsPlaying, s.ParticleCount, s.Particles.Sum(p => p.Age)));
        var origin = burst.GetComponent<CrashDebris>()!.origin;
        var chunks = burst.GetComponentsInChildren<MeshRenderer>().Select(m => (Rounded(m.Transform.Position - origin), Rounded(m.Transform.EulerAngles), m.Size, m.Color));
        var flash = burst.GetComponentInChildren<CrashFlash>()!.glow!;
        return string.Join("\n", particles.Select(p => p.ToString()).Concat(chunks.Select(c => c.ToString())).Append($"{flash.Enabled} {flash.Color}"));
    }

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
