using System.Numerics;
using Engine;

namespace Game.Shop;

/// <summary>Pages the current pager when a drag over the pages ends with a clear sideways step.</summary>
public class ShopSwipeDetector : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The last step of a drag must move more than this many units sideways to page.</summary>
    public const float Threshold = 10f;

    public static ShopSwipeDetector? instance;
    public static TiledScrolled? currentScroll;

    static ShopSwipeDetector() => ProcessState.Register(() =>
    {
        instance = null;
        currentScroll = null;
    });

    public Vector2 pressPoint;

    protected override void Awake() => instance = this;

    public static void Subscribe(TiledScrolled scrolled) => currentScroll = scrolled;

    public void OnBeginDrag(PointerEventData eventData) => pressPoint = eventData.Position;

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) => Swiped(eventData.Delta.X);

    /// <summary>A drag ended whose last step moved <paramref name="dx"/> units sideways.</summary>
    public static void Swiped(float dx)
    {
        var scroll = currentScroll.IsAlive() ? currentScroll : null;
        if (dx < -Threshold)
        {
            Log.Info("going right");
            scroll?.ScrolledRight();
        }
        else if (dx > Threshold)
        {
            Log.Info("going left");
            scroll?.ScrolledLeft();
        }
    }
}
