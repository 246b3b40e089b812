using System.Numerics;

namespace Tindral.Engine.UI;

/// <summary>What the event system tells the control a press started on. Positions are screen pixels.</summary>
internal interface IPointerHandler
{
    bool AcceptsPointer { get; }

    void PointerDown(Vector2 position);

    void PointerDrag(Vector2 position);

    /// <summary><paramref name="isClick"/>: released over the control it was pressed on, not cancelled.</summary>
    void PointerUp(Vector2 position, bool isClick);
}
