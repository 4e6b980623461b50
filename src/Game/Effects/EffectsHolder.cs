using Engine;

namespace Game.Effects;

/// <summary>The level scene's table of shared effect templates (webs, cash, cards, poofs, texts).</summary>
public sealed class EffectsHolder : Behaviour
{
    public static EffectsHolder? instance;

    static EffectsHolder() => ProcessState.Register(() => instance = null);

    public EffectTypeGameObjectDictionary dictionary = new();

    protected override void Awake() => instance = this;

    /// <summary>The template of that kind; null (logged) when the scene has none.</summary>
    public static GameObject? GetEffect(EffectType type)
    {
        if (instance is null || !instance.dictionary.TryGetValue(type, out var template))
        {
            Log.Error($"EffectsHolder: there is no {type} effect");
            return null;
        }
        return template;
    }
}
