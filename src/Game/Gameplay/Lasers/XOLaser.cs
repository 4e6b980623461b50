using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The final laser of a level. It carries the level's collectible, when one is still locked,
/// at one of its own points: the point the level asks for, or a random one past the table.
/// Its passing wins the level only once no cut of the agent is pending (<see cref="BodyCut"/>):
/// a cut that then goes through loses it instead.
/// </summary>
public sealed class XOLaser : LaserMovement
{
    public List<Transform> SpawnPoints = new();
    public List<int> SpawnLocations = new();

    public override void OnStart()
    {
        var collection = Kestrow.NewSystem.CollectibleManager.instance;
        var template = collection?.GetCollectible();
        if (template is null)
        {
            // The collection has nothing left to take (it is complete): the laser carries none.
            if (collection is not null) Msg.QueueMsg(new Game.Rewards.Collectible_NoMoreCollectibles());
            return;
        }
        int level = GamePrefab.GameManager.instance?.CurrentLevel ?? 0;
        var point = PickPoint(level);
        if (point is null)
        {
            Log.Warning($"{Name}: no spawn point for the collectible");
            return;
        }
        // A child, so it travels with the laser.
        var collectible = Instantiate(template, point.Position, System.Numerics.Quaternion.Identity, Transform);
        if (level == 0 && Settings.Get<bool>("Collectible_NoCollectibleLevelZero"))
            collectible.SetActive(false);
    }

    /// <summary>
    /// The level's point; past the table, or when the table names a point that does not exist,
    /// a random one (a bad entry must not cost the level its collectible).
    /// </summary>
    public Transform? PickPoint(int level)
    {
        if (SpawnPoints.Count == 0) return null;
        if (level >= 0 && level < SpawnLocations.Count)
        {
            int index = SpawnLocations[level];
            if (index >= 0 && index < SpawnPoints.Count && SpawnPoints[index].IsAlive()) return SpawnPoints[index];
            Log.Warning($"{Name}: spawn location {index} of level {level} is not one of its {SpawnPoints.Count} points; a random one is used");
        }
        return ListUtility.GetRandom(SpawnPoints);
    }
}
