/*
 * Checks small interface pieces one at a time: the text reveal, the sprite-to-texture helper, the
 * build label and the panel that adapts to the safe area. Each test builds a bare world, adds only
 * the objects its widget needs, and steps frames of 0.05 seconds, so expected values can be worked
 * out in whole frames.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

public sealed class WidgetTests
{
    private static TestWorld Host(int width = 1080, int height = 1920) =>
        TestWorld.Create().WithScreen(width, height).WithFrameTime(0.05).Build();

    /// <summary>
    /// Expected counts start three below the text length: 5 - 3 = 2 for "Hello" and 2 - 3 = -1 for
    /// "Go". They then rise to the full length and stay there, or, when looping, go back to the
    /// start, as "Wait" does from 4 to 1.
    /// </summary>
    [Theory]
    [InlineData("Hello", false, new[] { 2, 3, 4, 5, 5, 5 })]
    [InlineData("Go", false, new[] { -1, 0, 1, 2, 2, 2 })]
    [InlineData("Wait", true, new[] { 1, 2, 3, 4, 1, 2 })]
    public void A_reveal_shows_one_more_character_every_step(string text, bool loop, int[] visibleEachStep)
    {
        using var host = Host();
        host.Runtime.MakeCurrent();
        var label = new GameObject("Label").AddComponent<Label>();
        label.Text = text;
        var holder = new GameObject("Reveal");
        // The holder stays inactive until the label, loop flag and duration are set, so the reveal
        // does not start with them missing.
        holder.SetActive(false);
        var reveal = holder.AddComponent<ReTextAnimation>();
        reveal.currentTMP = label;
        reveal.isLoop = loop;
        reveal.duration = 0.1f;
        holder.SetActive(true);

        var seen = new List<int>();
        for (var step = 0; step < visibleEachStep.Length; step++)
        {
            // The count is read before the frames run, so the first entry is the state right after
            // activation. Two frames of 0.05 seconds then make one 0.1 second step.
            seen.Add(label.MaxVisibleCharacters);
            host.Run(2);
        }

        Assert.Equal(visibleEachStep, seen);
    }

    [Fact]
    public void A_sprite_spanning_its_texture_width_is_used_as_is_and_a_cut_out_sprite_is_copied()
    {
        using var host = Host();
        host.Runtime.MakeCurrent();
        var texture = new Texture2D(8, 4);
        texture.SetPixel(5, 1, Color.Red);
        var whole = Sprite.Create(texture, new Rect(0, 0, 8, 2), new Vector2(0.5f, 0.5f));
        // The width of 3.9 is cut down to 3 whole pixels in the copy. The red pixel at (5, 1) lies
        // at (1, 0) once the sprite's corner (4, 1) is subtracted.
        var cut = Sprite.Create(texture, new Rect(4, 1, 3.9f, 2), new Vector2(0.5f, 0.5f));

        Assert.Same(texture, WinScreenAnimatorController.textureFromSprite(whole));
        var copy = WinScreenAnimatorController.textureFromSprite(cut);
        Assert.NotSame(texture, copy);
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        Assert.Equal(Color.Red, copy.GetPixel(1, 0));
    }

    /// <summary>
    /// An empty build code leaves the "b" in place with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "17", "2025", "v1.2.0b17 - 2025")]
    [InlineData("1.2.0", "", "2025", "v1.2.0b - 2025")]
    public void The_build_label_runs_the_parts_together(string version, string code, string year, string expected)
    {
        using var host = Host();
        host.Runtime.MakeCurrent();
        var label = new GameObject("Label").AddComponent<Label>();
        var show = new GameObject("Build").AddComponent<ShowBuildVersion>();
        show.buildData = new BuildData { AppVersion = version, BuildCode = code, BuildYear = year };
        show.buildVersionText = label;

        host.Step();

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// A 1080 by 2400 screen is about 2.22 times as tall as wide and matches width alone (0); 1080
    /// by 1920 is about 1.78 and gets the even blend of 0.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 1920, 0.5f)]
    public void A_tall_phone_matches_width_and_a_safe_area_change_refits_the_panel_next_frame(int width, int height, float match)
    {
        using var host = Host(width, height);
        host.Runtime.MakeCurrent();
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = ScreenKit.CreateCanvas("Canvas", 0);
        var panel = UiFactory.CreateRect(canvas, "Panel", Vector2.Zero).Stretch();
        panel.GameObject.SetActive(false);
        panel.GameObject.AddComponent<AdaptiveCanvas>().canvas = canvas;
        host.Step();
        panel.GameObject.SetActive(true);
        // No frame runs between activation and this check, so the match value and the full-size
        // anchors must be set by the activation itself.
        Assert.Equal(match, canvas.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        host.Runtime.Screen.SafeArea = new Rect(0, 0, width, height - 100);
        host.Step();

        // The top anchor is the safe share of the height: 1820 / 1920 is about 0.948, and 2300 /
        // 2400 about 0.958.
        Assert.Equal(new Vector2(1f, (height - 100f) / height), panel.AnchorMax);
    }
}
