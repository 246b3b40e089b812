/*
 * Checks which events the UI controls raise and what state they keep when set from code. The
 * table-driven test builds a Controls set on a fresh UiFixture, runs one setter, and compares both
 * the recorded events and the resulting state, as a setter can change a value silently. Further
 * tests cover clamping of an image's fill, scene and run-time listeners, the switch's knobs, and
 * listeners that throw.
 */
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

public sealed class ControlEventTests
{
    /// <summary>
    /// Each row holds a name, the action, the expected events and a fragment of the expected state.
    /// The action takes its controls as an argument because the rows are built without a fixture.
    /// Clamping and rounding come before the comparison with the current value: -3 becomes 0 and
    /// 0.4 rounds to 0, so neither raises an event on a slider at 0.
    /// </summary>
    public static TheoryData<string, Action<Controls>, string, string> Setters => new()
    {
        { "toggle on fires", c => c.Toggle.IsOn = true, "toggle:True", "toggle=True" },
        { "toggle to same state is silent", c => c.Toggle.IsOn = false, "", "toggle=False" },
        { "toggle without notify", c => c.Toggle.SetIsOnWithoutNotify(true), "", "toggle=True" },
        { "slider fires on change", c => c.Slider.Value = 3, "slider:3", "slider=3" },
        { "slider rounds halves to even", c => c.Slider.Value = 2.5f, "slider:2", "slider=2" },
        { "slider rounds up past half", c => c.Slider.Value = 3.6f, "slider:4", "slider=4" },
        { "slider clamps to max", c => c.Slider.Value = 15, "slider:10", "slider=10" },
        { "slider clamped to current value is silent", c => c.Slider.Value = -3, "", "slider=0" },
        { "slider rounding to current value is silent", c => c.Slider.Value = 0.4f, "", "slider=0" },
        { "slider without notify", c => c.Slider.SetValueWithoutNotify(7), "", "slider=7" },
        { "slider normalised value", c => c.Slider.NormalizedValue = 0.55f, "slider:6", "slider=6" },
        { "dropdown fires on change", c => c.Dropdown.Value = 1, "dropdown:1", "dropdown=1" },
        { "dropdown clamps to last option", c => c.Dropdown.Value = 5, "dropdown:2", "dropdown=2" },
        { "dropdown clamps negative to first (no change)", c => c.Dropdown.Value = -1, "", "dropdown=0" },
        { "dropdown without notify", c => c.Dropdown.SetValueWithoutNotify(2), "", "dropdown=2" },
        { "input text fires value change", c => c.Input.Text = "abc", "input:abc", "input=abc" },
        { "input without notify", c => c.Input.SetTextWithoutNotify("abc"), "", "input=abc" },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void SettersNotifyOnlyOnChange(string name, Action<Controls> act, string expectedEvents, string expectedState)
    {
        using var ui = new UiFixture();
        var controls = new Controls(ui);

        act(controls);

        // Compared by hand so that a failure message carries the row's name and the events that
        // were seen.
        Assert.True(expectedEvents == string.Join(",", controls.Events), $"{name}: events {string.Join(",", controls.Events)}");
        Assert.Contains(expectedState, controls.State());
    }

    /// <summary>
    /// NaN needs its own case because ordinary clamping lets it through; here it must give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ImageFillAmountIsClamped(float set, float expected)
    {
        using var ui = new UiFixture();
        var image = UiFactory.CreateImage(ui.Canvas, "Bar", Mathematics.Color.White, ImageShape.Rectangle, new(100, 10));

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void RemovingAllListenersKeepsSceneWiredOnes()
    {
        using var ui = new UiFixture();
        Toggle toggle = null!;
        Button button = null!;
        var heard = new List<string>();
        // The builder runs when the scene is loaded, and listeners added inside it count as the
        // scene's own, even through plain AddListener. Those added after the load are run-time
        // listeners.
        ui.Runtime.Scenes.Register(0, "Menu", () =>
        {
            toggle = UiFactory.CreateToggle(UiFactory.CreateCanvas("Canvas", new(1080, 1920)), "Sound");
            button = UiFactory.CreateButton(toggle, "Close", "Close");
            toggle.OnValueChanged.AddListener(v => heard.Add("scene toggle"));
            button.OnClick.AddListener(() => heard.Add("scene click"));
        });
        ui.Runtime.Scenes.LoadSceneImmediately(0);
        toggle.OnValueChanged.AddListener(v => heard.Add("run-time toggle"));
        button.OnClick.AddListener(() => heard.Add("run-time click"));
        // AddSceneListener marks a listener as the scene's own even after loading, so it survives
        // the removal below.
        button.OnClick.AddSceneListener(() => heard.Add("template click"));

        toggle.OnValueChanged.RemoveAllListeners();
        button.OnClick.RemoveAllListeners();
        toggle.IsOn = true;
        button.OnClick.Invoke();

        // Both run-time listeners are gone, and the rest are heard in call order: first the toggle
        // change, then the click's two listeners in the order they were added.
        Assert.Equal(new[] { "scene toggle", "scene click", "template click" }, heard);
        Assert.Equal(0, toggle.OnValueChanged.RunTimeListenerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwitchShowsExactlyOneKnobAtTheEndOfItsState(bool isOn)
    {
        using var ui = new UiFixture();
        // Created in the opposite state, so that the assignment below is a real change and has to
        // update the knobs.
        var toggle = UiFactory.CreateToggle(ui.Canvas, "Sound", !isOn);

        toggle.IsOn = isOn;

        // Inactive children are included, and a knob counts as shown by its alpha, so a second
        // visible knob would fail the check.
        var knobs = toggle.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Name == "Knob").ToList();
        var shown = Assert.Single(knobs, k => k.AlphaMultiplier > 0f);
        // The shown knob is anchored at the right end when on and at the left when off.
        Assert.Equal(isOn ? 1f : 0f, shown.RectTransform.AnchorMin.X);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        using var ui = new UiFixture();
        var button = UiFactory.CreateButton(ui.Canvas, "Go", "Go");
        var ran = false;
        // The failing listener is added first; otherwise the second would have run before the
        // throw and proved nothing.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);

        button.OnClick.Invoke();

        Assert.True(ran);
        Assert.Equal(1, ui.Runtime.ErrorCount);
    }

    /// <summary>
    /// One control of each kind on the fixture's canvas, with changes from all of them written to a
    /// single list in the order they happen.
    /// </summary>
    public sealed class Controls
    {
        public Controls(UiFixture ui)
        {
            Toggle = UiFactory.CreateToggle(ui.Canvas, "Toggle");
            // Whole numbers from 0 to 10: 2.5 becomes 2, 3.6 becomes 4, and a normalised 0.55,
            // about 5.5, becomes 6.
            Slider = UiFactory.CreateSlider(ui.Canvas, "Slider", 0, 10, wholeNumbers: true);
            // Three options make 2 the highest index, which is where a value of 5 ends up.
            Dropdown = UiFactory.CreateDropdown(ui.Canvas, "Dropdown", new[] { "Left/Right", "Joystick", "Other" });
            Input = UiFactory.CreateInputField(ui.Canvas, "Input");
            // Listeners are attached after creation, so the list starts empty and holds only what
            // the test's action causes.
            Toggle.OnValueChanged.AddListener(v => Events.Add($"toggle:{v}"));
            Slider.OnValueChanged.AddListener(v => Events.Add($"slider:{v}"));
            Dropdown.OnValueChanged.AddListener(v => Events.Add($"dropdown:{v}"));
            Input.OnValueChanged.AddListener(v => Events.Add($"input:{v}"));
        }

        public Toggle Toggle { get; }

        public Slider Slider { get; }

        public Dropdown Dropdown { get; }

        public InputField Input { get; }

        public List<string> Events { get; } = new();

        /// <summary>
        /// Read from the controls themselves and not from the events, so changes made without
        /// notification show up too.
        /// </summary>
        public string State() =>
            $"toggle={Toggle.IsOn} slider={Slider.Value} dropdown={Dropdown.Value} input={Input.Text}";
    }
}
