namespace Engine;

/// <summary>
/// A control that runs its click listeners when the primary pointer is pressed and released
/// on it while it is interactable. Listeners added in code belong to this instance (a copy
/// made by Instantiate has none); one added twice runs twice.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public SceneEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
