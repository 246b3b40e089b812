using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>Picks the renderers to draw into a kept list, in sorting order (ties keep registration order).</summary>
public static class DrawOrder
{
    public static void Collect<T>(IReadOnlyList<T> all, Func<T, bool> wanted, List<T> into) where T : Renderer
    {
        into.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (wanted(all[i]))
            {
                into.Add(all[i]);
            }
        }

        // Insertion sort: stable, no garbage, and the lists are short and nearly always in order already.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            for (; j >= 0 && into[j].SortingOrder > item.SortingOrder; j--)
            {
                into[j + 1] = into[j];
            }

            into[j + 1] = item;
        }
    }
}
