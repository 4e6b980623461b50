using System.Numerics;

namespace Engine;

/// <summary>
/// Plays a controller's states on the bones below its object. Animators advance in the animate
/// phase of each frame (after Update, routines and delayed calls), by the scaled frame time
/// times <see cref="Speed"/> (or real time with <see cref="AnimatorUpdateMode.UnscaledTime"/>),
/// and write the local pose of the bones their clips animate.
///
/// One update of a layer, in order:
///  1. the last Play or CrossFade asked for since the previous update is carried out; if none,
///     the transitions of the controller are tested (from any state first, then from the
///     current state) and the first that holds starts;
///  2. every playing state advances (a state entered in this very update stays at its start
///     time), the fade in progress advances, and the clip events passed over fire;
///  3. the state modules hear: enter when a state starts playing (in step 1), update on each
///     later update while it plays, exit on the update in which it stops; a state hears at most
///     one of these per update, so neither its first nor its last update calls update.
/// When a state stops: Play stops every playing state of the layer at once (exit before the new
/// state's enter); a cross-fade lasting 0 does the same; a longer cross-fade enters the new
/// state at once and lets the old one play on, fading out, until the fade ends — only then, at
/// the end of the transition, does the old state count as exited. A new request during a fade
/// ends it early: the outgoing state exits, the incoming one becomes current and the requested
/// one fades in from it. A cross-fade's duration is a fraction of the destination state's
/// length; its offset is the destination's starting normalised time.
///
/// Normalised time is the played fraction of a state (whole passes add 1). A clip event fires
/// once per pass, on the update whose advance passes its time; one at the very start of a state
/// fires when the state is entered. Everything is safe at a delta of 0: updates are heard with
/// unchanged times and no event fires twice.
///
/// Disabling the animator stops it where it is (its bones keep their last pose, and rigid bodies
/// on them are handed to the simulation); enabling it again starts over from the default states
/// with the controller's default parameter values (unless <see cref="KeepStateOnDisable"/>).
/// Swapping the controller starts over the same way.
/// </summary>
public sealed class Animator : Component, IPoseDriver
{
    AnimatorController? controller;
    float speed = 1f;

    [NonSerialized] List<AnimatorLayerState>? layers;
    [NonSerialized] Dictionary<string, ParameterValue>? parameters;
    [NonSerialized] PoseBindings? bindings;
    [NonSerialized] PoseEvaluator? evaluator;
    [NonSerialized] bool playing;

    sealed class ParameterValue(AnimatorControllerParameterType type)
    {
        public readonly AnimatorControllerParameterType Type = type;
        public float Float;
        public int Int;
        public bool Bool;
    }

    /// <summary>The controller played; setting another starts over from its default states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            PoseDrivers.Changed();
            Reset(keepParameters: false);
            bindings = null;
        }
    }

    public Avatar? Avatar { get; set; }

    public float Speed { get => speed; set => speed = value; }

    /// <summary>Whether the motion of the clips' root track moves this object (else the track is written as it stands).</summary>
    public bool ApplyRootMotion { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Root motion moved the object by this much in the last update (world space).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    public bool HasController => controller is not null;

    bool IPoseDriver.DrivesPose => IsActiveAndEnabled && controller is not null;

    public int LayerCount => controller?.Layers.Count ?? 0;

    public string GetLayerName(int layer) => controller is { } c && layer >= 0 && layer < c.Layers.Count ? c.Layers[layer].Name : "";

    public int GetLayerIndex(string name) => controller?.Layers.FindIndex(l => l.Name == name) ?? -1;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, as state hashes are compared with stored values.
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return unchecked((int)h);
    }

    #region Layers and states

    List<AnimatorLayerState> Layers
    {
        get
        {
            if (layers is null)
            {
                layers = new();
                if (controller is not null)
                    for (int i = 0; i < controller.Layers.Count; i++) layers.Add(new AnimatorLayerState(controller.Layers[i], i));
            }
            return layers;
        }
    }

    AnimatorLayerState? LayerAt(int index) => index >= 0 && index < Layers.Count ? Layers[index] : null;

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    /// <summary>The first layer always weighs 1; other weights may be set every frame.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var l = LayerAt(layer);
        if (l is null) { Log.Warning($"Animator.SetLayerWeight: layer {layer} does not exist."); return; }
        if (layer > 0) l.Weight = weight;
    }

    public bool HasState(int layer, string stateName) => LayerAt(layer)?.States.ContainsKey(stateName) ?? false;

    /// <summary>Switches to a state at its next update; -∞ keeps a state that already plays as it is and starts another at 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(stateName, layer, new PlayRequest(stateName, false, 0f, false, normalizedTime, false));

    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity) =>
        Request(stateName, layer, new PlayRequest(stateName, false, 0f, false, fixedTime, true));

    /// <summary>
    /// Fades to a state from its next update over <paramref name="normalizedTransitionDuration"/>
    /// of the destination's length, starting it at <paramref name="normalizedTimeOffset"/> (0 by default).
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(stateName, layer, new PlayRequest(stateName, true, normalizedTransitionDuration, false, normalizedTimeOffset, false));

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Request(stateName, layer, new PlayRequest(stateName, true, fixedTransitionDuration, true, fixedTimeOffset, true));

    void Request(string stateName, int layer, PlayRequest request)
    {
        if (controller is null) { Log.Warning("Animator is not playing an AnimatorController"); return; }
        if (layer < 0) layer = Layers.FindIndex(l => l.States.ContainsKey(stateName));
        var l = LayerAt(layer);
        if (l is null || !l.States.ContainsKey(stateName))
        {
            Log.Warning($"Animator.GotoState: State could not be found: '{stateName}'");
            return;
        }
        l.Pending = request;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        LayerAt(layer) is { Current: { } p } l ? Info(l, p) : default;

    /// <summary>The state fading in, while a cross-fade is under way; empty otherwise.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        LayerAt(layer) is { Next: { } p } l ? Info(l, p) : default;

    public bool IsInTransition(int layer) => LayerAt(layer)?.InTransition ?? false;

    /// <summary>How far the cross-fade of a layer has come, 0 to 1 (0 when there is none).</summary>
    public float GetTransitionProgress(int layer) => LayerAt(layer)?.TransitionWeight ?? 0f;

    AnimatorStateInfo Info(AnimatorLayerState l, StatePlayback p)
    {
        // The length is summed over the clip's tracks: read it once for both figures.
        float length = p.Length;
        return new(p.State.Name, l.Layer.Name, p.Time / length, length, p.State.Speed * speed, p.State.Loop, p.State.Tag);
    }

    #endregion

    #region Parameters

    Dictionary<string, ParameterValue> Parameters
    {
        get
        {
            if (parameters is null)
            {
                parameters = new();
                if (controller is not null)
                    foreach (var p in controller.Parameters)
                        parameters[p.Name] = new ParameterValue(p.Type) { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
            }
            return parameters;
        }
    }

    ParameterValue? Parameter(string name, AnimatorControllerParameterType type, bool orTrigger = false)
    {
        if (!Parameters.TryGetValue(name, out var p))
        {
            Log.Warning($"Parameter '{name}' does not exist.");
            return null;
        }
        if (p.Type != type && !(orTrigger && p.Type == AnimatorControllerParameterType.Trigger))
        {
            Log.Warning($"Parameter type '{p.Type}' does not match for '{name}'.");
            return null;
        }
        return p;
    }

    public bool HasParameter(string name) => Parameters.ContainsKey(name);

    public void SetBool(string name, bool value) { if (Parameter(name, AnimatorControllerParameterType.Bool) is { } p) p.Bool = value; }
    public bool GetBool(string name) => Parameter(name, AnimatorControllerParameterType.Bool, orTrigger: true)?.Bool ?? false;
    public void SetFloat(string name, float value) { if (Parameter(name, AnimatorControllerParameterType.Float) is { } p) p.Float = value; }
    public float GetFloat(string name) => Parameter(name, AnimatorControllerParameterType.Float)?.Float ?? 0f;
    public void SetInteger(string name, int value) { if (Parameter(name, AnimatorControllerParameterType.Int) is { } p) p.Int = value; }
    public int GetInteger(string name) => Parameter(name, AnimatorControllerParameterType.Int)?.Int ?? 0;

    /// <summary>Stays set until a transition that tests it starts (or it is reset).</summary>
    public void SetTrigger(string name) { if (Parameter(name, AnimatorControllerParameterType.Trigger) is { } p) p.Bool = true; }
    public void ResetTrigger(string name) { if (Parameter(name, AnimatorControllerParameterType.Trigger) is { } p) p.Bool = false; }

    bool AllHold(List<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
            if (!Holds(c)) return false;
        return true;
    }

    bool Holds(AnimatorCondition c)
    {
        if (!Parameters.TryGetValue(c.Parameter, out var p)) return false;
        float value = p.Type switch
        {
            AnimatorControllerParameterType.Float => p.Float,
            AnimatorControllerParameterType.Int => p.Int,
            _ => p.Bool ? 1f : 0f,
        };
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Bool,
            AnimatorConditionMode.IfNot => !p.Bool,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => value == c.Threshold,
            _ => value != c.Threshold,
        };
    }

    #endregion

    #region Bones

    /// <summary>A humanoid bone by role, found by name (the avatar's, or the role's own) anywhere below this object.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone)
    {
        string name = Avatar?.NameOf(bone) ?? bone.ToString();
        return Transform.FindDeep(name);
    }

    /// <summary>Binds the clips' tracks to the bones again (after the hierarchy changed) and takes their current pose as rest.</summary>
    public void Rebind() => bindings = null;

    #endregion

    #region Updating

    void Reset(bool keepParameters)
    {
        layers = null;
        if (!keepParameters) parameters = null;
        playing = false;
    }

    protected internal override void OnEnable()
    {
        PoseDrivers.Changed();
        // Values set before the first update are kept; a re-enabled animator starts over.
        if (!KeepStateOnDisable && playing) Reset(keepParameters: false);
        AnimatorSystem.Instance.Register(this);
    }

    protected internal override void OnDisable()
    {
        PoseDrivers.Changed();
        EngineSystems.Find<AnimatorSystem>()?.Unregister(this);
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (the engine does it every frame).</summary>
    public void Update(float deltaTime)
    {
        if (controller is null) return;
        var ls = Layers;
        if (!playing)
        {
            playing = true;
            foreach (var l in ls)
                if (l.DefaultState is { } s) Enter(l, l.Current = new StatePlayback(s, 0f));
        }
        foreach (var l in ls)
        {
            if (!StartRequested(l) && !l.InTransition) StartTransition(l);
            Advance(l, deltaTime);
        }
        bindings ??= PoseBindings.Build(Transform, controller);
        evaluator ??= new PoseEvaluator();
        if (ApplyRootMotion) MoveRoot(ls);
        evaluator.Evaluate(bindings, ls, skipRoot: ApplyRootMotion);
        foreach (var l in ls)
        {
            if (l.Current is { } c) c.JustEntered = false;
            if (l.Next is { } n) n.JustEntered = false;
        }
    }

    bool StartRequested(AnimatorLayerState l)
    {
        var r = l.Pending;
        if (r is null) return false;
        l.Pending = null;
        var state = l.States[r.StateName];
        float offsetSeconds = float.IsNegativeInfinity(r.Offset) ? 0f : r.FixedOffset ? r.Offset : r.Offset * state.Length;

        if (!r.CrossFade)
        {
            if (float.IsNegativeInfinity(r.Offset) && !l.InTransition && l.Current?.State == state) return true;
            SwitchAt(l, state, offsetSeconds);
            return true;
        }

        float duration = r.FixedDuration ? r.Duration : r.Duration * state.Length;
        FadeTo(l, state, duration, offsetSeconds);
        return true;
    }

    void StartTransition(AnimatorLayerState l)
    {
        if (l.Current is not { } current) return;
        if (Try(l, l.Layer.AnyStateTransitions, current, any: true)) return;
        Try(l, current.State.Transitions, current, any: false);
    }

    bool Try(AnimatorLayerState l, List<AnimatorStateTransition> transitions, StatePlayback current, bool any)
    {
        foreach (var t in transitions)
        {
            if (!l.States.TryGetValue(t.Destination, out var destination)) continue;
            if (any && destination == current.State && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && current.NormalizedTime < t.ExitTime) continue;
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue;
            if (!AllHold(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorControllerParameterType.Trigger) p.Bool = false;
            float duration = t.HasFixedDuration ? t.Duration : t.Duration * destination.Length;
            FadeTo(l, destination, duration, t.Offset * destination.Length);
            return true;
        }
        return false;
    }

    void SwitchAt(AnimatorLayerState l, AnimatorState state, float offsetSeconds)
    {
        if (l.Next is { } next) { l.Next = null; Exit(l, next); }
        if (l.Current is { } old) { l.Current = null; Exit(l, old); }
        l.Current = new StatePlayback(state, offsetSeconds);
        Enter(l, l.Current);
    }

    void FadeTo(AnimatorLayerState l, AnimatorState state, float durationSeconds, float offsetSeconds)
    {
        if (l.Next is { } fading)
        {
            if (fading.State == state) return;
            var outgoing = l.Current;
            l.Current = fading;
            l.Next = null;
            if (outgoing is not null) Exit(l, outgoing);
        }
        if (durationSeconds <= 0f || l.Current is null)
        {
            SwitchAt(l, state, offsetSeconds);
            return;
        }
        l.Next = new StatePlayback(state, offsetSeconds);
        l.TransitionTime = 0f;
        l.TransitionDuration = durationSeconds;
        Enter(l, l.Next);
    }

    void Advance(AnimatorLayerState l, float dt)
    {
        var current = l.Current;
        if (current is null) return;
        var next = l.Next;
        Move(current, dt);
        if (next is not null)
        {
            Move(next, dt);
            if (!next.JustEntered) l.TransitionTime += MathF.Abs(dt * speed);
        }
        if (next is not null && !next.JustEntered && l.TransitionTime >= l.TransitionDuration)
        {
            l.Current = next;
            l.Next = null;
            Exit(l, current);
            Hear(l, next);
            return;
        }
        Hear(l, current);
        if (next is not null) Hear(l, next);
    }

    void Move(StatePlayback p, float dt)
    {
        p.PreviousTime = p.Time;
        if (p.JustEntered) return;
        float rate = p.State.Speed * speed;
        if (p.State.SpeedParameter is { } sp && Parameters.TryGetValue(sp, out var v)) rate *= v.Float;
        float from = p.Time;
        p.Time += dt * rate;
        if (p.Time > from) FireEvents(p, from, p.Time, includeStart: false);
    }

    // A state without modules has no one to tell: its info (summed over the clip's tracks) is not made.
    void Enter(AnimatorLayerState l, StatePlayback p)
    {
        if (p.State.Behaviours.Count > 0)
        {
            var info = Info(l, p);
            foreach (var b in p.State.Behaviours)
            {
                try { b.OnStateEnter(this, info, l.Index); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        }
        FireEvents(p, p.Time, p.Time, includeStart: true);
    }

    void Hear(AnimatorLayerState l, StatePlayback p)
    {
        if (p.JustEntered || p.State.Behaviours.Count == 0) return;
        var info = Info(l, p);
        foreach (var b in p.State.Behaviours)
        {
            try { b.OnStateUpdate(this, info, l.Index); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    void Exit(AnimatorLayerState l, StatePlayback p)
    {
        if (p.State.Behaviours.Count == 0) return;
        var info = Info(l, p);
        foreach (var b in p.State.Behaviours)
        {
            try { b.OnStateExit(this, info, l.Index); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    [NonSerialized] List<(float at, AnimationEvent e)>? spareDue;

    /// <summary>Events whose times fall in (from, to] of the state's running time, once per pass, in time order.</summary>
    void FireEvents(StatePlayback p, float from, float to, bool includeStart)
    {
        var clip = p.State.Clip;
        if (clip is null || clip.Events.Count == 0) return;
        float length = p.Length;
        // Borrowed, so an event that updates this animator again gets a list of its own.
        var due = spareDue;
        spareDue = null;
        due?.Clear();
        foreach (var e in clip.Events)
        {
            if (p.State.Loop)
            {
                // Every pass k puts the event at e.Time + k × length.
                double k = includeStart ? Math.Ceiling((from - e.Time) / length) : Math.Floor((from - e.Time) / length) + 1;
                for (double at = e.Time + k * length; at <= to + 1e-6; at += length)
                {
                    if (at < -1e-6) continue;
                    // An event at the clip's end closes a pass; entering at time 0 closes none.
                    if (at < 1e-6 && e.Time > 1e-6) continue;
                    if (includeStart ? Math.Abs(at - from) > 1e-5 : at <= from) continue;
                    (due ??= new()).Add(((float)at, e));
                }
            }
            else
            {
                bool hit = includeStart ? MathF.Abs(e.Time - from) <= 1e-5f : e.Time > from && e.Time <= to;
                if (hit) (due ??= new()).Add((e.Time, e));
            }
        }
        if (due is null || due.Count == 0)
        {
            spareDue = due;
            return;
        }
        due.Sort(static (a, b) => a.at.CompareTo(b.at));
        foreach (var (_, e) in due) AnimationEventDispatch.Fire(this, e, clip);
        due.Clear();
        spareDue = due;
    }

    /// <summary>Moves this object by the first layer's root track, for the time each of its playing states advanced.</summary>
    void MoveRoot(List<AnimatorLayerState> ls)
    {
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (ls.Count == 0 || ls[0].Current is null) return;
        var l = ls[0];
        var (pa, ra) = RootDelta(l.Current!);
        var (pb, rb) = l.Next is { } n ? RootDelta(n) : (Vector3.Zero, Quaternion.Identity);
        float w = l.TransitionWeight;
        var localMove = Vector3.Lerp(pa, pb, w);
        var turn = Quaternion.Slerp(ra, rb, w);
        var t = Transform;
        DeltaPosition = Vector3.Transform(localMove, t.Rotation);
        DeltaRotation = turn;
        t.Position += DeltaPosition;
        t.Rotation = t.Rotation * turn;
    }

    (Vector3, Quaternion) RootDelta(StatePlayback p)
    {
        var clip = p.State.Clip;
        var root = clip?.Tracks.Find(static t => t.Path.Length == 0);
        if (root is null || p.Time == p.PreviousTime) return (Vector3.Zero, Quaternion.Identity);
        float length = p.Length;
        Vector3 move = Vector3.Zero;
        var turn = Quaternion.Identity;
        float a = p.PreviousTime, b = p.Time;
        if (p.State.Loop)
        {
            // Whole passes in between add the clip's full motion each.
            double passA = Math.Floor(a / length), passB = Math.Floor(b / length);
            var fullMove = root.SamplePosition(length) - root.SamplePosition(0f);
            var fullTurn = Quaternion.Conjugate(root.SampleRotation(0f)) * root.SampleRotation(length);
            move = root.SamplePosition(p.ClipTime(b)) - root.SamplePosition(p.ClipTime(a)) + fullMove * (float)(passB - passA);
            turn = Quaternion.Conjugate(root.SampleRotation(p.ClipTime(a))) * root.SampleRotation(p.ClipTime(b));
            for (double k = passA; k < passB; k++) turn = fullTurn * turn;
        }
        else
        {
            move = root.SamplePosition(p.ClipTime(b)) - root.SamplePosition(p.ClipTime(a));
            turn = Quaternion.Conjugate(root.SampleRotation(p.ClipTime(a))) * root.SampleRotation(p.ClipTime(b));
        }
        return (move, Quaternion.Normalize(turn));
    }

    #endregion
}
