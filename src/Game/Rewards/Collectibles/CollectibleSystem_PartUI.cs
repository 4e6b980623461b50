using Engine;
using Game.Rewards;

namespace Kestrow.NewSystem.Collectibles;

/// <summary>One slot of a collection panel: a locked picture while its entry waits, the fill animation once it is taken, the icon once shown.</summary>
public class CollectibleSystem_PartUI : Behaviour
{
    public CollectibleUIFill? filler;
    public GameObject? PartParent;
    public Image? PartIcon;
    public Sprite? LockedIcon;
    public Env_Collectible_Type? data;

    public void SetCollectible(Env_Collectible_Type entry)
    {
        data = entry;
        if (entry.Locked)
        {
            if (PartIcon is not null) PartIcon.Sprite = LockedIcon;
        }
        else if (entry.ShouldDoAnimation) filler?.Fill(entry.Icon, onDone);
        else if (entry.Unlocked) filler?.ForceFill(entry.Icon);
    }

    /// <summary>The slot's animation ended: its entry is shown from now on.</summary>
    public void onDone()
    {
        if (data is null) return;
        if (CollectibleManager.instance.IsAlive()) CollectibleManager.instance!.AnimationComplete(data.myType);
        else Log.Error("ZUNK CollectibleSystem_PartUI There is no collectible manager to save the slot");
    }
}
