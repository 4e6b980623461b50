using Engine;

namespace Game.Shop;

/// <summary>Sits on the preview's picture: a sideways drag over it turns the models on the stage.</summary>
public class ShopPreviewDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        var point = ShopCamera.instance.IsAlive() ? ShopCamera.instance!.displayParams.PlayerPoint : null;
        if (point is null) return;
        foreach (var rotator in point.GameObject.GetComponentsInChildren<SkinDisplayRotator>()) rotator.Turn(eventData.Delta.X);
    }

    public void OnEndDrag(PointerEventData eventData) { }
}
