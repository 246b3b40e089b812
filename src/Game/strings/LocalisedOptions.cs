using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.Strings;

/// <summary>
/// Keeps a dropdown's entries in the runtime's language. Only the words change: the entries stay in their order and
/// the chosen index stays, so what an option stores (the index) means the same in every language.
/// </summary>
public sealed class LocalisedOptions : Behaviour, IWordedByTable
{
    private string[] keys = [];

    public IReadOnlyList<string> Keys => keys;

    public void Show(string[] optionKeys)
    {
        keys = optionKeys;
        Apply(GameText.Current.Table);
    }

    public void Apply(StringTable table)
    {
        if (GetComponent<Dropdown>() is not { } dropdown)
        {
            return;
        }

        var chosen = dropdown.Value;
        dropdown.ClearOptions();
        dropdown.AddOptions(keys.Select(table.Get));
        dropdown.SetValueWithoutNotify(chosen);
    }
}
