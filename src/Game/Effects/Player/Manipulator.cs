using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// The effect player. One clock runs from 0 to <see cref="LifeTime"/> seconds; every worker on
/// this object is started at <see cref="Play"/>, updated from the clock on every tick of the
/// chosen <see cref="UpdateMode"/>, and stopped when the clock runs out. Code that owns a player
/// may set the workers' named entries (<see cref="Set{T}"/>) and write <see cref="LifeTime"/>
/// before playing it.
/// </summary>
public class Manipulator : Behaviour, Game.UI.IPlayableEffect
{
    public bool PlayOnStart;
    public Transform? TransformToManipulate;
    public Rigidbody? RigidbodyToManipulate;
    public Renderer? RendererToManipulate;
    public float LifeTime = 5f;
    public UpdateMode updateMode = UpdateMode.Update;
    public SceneEvent OnFinished = new();
    public List<ManipulatorWorker> Manipulaters = new();
    public ManipulatorData data = new();
    public ManipulatorCasher casher = new();
    public float Timer;
    public bool activated;
    public bool update;
    public bool lateUpdate;
    public bool fixedUpdate;

    // Set once the creation steps ran, so workers added later know to ask for a rebuild.
    [NonSerialized] bool created;

    public bool IsPlaying => activated;

    SceneEvent Game.UI.IPlayableEffect.Finished => OnFinished;

    public bool DataCashed => casher.dataCashed;

    internal bool IsCreated => created;

    protected override void Awake() => Create();

    /// <summary>
    /// The creation steps: idle, default targets, the worker list of this object in component
    /// order, every worker pointed at this player, and the named-entry table rebuilt.
    /// </summary>
    public void Create()
    {
        activated = false;
        if (!TransformToManipulate.IsAlive())
        {
            // Only a player left without a target picks up the body and renderer of its own object.
            TransformToManipulate = Transform;
            RigidbodyToManipulate = GetComponent<Rigidbody>();
            RendererToManipulate = GetComponent<Renderer>();
        }
        Manipulaters = new List<ManipulatorWorker>(GetComponents<ManipulatorWorker>());
        foreach (var worker in Manipulaters) worker.settings = this;
        data.FillData(Manipulaters);
        created = true;
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected override void Update()
    {
        if (update) Tick();
    }

    protected override void LateUpdate()
    {
        if (lateUpdate) Tick();
    }

    protected override void FixedUpdate()
    {
        if (fixedUpdate) Tick();
    }

    /// <summary>Starts a run from 0, restarting one that is in progress.</summary>
    public void Play()
    {
        fixedUpdate = updateMode == UpdateMode.FixedUpdate;
        lateUpdate = updateMode == UpdateMode.LateUpdate;
        update = !fixedUpdate && !lateUpdate;
        Timer = 0f;
        CashData();
        ForEachWorker(static w => w.Play());
        // Set last, so a worker that stops this player from its own Play does not cancel the run.
        activated = true;
    }

    /// <summary>Ends a run; the workers hear it even when the player was idle.</summary>
    public void Stop(bool invokeEvent)
    {
        activated = false;
        ForEachWorker(static w => w.Stop());
        if (invokeEvent) OnFinished.Invoke();
    }

    /// <summary>Puts the target back into the pose cached at the last Play and the clock back to 0; a run goes on.</summary>
    public void OnReset()
    {
        ResetData();
        Timer = 0f;
        if (Manipulaters is null) return;
        ForEachWorker(static w => w.OnReset());
    }

    void Tick()
    {
        if (!activated) return;
        Timer += GetDTime();
        if (Timer >= LifeTime) Stop(true);
        // The workers update on the stopping tick too, after their Stop, with t = 1.
        ForEachWorker(static w => w.DoUpdate());
    }

    /// <summary>Calls every worker listed when the call starts, even when one of them changes the list.</summary>
    void ForEachWorker(Action<ManipulatorWorker> call)
    {
        using var snapshot = new PooledSnapshot<ManipulatorWorker>(Manipulaters);
        foreach (var worker in snapshot.Items) call(worker);
    }

    /// <summary>
    /// The relative life t in [0, 1]. A run without length is over at once, so it reads 1
    /// instead of dividing by zero.
    /// </summary>
    public float GetRLifeTime()
    {
        if (!(LifeTime > 0f)) return 1f;
        return Math.Clamp(Timer.Remap(0f, LifeTime, 0f, 1f), 0f, 1f);
    }

    public float GetTime() => Timer;

    public float GetDTime() => updateMode switch
    {
        UpdateMode.UnscaledUpdate => Time.UnscaledDeltaTime,
        UpdateMode.FixedUpdate => Time.FixedDeltaTime,
        _ => Time.DeltaTime,
    };

    public void CashData()
    {
        var target = TransformToManipulate;
        if (!target.IsAlive()) return;
        casher.InitialPosition = target!.Position;
        casher.InitialRotation = target.Rotation;
        casher.InitialScale = target.LocalScale;
        casher.dataCashed = true;
    }

    public void ResetData()
    {
        var target = TransformToManipulate;
        if (!casher.dataCashed || !target.IsAlive()) return;
        target!.Position = casher.InitialPosition;
        target.Rotation = casher.InitialRotation;
        target.LocalScale = casher.InitialScale;
    }

    /// <summary>Appends a worker unless it is listed already; the worker is not pointed at this player.</summary>
    public void AddManipulater(ManipulatorWorker worker)
    {
        if (!Manipulaters.Contains(worker)) Manipulaters.Add(worker);
    }

    public void Set<T>(string name, T value) => data.Set(name, value);

    public T? Get<T>(string name) => data.Get<T>(name);

    public M_Data? GetData(string name) => data.GetData(name);
}
