namespace Tindral.Authoring;

/// <summary>The values the inspector shows and takes for the selected objects.</summary>
public enum PropertyFieldKind
{
    X,
    Z,
    Angle,
    Template,
    Movable,
    DriveSeconds,
    TurnSeconds,
    Colour,
}
