namespace Tindral.Scenes;

/// <summary>The level scene's editor values, in one place so they are easy to review.</summary>
public static class LevelTuning
{
    // Cars are 2 x 4.4; 12 u/s crosses the 40-unit lot in about 3 s, quick but steerable with a mouse.
    public const float VehicleMaxSpeed = 12f;

    // 90 makes a left turn turn left (the shorter arc toward yaw - 90).
    public const float TurnAngle = 90f;

    public const float MaxAngleSpeed = 3f;
    public const float MinAngleSpeed = 1.5f;
    public const float AngleSpeedChangeDuration = 0.5f;

    // 0.16 of the remaining arc per step: the car swings to the stick in about a quarter second.
    public const float SmoothAngleSpeed = 8f;

    /// <summary>The physics step during a level: steering and driving move the car once a step.</summary>
    public const float PhysicsStep = 0.02f;

    public const int RewindTimes = 3;

    // Once every level is done the game speeds up a little.
    public const float AllLevelsCompletedSpeed = 14f;

    public const float JoystickDeadZone = 0.1f;

    // The game applies its own dead zone (the joystick radius option), so the control reports every deflection.
    // A base of 440 canvas units (the handle's reach 11% of the screen height) puts the dead zone's edge about
    // 11 px out on a 540 x 960 window: a first drag of a thumb's width already steers, and a few pixels of wobble do not.
    public const float JoystickBaseDiameter = 440f;
}
