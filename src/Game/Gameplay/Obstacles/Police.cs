using System.Collections;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The police who close in on the agent after it was knocked down: a second after a loss that
/// was not by a laser they gather at the agent's spine, one figure after another.
/// </summary>
public sealed class Police : Behaviour
{
    public const float ArriveDelay = 1f;
    public const float FigureSpacing = 0.2f;

    /// <summary>The figures, inactive until they come, in the order they appear.</summary>
    public List<GameObject> Polices = new();

    public Transform? target;

    protected override void Start() => Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);

    void OnGameEnded(Message message)
    {
        if (message is Game_GameEnded { deathByLaser: false }) StartCoroutine(CloseIn());
    }

    IEnumerator CloseIn()
    {
        yield return new WaitForSeconds(ArriveDelay);
        var animator = PlayerMovement.instance?.AgentAnimator;
        var adder = animator?.GetComponent<AdderSliceableAsync>();
        if (adder?.spine3 is null)
        {
            Log.Warning("Police: the agent's animated object has no spine to close in on");
            yield break;
        }
        target = adder.spine3;
        foreach (var figure in Polices)
        {
            if (figure.IsAlive()) figure.SetActive(true);
            yield return new WaitForSeconds(FigureSpacing);
        }
    }

    protected override void Update()
    {
        if (target.IsAlive()) Transform.Position = target!.Position;
    }
}
