/*
 * Keeps two joystick numbers in step between a saved record, the input system's static state and
 * the developer menu's fields and labels. Setup comes first: it loads the record, or seeds one
 * from the input system, applies both numbers and wires the fields. From then on each finished
 * edit runs its handler, which checks the text, applies the number, rewords the label and saves.
 */
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.TindralInput;

namespace Tindral.Settings;

/// <summary>The joystick dead zone and angle-changed point, written straight into the input system.</summary>
public sealed class JoystickRadiusOptions
{
    public const string FileName = "JoystickRadius_data";

    public JoystickRadiusData? RadiusData { get; set; }

    public InputField? inputField;
    public Label? valueTMP;
    public InputField? joystickAnglePointInputField;
    public Label? joystickAnglePointTMP;

    private GameLine? radiusLine;
    private GameLine? angleChangedPointLine;

    /// <summary>
    /// Worded again at each read, so the text follows the current language; it is empty until Setup
    /// has written the line.
    /// </summary>
    public string RadiusText => radiusLine?.In(GameText.CurrentTable) ?? string.Empty;

    public string AngleChangedPointText => angleChangedPointLine?.In(GameText.CurrentTable) ?? string.Empty;

    public void Setup()
    {
        // With nothing stored, the input system's present numbers become the record, so the two
        // assignments below hand back what was just read. Setup itself saves nothing; a file is
        // written only after an accepted edit.
        RadiusData = DataSaveLoad.ReadFromJson<JoystickRadiusData>(FileName)
            ?? new JoystickRadiusData { Radius = InputSystem.GetJoystickRadius, JoystickFactorialPoint = InputSystem.joystickFactorialPoint };
        InputSystem.SetRadius(RadiusData.Radius);
        InputSystem.joystickFactorialPoint = RadiusData.JoystickFactorialPoint;
        SetRadiusText();
        SetAngleChangedPointText();
        OptionControls.Rewire(inputField, OnRadiusValueChanged);
        OptionControls.Rewire(joystickAnglePointInputField, OnAngleChangedPointValueChanged);
    }

    public void SetRadiusText()
    {
        radiusLine = OptionControls.Write(valueTMP, "dev.radiusValue", RadiusData?.Radius ?? 0f);
    }

    public void SetAngleChangedPointText()
    {
        angleChangedPointLine = OptionControls.Write(joystickAnglePointTMP, "dev.anglePointValue", RadiusData?.JoystickFactorialPoint ?? 0f);
    }

    public void OnRadiusValueChanged(string value)
    {
        // Rejected text leaves the record, the input system, the label and the file as they were.
        if (!StoredValueRanges.TryParseTyped(FileName, nameof(JoystickRadiusData.Radius), value, out var radius))
        {
            return;
        }

        RadiusData ??= new JoystickRadiusData();
        RadiusData.Radius = radius;
        InputSystem.SetRadius(radius);
        SetRadiusText();
        // Both numbers share one record, so saving the radius also rewrites the stored angle
        // point.
        DataSaveLoad.SaveIntoJsonFile(RadiusData, FileName);
    }

    public void OnAngleChangedPointValueChanged(string value)
    {
        if (!StoredValueRanges.TryParseTyped(FileName, nameof(JoystickRadiusData.JoystickFactorialPoint), value, out var point))
        {
            return;
        }

        RadiusData ??= new JoystickRadiusData();
        RadiusData.JoystickFactorialPoint = point;
        InputSystem.joystickFactorialPoint = point;
        SetAngleChangedPointText();
        DataSaveLoad.SaveIntoJsonFile(RadiusData, FileName);
    }

    public sealed class JoystickRadiusData
    {
        public float Radius;
        public float JoystickFactorialPoint;
    }
}
