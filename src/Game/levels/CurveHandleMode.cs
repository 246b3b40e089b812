namespace Tindral.Scriptables;

/// <summary>How a curve point's two handles move together when one of them is dragged.</summary>
public enum CurveHandleMode
{
    /// <summary>Each handle on its own: the curve may break into a corner at the point.</summary>
    Free,

    /// <summary>The other handle turns to point straight away from the dragged one, keeping its own length.</summary>
    Aligned,

    /// <summary>The other handle is the dragged one reversed: same length, opposite way.</summary>
    Mirrored,
}
