using System.Text;
using Tindral.Desktop.Ui;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Desktop.Tests;

/// <summary>
/// Every language's texts, laid out with the shipped fonts' own widths on every screen at the window sizes the game
/// supports, fit their boxes: no word is cut between letters, no line runs past its box, no text runs below it,
/// and every key a screen asks for is in the tables. The largest interface size on a portrait and a landscape window,
/// and the smallest on the smallest window, count as window sizes of their own: they give the cards' text the most room.
/// The UI fonts have a glyph for every character of every language.
/// </summary>
public sealed class LanguageLayoutTests
{
    private static readonly Lazy<(FontMetrics Regular, FontMetrics Bold)> Fonts = new(() =>
        (ReadFont("DejaVuSans.ttf"), ReadFont("DejaVuSans-Bold.ttf")));

    public static TheoryData<string, int, int, int> Screens()
    {
        var cases = new TheoryData<string, int, int, int>();
        foreach (var language in Strings.Languages.All)
        {
            cases.Add(language.Code, 540, 960, 100);
            cases.Add(language.Code, 320, 480, 100);
            cases.Add(language.Code, 540, 960, 200);
            cases.Add(language.Code, 1280, 720, 200);
            cases.Add(language.Code, 320, 480, 75);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_every_screen_fits_its_box(string code, int width, int height, int percent)
    {
        var problems = new List<string>();
        using (var terms = World(code, width, height, percent).AtLoadingScene().Build())
        {
            problems.AddRange(Misfits(terms));
        }

        using (var level = World(code, width, height, percent).AtLevel(0).Build())
        {
            level.Run(3);
            problems.AddRange(Misfits(level));
            // The texts the game fills in when a screen opens, at their longest.
            var table = StringTable.For(Strings.Languages.Find(code)!);
            problems.AddRange(MisfitsShowing(level, "Tries", WinCardDetails.TriesText(table, 1), WinCardDetails.TriesText(table, 999)));
            problems.AddRange(MisfitsShowing(level, "Time", WinCardDetails.TimeText(table, 5999)));
            problems.AddRange(MisfitsShowing(level, "Stars", WinCardDetails.StarsText(table, 12, 12)));
            problems.AddRange(MisfitsShowing(level, "Level Number", table.Format(UIManager.LevelKey, 999)));
            problems.AddRange(MisfitsShowing(level, "Nice Text", MenuOverlays.NiceTextKeys.Select(table.Get).ToArray()));
            string[] lessons = [HintLesson.PressCaption, HintLesson.StickCaption, HintLesson.SidesCaption, HintLesson.ReplayCaption, HintLesson.AutomaticCaption];
            problems.AddRange(MisfitsShowing(level, "Caption", lessons.Select(table.Get).ToArray()));
            problems.AddRange(MisfitsShowing(level, "Language Button", Strings.Languages.All.Select(l => l.NativeName).ToArray()));
            problems.AddRange(MisfitsOf(level, Labels(level).Last(l => l.Transform.Parent!.GameObject.Name.EndsWith(" Key 1", StringComparison.Ordinal)), KeyCaps));
            problems.AddRange(MisfitsOf(level, Labels(level).Last(l => l.Transform.Parent!.GameObject.Name.EndsWith(" Button 1", StringComparison.Ordinal)), PadCaps));
            problems.AddRange(DeveloperMisfits(level, table));
            problems.AddRange(LevelSelectMisfits(level, table));
        }

        using (var daily = World(code, width, height, percent).WithToday(new DateOnly(2027, 1, 2)).AtLevel(0).Build())
        {
            daily.Run(3);
            problems.AddRange(Misfits(daily));
            // The menu with all its buttons: the steering lesson's caption stands between them.
            string[] lessons = [HintLesson.PressCaption, HintLesson.StickCaption, HintLesson.SidesCaption, HintLesson.ReplayCaption, HintLesson.AutomaticCaption];
            problems.AddRange(lessons.SelectMany(lesson => TextsUnderButtons(daily, "Caption", StringTable.For(Strings.Languages.Find(code)!).Get(lesson))));
            problems.AddRange(DailyMisfits(daily, StringTable.For(Strings.Languages.Find(code)!)));
        }

        Assert.True(problems.Count == 0, $"{code} at {width}x{height}, {percent}%:\n" + string.Join("\n", problems));
    }

    /// <summary>The daily card's and the daily level's texts, at their longest.</summary>
    private static IEnumerable<string> DailyMisfits(TestWorld daily, StringTable table)
    {
        var problems = new List<string>();
        problems.AddRange(MisfitsShowing(daily, "Daily Button", table.Get("daily.button"), table.Get("daily.campaign")));
        problems.AddRange(MisfitsUnder(daily, "Daily Card", "Status", table.Format("daily.proving", 99999), table.Format("daily.failed", table.Format("daily.notFound", 2000))));
        problems.AddRange(MisfitsUnder(daily, "Daily Card", "Streak", "2027-01-02   " + DailyPuzzleScreen.StreakText(table, 1), "2027-01-02   " + DailyPuzzleScreen.StreakText(table, 365)));
        problems.AddRange(MisfitsUnder(daily, "GameMenu", "Level Number", table.Get("hud.daily"), table.Get("hud.shared")));
        problems.AddRange(MisfitsShowing(daily, "Copy Code Button", table.Get("win.copyCode"), table.Get("win.copied"), table.Get("win.noCode")));

        return problems;
    }

    /// <summary>
    /// The developer card's values at their longest (a negative number with decimals, each switch on and off) and
    /// every dropdown entry in its dropdown's caption.
    /// </summary>
    private static IEnumerable<string> DeveloperMisfits(TestWorld world, StringTable table)
    {
        const float LongNumber = 99.25f;
        (string Label, string Key)[] numberRows =
        [
            ("Speed Label", "dev.speedValue"), ("Turn Angle Label", "dev.turnAngleValue"),
            ("Joystick Radius Label", "dev.radiusValue"), ("Angle Changed Point Label", "dev.anglePointValue"),
        ];
        (string Label, string Stem)[] switches =
        [
            ("Stars Label", "dev.stars"), ("Speed Multiplier Label", "dev.speedMultiplier"),
            ("Vehicles Underline Label", "dev.vehiclesUnderline"), ("Auto Movement Underline Label", "dev.autoMovementUnderline"),
        ];
        var problems = new List<string>();
        problems.AddRange(numberRows.SelectMany(r => MisfitsUnder(world, "DeveloperOptionsMenu", r.Label, table.Format(r.Key, LongNumber))));
        problems.AddRange(switches.SelectMany(s => MisfitsUnder(world, "DeveloperOptionsMenu", s.Label, table.Get(s.Stem + "On"), table.Get(s.Stem + "Off"))));
        foreach (var dropdown in world.Runtime.Objects.Where(o => !o.IsDestroyed && Under(o.Transform, "DeveloperOptionsMenu")).Select(o => o.GetComponent<Dropdown>()).OfType<Dropdown>())
        {
            Assert.NotEmpty(dropdown.Options);
            problems.AddRange(MisfitsOf(world, dropdown.CaptionText!, [.. dropdown.Options]));
        }

        return problems;
    }

    /// <summary>Every pad button's name a chip can show, in the current language.</summary>
    private static string[] PadCaps => Enum.GetValues<Engine.Input.GamepadButton>().Select(TindralInput.ControlNames.Of).ToArray();

    /// <summary>Every key's cap a chip can show, in the current language.</summary>
    private static string[] KeyCaps => Enum.GetValues<Engine.Input.Key>().Select(TindralInput.ControlNames.Of).ToArray();

    [Fact]
    public void The_ui_fonts_draw_every_character_of_every_language()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var language in Strings.Languages.All)
        {
            var table = StringTable.For(language);
            var texts = table.Keys.Select(table.Get).Append(language.NativeName);
            foreach (var rune in texts.SelectMany(t => t.EnumerateRunes()).Where(r => !Rune.IsWhiteSpace(r)).Distinct())
            {
                foreach (var (name, font) in new[] { ("regular", Fonts.Value.Regular), ("bold", Fonts.Value.Bold) })
                {
                    if (!font.HasGlyph(rune.Value))
                    {
                        missing.Add($"{language.Code}: U+{rune.Value:X4} '{rune}' ({name})");
                    }
                }
            }
        }

        Assert.Empty(missing);
        // The reader itself tells a drawn character from one the font lacks.
        Assert.True(Fonts.Value.Regular.HasGlyph('Ż') && Fonts.Value.Bold.HasGlyph('Щ'));
        Assert.False(Fonts.Value.Regular.HasGlyph('中'));
    }

    private static TestWorldBuilder World(string code, int width, int height, int percent) =>
        TestWorld.Create().WithShippedLevels().WithScreen(width, height).WithSystemLocale(code)
            .WithStoredRecord(SettingsMenuOptions.SettingsMenuData.FileName, $$"""{"Quality":1,"UiScalePercent":{{percent}}}""");

    private static FontMetrics ReadFont(string file) =>
        FontMetrics.Read(Path.Combine(ShippedLevels.ContentFolder, "fonts", file), out var problem) ?? throw new InvalidOperationException(problem);

    private static void UseShippedFonts(TestWorld world) =>
        UiEventSystem.Of(world.Runtime).TextMeasurer = new FontMetricsMeasurer(Fonts.Value.Regular, Fonts.Value.Bold);

    private static IEnumerable<string> Misfits(TestWorld world)
    {
        UseShippedFonts(world);
        return Labels(world).Where(l => l.Text.Length > 0).Select(Misfit).OfType<string>().ToList();
    }

    /// <summary>What the import lines that show numbers are filled with, at their longest; the rest take names.</summary>
    private static readonly Dictionary<string, object[]> ImportLineSamples = new()
    {
        ["share.codeTooLong"] = [99999, 24000],
        ["share.newerFormat"] = [255, 1],
        ["share.unpacksTooLarge"] = [512],
        ["share.notOneLevel"] = [99],
        ["share.fileLevelHasNoDrive"] = [999, "solutions/level-999.jsonl"],
        ["share.importedMany"] = [99],
    };

    /// <summary>The level select's titles, tile lines, buttons and status lines, at their longest.</summary>
    private static IEnumerable<string> LevelSelectMisfits(TestWorld world, StringTable table)
    {
        string[] titles = [table.Get("levels.none"), table.Get("levels.sharedNone"), table.Format("levels.sharedCount", 999), table.Format("levels.chapter", 99) + " · 99/99"];
        string[] tileLines = new[] { "locked", "new", "played", "done", "oneTry" }.Select(k => table.Get("tile." + k)).Append(table.Format("tile.tries", 999) + " \u26053").ToArray();
        string[] statusLines =
        [
            table.Get("levels.shareHint"), table.Get("levels.pasteHint"), table.Get("levels.sharedHint"),
            table.Format("levels.levelCopied", 999, 9999), table.Format("levels.sharedCopied", "Tight corner", 9999), table.Format("levels.cannotPlay", "Tight corner", table.Format("share.noLongerBuilds", "no car")),
            table.Format("levels.cannotShare", 999, table.Get("share.noProvingDrive")),
        ];
        // Every import line, a refusal's reason filled with names as long as a player's files have.
        var importLines = table.Keys.Where(k => k.StartsWith("share.", StringComparison.Ordinal))
            .Select(k => table.Format(k, ImportLineSamples.GetValueOrDefault(k, ["Tight corner.json", "access denied"])))
            .SelectMany(line => new[] { line, table.Format("share.notImported", line) });
        statusLines = [.. statusLines, .. importLines];
        return MisfitsUnder(world, "LevelSelect", "Page Title", titles)
            .Concat(MisfitsUnder(world, "LevelSelect", "State", tileLines))
            .Concat(MisfitsUnder(world, "LevelSelect", "Status", statusLines))
            .Concat(MisfitsUnder(world, "LevelSelect", "Shared Levels Button", table.Get("levels.shared"), table.Get("levels.campaign")))
            .Concat(MisfitsUnder(world, "LevelSelect", "Share Button", table.Get("levels.share"), table.Get("levels.shareOn")));
    }

    /// <summary>
    /// Where a shown label's words run under a shown button that is not its own: the button is drawn over them. Each
    /// line counts as wide as it is drawn, placed in its box as the label aligns it.
    /// </summary>
    private static List<string> TextsUnderButtons(TestWorld world, string labelName, string text)
    {
        UseShippedFonts(world);
        var label = Labels(world).Last(l => Named(l, labelName));
        label.Text = text;
        var buttons = world.Runtime.Objects
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Selectable>() is not null && !label.Transform.IsChildOf(o.Transform))
            .Select(o => (o.Name, Rect: o.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        var drawn = DrawnRect(label);
        return buttons.Where(b => Overlap(drawn, b.Rect)).Select(b => $"'{text}' runs under '{b.Name}'").ToList();
    }

    private static Rect DrawnRect(Label label)
    {
        var box = label.RectTransform.ScreenRect;
        var scale = label.RectTransform.RootCanvas!.ScaleFactor;
        var lines = label.GetLines();
        var width = lines.Max(l => l.Width) * scale;
        var height = ((lines.Count - 1) * label.LineHeight + label.DrawnFontSize) * scale;
        var at = label.Alignment.ToFraction();
        return new Rect(box.X + (box.Width - width) * at.X, box.Y + (box.Height - height) * at.Y, width, height);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static List<string> MisfitsShowing(TestWorld world, string labelName, params string[] texts) =>
        MisfitsOf(world, Labels(world).Last(l => Named(l, labelName)), texts);

    private static List<string> MisfitsUnder(TestWorld world, string screenName, string labelName, params string[] texts) =>
        MisfitsOf(world, Labels(world).Last(l => Named(l, labelName) && Under(l.Transform, screenName)), texts);

    private static bool Named(Label label, string name) =>
        label.GameObject.Name == name || label.Transform.Parent?.GameObject.Name == name;

    private static List<string> MisfitsOf(TestWorld world, Label label, string[] texts)
    {
        UseShippedFonts(world);
        var problems = new List<string>();
        foreach (var text in texts)
        {
            label.Text = text;
            problems.AddRange(Misfit(label) is { } problem ? [problem] : []);
        }

        return problems;
    }

    /// <summary>Every label of every screen, shown or not, the developer card's too.</summary>
    private static IEnumerable<Label> Labels(TestWorld world) =>
        world.Runtime.Objects
            .Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Label>())
            .OfType<Label>()
            .Where(l => l.RectTransform.RootCanvas is not null);

    private static bool Under(Transform? transform, string screenName)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.Name == screenName)
            {
                return true;
            }
        }

        return false;
    }

    private static string? Misfit(Label label)
    {
        if (label.GetComponent<LocalisedText>() is { Key.Length: > 0 } keyed && !StringTable.English.Has(keyed.Key))
        {
            return $"'{label.GameObject.Name}' shows '{keyed.Key}', which no string table has";
        }

        var box = label.RectTransform.LocalRect;
        var lines = label.GetLines();
        var text = label.Text;
        foreach (var line in lines)
        {
            var end = line.Start + line.Length;
            var cutInWord = label.WordWrap && end < text.Length && text[end] is not (' ' or '\n');
            if (cutInWord || line.Width > box.Width + 0.5f)
            {
                return $"'{text}' is cut: \"{text.Substring(line.Start, line.Length)}\" is {line.Width:0} wide in a box {box.Width:0} wide";
            }
        }

        // The last line needs its glyphs' height, not the spacing below them.
        var tall = (lines.Count - 1) * label.LineHeight + label.DrawnFontSize;
        return tall > box.Height + 0.5f ? $"'{text}' takes {lines.Count} lines, {tall:0} high in a box {box.Height:0} high" : null;
    }
}
