namespace Engine;

/// <summary>
/// Base of UI controls: an interactable flag (also gated by canvas groups above) and a tint
/// of its target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized] bool pointerInside;
    [NonSerialized] bool pointerDown;

    Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = new();

    /// <summary>The graphic tinted by state; unless set, the object's own graphic (whenever it was added).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GameObjectOrNull?.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>The flag, and every canvas group above allowing interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g)
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    public bool IsPressed => pointerDown && IsInteractable();
    public bool IsHighlighted => pointerInside && IsInteractable();

    /// <summary>The tint the target graphic is drawn with now.</summary>
    public Color CurrentTint
    {
        get
        {
            var c = !IsInteractable() ? Colors.DisabledColor
                : pointerDown ? Colors.PressedColor
                : pointerInside ? Colors.HighlightedColor
                : Colors.NormalColor;
            return c * Colors.ColorMultiplier;
        }
    }

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == 0) pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0) pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;
}
