namespace Tindral.TindralInput;

/// <summary>The touchable areas the menus switch between: 0 main menu, 1 game menu, 2 full-screen panels.</summary>
public sealed class InputAreaProperties : Singleton<InputAreaProperties>
{
    public List<InputAreaProperty> areaProperties = new();

    public void ChangeInputArea(int index)
    {
        if (!CheckIndex(index) || InputSystem.Instance is not { } input)
        {
            return;
        }

        input.SetTouchableArea(areaProperties[index]);
    }

    public bool CheckIndex(int index) => index >= 0 && index < areaProperties.Count;
}
