/*
 * Tests what becomes of unsaved edits that an earlier session left in a file next to the level
 * database. EditedCopy makes such a file's text from the rig's own database, and Reopen puts it on
 * disk before opening a second editor on the same files. The tests then answer the card or quit,
 * and compare the files left behind with the text they started from. After Reopen the editor to
 * check is the one it returns, because rig.Editor is still the first one. The last test needs no
 * second editor and follows one session's own copy from autosave to save.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tindral.Authoring;
using Tindral.Scriptables;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>Unsaved edits an earlier session left beside the database: offered at the start, never written over.</summary>
public sealed class EditorRecoveryTests
{
    /// <summary>
    /// Must agree to the minute with the text in the "edited" row of Copies, and also shows later
    /// whether the copy was rewritten.
    /// </summary>
    private static readonly DateTime EarlierWrite = new(2026, 12, 30, 17, 5, 0, DateTimeKind.Utc);

    /// <summary>The rig's database with a star more in level 2 and one level more at the end.</summary>
    private static string EditedCopy(EditorRig rig)
    {
        var root = JsonNode.Parse(File.ReadAllText(rig.LevelsFile))!.AsObject();
        var levels = root["levels"]!.AsArray();
        levels[2]!["Stars"]!.AsArray().Add(new JsonObject { ["x"] = 1, ["y"] = 0, ["z"] = 2 });
        // A JSON node can have only one parent, so level 0 is cloned before it is added. The ID is
        // the count before adding, which keeps it equal to the index: 101 levels give the new one
        // ID 101.
        var added = levels[0]!.DeepClone();
        added["ID"] = levels.Count;
        levels.Add(added);
        return root.ToJsonString();
    }

    /// <summary>A second editor on the rig's files, opened after <paramref name="copy"/> was left beside them, with its scene.</summary>
    private static LevelEditor Reopen(EditorRig rig, string? copy)
    {
        var earlier = rig.LevelsFile + EditorQuitGuard.RecoverySuffix;
        if (copy is not null)
        {
            File.WriteAllText(earlier, copy);
            // Set after the text is written, since writing would set the time to now.
            File.SetLastWriteTimeUtc(earlier, EarlierWrite);
        }

        // The scene is loaded and stepped once so that the card, if there is one, is on screen
        // when this returns.
        var editor = LevelEditor.Open(rig.LevelsFile, out var problem) ?? throw new InvalidOperationException(problem);
        EditorScene.Register(rig.Host.Runtime, editor);
        rig.Host.Runtime.Scenes.LoadSceneImmediately(EditorScene.BuildIndex);
        rig.Host.Step();
        return editor;
    }

    private static bool CardShown() =>
        Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Button>().Any(b => b.GameObject.ActiveInHierarchy && b.GetComponentInChildren<Engine.UI.Label>()?.Text == "Keep the saved file");

    /// <summary>
    /// A null offer means no card: there is no copy, it holds nothing new, or it cannot be read.
    /// </summary>
    public static TheoryData<string, string?> Copies => new()
    {
        { "none", null },
        { "identical", null },
        { "edited", "unsaved.json, written 2026-12-30 17:05 UTC: level 2 changed, 1 level added" },
        { "broken", null },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_copy_that_differs_is_offered_and_none_is_ever_written_over(string copy, string? offered)
    {
        using var rig = new EditorRig();
        var text = copy switch
        {
            "identical" => File.ReadAllText(rig.LevelsFile),
            "edited" => EditedCopy(rig),
            "broken" => "{ \"levels\": [ {",
            _ => null,
        };
        var editor = Reopen(rig, text);

        // SingleOrDefault gives null without an offer and throws on two. The slice drops the
        // leading "levels.json." so that the rows need only the rest.
        Assert.Equal(offered, editor.Recovery.Offers.Select(EditorRestoreCard.Describe).SingleOrDefault()?[("levels.json.".Length)..]);
        Assert.Equal(offered is not null, CardShown());
        if (copy == "broken")
        {
            Assert.Contains("cannot be read as a level database", editor.Status, StringComparison.Ordinal);
        }

        editor.Document.AddStar(new Vector3(0, 0, 5));
        rig.Host.Runtime.Quit(); // the window closed with unsaved edits: they go into this session's own copy

        var earlier = rig.LevelsFile + EditorQuitGuard.RecoverySuffix;
        if (text is not null)
        {
            Assert.Equal(text, File.ReadAllText(earlier));
        }

        // An existing copy keeps its name even when identical or broken, so this session moves on
        // to the next name.
        Assert.Equal(text is null ? earlier : rig.LevelsFile + ".unsaved-2.json", editor.Recovery.OwnCopy);
        Assert.Equal(editor.Document.Level.Stars.Count, LevelDatabaseLoader.Load(editor.Recovery.OwnCopy!).Database!.levels[0].Stars.Count);
    }

    [Theory]
    [InlineData("Restore")]
    [InlineData("Keep the saved file")]
    [InlineData("escape")] // with nothing selected: the card's safe answer, not leaving the editor
    public void The_designers_answer_changes_only_the_open_records_and_leaves_the_copy_as_it_was(string answer)
    {
        using var rig = new EditorRig();
        var copy = EditedCopy(rig);
        var saved = File.ReadAllText(rig.LevelsFile);
        var editor = Reopen(rig, copy);
        // Taken before the answer, as the text that a single Undo must bring back after a restore.
        var opened = editor.Document.DatabaseText();

        _ = answer == "escape" ? rig.Keys("escape") : rig.ClickButton(answer);
        rig.Play();

        Assert.False(CardShown());
        Assert.False(rig.Host.Runtime.QuitRequested);
        Assert.True(editor.Recovery.Decided);
        var restored = answer == "Restore";
        Assert.Equal(restored ? 102 : 101, editor.Document.Database.levels.Count);
        Assert.Equal(restored, editor.Document.IsDirty);
        Assert.Contains(restored ? "restored the edits of levels.json.unsaved.json" : "kept the saved file", editor.Status, StringComparison.Ordinal);
        if (restored)
        {
            // Both sides go through the same serializer, so the layout of the copy's text plays no
            // part.
            Assert.Equal(Engine.Storage.JsonUtility.ToJson(LevelDatabaseLoader.Parse(copy, "copy", LevelDocument.Templates).Database!), editor.Document.DatabaseText());
            editor.Document.Undo();
            Assert.Equal(opened, editor.Document.DatabaseText());
        }

        var earlier = rig.LevelsFile + EditorQuitGuard.RecoverySuffix;
        // The write time is compared too, because rewriting the same text would otherwise go
        // unnoticed.
        Assert.Equal((copy, EarlierWrite), (File.ReadAllText(earlier), File.GetLastWriteTimeUtc(earlier)));
        Assert.Equal(saved, File.ReadAllText(rig.LevelsFile));
    }

    [Fact]
    public void Unsaved_edits_are_copied_while_editing_and_the_copy_goes_once_they_are_saved()
    {
        using var rig = new EditorRig();
        var editor = rig.Editor;
        editor.Document.AddStar(new Vector3(0, 0, 5));
        // Turns the autosave interval into frames; the cast rounds down, and the two extra frames
        // make up for it.
        rig.Wait(rig.Frame + (int)(EditorQuitGuard.AutosaveSeconds / rig.Host.FrameTime) + 2).Play();

        var own = editor.Recovery.OwnCopy;
        Assert.Equal(rig.LevelsFile + EditorQuitGuard.RecoverySuffix, own);
        Assert.Equal(editor.Document.Level.Stars.Count, LevelDatabaseLoader.Load(own!).Database!.levels[0].Stars.Count);

        // The first save only warns that the level is unproven; the second writes the file.
        editor.Save();
        Assert.True(editor.Save(), editor.Status);
        Assert.False(File.Exists(own));
    }
}
