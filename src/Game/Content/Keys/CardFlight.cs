using System.Numerics;
using Engine;
using Game.Effects;
using Game.Rewards;

namespace Game.Content.Keys;

/// <summary>
/// How a reward card moves once it comes out of a chest: it flies up to the point in front of the
/// camera, stays there a moment to be read, then settles above the chest it
/// came from (its parent by then), so the opened chests show their prizes.
/// </summary>
public static class CardFlight
{
    public const float ShowSeconds = 1.3f;
    public const float SettleSeconds = 0.6f;
    /// <summary>Where the card settles, above its chest.</summary>
    public static readonly Vector3 SettlePoint = new(0f, 1.3f, 0f);

    public static void AddTo(GameObject root, Card3D card)
    {
        var show = root.AddComponent<Manipulator>();
        show.PlayOnStart = true;
        show.LifeTime = ShowSeconds;
        var fly = root.AddComponent<M_MoveSmoothDampTowardsTransform>();
        fly.TransformToFollow = new M_DataTransform(Card3D.CameraPointName);
        fly.Speed = 12f;

        var settleObject = new GameObject("Settle", root.Transform);
        var settle = settleObject.AddComponent<Manipulator>();
        settle.TransformToManipulate = root.Transform;
        settle.LifeTime = SettleSeconds;
        var move = settleObject.AddComponent<M_MoveTwoVector3OL>();
        move.From = new M_DataVector3("SettleFrom");
        move.To = new M_DataVector3("SettleTo");
        move.StartFromCurrent = true;
        move.space = Space.Self;
        move.To.value = SettlePoint;
        move.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var shrink = settleObject.AddComponent<M_ScaleTwoVector3OL>();
        shrink.StartScale.value = Vector3.One;
        shrink.EndScale.value = new Vector3(0.75f);
        shrink.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        root.AddComponent<M_ManipulatorPlayOnStop>().manipulators.Add(settle);
        card.manipulators.Add(show);
        card.manipulators.Add(settle);
    }
}
