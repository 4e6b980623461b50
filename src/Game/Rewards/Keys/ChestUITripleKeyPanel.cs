using Engine;

namespace Game.Rewards;

/// <summary>The three keys of a chest turn: each opened chest puts one out.</summary>
public class ChestUITripleKeyPanel : Behaviour
{
    public GameObject? ViewGameObject;
    public List<GameObject> Keys = new();

    public void Open() => ViewGameObject?.SetActive(true);

    public void Close() => ViewGameObject?.SetActive(false);

    public void Refill()
    {
        foreach (var key in Keys) key?.SetActive(true);
    }

    public void RemoveKey(int index)
    {
        if (index >= 0 && index < Keys.Count) Keys[index]?.SetActive(false);
    }
}
