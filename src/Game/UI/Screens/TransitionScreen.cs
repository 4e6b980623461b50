using System.Collections;
using Engine;

namespace Game.UI;

/// <summary>
/// The full-screen flip-book that hides a change of scene content: its frames forwards, a
/// pause on the last one (<c>onMid</c>: the screen is covered), the frames backwards
/// (<c>onEnd</c>: uncovered), all on scaled time. Each call keeps its own callbacks, so two
/// overlapping transitions each report exactly once; the view hides when the last one ends.
/// </summary>
public class TransitionScreen : Behaviour
{
    public static TransitionScreen? instance;

    static TransitionScreen() => ProcessState.Register(() => instance = null);

    /// <summary>The full-screen object; it must not be the one this component sits on, or hiding it would end the routines.</summary>
    public GameObject? ViewObject;
    public Image? image;
    public List<Sprite> Sprites = new();
    public float TimeBetweenSprites = 0.05f;
    public float MidWaitTime = 0.2f;
    /// <summary>The latest call's callbacks.</summary>
    public Action? onMid;
    public Action? OnEnd;

    [NonSerialized] int running;

    /// <summary>Transitions now playing.</summary>
    public int Running => running;

    protected override void Awake() => instance = this;

    // Deactivation ends every routine of this component, so nothing is playing any more.
    protected override void OnDisable() => running = 0;

    public void StartTransition(Action onMid, Action onEnd)
    {
        if (onMid is null || onEnd is null) Log.Warning($"TransitionScreen {Name}: a transition was asked without both callbacks");
        Action mid = onMid ?? (() => { });
        Action end = onEnd ?? (() => { });
        if (!GameObject.ActiveInHierarchy)
        {
            // Nothing can play here; the caller's flow still goes on.
            Log.Warning($"TransitionScreen {Name}: inactive, so the change happens uncovered");
            mid();
            end();
            return;
        }
        ViewObject?.SetActive(true);
        this.onMid = onMid;
        OnEnd = onEnd;
        running++;
        StartCoroutine(Play(mid, end));
    }

    IEnumerator Play(Action mid, Action end)
    {
        for (int i = 0; i < Sprites.Count; i++)
        {
            Show(Sprites[i]);
            yield return new WaitForSeconds(TimeBetweenSprites);
        }
        yield return new WaitForSeconds(MidWaitTime);
        Report(mid);
        for (int i = Sprites.Count - 1; i >= 0; i--)
        {
            Show(Sprites[i]);
            yield return new WaitForSeconds(TimeBetweenSprites);
        }
        running--;
        Report(end);
        if (running == 0) ViewObject?.SetActive(false);
    }

    static void Report(Action callback)
    {
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    void Show(Sprite sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
