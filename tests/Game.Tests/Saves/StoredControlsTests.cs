/*
 * Starts levels with a prepared bindings file and checks the control map the game makes of it. The
 * table test also stores a steering choice beside the bindings and checks that it survives, that
 * an action no row mentions keeps its default, and that no error is counted. The other test
 * changes two bindings, takes the file the game wrote and gives it to a second level, closing the
 * loop from write to read.
 */
using Tindral.Engine.Input;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Hardening;

/// <summary>A hostile or stale bindings file neither crashes the game nor takes another setting with it.</summary>
public sealed class StoredControlsTests
{
    // Left/right steering, stored beside the bindings: it must survive whatever the bindings file holds.
    private const string StoredSteering = "{\"ControllerType\":0}";

    /// <summary>
    /// Each row holds the stored text, the expected map entry and whether the file is kept as .bad.
    /// The entry reads action, first key, second key, first button, second button; steer-up's
    /// defaults are Up, W, DpadUp and None. The rows pin these rules: an empty key list leaves Back
    /// without keys, a third key is dropped and the file set aside, reserved keys alone fall back
    /// to the default keys, and a repeated key or button counts once without the file being set
    /// aside.
    /// </summary>
    public static TheoryData<string, string, bool> Files => new()
    {
        // What the game writes itself is used as it is.
        { "{\"Bindings\":[{\"Action\":\"steer-up\",\"Keys\":[\"i\",\"k\"],\"Buttons\":[\"y\"]}]}", "SteerUp I K Y None", false },
        { "{\"Bindings\":[{\"Action\":\"back\",\"Keys\":[],\"Buttons\":[\"b\"]}]}", "Back None None B None", false },
        // Not JSON, the wrong shape, nulls: defaults, file kept aside.
        { "{\"Bindings\":[{\"Action\":", "SteerUp Up W DpadUp None", true },
        { "[1,2,3]", "SteerUp Up W DpadUp None", true },
        { "{\"Bindings\":[null,{\"Action\":null,\"Keys\":null}]}", "SteerUp Up W DpadUp None", true },
        // Names from a newer or tampered file: the known parts are used, the rest keeps its defaults.
        { "{\"Bindings\":[{\"Action\":\"fly\",\"Keys\":[\"i\"]},{\"Action\":\"steer-up\",\"Keys\":[\"i\",\"hyperspace\"],\"Buttons\":[\"y\"]}]}", "SteerUp I None Y None", true },
        { "{\"Bindings\":[{\"Action\":\"steer-up\",\"Keys\":[\"escape\",\"f11\",\"control\"],\"Buttons\":[\"start\"]}]}", "SteerUp Up W Start None", true },
        { "{\"Bindings\":[{\"Action\":\"steer-up\",\"Keys\":[\"i\",\"j\",\"k\"],\"Buttons\":[]}]}", "SteerUp I J DpadUp None", true },
        { "{\"Bindings\":[{\"Action\":\"steer-up\",\"Keys\":[\"i\",\"i\"],\"Buttons\":[\"y\",\"y\"]}]}", "SteerUp I None Y None", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_stored_bindings_file_is_used_as_far_as_it_is_sound(string stored, string expected, bool setAside)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, (ControlsStore.FileName, stored), (ControllerOptions.FileName, StoredSteering));
        level.Run(3);

        var map = PlayerControls.Of(level.Runtime).Map;
        // The row's first word names the action to look up, so the same string serves as input and
        // as expected result.
        var action = Enum.Parse<InputAction>(expected.Split(' ')[0]);
        Assert.Equal(expected, $"{action} {map.KeyAt(action, 0)} {map.KeyAt(action, 1)} {map.ButtonAt(action, 0)} {map.ButtonAt(action, 1)}");
        Assert.Equal(setAside, File.Exists(Path.Combine(level.DataFolder, ControlsStore.FileName + ".json.bad")));
        Assert.Equal(ControllerOptions.InputControllerType.LeftRightInput, GameSettings.Instance!.InputControllerOptions.Controller!.ControllerType);
        // No row binds Drive, so a fresh map supplies the value it must still have.
        Assert.Equal(new ControlMap().KeyAt(InputAction.Drive, 0), map.KeyAt(InputAction.Drive, 0));
        Assert.Equal(0, level.Runtime.ErrorCount);
    }

    [Fact]
    public void A_changed_binding_is_stored_and_read_back_by_the_next_run()
    {
        // Declared outside the using block because the text has to outlive the first level.
        string stored;
        using (var first = TestWorld.Level(ShippedLevels.Database(), 0))
        {
            var map = PlayerControls.Of(first.Runtime).Map;
            // Index 1 is the second slot, so the first binding of each action is not touched.
            map.BindKey(InputAction.Restart, 1, Key.Digit5);
            map.BindButton(InputAction.Pause, 1, GamepadButton.RightShoulder);
            // Read right after the change, with no frame run in between, so binding itself must
            // have written the file. It also has to happen before the level is disposed.
            stored = first.ReadFile(ControlsStore.FileName + ".json");
        }

        using var second = TestWorld.Level(ShippedLevels.Database(), 0, (ControlsStore.FileName, stored));
        var read = PlayerControls.Of(second.Runtime).Map;

        Assert.Equal((Key.Digit5, GamepadButton.RightShoulder), (read.KeyAt(InputAction.Restart, 1), read.ButtonAt(InputAction.Pause, 1)));
        Assert.False(File.Exists(Path.Combine(second.DataFolder, ControlsStore.FileName + ".json.bad")));
    }
}
