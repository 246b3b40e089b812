/*
 * Changes a ControlMap that starts from its defaults and checks the returned BindResult, the
 * conflicts it then reports and the bindings left in its slots. The table test runs one change per
 * case and then resets the map, while the other tests look at refused changes and at a key moving
 * between slots. Bindings turns a whole map into a list of strings, so that two maps can be
 * compared slot by slot.
 */
using Tindral.Engine.Input;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>Binding, clearing, conflicts and reset on the player's control map.</summary>
public sealed class ControlMapTests
{
    /// <summary>
    /// Each case holds a name, a change made to a fresh map, the result it must return and the
    /// exact conflict texts, in order. The "defaults" case changes nothing and returns Bound
    /// itself, so it only proves that the default map has no conflicts.
    /// </summary>
    public static TheoryData<string, Func<ControlMap, BindResult>, BindResult, string[]> Cases => new()
    {
        { "defaults", _ => BindResult.Bound, BindResult.Bound, [] },
        { "one key for steering and restart", m => Both(m.BindKey(InputAction.SteerUp, 0, Key.I), m.BindKey(InputAction.Restart, 0, Key.I)), BindResult.Bound, ["I: Steer up and Restart (in play)"] },
        // Drive is read while driving and Choose in a dialog, never both at once, as the shipped Space and Enter show.
        { "drive and choose share Q", m => Both(m.BindKey(InputAction.Drive, 0, Key.Q), m.BindKey(InputAction.Confirm, 0, Key.Q)), BindResult.Bound, [] },
        { "settings on pad A, read on the main menu with drive", m => m.BindButton(InputAction.Settings, 1, GamepadButton.A), BindResult.Bound, ["Pad A: Start and drive and Settings (menu)", "Pad A: Choose and Settings (menu)"] },
        { "F11 is the game's", m => m.BindKey(InputAction.Drive, 0, Key.F11), BindResult.Reserved, [] },
        { "Esc is the game's", m => m.BindKey(InputAction.Restart, 1, Key.Escape), BindResult.Reserved, [] },
        { "Ctrl is the game's", m => m.BindKey(InputAction.Settings, 1, Key.Control), BindResult.Reserved, [] },
        { "restart's only key", m => m.ClearKey(InputAction.Restart, 0), BindResult.LastBinding, [] },
        { "pause's only button", m => m.ClearButton(InputAction.Pause, 0), BindResult.LastBinding, [] },
        { "steer left keeps its second key", m => m.ClearKey(InputAction.SteerLeft, 0), BindResult.Bound, [] },
        // A steering key on a second action is a conflict only where both are read.
        { "steer right's D on choose", m => m.BindKey(InputAction.Confirm, 1, Key.D), BindResult.Bound, ["D: Steer right and Choose"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changes_give_their_result_and_the_conflicts_the_card_shows(string name, Func<ControlMap, BindResult> change, BindResult result, string[] conflicts)
    {
        var map = new ControlMap();

        // Assert.True is used so that a failure shows the case name.
        Assert.True(result == change(map), name);

        Assert.Equal(conflicts, map.Conflicts().Select(c => c.Describe()));
        map.ResetToDefaults();
        Assert.Empty(map.Conflicts());
        // The reset map has to match a new one in every slot, since an empty conflict list would
        // also fit a map that kept a harmless change.
        Assert.Equal(Bindings(new ControlMap()), Bindings(map));
    }

    [Fact]
    public void A_refused_change_leaves_the_map_as_it_was_and_every_action_keeps_a_key_and_a_button()
    {
        var map = new ControlMap();
        var before = Bindings(map);
        // Both calls must be refused: F12 as a key for Drive, and clearing the button in slot 0 of
        // Restart. Their results are not read here; the unchanged list is the proof.
        map.BindKey(InputAction.Drive, 0, Key.F12);
        map.ClearButton(InputAction.Restart, 0);
        Assert.Equal(before, Bindings(map));

        // Clearing every slot of every action still leaves each one reachable from the keyboard and the pad.
        foreach (var action in ControlMap.Actions)
        {
            for (var slot = 0; slot < ControlMap.Slots; slot++)
            {
                map.ClearKey(action, slot);
                map.ClearButton(action, slot);
            }

            // A fixed key counts as well as a bound one, so an action may have both key slots
            // empty if FixedKeyOf gives it a key. Buttons get no such allowance in the next check
            // and need one filled slot.
            var hasKey = ControlMap.FixedKeyOf(action) != Key.None || Enumerable.Range(0, ControlMap.Slots).Any(s => map.KeyAt(action, s) != Key.None);
            Assert.True(hasKey, $"{action} has no key");
            Assert.Contains(Enumerable.Range(0, ControlMap.Slots), s => map.ButtonAt(action, s) != GamepadButton.None);
        }
    }

    [Fact]
    public void A_key_bound_to_the_other_slot_of_its_action_moves_there_instead_of_counting_twice()
    {
        var map = new ControlMap();

        map.BindKey(InputAction.SteerLeft, 1, Key.Left);

        // A plain copy would leave Left in both slots; instead slot 0 must hold A and slot 1 Left.
        Assert.Equal([Key.A, Key.Left], [map.KeyAt(InputAction.SteerLeft, 0), map.KeyAt(InputAction.SteerLeft, 1)]);
    }

    /// <summary>
    /// Both arguments are evaluated before the call, from left to right, so the second bind runs
    /// even when the first is refused. The first result that is not Bound is the one returned.
    /// </summary>
    private static BindResult Both(BindResult first, BindResult second) => first == BindResult.Bound ? second : first;

    /// <summary>
    /// Each string joins action, key and button for one slot, so two keys that trade slots within
    /// an action make the lists differ.
    /// </summary>
    private static List<string> Bindings(ControlMap map) =>
        ControlMap.Actions.SelectMany(a => Enumerable.Range(0, ControlMap.Slots).Select(s => $"{a} {map.KeyAt(a, s)} {map.ButtonAt(a, s)}")).ToList();
}
