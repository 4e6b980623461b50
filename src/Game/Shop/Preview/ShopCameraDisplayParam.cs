using Engine;

namespace Game.Shop;

/// <summary>The preview stage: its camera, the point models stand on, and the models made for it.</summary>
[Serializable]
public sealed class ShopCameraDisplayParam
{
    public Transform? Camera;
    public Transform? PlayerPoint;
    public List<GameObject> Objects = new();
}
