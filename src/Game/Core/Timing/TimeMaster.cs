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

    static TimeMaster() => ProcessState.Register(() => instance = null);

    /// <summary>Sets the time scale and shrinks or grows the physics step with it.</summary>
    public static void SetTime(float value)
    {
        Time.TimeScale = value;
        Time.FixedDeltaTime = Time.TimeScale * FixedStepBase;
    }

    /// <summary>Normal speed.</summary>
    public static void FixTime() => SetTime(1f);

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
        SetTime(SlowMotionScale);
        StopAllCoroutines();
        StartCoroutine(SlowMotionSequence(SlowMotionLength));
    }

    IEnumerator SlowMotionSequence(float length)
    {
        yield return new WaitForSecondsRealtime(length * 4f / 5f);
        Msg.QueueMsg(new SlowMo_Switch());
        yield return new WaitForSecondsRealtime(length * 0.5f);
        FixTime();
    }
}
