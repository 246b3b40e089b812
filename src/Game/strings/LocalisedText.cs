using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.Strings;

/// <summary>Keeps its label's text in the runtime's language: the key (and any numbers it shows) are kept to word it again.</summary>
public sealed class LocalisedText : Behaviour, IWordedByTable
{
    private object[] args = [];

    public string Key { get; private set; } = string.Empty;

    public void Show(string key, object[] values)
    {
        Key = key;
        args = values;
        Apply(GameText.Current.Table);
    }

    public void Apply(StringTable table)
    {
        if (GetComponent<Label>() is { } label && Key.Length > 0)
        {
            label.Text = args.Length == 0 ? table.Get(Key) : table.Format(Key, args);
        }
    }
}
