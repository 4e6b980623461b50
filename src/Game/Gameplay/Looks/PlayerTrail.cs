using System.Collections;
using Engine;
using Game.Core;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>
/// Hangs copies of a trail template on the model's trail points and streams them while the
/// world scrolls. A re-hang waits two frames, so the model (and its preview stage) has settled;
/// each re-hang replaces whatever trails are alive when it resumes.
/// </summary>
public sealed class PlayerTrail : Behaviour
{
    public List<Transform> TrailPoints = new();
    /// <summary>The trail copies now alive.</summary>
    [NonSerialized] public List<TrailFixer> Trails = new();
    public bool isFakeMoving;
    /// <summary>The level's world scroller (kept for whoever drives the wake by the world's speed; not read here).</summary>
    [NonSerialized] public WorldMover? selector;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(WorldMoverInit), OnWorldMoverInit);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.RemoveListener(typeof(WorldMoverInit), OnWorldMoverInit);
        Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);
        foreach (var trail in Trails)
            if (trail.IsAlive()) Destroy(trail.GameObject);
        Trails = new List<TrailFixer>();
    }

    void OnGameStarted(Message message)
    {
        selector = FindWorldMover();
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        SetTrail(true);
    }

    void OnWorldMoverInit(Message message)
    {
        selector = ((WorldMoverInit)message).instance;
        StartFakeMoving();
    }

    static WorldMover? FindWorldMover()
    {
        foreach (var root in SceneManager.ActiveScene.GetRootGameObjects())
            if (root.GetComponentInChildren<WorldMover>() is { } mover) return mover;
        return null;
    }

    // A lost level stops the wake; a won one keeps it streaming.
    void OnGameEnded(Message message)
    {
        if (!((Game_GameEnded)message).success) DisableTrails();
    }

    /// <summary>Re-hangs the equipped (or tried) trail two frames from now, then applies <paramref name="fakeMoving"/>.</summary>
    public void SetTrail(bool fakeMoving)
    {
        isFakeMoving = fakeMoving;
        var template = ShopItemsHolder.instance?.GetEquippedItem(ShopItemType.Trail, true)?.ViewGameObject;
        if (template is null)
        {
            Log.Error("PlayerTrail: there is no equipped trail to hang");
            return;
        }
        StartCoroutine(Rehang(template));
    }

    /// <summary>Re-hangs the given trail two frames from now, keeping the current fake motion.</summary>
    public void SetTrail(GameObject template)
    {
        if (template is null)
        {
            Log.Error("PlayerTrail: SetTrail was given no trail");
            return;
        }
        StartCoroutine(Rehang(template));
    }

    public void StartFakeMoving()
    {
        isFakeMoving = true;
        foreach (var trail in Trails)
            if (trail.IsAlive()) trail.StartFakeMoving();
    }

    public void StopFakeMoving()
    {
        isFakeMoving = false;
        foreach (var trail in Trails)
            if (trail.IsAlive()) trail.StopFakeMoving();
    }

    public void DisableTrails()
    {
        foreach (var trail in Trails)
            if (trail.IsAlive()) trail.GameObject.SetActive(false);
    }

    public void EnableTrails()
    {
        SetTrail(true);
        foreach (var trail in Trails)
            if (trail.IsAlive()) trail.GameObject.SetActive(true);
    }

    IEnumerator Rehang(GameObject template)
    {
        yield return null;
        yield return null;
        foreach (var trail in Trails)
            if (trail.IsAlive()) Destroy(trail.GameObject);
        Trails.Clear();
        foreach (var point in TrailPoints)
        {
            if (!point.IsAlive()) continue;
            var copy = Instantiate(template, point.Position, point.Rotation);
            var fixer = copy.GetComponent<TrailFixer>();
            if (fixer is null)
            {
                Log.Error($"PlayerTrail: the trail {template.Name} has no TrailFixer");
                Destroy(copy);
                continue;
            }
            fixer.Init(point);
            Trails.Add(fixer);
        }
        if (isFakeMoving) StartFakeMoving();
        else StopFakeMoving();
    }
}
