using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>Base of the controls the pointer operates: interactable flag, pressed state and its tint.</summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>False for pointer-only surfaces (a full-screen tap catcher) that pad and key focus skips.</summary>
    public bool IsNavigable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state (its background, usually).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }

            targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a press that started on this control is held.</summary>
    public bool IsPressed { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    bool IPointerHandler.AcceptsPointer => Interactable && IsActiveAndEnabled;

    void IPointerHandler.PointerDown(Vector2 position)
    {
        IsPressed = true;
        OnPointerDown(position);
    }

    void IPointerHandler.PointerDrag(Vector2 position) => OnPointerDrag(position);

    void IPointerHandler.PointerUp(Vector2 position, bool isClick)
    {
        IsPressed = false;
        if (isClick && Interactable)
        {
            OnPointerClick();
        }
    }

    internal virtual void OnPointerDown(Vector2 position)
    {
    }

    internal virtual void OnPointerDrag(Vector2 position)
    {
    }

    internal virtual void OnPointerClick()
    {
    }

    internal override void OnAttachedInternal()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    internal override void OnActiveChangedInternal(bool isLive)
    {
        if (!isLive)
        {
            IsPressed = false;
        }
    }
}
