using System.Globalization;
using Tindral.Engine.UI;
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

    public string RadiusText { get; private set; } = string.Empty;

    public string AngleChangedPointText { get; private set; } = string.Empty;

    public void Setup()
    {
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
        RadiusText = string.Format(CultureInfo.InvariantCulture, "Joystick Angle\nChanged Point {0}", RadiusData?.Radius ?? 0f);
        OptionControls.Write(valueTMP, RadiusText);
    }

    public void SetAngleChangedPointText()
    {
        AngleChangedPointText = string.Format(CultureInfo.InvariantCulture, "Joystick Radius {0}", RadiusData?.JoystickFactorialPoint ?? 0f);
        OptionControls.Write(joystickAnglePointTMP, AngleChangedPointText);
    }

    public void OnRadiusValueChanged(string value)
    {
        if (!StoredValueRanges.TryParseTyped(FileName, nameof(JoystickRadiusData.Radius), value, out var radius))
        {
            return;
        }

        RadiusData ??= new JoystickRadiusData();
        RadiusData.Radius = radius;
        InputSystem.SetRadius(radius);
        SetRadiusText();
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
