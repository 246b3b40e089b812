namespace Tindral.UISystem;

/// <summary>What the hint's hand acts out once when a lesson first shows.</summary>
public enum HintGesture
{
    None = 0,

    /// <summary>A press held in place: the car drives while the finger stays down.</summary>
    Press = 1,

    /// <summary>A press, then a slide out to the stick's rim one way and round to another: the car heads where the stick points.</summary>
    PointStick = 2,

    /// <summary>A hold on the right half of the screen, then on the left.</summary>
    HoldSides = 3,
}
