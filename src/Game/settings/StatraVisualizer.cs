using Tindral;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Settings;
using Tindral.TindralInput;

/// <summary>Switches the performance overlay when the player taps the screen three times in quick succession.</summary>
public sealed partial class StatraVisualizer : Behaviour
{
    /// <summary>Starts from the stored overlay flag so that a triple tap always flips what is shown.</summary>
    public bool statraEnable = true;
    public StateMachine machine = new(IdleState.Instance);
    public bool disableOnStart;
    public bool isStarted;

    public static int maxTap => 3;

    public static int currentTap => 0;

    public static float tapInterval => 0.3f;

    public void StatraEnableState()
    {
        var wasShown = statraEnable;
        statraEnable = !statraEnable;
        PerformanceOverlay.Current.Enabled = !wasShown;
    }

    protected override void Start()
    {
        statraEnable = DataSaveLoad.ReadFromJson<BoolData>(StatraOptions.FileName)?.IsEnabled ?? false;
        isStarted = true;
    }

    protected override void Update()
    {
        if (isStarted)
        {
            if (disableOnStart)
            {
                StatraEnableState();
            }

            isStarted = false;
        }

        if (InputSystem.IsFirstTouch && machine.IsState<IdleState>())
        {
            machine = new StateMachine(new CheckTapState(StatraEnableState, maxTap, currentTap, tapInterval));
        }

        machine.Update();
    }
}
