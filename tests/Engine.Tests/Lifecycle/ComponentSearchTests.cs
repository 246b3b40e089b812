using Tindral.Engine.Core;

namespace Tindral.Engine.Tests.Lifecycle;

public sealed class ComponentSearchTests
{
    [Fact]
    public void SearchesSeeComponentsMadeAndDestroyedAfterTheFirstSearchInCreationOrder()
    {
        using var host = TestRuntime.Create();
        var first = Made("first");
        var hidden = Made("hidden");
        hidden.SetActive(false);
        Assert.Equal(new[] { "first" }, Found());

        // The type's list is kept from the first search on (a search by base type): later objects and destruction show.
        Made("second");
        hidden.SetActive(true);
        EngineObject.DestroyImmediate(first);
        Assert.Equal(new[] { "hidden", "second" }, Found());
    }

    private static GameObject Made(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RecordingBehaviour>();
        return go;
    }

    private static string[] Found() => EngineObject.FindObjectsOfType<Behaviour>().Select(b => b.Name).ToArray();
}
