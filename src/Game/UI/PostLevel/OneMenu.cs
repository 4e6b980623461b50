using Engine;

namespace Game.UI;

/// <summary>
/// The post-level pop-up queue, kept for the whole process. Each level end runs a fixed queue
/// of checks; each check asks one pop-up owner whether it shows something and waits for its
/// report. A level end shows at most one of the five-level reward and the chest; when neither
/// shows, the epic reward and then the try-out offer may; a complete collection shows none.
/// A missing owner counts as one with nothing to show. A report that no longer belongs to the
/// running sequence (its queue was replaced, or the owner already reported) is ignored.
/// </summary>
public class OneMenu : Behaviour
{
    public static OneMenu? instance;

    static OneMenu() => ProcessState.Register(() => instance = null);

    public Action? OnDone;
    public bool didWin;
    public bool didCollect;
    public bool isdecipher;
    public Queue<Action> menus = new();

    // Where each owner is found: its own scene instance, unless a caller points elsewhere.
    public Func<IOneMenuOwner?> FiveLevelRewardsOwner = () => PostLevelOwners.FiveLevelRewards();
    public Func<IOneMenuOwner?> TKCOwner = () => PostLevelOwners.TKC();
    public Func<IOneMenuOwner?> EpicRewardOwner = () => PostLevelOwners.EpicReward();
    public Func<IOneMenuOwner?> ShopTryoutOwner = () => PostLevelOwners.ShopTryout();

    [NonSerialized] int sequence;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(this);
    }

    public void OpenMenu(bool didWin, bool didCollect, bool isdecipher, Action? OnDone)
    {
        Log.Info("ZUNK OneMenu Open");
        this.didWin = didWin;
        this.didCollect = didCollect;
        this.isdecipher = isdecipher;
        this.OnDone = OnDone;
        sequence++;
        menus = new Queue<Action>();
        menus.Enqueue(CheckDecipher);
        menus.Enqueue(CheckFiveLevelRewards);
        menus.Enqueue(CheckTKC);
        menus.Enqueue(CheckEpicReward);
        menus.Enqueue(CheckShopTryout);
        RunQueue();
    }

    /// <summary>Runs the next check, or finishes when none is left.</summary>
    public void RunQueue()
    {
        if (menus.Count > 0) menus.Dequeue()();
        else Done();
    }

    /// <summary>Finishes the sequence and hands over to the caller's continuation.</summary>
    public void Done()
    {
        Log.Info("ZUNK OneMenu Done");
        OnDone?.Invoke();
    }

    void CheckDecipher()
    {
        Log.Info("ZUNK OneMenu Check Decipher");
        if (isdecipher) Done();
        else RunQueue();
    }

    void CheckFiveLevelRewards() => Ask("5Level", FiveLevelRewardsOwner, OnDoneFiveLevelRewards);

    void CheckTKC() => Ask("TKC", TKCOwner, OnDoneTKC);

    void CheckEpicReward() => Ask("EpicReward", EpicRewardOwner, OnDoneEpicReward);

    void CheckShopTryout() => Ask("ShopTryout", ShopTryoutOwner, OnDoneShopTryout);

    void OnDoneFiveLevelRewards(bool viewed)
    {
        Log.Info("ZUNK OneMenu Done 5Level");
        FinishOrGoOn(viewed);
    }

    void OnDoneTKC(bool viewed)
    {
        Log.Info("ZUNK OneMenu Done TKC");
        FinishOrGoOn(viewed);
    }

    // The try-out offer may still follow a viewed epic reward.
    void OnDoneEpicReward(bool viewed)
    {
        Log.Info("ZUNK OneMenu Done Epic");
        RunQueue();
    }

    void OnDoneShopTryout(bool viewed)
    {
        Log.Info("ZUNK OneMenu Done ShopTryout");
        FinishOrGoOn(viewed);
    }

    void FinishOrGoOn(bool viewed)
    {
        if (viewed) Done();
        else RunQueue();
    }

    void Ask(string check, Func<IOneMenuOwner?> find, Action<bool> onReport)
    {
        Log.Info("ZUNK OneMenu Check " + check);
        int asked = sequence;
        bool reported = false;
        void Report(bool viewed)
        {
            if (asked != sequence || reported)
            {
                Log.Warning($"OneMenu: a late report of {check} was ignored");
                return;
            }
            reported = true;
            onReport(viewed);
        }
        var owner = find?.Invoke();
        if (owner is null)
        {
            Report(false);
            return;
        }
        owner.OpenMenu(Report);
    }
}
