using Engine;

namespace Game.Gameplay;

/// <summary>Places a copy of a whole-environment template at the scene's root, in the template's own pose.</summary>
public class EnvSelector : Behaviour
{
    public GameObject? FullPrefab;

    protected override void Awake()
    {
        if (FullPrefab is null) return;
        Instantiate(FullPrefab, FullPrefab.Transform.Position, FullPrefab.Transform.Rotation);
    }
}
