using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>
/// Owner of the floating warning texts any screen can raise. Idle texts wait in a pool; when all
/// are busy a new one is made from the template.
/// </summary>
public class WarningTextManager : Behaviour
{
    public static WarningTextManager? instance;

    static WarningTextManager() => ProcessState.Register(() => instance = null);

    public GameObject? warningPrefab;
    public Transform? warningParent;
    public Transform? DefaultPosition;
    public List<WarningText> pool = new();

    protected override void Awake()
    {
        instance = this;
        pool = new List<WarningText>();
    }

    public void CreateWarningText(string text) => CreateWarningText(DefaultPosition?.Position ?? Transform.Position, text);

    public void CreateWarningText(Vector3 position, string text) => GetFromPool()?.SetText(position, text);

    public WarningText? GetFromPool()
    {
        if (pool.Count > 0)
        {
            var idle = pool[0];
            pool.RemoveAt(0);
            return idle;
        }
        if (warningPrefab is null)
        {
            Log.Error("WarningTextManager: no warning template");
            return null;
        }
        var made = Instantiate(warningPrefab, warningParent ?? Transform).GetComponent<WarningText>();
        if (made is null) Log.Error("WarningTextManager: the warning template holds no WarningText");
        return made;
    }

    public void ReturnToPool(WarningText warningText)
    {
        // A text handed back twice (its effect's end and an explicit reset) must not be handed out twice.
        if (!pool.Contains(warningText)) pool.Add(warningText);
    }
}
