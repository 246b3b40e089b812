using System.Numerics;
using Tindral.Authoring;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>The undo history list: its named steps and the jump to any of them.</summary>
public sealed class EditorHistoryTests
{
    /// <summary>What a step leaves behind that a designer sees: the records, the open level and each level's proof.</summary>
    private static string State(LevelDocument document) =>
        $"{document.LevelIndex}|{string.Join(",", document.Proofs.Select(p => p.State))}|{document.DatabaseText()}";

    /// <summary>Object edits and level-list edits mixed, with the state after each (index 0: as opened).</summary>
    private static List<string> MakeSteps(LevelDocument document)
    {
        var states = new List<string> { State(document) };
        Action[] edits =
        [
            () => document.AddStar(new Vector3(0, 0, 5)),
            document.DuplicateLevel,
            () => document.AddCar(EditorTemplates.Cars[1], new Vector3(3, 0, 3)),
            () => document.MoveLevel(-1),
            () => document.AddProp(EditorTemplates.Props[0], movable: false, new Vector3(-4, 0, 2)),
            document.AddLevel,
            () => document.ToggleKerbPiece(2),
            () =>
            {
                document.OpenLevel(4);
                document.DeleteLevel();
            },
        ];
        foreach (var edit in edits)
        {
            edit();
            states.Add(State(document));
        }

        return states;
    }

    [Fact]
    public void A_jump_to_a_step_leaves_what_undoing_or_redoing_to_it_leaves()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        var states = MakeSteps(document);
        Assert.Equal(["star added", "level duplicated", "car added", "level moved", "prop added", "level added", "kerb gap changed", "level deleted"], document.HistorySteps);

        foreach (var step in new[] { 3, 0, 8, 1, 5, 4, 8 })
        {
            document.GoToStep(step);
            Assert.Equal(step, document.HistoryPosition);
            Assert.True(states[step] == State(document), $"after the jump to step {step}");
        }

        // The same jump back, once as one jump and once as single undos, from the same place.
        document.GoToStep(1);
        var jumped = State(document);
        document.GoToStep(8);
        for (var i = 0; i < 7; i++)
        {
            document.Undo();
        }

        Assert.Equal(jumped, State(document));
        Assert.Equal(8, document.HistorySteps.Count); // the steps undone can still be redone
    }

    [Fact]
    public void Ctrl_H_lists_the_steps_with_the_current_one_marked_and_a_click_goes_to_one()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        var states = MakeSteps(document);
        rig.Keys("control", "h").Play();

        var rows = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Transform.Parent?.GameObject.Name == "History")
            .Select(b => b.GetComponentInChildren<Engine.UI.Label>()!.Text)
            .ToList();
        Assert.Equal(9, rows.Count);
        Assert.Equal("\u25B6 8  level deleted", rows[^1]);
        Assert.Equal("   0  as opened", rows[0]);

        rig.ClickButton("   2  level duplicated").Play();

        // Frames ran meanwhile: the background check has told the new levels' proofs, so only the records are compared.
        Assert.Equal(states[2][(states[2].IndexOf('{', StringComparison.Ordinal))..], document.DatabaseText());
        Assert.Equal(2, document.HistoryPosition);
        Assert.Contains(Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Label>(), l => l.Text == "   3  car added  (undone)");
        rig.Keys("control", "h").Play();
        Assert.DoesNotContain(Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>(), b => b.GameObject.ActiveInHierarchy && b.GameObject.Transform.Parent?.GameObject.Name == "History");
    }

    [Fact]
    public void Level_list_edits_and_their_undo_leave_the_other_levels_records_as_they_are()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.OpenLevel(5);
        var before = document.Database.levels.Select(l => l.VehicleSpawnPoints).ToList();
        var text = document.DatabaseText();

        document.AddStar(new Vector3(0, 0, 5));
        document.DuplicateLevel();
        document.MoveLevel(1);
        document.Undo();
        document.Undo();
        document.Undo();
        document.OpenLevel(3);
        document.DeleteLevel();
        document.Undo();

        Assert.Equal(text, document.DatabaseText());
        // Only the level a step took out comes back from text: every other record is the very one it was.
        var reparsed = Enumerable.Range(0, before.Count).Where(i => !ReferenceEquals(before[i], document.Database.levels[i].VehicleSpawnPoints)).ToList();
        Assert.Equal([3, 5], reparsed); // 5: the star's undo puts that level back from its own text
    }

    [Fact]
    public void Past_the_step_limit_the_list_starts_at_the_oldest_step_kept_and_a_jump_there_keeps_the_first_edit()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        var stars = document.Level.Stars.Count;
        for (var i = 0; i <= EditHistory.MaxSteps; i++)
        {
            document.AddStar(new Vector3(i % 10, 0, i / 10 % 10));
        }

        Assert.Equal((EditHistory.MaxSteps, "oldest step kept"), (document.HistorySteps.Count, document.HistoryStart));
        document.GoToStep(0);
        Assert.Equal(stars + 1, document.Level.Stars.Count);
        Assert.False(document.CanUndo);
    }

    /// <summary>A restored copy names its file in the step; the row keeps its number, the name's start and the undone mark inside the list.</summary>
    [Fact]
    public void A_long_step_name_is_shortened_to_fit_its_row()
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.ReplaceDatabase(document.Database, "restored levels.json.unsaved-12.json, written by an earlier session");
        document.AddStar(new Vector3(0, 0, 5));
        document.Undo();
        rig.Keys("control", "h").Play();

        var labels = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Transform.Parent?.GameObject.Name == "History")
            .Select(b => b.GetComponentInChildren<Engine.UI.Label>()!)
            .ToList();
        Assert.All(labels, label => Assert.True(label.FitsAt(label.DrawnFontSize), $"'{label.Text}' runs out of its row"));
        Assert.StartsWith("\u25B6 1  restored levels.json", labels[1].Text, StringComparison.Ordinal);
        Assert.Equal("   2  star added  (undone)", labels[2].Text);
    }

    /// <summary>
    /// Level 3 has an automatic car: every edit of it samples its path again, and a redo must give back those
    /// very records (a proof or a save compares them byte for byte), not the same ones a float step off.
    /// </summary>
    [Theory]
    [InlineData("nudge")]
    [InlineData("drag")]
    [InlineData("duplicate")]
    [InlineData("paste")]
    [InlineData("turn")]
    [InlineData("inspector")]
    public void A_redo_of_a_group_edit_gives_back_the_records_it_made(string edit)
    {
        using var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.OpenLevel(3);
        rig.Keys("control", "a").Play();
        _ = edit switch
        {
            "nudge" => rig.Keys("left"),
            "drag" => rig.Drag(0, -14, 2, -12),
            "duplicate" => rig.Keys("control", "d"),
            "paste" => rig.Keys("control", "c").Keys("control", "v"),
            "turn" => rig.Keys("q"),
            _ => rig,
        };
        rig.Play();
        if (edit == "inspector")
        {
            Assert.True(document.SetValues([new PropertyValue(PropertyFieldKind.X, -2f)]));
        }

        var edited = document.DatabaseText();
        rig.Keys("control", "z").Keys("control", "shift", "z").Play();

        Assert.Equal("redone", document.Status);
        var redone = document.DatabaseText();
        var at = edited.Zip(redone).TakeWhile(p => p.First == p.Second).Count();
        Assert.True(edited == redone, $"the redo left other records than the edit made: ...{redone.Substring(Math.Max(0, at - 120), Math.Min(240, redone.Length - Math.Max(0, at - 120)))}");
    }
}
