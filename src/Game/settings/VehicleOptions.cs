/*
 * Lets the developer menu tune car speed and turn angle, with the vehicle manager holding the live
 * numbers and a saved record keeping them between runs. Setup loads or seeds the record and writes
 * it to the manager before wording the labels, because the labels read the manager. Each accepted
 * edit then updates the manager, the label, the record and the file.
 */
using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.Settings;

/// <summary>Car speed and turn angle, written straight into the vehicle manager.</summary>
public sealed class VehicleOptions
{
    public Label? speedTextTMP;
    public InputField? speedInputField;
    public Label? turnAngleTextTMP;
    public InputField? turnAngleInputField;

    public VehicleData? data { get; set; }

    private GameLine? speedLine;
    private GameLine? turnAngleLine;

    /// <summary>The speed label's text in the current language, kept for readers without controls.</summary>
    public string SpeedText => speedLine?.In(GameText.CurrentTable) ?? string.Empty;

    public string TurnAngleText => turnAngleLine?.In(GameText.CurrentTable) ?? string.Empty;

    public void Setup()
    {
        var manager = VehicleManager.Instance;
        // With nothing stored, the manager's present numbers seed the record, or 0 when there is
        // no manager. Setup does not save them.
        data = DataSaveLoad.ReadFromJson<VehicleData>(VehicleData.FileName)
            ?? new VehicleData { MaxSpeed = manager?.vehicleMaxSpeed ?? 0f, TurnAngle = manager?.turnAngle ?? 0f };
        if (manager is not null)
        {
            manager.vehicleMaxSpeed = data.MaxSpeed;
            manager.turnAngle = data.TurnAngle;
        }

        WriteSpeedTextTMP();
        WriteTurnAngleTextTMP();
        OptionControls.Rewire(speedInputField, OnSpeedInputFieldEndEdit);
        OptionControls.Rewire(turnAngleInputField, OnTurnAngleInputFieldEndEdit);
    }

    public void WriteSpeedTextTMP()
    {
        // Shows the manager's number, not the record's, so the manager must be written first;
        // without a manager the label says 0.
        speedLine = OptionControls.Write(speedTextTMP, "dev.speedValue", VehicleManager.Instance?.vehicleMaxSpeed ?? 0f);
    }

    public void WriteTurnAngleTextTMP()
    {
        turnAngleLine = OptionControls.Write(turnAngleTextTMP, "dev.turnAngleValue", VehicleManager.Instance?.turnAngle ?? 0f);
    }

    public void OnSpeedInputFieldEndEdit(string value)
    {
        // Without a manager even a valid number is dropped, neither applied nor saved.
        if (!TryParse(value, nameof(VehicleData.MaxSpeed), out var speed) || VehicleManager.Instance is not { } manager)
        {
            return;
        }

        manager.vehicleMaxSpeed = speed;
        WriteSpeedTextTMP();
        data ??= new VehicleData();
        data.MaxSpeed = speed;
        // Speed and turn angle share one record, so each save writes both.
        DataSaveLoad.SaveIntoJsonFile(data, VehicleData.FileName);
    }

    public void OnTurnAngleInputFieldEndEdit(string value)
    {
        if (!TryParse(value, nameof(VehicleData.TurnAngle), out var angle) || VehicleManager.Instance is not { } manager)
        {
            return;
        }

        manager.turnAngle = angle;
        WriteTurnAngleTextTMP();
        data ??= new VehicleData();
        data.TurnAngle = angle;
        DataSaveLoad.SaveIntoJsonFile(data, VehicleData.FileName);
    }

    /// <summary>
    /// The handlers pass the field by nameof, so renaming a VehicleData member also changes the
    /// name looked up here.
    /// </summary>
    private static bool TryParse(string value, string field, out float result) =>
        StoredValueRanges.TryParseTyped(VehicleData.FileName, field, value, out result);
}
