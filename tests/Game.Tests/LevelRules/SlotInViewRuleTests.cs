using System.Globalization;
using Tindral.Authoring;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

/// <summary>A prop may stand next to a slot, but nothing it draws may lie over the slot's marking.</summary>
public sealed class SlotInViewRuleTests
{
    /// <summary>
    /// Car 0 parks in a slot at (0, 10). A tree 2.5 units to the side keeps its trunk clear of the car but
    /// spreads its crown over the bay; half a unit further out it leaves the bay in view. A cone in the bay covers
    /// it; a bollard just beside the marking does not.
    /// </summary>
    [Theory]
    [InlineData("Tree", false, 2.5f, 10f, "level 0: prop 0 'Tree' is drawn over car 0's slot at (0, 10)")]
    [InlineData("Tree", false, 3f, 10f, null)]
    [InlineData("Cone#dyn", true, 0.5f, 11f, "level 0: prop 0 'Cone#dyn' is drawn over car 0's slot at (0, 10)")]
    [InlineData("Bollard", false, 1.7f, 10f, null)]
    public void A_prop_drawn_over_a_slot_is_a_problem_of_its_own(string prefab, bool movable, float x, float z, string? expected)
    {
        using var host = TestWorld.Bare();
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        var at = string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{x},\"y\":0,\"z\":{z}}}");
        var prop = $$"""{"ID":0,"IsDynamic":{{(movable ? "true" : "false")}},"Prefab":"{{prefab}}","Position":{{at}}}""";
        var car = """{"Index":0,"Position":{"x":0,"y":0,"z":-10},"SlotSpawnPoint":[{"Index":0,"Position":{"x":0,"y":0,"z":10}}]}""";

        var problems = LevelValidator.Validate($$"""{"defaultPlacePrefab":"Ground","levels":[{"ID":0,"Props":[{{prop}}],"VehicleSpawnPoints":[{{car}}]}]}""");

        Assert.Equal(expected is null ? [] : [expected], problems);
    }

    [Fact]
    public void The_editor_lists_a_prop_put_on_a_slot_and_points_at_the_prop()
    {
        var folder = TestFolders.Create();
        try
        {
            var levels = Path.Combine(folder, "levels.json");
            File.Copy(ShippedLevels.Path, levels);
            using var host = TestWorld.Bare();
            GamePrefabs.RegisterAll(host.Runtime.Prefabs);
            var editor = LevelEditor.Open(levels, out var problem) ?? throw new InvalidOperationException(problem);
            var slot = LevelCheckContext.SlotOf(editor.Document.Level.VehicleSpawnPoints[0])!.Position;
            Assert.Empty(editor.Document.Problems);

            editor.Document.AddProp(PropPrefabs.Cone, movable: true, slot);

            var found = Assert.Single(editor.Document.Problems);
            Assert.Contains("'Cone#dyn' is drawn over car 0's slot", found.Text, StringComparison.Ordinal);
            Assert.Equal(LevelObjectKind.Prop, found.Target!.Kind);
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }
}
