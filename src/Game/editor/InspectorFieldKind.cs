namespace Tindral.Authoring;

/// <summary>The values the inspector shows and takes for the selected objects.</summary>
public enum InspectorFieldKind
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
