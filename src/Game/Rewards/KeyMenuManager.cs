using Engine;
using Game.Core;
using Game.UI;
using GamePrefab;

namespace Game.Rewards;

/// <summary>
/// The owner of the triple-key chest in the post-level queue. With three keys held it shows a
/// pop-up whose one button spends the keys, draws the visit's rewards and opens the chest
/// screen; when the visit ends the player is back on the end screen and the queue goes on.
/// </summary>
public class KeyMenuManager : Behaviour, IOneMenuOwner
{
    public static KeyMenuManager? instance;

    static KeyMenuManager()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.TKC = () => PostLevelOwners.Alive(instance);
    }

    public Action<bool>? onDone;
    public Menu? ChestPopUpMenu;
    public RewardsHolder? rewardsHolder;
    public List<Reward> rewards = new();
    [NonSerialized] bool opening;

    protected override void Awake() => instance = this;

    public void OpenMenu(Action<bool> onDone)
    {
        this.onDone = onDone;
        opening = false;
        if (Configs.NoUI || KeysManager.StoredKeys < KeysManager.ChestKeys || ChestPopUpMenu is null)
        {
            Done(false);
            return;
        }
        ChestPopUpMenu.ForceClose();
        ChestPopUpMenu.GameObject.SetActive(true);
        ChestPopUpMenu.Open(null);
        if (UIManager.instance.IsAlive()) UIManager.instance!.TurnOff();
    }

    /// <summary>The pop-up's button; one press opens one visit.</summary>
    public void OpenChestMenu()
    {
        if (opening) return;
        opening = true;
        Reward? backup = null;
        if (rewardsHolder is null) Log.Error("ZUNK KeyMenuManager has no reward list; the chests give nothing but the backup");
        else
        {
            rewardsHolder.ResetHolders();
            rewards = rewardsHolder.GetRewardsList();
            rewardsHolder.Advance();
            backup = rewardsHolder.BackupReward;
        }
        KeysManager.StoredKeys = 0;
        Msg.QueueMsg(new Chest_OpenMenuMsg(rewards, OnDoneTKC, backup));
    }

    public void ClosePopUpMenu()
    {
        if (ChestPopUpMenu is null) return;
        ChestPopUpMenu.ForceClose();
        ChestPopUpMenu.GameObject.SetActive(false);
    }

    /// <summary>The visit is over: the end screen comes back, so its continue button can take the player on.</summary>
    public void OnDoneTKC()
    {
        opening = false;
        ClosePopUpMenu();
        if (UIManager.instance.IsAlive()) UIManager.instance!.EnableMenu(UIManager.EndScreen);
        Done(true);
    }

    public void Done(bool didView)
    {
        var done = onDone;
        onDone = null;
        done?.Invoke(didView);
    }
}
