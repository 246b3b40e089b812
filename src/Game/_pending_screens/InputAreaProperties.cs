namespace Tindral.TindralInput;

/// <summary>Temporary stand-in until the input areas land.</summary>
public sealed class InputAreaProperties : Singleton<InputAreaProperties>
{
    public int CurrentIndex { get; private set; } = -1;

    public void ChangeInputArea(int index) => CurrentIndex = index;
}
