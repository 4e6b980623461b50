using Engine;
using Game.Effects;

namespace Game.Rewards;

/// <summary>
/// One chest of the 3D chest room: a tap (a ray from the room's camera) opens it while the turn
/// allows, the lid flies up, and its reward comes out of it: a card that flies to the camera or a
/// burst of bills, granted as it appears.
/// </summary>
public class Chest3D : Behaviour
{
    /// <summary>Seconds after the tap at which the chest's own follow-up runs.</summary>
    public const float AfterPressDelay = 0.2f;

    public Reward? myReward;
    public bool canBeOpened;
    public Chest3DAnimationController? chestDisplayAnimator;
    public Transform? rewardPoint;
    /// <summary>The room the chest belongs to.</summary>
    public ChestRoom? room;

    /// <summary>What came out of the chest this turn (a card or bills), cleared when the chest closes again.</summary>
    [NonSerialized] public GameObject? presented;

    public void OnPress()
    {
        if (!canBeOpened) return;
        canBeOpened = false;
        myReward = room?.GetReward();
        room?.OpenedCard();
        if (chestDisplayAnimator is null) PresentReward();
        else chestDisplayAnimator.DoOpenAnimation(PresentReward);
        Invoke(nameof(OnDonePlayAnimation), AfterPressDelay);
    }

    public void OnDonePlayAnimation() { }

    public void MakeOpenable(bool value) => canBeOpened = value;

    /// <summary>Shuts the lid and takes away what came out, so the chest reads as openable again.</summary>
    public void Close()
    {
        if (presented.IsAlive()) Destroy(presented!);
        presented = null;
        chestDisplayAnimator?.ShowClosed();
    }

    /// <summary>
    /// The reward comes out at the chest's reward point. A kind that has no presentation in the
    /// room (a key, an environment) is granted at once and shown as a plain card with its icon, so
    /// the player still sees what the chest gave.
    /// </summary>
    public void PresentReward()
    {
        var reward = myReward;
        if (reward is null)
        {
            Log.Error($"ZUNK Chest3D {Name} has no reward to present");
            return;
        }
        var at = rewardPoint?.Position ?? Transform.Position;
        var shown = reward.Give3DReward(at, RewardAnimation.ChestRoom3D, _ => { });
        if (shown is null)
        {
            // The key kind has already granted itself (its key flies to the bar) though it returns
            // nothing; granting it again would give two keys.
            if (reward is not TripleKeyReward && !reward.GiveReward(at, false, null))
            {
                Log.Warning($"ZUNK Chest3D {Name} the reward {reward.Name} could not be granted");
                return;
            }
            shown = PlainCard(at);
        }
        if (shown is not null)
        {
            if (shown.GetComponent<Card3D>() is { } card)
            {
                card.Init(reward.GetIcon());
                if (ChestCameraInstance.instance.IsAlive())
                {
                    var point = ChestCameraInstance.instance!.Transform;
                    card.SetCameraPoint(point);
                    // Square to the camera from the start, so the card reads wherever it flies.
                    shown.Transform.Rotation = point.Rotation;
                }
            }
            shown.Transform.SetParent(Transform);
            presented = shown;
        }
        reward.Rewarded(ChestRoom.From);
    }

    static GameObject? PlainCard(System.Numerics.Vector3 at)
    {
        var template = EffectsHolder.GetEffect(EffectType.Card);
        if (template is null)
        {
            Log.Warning("ZUNK Chest3D there is no card to show the reward on");
            return null;
        }
        return Instantiate(template, at, System.Numerics.Quaternion.Identity);
    }
}
