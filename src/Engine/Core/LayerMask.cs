/*
 * Translates between layer names and numbers through the current runtime's table, and folds names
 * into a bit mask.
 */
namespace Tindral.Engine.Core;

public static class LayerMask
{
    public static int NameToLayer(string name) => Runtime.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Runtime.Current.Layers.LayerToName(layer);

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            // Unknown names give -1 and are skipped; layers 0 and 4 make 1 | 16 = 17.
            if (i >= 0)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }
}
