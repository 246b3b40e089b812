/*
 * Holds two trail flags, one for vehicles and one for their auto movement, and ties each to a
 * toggle, a label and one shared saved record. Setup loads the record, shows it, and only then
 * wires the handlers, so a first Setup does not trigger saves. Each handler changes its flag,
 * rewords its label and saves.
 */
using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.Settings;

/// <summary>Which cars draw their ground trail; car visuals poll <see cref="Data"/> every frame.</summary>
public sealed class VehiclesUnderlineProperties
{
    public const string FileName = "Underline_data";

    /// <summary>
    /// Before Setup, and when nothing is stored, the vehicle trail is on and the auto movement
    /// trail is off.
    /// </summary>
    public UnderlinesData Data = new() { VehicleUnderline = true };

    public Label? vehicleUnderlineTMP;
    public Toggle? vehicleUnderlineToggle;
    public Label? autoMovementVehicleUnderlineTMP;
    public Toggle? autoMovementVehicleUnderlineToggle;

    private GameLine? vehicleUnderlineLine;
    private GameLine? autoMovementVehicleUnderlineLine;

    public string VehicleUnderlineText => vehicleUnderlineLine?.In(GameText.CurrentTable) ?? string.Empty;

    public string AutoMovementVehicleUnderlineText => autoMovementVehicleUnderlineLine?.In(GameText.CurrentTable) ?? string.Empty;

    public void Setup()
    {
        // Setup replaces the whole object, so a reader that kept the earlier one would miss later
        // changes; read through Data each time.
        Data = DataSaveLoad.ReadFromJson<UnderlinesData>(FileName) ?? new UnderlinesData { VehicleUnderline = true };
        OptionControls.Show(vehicleUnderlineToggle, Data.VehicleUnderline);
        OptionControls.Show(autoMovementVehicleUnderlineToggle, Data.AutoMovementVehicleUnderline);
        SetVehicleUnderlineText();
        SetAutoMovementVehicleUnderlineText();
        OptionControls.Rewire(vehicleUnderlineToggle, VehicleUnderlineChanged);
        OptionControls.Rewire(autoMovementVehicleUnderlineToggle, AutoMovementVehicleUnderlineChanged);
    }

    public void SetVehicleUnderlineText()
    {
        // The flag completes the text key: true gives "dev.vehiclesUnderlineOn", false
        // "dev.vehiclesUnderlineOff".
        vehicleUnderlineLine = OptionControls.Write(vehicleUnderlineTMP, OptionControls.StateKey("dev.vehiclesUnderline", Data.VehicleUnderline));
    }

    public void SetAutoMovementVehicleUnderlineText()
    {
        autoMovementVehicleUnderlineLine = OptionControls.Write(autoMovementVehicleUnderlineTMP, OptionControls.StateKey("dev.autoMovementUnderline", Data.AutoMovementVehicleUnderline));
    }

    public void VehicleUnderlineChanged(bool value)
    {
        // Changed in place, so whoever polls Data sees it on the next read. The save below writes
        // both flags.
        Data.VehicleUnderline = value;
        SetVehicleUnderlineText();
        DataSaveLoad.SaveIntoJsonFile(Data, FileName);
    }

    public void AutoMovementVehicleUnderlineChanged(bool value)
    {
        Data.AutoMovementVehicleUnderline = value;
        SetAutoMovementVehicleUnderlineText();
        DataSaveLoad.SaveIntoJsonFile(Data, FileName);
    }

    public sealed class UnderlinesData
    {
        public bool VehicleUnderline;
        public bool AutoMovementVehicleUnderline;
    }
}
