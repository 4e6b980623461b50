using Engine;

namespace Game.Core;

/// <summary>Shows exactly one object of its list.</summary>
public sealed class GameObjectSelector : Behaviour
{
    public List<GameObject> objects = new();

    public void Select(int index)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].IsAlive()) objects[i].SetActive(i == index);
    }
}
