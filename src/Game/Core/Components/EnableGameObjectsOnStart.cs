using Engine;

namespace Game.Core;

/// <summary>Activates the listed objects as soon as it is created.</summary>
public sealed class EnableGameObjectsOnStart : Behaviour
{
    public List<GameObject> Objects = new();

    protected override void Awake()
    {
        foreach (var go in Objects)
            if (go.IsAlive()) go.SetActive(true);
    }
}
