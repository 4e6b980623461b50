/*
 * Translates two environment messages as they arrive: each handler casts to the type OnStart
 * registered it for and passes its envData on, with no state kept between them.
 */
using Game.Core;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>Reports environments played and reached.</summary>
public sealed class EnvTracker : Tracker<EnvTracker>
{
    protected override void OnStart()
    {
        Msg.AddListener(typeof(Env_EnvPlayed), OnPlayed);
        Msg.AddListener(typeof(Env_EnvUnlocked), OnUnlocked);
    }

    void OnPlayed(Message message) => Msg.QueueMsg(new Reporting_Env_Played(((Env_EnvPlayed)message).envData));

    void OnUnlocked(Message message) => Msg.QueueMsg(new Reporting_Env_Unlocked(((Env_EnvUnlocked)message).envData));
}
