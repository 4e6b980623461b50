using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The named points of one agent model. The model made most recently (or the one alive when
/// the level starts) answers <see cref="GetPoint"/>.
/// </summary>
public sealed class PlayerPoints : Behaviour
{
    public static PlayerPoints? instance;

    static PlayerPoints() => ProcessState.Register(() => instance = null);

    public PlayerPointsTransformDictionary dictionary = new();

    /// <summary>The transform of that point on the current agent model; null (logged) when the model has no such point.</summary>
    public static Transform? GetPoint(PlayerPointTypes type)
    {
        var points = instance;
        if (points is null || !points.dictionary.TryGetValue(type, out var point))
        {
            Log.Error($"PlayerPoints: the current agent model has no {type}");
            return null;
        }
        return point;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);

    protected override void OnDestroy() => Msg.RemoveListener(typeof(Game_GameStarted), OnGameStarted);

    void OnGameStarted(Message message) => instance = this;

    // The table holds transforms of this model's own tree: a copy must point at its own.
    protected override void OnCloned(Component original)
    {
        var source = ((PlayerPoints)original).dictionary;
        dictionary = new PlayerPointsTransformDictionary();
        foreach (var entry in source)
            if (HierarchyPaths.Counterpart(original.Transform, Transform, entry.Value) is { } mapped) dictionary[entry.Key] = mapped;
    }
}
