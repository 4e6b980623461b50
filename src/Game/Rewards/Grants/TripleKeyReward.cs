using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>One chest key; offered only while the player holds fewer than the keys a chest needs.</summary>
public sealed class TripleKeyReward : Reward
{
    /// <summary>Depth at which the screen point of the reward's picture becomes the world point the key flies from.</summary>
    public const float FlightStartDepth = -40f;

    public override string GetRewardType() => "Key";

    public override string GetRewardDisplayName() => "Key";

    public override bool StillAvailable() => KeysManager.StoredKeys < KeysManager.ChestKeys;

    /// <summary>
    /// Animated, the key is only announced: the keys' owner counts it when the notice is
    /// delivered and the key bar flies it in. At once, the stored count rises here.
    /// </summary>
    public override bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone)
    {
        if (doAnimation)
        {
            Msg.QueueMsg(new Key_CollectedMsg(FlightStart(position)));
            onDone?.Invoke(1f);
        }
        else
        {
            KeysManager.StoredKeys += 1;
            onDone?.Invoke(0f);
        }
        Msg.QueueMsg(new Reward_Msg("TripleKeys", 1));
        return true;
    }

    /// <summary>Every presentation flies the key like the animated grant; there is no object to return.</summary>
    public override GameObject? Give3DReward(Vector3 position, RewardAnimation effectType, Action<float>? onDone)
    {
        GiveReward(position, true, onDone);
        return null;
    }

    public override void Displayed(string from) => Msg.QueueMsg(new Reward_Key_Displayed(from, 1));

    public override void Rewarded(string from) => Msg.QueueMsg(new Reward_Key_Rewarded(from, 1));

    public override void Declined(string from) => Msg.QueueMsg(new Reward_Key_Declined(from, 1));

    static Vector3 FlightStart(Vector3 screen)
    {
        var point = new Vector3(screen.X, screen.Y, FlightStartDepth);
        if (Camera.Main is { } camera) return camera.ScreenToWorldPoint(point);
        Log.Warning("ZUNK TripleKeyReward GiveReward There is no main camera; the key flies from the screen point");
        return point;
    }
}
