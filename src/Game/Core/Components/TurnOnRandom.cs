using Engine;

namespace Game.Core;

/// <summary>Once a second (scaled time) swaps the shown object for a random one of its list (which may be the same).</summary>
public sealed class TurnOnRandom : Behaviour
{
    public const float FirstDelay = 0.98f;
    public const float Interval = 1f;

    public List<GameObject> objects = new();
    public int currentOnObject;

    protected override void Start() => InvokeRepeating(nameof(TurnOnRandomObject), FirstDelay, Interval);

    void TurnOnRandomObject()
    {
        if (objects.Count == 0) return;
        if (currentOnObject >= 0 && currentOnObject < objects.Count && objects[currentOnObject].IsAlive())
            objects[currentOnObject].SetActive(false);
        currentOnObject = Rng.Range(0, objects.Count);
        if (objects[currentOnObject].IsAlive()) objects[currentOnObject].SetActive(true);
    }
}
