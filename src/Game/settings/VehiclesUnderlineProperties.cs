namespace Tindral.Settings;

/// <summary>Which cars draw their ground trail; car visuals poll <see cref="Data"/> every frame.</summary>
public sealed class VehiclesUnderlineProperties
{
    public const string FileName = "Underline_data";

    public UnderlinesData Data = new() { VehicleUnderline = true };

    public string vehicleUnderlineTMP { get; private set; } = string.Empty;

    public string autoMovementVehicleUnderlineTMP { get; private set; } = string.Empty;

    public void Setup()
    {
        Data = DataSaveLoad.ReadFromJson<UnderlinesData>(FileName) ?? new UnderlinesData { VehicleUnderline = true };
        SetVehicleUnderlineText();
        SetAutoMovementVehicleUnderlineText();
    }

    public void SetVehicleUnderlineText() => vehicleUnderlineTMP = "Vehicles Underline \nis " + OptionText.Enable(Data.VehicleUnderline);

    public void SetAutoMovementVehicleUnderlineText() =>
        autoMovementVehicleUnderlineTMP = "Auto Movement Vehicle \nUnderline is " + OptionText.Enable(Data.AutoMovementVehicleUnderline);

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

    public sealed class UnderlinesData
    {
        public bool VehicleUnderline;
        public bool AutoMovementVehicleUnderline;
    }
}
