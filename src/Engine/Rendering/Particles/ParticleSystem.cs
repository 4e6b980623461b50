using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves particles; the window draws them. Systems advance after LateUpdate, by the
/// scaled frame time (or real time with <see cref="ParticleMainModule.UseUnscaledTime"/>) times
/// <see cref="ParticleMainModule.SimulationSpeed"/>.
///
/// Play starts emitting (a stopped system starts a new cycle, a paused one goes on); Stop ends
/// emission and lets the live particles finish their lives (or clears them with
/// <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/>); Clear removes the live
/// particles and leaves emission as it is. A system that does not loop stops emitting after
/// <see cref="ParticleMainModule.Duration"/>. Once stopped with no particle left, the stop action
/// runs: a system detached from its parent and told to destroy itself finishes alone and goes.
/// Play, Stop and Clear act on the child systems too unless told otherwise. Deactivating the
/// object stops and clears the system; <see cref="ParticleMainModule.PlayOnAwake"/> plays it each
/// time it becomes active and enabled.
/// </summary>
public sealed class ParticleSystem : Component, IRenderBatchSource
{
    public ParticleMainModule Main { get; set; } = new();
    public ParticleEmissionModule Emission { get; set; } = new();
    public ParticleShapeModule Shape { get; set; } = new();
    public ParticleVelocityOverLifetimeModule VelocityOverLifetime { get; set; } = new();
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; set; } = new();
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; set; } = new();

    /// <summary>The image each particle shows (a soft dot when none).</summary>
    public Texture? Texture { get; set; }
    public BatchBlend Blend { get; set; } = BatchBlend.Additive;

    /// <summary>
    /// Seconds of travel each particle is drawn along, as a streak from where it was to where it
    /// is (the texture's v runs from tail to head); 0 draws it as a round billboard.
    /// </summary>
    public float StretchLength { get; set; }

    /// <summary>Seeds the particles' random draws; 0 picks one from the instance, so copies differ.</summary>
    public int RandomSeed { get; set; }

    [NonSerialized] Particle[] particles = [];
    [NonSerialized] int count;
    [NonSerialized] bool playing;
    [NonSerialized] bool paused;
    [NonSerialized] bool emitting;
    [NonSerialized] bool stopHandled = true;
    [NonSerialized] bool ended;
    [NonSerialized] float time;
    [NonSerialized] float delayLeft;
    [NonSerialized] float rateCarry;
    [NonSerialized] int[] burstsFired = [];
    [NonSerialized] int cycle;
    [NonSerialized] System.Random? random;

    /// <summary>Playing: emitting, or waiting to, or not looping and letting its particles finish the cycle.</summary>
    public bool IsPlaying => (playing || (ended && count > 0)) && !paused;
    public bool IsEmitting => playing && emitting && !paused;
    public bool IsPaused => paused;
    public bool IsStopped => !playing && !paused && count == 0;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>The live particles, in the system's simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, count);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles.</summary>
    public void SetParticles(ReadOnlySpan<Particle> value)
    {
        EnsureCapacity(value.Length);
        value.CopyTo(particles);
        count = value.Length;
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        Main.SimulationSpace == ParticleSystemSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public bool IsAlive(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren))
            if (ps.playing || ps.count > 0) return true;
        return false;
    }

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Systems(withChildren))
        {
            ps.playing = ps.emitting = ps.paused = ps.ended = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps.count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps.count = 0;
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren))
            if (ps.playing) ps.paused = true;
    }

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int particleCount)
    {
        for (int i = 0; i < particleCount; i++) EmitOne();
        if (particleCount > 0) stopHandled = false;
    }

    /// <summary>Advances the system by <paramref name="seconds"/> of its own time now (before its simulation speed).</summary>
    public void Simulate(float seconds) => Step(seconds * Main.SimulationSpeed);

    IEnumerable<ParticleSystem> Systems(bool withChildren)
    {
        if (!withChildren) return [this];
        return GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = emitting = true;
        ended = false;
        stopHandled = false;
        time = 0f;
        cycle = 0;
        rateCarry = 0f;
        delayLeft = Main.StartDelay;
        burstsFired = new int[Emission.Bursts.Count];
    }

    System.Random Random => random ??= new System.Random(RandomSeed != 0 ? RandomSeed : InstanceId * 7919 + 17);

    protected internal override void OnEnable()
    {
        ParticleSystems.Instance.Register(this);
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        ParticleSystems.Instance.Unregister(this);
        playing = emitting = paused = ended = false;
        count = 0;
        stopHandled = true;
    }

    internal void Step(float dt)
    {
        if (paused) return;
        if (dt < 0f) dt = 0f;
        if (playing) RunEmission(dt);
        Move(dt);
        if (!playing && count == 0 && !stopHandled)
        {
            stopHandled = true;
            RunStopAction();
        }
    }

    void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float duration = MathF.Max(Main.Duration, 1e-4f);
        float remaining = dt;
        // A long step may cross the end of a cycle: each part emits with its own cycle's bursts.
        while (true)
        {
            float until = MathF.Min(remaining, duration - time);
            EmitBetween(time, time + until, until);
            time += until;
            remaining -= until;
            if (time < duration - 1e-6f) break;
            if (!Main.Looping)
            {
                emitting = false;
                playing = false;
                ended = true;
                time = duration;
                break;
            }
            time = 0f;
            cycle++;
            Array.Clear(burstsFired);
            if (remaining <= 0f) break;
        }
    }

    void EmitBetween(float from, float to, float dt)
    {
        if (!emitting || !Emission.Enabled) return;
        rateCarry += Emission.RateOverTime * dt;
        int n = (int)rateCarry;
        rateCarry -= n;
        for (int i = 0; i < n; i++) EmitOne();
        var bursts = Emission.Bursts;
        if (burstsFired.Length != bursts.Count) burstsFired = new int[bursts.Count];
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            while (burstsFired[b] < Math.Max(1, burst.Cycles))
            {
                float at = burst.Time + burstsFired[b] * burst.Interval;
                bool due = from <= 0f ? at <= to : at > from && at <= to;
                if (!due) break;
                for (int i = 0; i < burst.Count; i++) EmitOne();
                burstsFired[b]++;
            }
        }
    }

    void EmitOne()
    {
        if (count >= Main.MaxParticles) return;
        var r = Random;
        var (position, direction) = Shape.Draw(r);
        float speed = Main.StartSpeed.Draw(r);
        var velocity = direction * speed;
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = Transform;
            position = t.TransformPoint(position);
            velocity = t.TransformDirection(velocity);
        }
        var color = Main.StartColor.Draw(r);
        float size = Main.StartSize.Draw(r);
        EnsureCapacity(count + 1);
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartColor = color,
            Color = color,
            StartSize = size,
            Size = size,
            StartLifetime = MathF.Max(Main.StartLifetime.Draw(r), 1e-4f),
        };
        stopHandled = false;
    }

    void Move(float dt)
    {
        if (count == 0) return;
        bool world = Main.SimulationSpace == ParticleSystemSimulationSpace.World;
        var t = Transform;
        var gravity = Main.GravityModifier == 0f ? Vector3.Zero : Physics.Gravity * Main.GravityModifier;
        if (!world && gravity != Vector3.Zero) gravity = t.InverseTransformDirection(gravity);
        var extra = ExtraVelocity(world);
        var colorOverLifetime = ColorOverLifetime.Enabled ? ColorOverLifetime.Color : null;
        var sizeOverLifetime = SizeOverLifetime.Enabled ? SizeOverLifetime : null;
        int write = 0;
        // Moved in place; a particle that dies is dropped by the ones after it closing up over its slot.
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float aged = p.Age + dt;
            if (aged >= p.StartLifetime) continue;
            p.Age = aged;
            p.Velocity += gravity * dt;
            p.Position += (p.Velocity + extra) * dt;
            float age = p.NormalizedAge;
            if (colorOverLifetime is not null)
            {
                var c = p.StartColor.ToVector4() * colorOverLifetime.EvaluateChannels(age);
                p.Color = new Color(c.X, c.Y, c.Z, c.W);
            }
            else p.Color = p.StartColor;
            p.Size = sizeOverLifetime is not null ? p.StartSize * sizeOverLifetime.At(age) : p.StartSize;
            if (write != i) particles[write] = p;
            write++;
        }
        count = write;
    }

    void RunStopAction()
    {
        switch (Main.StopAction)
        {
            case ParticleSystemStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: Destroy(GameObject); break;
            case ParticleSystemStopAction.Callback:
                foreach (var listener in GetComponents<IParticleSystemStopped>())
                {
                    try { listener.OnParticleSystemStopped(); }
                    catch (Exception ex) { Log.Exception(ex); }
                }
                break;
        }
    }

    /// <summary>The velocity over lifetime in the simulation space (zero when it is off).</summary>
    Vector3 ExtraVelocity(bool world)
    {
        if (!VelocityOverLifetime.Enabled) return Vector3.Zero;
        var extra = VelocityOverLifetime.Linear;
        bool extraWorld = VelocityOverLifetime.Space == ParticleSystemSimulationSpace.World;
        if (extraWorld && !world) return Transform.InverseTransformDirection(extra);
        if (!extraWorld && world) return Transform.TransformDirection(extra);
        return extra;
    }

    void IRenderBatchSource.CollectBatches(RenderBatchSink sink)
    {
        var extra = StretchLength > 0f ? ExtraVelocity(Main.SimulationSpace == ParticleSystemSimulationSpace.World) : Vector3.Zero;
        Span<Vector3> ends = stackalloc Vector3[2];
        Span<float> width = stackalloc float[1];
        Span<Color> color = stackalloc Color[1];
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var travel = (p.Velocity + extra) * StretchLength;
            if (StretchLength <= 0f || travel.LengthSquared() < 1e-8f)
            {
                sink.AddBillboard(WorldPosition(p), p.Size, p.Color, 0f, Texture, Blend);
                continue;
            }
            var tail = p;
            tail.Position -= travel;
            ends[0] = WorldPosition(tail);
            ends[1] = WorldPosition(p);
            width[0] = p.Size;
            color[0] = p.Color;
            if (p.Size > 0f && p.Color.A > 0f) sink.AddStrip(ends, width, color, false, Texture, Blend);
        }
    }

    void EnsureCapacity(int n)
    {
        if (particles.Length >= n) return;
        Array.Resize(ref particles, Math.Max(n, Math.Max(16, particles.Length * 2)));
    }
}
