using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>The steering type option: joystick or left/right halves of the screen.</summary>
public sealed class ControllerOptions
{
    public const string FileName = "Controller_Input_data";

    /// <summary>
    /// The values double as dropdown positions and are cast both ways, so the dropdown's entries
    /// must keep this order.
    /// </summary>
    public enum InputControllerType
    {
        LeftRightInput = 0,
        Joystick = 1,
    }

    public ControllerTypeData? Controller;
    public Dropdown? dropdown;

    /// <summary>The index the steering dropdown shows.</summary>
    public int DropdownIndex { get; private set; }

    public void Setup()
    {
        Controller = DataSaveLoad.ReadFromJson<ControllerTypeData>(FileName)
            ?? new ControllerTypeData { ControllerType = InputControllerType.Joystick };
        DropdownIndex = (int)Controller.ControllerType;
        OptionControls.Show(dropdown, DropdownIndex);
        OptionControls.Rewire(dropdown, OnControllerTypeChanged);
    }

    public void OnControllerTypeChanged(int index)
    {
        Controller = new ControllerTypeData { ControllerType = (InputControllerType)index };
        DropdownIndex = index;
        // Stored now; the car being driven keeps its steering, and the next car switched on reads this record.
        DataSaveLoad.SaveIntoJsonFile(Controller, FileName);
    }

    public sealed class ControllerTypeData
    {
        public InputControllerType ControllerType;
    }
}
