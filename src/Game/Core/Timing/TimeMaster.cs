using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>
/// Keeper of the time scale during play. Slow motion drops time to a twentieth at once, warns
/// with <see cref="SlowMo_Switch"/> a little before the end and then restores normal speed; the
/// sequence waits in real seconds, so its length does not depend on the scale it sets.
/// </summary>
public sealed class TimeMaster : Behaviour
{
    public const float SlowMotionScale = 0.05f;
    public const float SlowMotionLength = 0.6f;
    public const float FixedStepBase = 0.02f;

    public static TimeMaster? instance;

    static bool frozen;
    static float scaleUnderFreeze = 1f;

    static TimeMaster() => ProcessState.Register(() =>
    {
        instance = null;
        frozen = false;
        scaleUnderFreeze = 1f;
    });

    /// <summary>Sets the time scale and shrinks or grows the physics step with it. It overrides a freeze.</summary>
    public static void SetTime(float value)
    {
        frozen = false;
        Apply(value);
    }

    /// <summary>Normal speed.</summary>
    public static void FixTime() => SetTime(1f);

    /// <summary>True while time is held at 0 waiting for the player (a tutorial prompt).</summary>
    public static bool IsFrozen => frozen;

    /// <summary>
    /// Stops time until <see cref="Unfreeze"/>. A slow motion that starts or ends meanwhile
    /// only changes the scale the freeze gives back, so it cannot restart the run under a prompt.
    /// </summary>
    public static void Freeze()
    {
        if (!frozen) scaleUnderFreeze = Time.TimeScale;
        frozen = true;
        Apply(0f);
    }

    /// <summary>Ends a freeze with the scale slow motion would have left by now; without a freeze, nothing.</summary>
    public static void Unfreeze()
    {
        if (!frozen) return;
        frozen = false;
        Apply(scaleUnderFreeze);
    }

    static void Apply(float value)
    {
        Time.TimeScale = value;
        Time.FixedDeltaTime = Time.TimeScale * FixedStepBase;
    }

    /// <summary>The slow-motion sequence's own changes: under a freeze they wait for its end.</summary>
    static void SetSequenceTime(float value)
    {
        if (frozen) scaleUnderFreeze = value;
        else Apply(value);
    }

    protected override void Awake() => instance = this;

    protected override void Start() => Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);

    void OnGameStarted(Message message)
    {
        // Slow motion is only asked for while the level runs.
        Msg.AddListener(typeof(SlowMo_Event), SlowMotion);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    void OnGameEnded(Message message) => Msg.RemoveListener(typeof(SlowMo_Event), SlowMotion);

    /// <summary>Handler of <see cref="SlowMo_Event"/>: a new request restarts the timing.</summary>
    public void SlowMotion(Message message)
    {
        SetSequenceTime(SlowMotionScale);
        StopAllCoroutines();
        StartCoroutine(SlowMotionSequence(SlowMotionLength));
    }

    IEnumerator SlowMotionSequence(float length)
    {
        yield return new WaitForSecondsRealtime(length * 4f / 5f);
        Msg.QueueMsg(new SlowMo_Switch());
        yield return new WaitForSecondsRealtime(length * 0.5f);
        SetSequenceTime(1f);
    }
}
