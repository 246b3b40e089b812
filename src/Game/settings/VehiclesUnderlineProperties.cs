/*
 * Holds two trail flags, shows each on a toggle and a label, and stores both in one record. Setup
 * loads the record, brings the controls in line with it and then attaches the handlers. A handler
 * changes the flag in Data, rebuilds its label text and saves.
 */
using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>Which cars draw their ground trail; car visuals poll <see cref="Data"/> every frame.</summary>
public sealed class VehiclesUnderlineProperties
{
    public const string FileName = "Underline_data";

    /// <summary>
    /// Gives code that polls before Setup usable values: the vehicle trail on, the auto movement
    /// trail off.
    /// </summary>
    public UnderlinesData Data = new() { VehicleUnderline = true };

    public Label? vehicleUnderlineTMP;
    public Toggle? vehicleUnderlineToggle;
    public Label? autoMovementVehicleUnderlineTMP;
    public Toggle? autoMovementVehicleUnderlineToggle;

    public string VehicleUnderlineText { get; private set; } = string.Empty;

    public string AutoMovementVehicleUnderlineText { get; private set; } = string.Empty;

    public void Setup()
    {
        // Replaces the whole object, so readers must fetch Data afresh; a reference kept from
        // before Setup would stop following changes.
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
        VehicleUnderlineText = "Vehicles Underline \nis " + OptionText.Enable(Data.VehicleUnderline);
        OptionControls.Write(vehicleUnderlineTMP, VehicleUnderlineText);
    }

    public void SetAutoMovementVehicleUnderlineText()
    {
        AutoMovementVehicleUnderlineText = "Auto Movement Vehicle \nUnderline is " + OptionText.Enable(Data.AutoMovementVehicleUnderline);
        OptionControls.Write(autoMovementVehicleUnderlineTMP, AutoMovementVehicleUnderlineText);
    }

    /// <summary>
    /// The flag changes in memory before the save, so pollers do not depend on the file. The save
    /// writes the other flag too, with its current value.
    /// </summary>
    public void VehicleUnderlineChanged(bool value)
    {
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

    /// <summary>
    /// Both flags default to false, which is why the fallback records set VehicleUnderline
    /// explicitly.
    /// </summary>
    public sealed class UnderlinesData
    {
        public bool VehicleUnderline;
        public bool AutoMovementVehicleUnderline;
    }
}
