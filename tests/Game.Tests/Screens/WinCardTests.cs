using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Engine.UI;
using Tindral.LevelSystem;
using Tindral.Settings;
using Tindral.StarSystem;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The win card: what it tells the player, and that a tap or a confirm key moves on at once.</summary>
public sealed class WinCardTests
{
    private const int Fps = 30;

    public enum MoveOn
    {
        Wait,
        TapOutsideTheCard,
        TapOnTheCard,
        Space,
        Enter,
    }

    [Theory]
    [InlineData(MoveOn.Wait, false)]
    [InlineData(MoveOn.TapOutsideTheCard, true)]
    [InlineData(MoveOn.TapOnTheCard, true)]
    [InlineData(MoveOn.Space, true)]
    [InlineData(MoveOn.Enter, true)]
    public void A_tap_anywhere_or_a_confirm_key_starts_the_transition_at_once(MoveOn input, bool movesOnAtOnce)
    {
        using var level = WinLevelZero(crashFirst: false);
        level.Run(Fps / 2);
        Assert.False(UIManager.IsTransitionIn);

        Act(level, input);

        Assert.Equal(movesOnAtOnce, UIManager.IsTransitionIn);
        // Left alone, the card still moves on by itself.
        Assert.True(level.RunUntil(() => UIManager.IsTransitionIn, 4 * Fps), "the win card never moved on");
        UIManager.IsTransitionIn = false;
    }

    [Theory]
    [InlineData(false, "First try!")]
    [InlineData(true, "Tries: 2")]
    public void The_card_shows_the_level_number_and_the_tries_it_took(bool crashFirst, string tries)
    {
        using var level = WinLevelZero(crashFirst);

        Assert.Equal("Level 1", Label("Level Number").Text);
        Assert.Equal(tries, Label("Tries").Text);
        // Stars are off by default, and level 1 has none: no star line.
        Assert.False(Label("Stars").GameObject.ActiveInHierarchy);
        Assert.True(Object("Confetti").GetComponent<ConfettiBurst>()!.PieceCount > 0);
        UIManager.IsTransitionIn = false;
    }

    [Fact]
    public void With_stars_on_the_card_counts_the_stars_collected_out_of_the_levels()
    {
        // Level 13 has two stars along its route.
        var stars = (StarsEnableOptions.FileName, """{"IsEnabled":true}""");
        using var level = TestWorld.Level(ShippedLevels.Database(), 13, stars);
        level.Script = InputScript.Load(SolutionOf(13));
        level.Run(3);
        var placed = StarManager.Instance!.PlacedCount;

        Assert.True(level.RunUntil(() => level.Count("win") > 0, 60 * Fps), "level 13's solution did not reach the win card");
        level.Step();

        var collected = placed - StarManager.Instance!.stars.Count;
        Assert.Equal(2, placed);
        Assert.True(Label("Stars").GameObject.ActiveInHierarchy);
        Assert.Equal($"★ {collected} / 2", Label("Stars").Text);
        UIManager.IsTransitionIn = false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_opens_with_its_final_texts(bool saveFails)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 1);
        level.Script = InputScript.Load(SolutionOf(1));
        if (saveFails)
        {
            // A folder where the progress file goes: the win cannot be written.
            Directory.CreateDirectory(Path.Combine(level.DataFolder, LevelDataIndex.FileName + ".json"));
        }

        var card = UIManager.Instance!.MenuOverlays.winPanel!;
        Assert.True(level.RunUntil(() => card.ActiveInHierarchy, 20 * Fps), "level 1's solution did not reach the win card");

        Assert.Equal("Level 2", Label("Level Number").Text);
        Assert.Equal(saveFails, Label("Not Saved").Enabled);
        Assert.Equal(saveFails, LevelManager.Instance!.ProgressSaveFailed);
        UIManager.IsTransitionIn = false;
    }

    private static TestWorld WinLevelZero(bool crashFirst)
    {
        var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(10);
        if (crashFirst)
        {
            // Hard left into the kerb, then wait for the rewind.
            level.Press(0.5f, 0.3f);
            level.Step();
            level.Drag(0.2f, 0.3f);
            Assert.True(level.RunUntil(() => !GameManager.Instance!.IsBeginState, 2 * Fps), "the attempt did not start");
            level.Lift();
            Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 10 * Fps), "no retry after the crash");
            level.Run(5);
        }

        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        Assert.True(level.RunUntil(() => level.Count("win") > 0, 20 * Fps), "no win card");
        level.Lift();
        level.Step();
        return level;
    }

    private static void Act(HeadlessHost host, MoveOn input)
    {
        switch (input)
        {
            case MoveOn.TapOutsideTheCard or MoveOn.TapOnTheCard:
                var (x, y) = input == MoveOn.TapOnTheCard ? (0.5f, 0.45f) : (0.08f, 0.06f);
                host.TouchDown(x, y);
                host.Step();
                host.TouchUp();
                host.Step();
                break;
            case MoveOn.Space or MoveOn.Enter:
                var key = input == MoveOn.Space ? Key.Space : Key.Enter;
                host.Tracker.KeyDown(key);
                host.Step();
                host.Tracker.KeyUp(key);
                host.Step();
                break;
            default:
                host.Run(2);
                break;
        }
    }

    private static GameObject Object(string name) => Runtime.Current.Objects.Last(o => o.Name == name && !o.IsDestroyed);

    private static Label Label(string name) => Object(name).GetComponent<Label>()!;

    private static string SolutionOf(int levelId) =>
        Path.Combine(Path.GetDirectoryName(ShippedLevels.Path)!, "solutions", $"level-{levelId}.jsonl");
}
