using Engine;
using Game.Core;

namespace Game.Content.Run;

/// <summary>
/// Plays the feel of the run's end as it is asked for: the final laser's burst on a win, the
/// tackle's on a loss that is no cut, the loss's on a cut. Only the first end request counts,
/// as only the first ends the level.
/// </summary>
public sealed class EndOfRunFeel : Behaviour
{
    public RunFeel.Effects? effects;
    public bool played;

    protected override void Start() => Msg.AddListener(typeof(Game_EndGame), OnEndGame);

    protected override void OnDestroy() => Msg.RemoveListener(typeof(Game_EndGame), OnEndGame);

    void OnEndGame(Message message)
    {
        if (played || effects is null || message is not Game_EndGame end) return;
        played = true;
        var effect = end.success ? effects.FinalBurst : end.deathByLaser ? effects.Loss : effects.Tackle;
        effect.Play();
    }
}
