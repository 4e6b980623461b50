using System.Numerics;
using Engine;

namespace Game.Rewards;

/// <summary>
/// A prize that knows how to grant itself. Every reward screen works through this surface: it
/// shows the icon and texts, reports what the player saw, took or turned down, and grants the
/// reward with an animation or at once.
///
/// The grant contract: <c>onDone(wait)</c>, when given, is called at most once and during the
/// call, with the seconds the caller should wait before closing its screen; the answer is false
/// only when nothing could be granted (an owned shop item), and then <c>onDone</c> is not called.
/// </summary>
public abstract class Reward : DataAsset
{
    public Sprite? icon;

    /// <summary>Presents the reward at a world point of a 3D scene and grants it; none, and nothing granted, for a presentation the kind does not support.</summary>
    public abstract GameObject? Give3DReward(Vector3 position, RewardAnimation effectType, Action<float>? onDone);

    /// <summary>Grants the reward; <paramref name="position"/> is the screen point of its picture, where an animated grant starts.</summary>
    public abstract bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone);

    public virtual Sprite? GetIcon() => icon;

    public virtual string GetText() => "";

    /// <summary>Forgets what the reward chose (an amount, an environment, an item) so the next use chooses again.</summary>
    public virtual void ResetReward() { }

    public abstract bool StillAvailable();

    public abstract string GetRewardType();

    public abstract string GetRewardDisplayName();

    public abstract void Displayed(string from);

    public abstract void Rewarded(string from);

    public abstract void Declined(string from);
}
