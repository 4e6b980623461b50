namespace Engine;

/// <summary>Marks a component that takes pointer events (the event system looks for these interfaces).</summary>
public interface IEventSystemHandler { }

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>Told when it becomes, or stops being, the element that takes typed keys.</summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }

public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

/// <summary>
/// An engine system that can find 3D objects under a screen point (the physics system, casting
/// from the main camera). When the pointer hits no UI element, the event system asks it, so a
/// pointer going down on a collider reaches that collider's object.
/// </summary>
public interface IWorldPointerRaycaster
{
    GameObject? RaycastScreenPoint(System.Numerics.Vector2 screenPoint);
}
