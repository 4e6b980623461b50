using Engine;

namespace Game.Gameplay;

/// <summary>
/// The world scroller of the level scene. Only its singleton is here so far; world scrolling
/// completes it (speeds, the scroll and the start notice <see cref="WorldMoverInit"/>).
/// </summary>
public class WorldMover : Behaviour
{
    public static WorldMover? instance;

    static WorldMover() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;
}
