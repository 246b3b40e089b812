using Tindral.Settings;

namespace Tindral.UISystem;

/// <summary>
/// What the first levels teach, one lesson per level and car: a caption (its string-table key), the gesture the hand shows, and
/// whether the lesson is learnt by steering (then it stays up while the car drives until the player steers)
/// or by pressing (then it goes as soon as the car sets off).
/// </summary>
public sealed record HintLesson(string Caption, HintGesture Gesture, bool LearntBySteering)
{
    /// <summary>Levels with an ID below this have lessons.</summary>
    public const int TaughtLevels = 4;

    public const string PressCaption = "lesson.press";
    public const string StickCaption = "lesson.stick";
    public const string SidesCaption = "lesson.sides";
    public const string ReplayCaption = "lesson.replay";
    public const string AutomaticCaption = "lesson.automatic";

    /// <summary>The lesson for a car of a level, or null when there is nothing to teach there.</summary>
    public static HintLesson? For(int levelId, int carIndex, ControllerOptions.InputControllerType steering) => levelId switch
    {
        0 => new HintLesson(PressCaption, HintGesture.Press, LearntBySteering: false),
        1 => Steering(steering),
        2 => carIndex == 0 ? Steering(steering) : new HintLesson(ReplayCaption, HintGesture.None, LearntBySteering: true),
        3 => new HintLesson(AutomaticCaption, HintGesture.None, LearntBySteering: true),
        _ => null,
    };

    private static HintLesson Steering(ControllerOptions.InputControllerType steering) =>
        steering == ControllerOptions.InputControllerType.Joystick
            ? new HintLesson(StickCaption, HintGesture.PointStick, LearntBySteering: true)
            : new HintLesson(SidesCaption, HintGesture.HoldSides, LearntBySteering: true);
}
