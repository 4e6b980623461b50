namespace Engine;

/// <summary>Advances every active, enabled animator in the animate phase (after Update, routines and delayed calls).</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator> animators = new();
    readonly List<Animator> snapshot = new();

    public static AnimatorSystem Instance => EngineSystems.Get<AnimatorSystem>();

    public void Register(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    public void Unregister(Animator a) => animators.Remove(a);

    int lastFrame = -1;

    protected internal override void Animate(float deltaTime)
    {
        // A system created in the middle of a phase re-sorts the list being walked; never animate twice.
        if (Time.FrameCount == lastFrame) return;
        lastFrame = Time.FrameCount;
        snapshot.Clear();
        snapshot.AddRange(animators);
        foreach (var a in snapshot)
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Update(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : deltaTime); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
