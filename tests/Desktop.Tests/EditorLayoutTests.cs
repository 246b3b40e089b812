using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Scriptables;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>The editor's panels at every window shape: each stays on screen, none covers another, and the lot keeps its room.</summary>
public sealed class EditorLayoutTests
{
    private static readonly string[] Panels = ["Level list", "Tools", "History", "Time slider strip", "Inspector", "Palette tab"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void Every_panel_open_at_once_fits_the_window_beside_the_others(int width, int height)
    {
        using var rig = new EditorRig(width: width, height: height);
        var editor = rig.Editor;
        editor.HistoryShown = true;
        editor.Scrub.Toggle();
        // Level 0's car stands on the lot's middle line, so the inspector takes the right side, the history's.
        editor.Document.Selection = new EditorTarget(LevelObjectKind.Car, 0);
        rig.Play();

        var rects = Panels.ToDictionary(name => name, name => Rect(name));
        var window = new Rect(0, 0, width, height);
        Assert.All(rects, pair => Assert.True(Inside(window, pair.Value), $"{pair.Key} {pair.Value} leaves the {width}x{height} window"));
        foreach (var (a, b) in Pairs(rects.Keys.ToList()))
        {
            Assert.False(Overlap(rects[a], rects[b]), $"{a} {rects[a]} covers {b} {rects[b]} at {width}x{height}");
        }

        // The lot keeps at least the share of the window's height it has at the default 540x960.
        var (top, bottom) = EngineObject.FindObjectsOfType<EditorPanels>().Single().CoveredPixels;
        var portraitShare = 1f - (EditorPanels.TopHeight + EditorPanels.BottomHeight) / 960f;
        Assert.InRange((height - top - bottom) / height, portraitShare - 0.01f, 1f);
    }

    private static Rect Rect(string name) =>
        (GameObject.Find(name) ?? throw new InvalidOperationException($"no {name} on screen")).GetComponent<RectTransform>()!.ScreenRect;

    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>Touching edges do not count: panels may sit flush against each other.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    private static IEnumerable<(string, string)> Pairs(List<string> names) =>
        names.SelectMany((a, i) => names.Skip(i + 1).Select(b => (a, b)));
}
