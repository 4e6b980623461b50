using Engine;

namespace Game.Effects;

/// <summary>
/// Base of effect workers: components on an effect player's object that act when the player
/// plays, ticks, stops or resets. The player that drives a worker is its <see cref="settings"/>.
/// </summary>
public abstract class ManipulatorWorker : Behaviour
{
    public Manipulator? settings;

    public virtual void Play() { }

    public virtual void DoUpdate() { }

    public virtual void Stop() { }

    public virtual void OnReset() { }

    /// <summary>A new list of this worker's named entries, in the order the kind declares them.</summary>
    public virtual List<M_Data> GetFields() => new();

    /// <summary>The player's relative life t in [0, 1].</summary>
    public float GetRLifeTime() => settings is null ? 0f : settings.GetRLifeTime();

    /// <summary>The player's tick delta.</summary>
    public float GetDTime() => settings is null ? 0f : settings.GetDTime();

    /// <summary>The player's clock in seconds.</summary>
    public float GetTime() => settings is null ? 0f : settings.Timer;

    /// <summary>
    /// A worker added after its player was created joins it: the player on this object runs its
    /// creation steps again, as when a designer adds a worker in the editor.
    /// </summary>
    protected override void Awake()
    {
        if (settings is not null) return;
        var player = GetComponent<Manipulator>();
        if (player is not null && player.IsCreated) player.Create();
    }
}
