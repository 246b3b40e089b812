namespace Tindral.Engine.UI;

/// <summary>An on/off switch; a click flips it. Its <see cref="Graphic"/> shows only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? graphic;
    private Graphic? offGraphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting it fires <see cref="OnValueChanged"/> only when the state changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark or knob shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            RefreshGraphic();
        }
    }

    /// <summary>Optional: shown only while off (the knob of a switch at its off end).</summary>
    public Graphic? OffGraphic
    {
        get => offGraphic;
        set
        {
            offGraphic = value;
            RefreshGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void OnPointerClick() => IsOn = !IsOn;

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        RefreshGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void RefreshGraphic()
    {
        if (graphic is not null)
        {
            // What is drawn inside the on graphic (a switch's knob at its on end) hides with it.
            foreach (var part in graphic.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                part.AlphaMultiplier = isOn ? 1f : 0f;
            }
        }

        if (offGraphic is not null)
        {
            offGraphic.AlphaMultiplier = isOn ? 0f : 1f;
        }
    }
}
