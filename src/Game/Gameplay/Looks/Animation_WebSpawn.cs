using Engine;
using Game.Effects;

namespace Game.Gameplay;

/// <summary>
/// On an evasion state: once per entry, when the state reaches <see cref="StartTime"/>, a web
/// is shot between two named points of the current agent model.
/// </summary>
public sealed class Animation_WebSpawn : StateMachine
{
    public PlayerPointTypes FromPoint = PlayerPointTypes.RightHand;
    public PlayerPointTypes ToPoint = PlayerPointTypes.UpCeilingPoint;
    public Transform? FromPointTransform;
    public Transform? ToPointTransform;
    public bool started;
    /// <summary>Normalised state time at which the web is shot.</summary>
    public float StartTime;
    public EffectType myEffectType = EffectType.SpideyWeb;
    public SpideyWeb? MyEffect;
    public SpideyWebData webData = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => started = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (started || stateInfo.NormalizedTime < StartTime) return;
        started = true;
        FromPointTransform = PlayerPoints.GetPoint(FromPoint);
        ToPointTransform = PlayerPoints.GetPoint(ToPoint);
        var template = EffectsHolder.GetEffect(myEffectType);
        if (FromPointTransform is null || ToPointTransform is null || template is null) return;
        webData.Initialize(FromPointTransform, ToPointTransform);
        var copy = EngineObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        MyEffect = copy.GetComponent<SpideyWeb>();
        if (MyEffect is null)
        {
            Log.Error($"Animation_WebSpawn: the {myEffectType} effect has no SpideyWeb");
            return;
        }
        MyEffect.ShootWeb(webData);
    }
}
