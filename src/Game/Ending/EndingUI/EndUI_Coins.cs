using System.Collections;
using System.Globalization;
using Engine;
using Game.Core;
using Game.Rewards;

namespace Kestrow.UI.EndingUI;

/// <summary>
/// The cash count-up of the end screen: the start cash, then the collectible's bonus, each with
/// a pop; then the chosen multiplier, and the whole amount flown to the counter in six tokens
/// (five equal shares and the rest), each crediting its share when it lands. The multiplier
/// applies to the whole count-up: one chosen while the count-up still runs waits for its end.
/// The level's cash is owed from the moment the verdict shows, whether or not the screen lives
/// to fly all of it.
/// </summary>
public class EndUI_Coins : Behaviour
{
    public const int PayoutShares = 5;

    [NonSerialized] public Action? onFinishedCollectingCoins;
    /// <summary>The amount on display.</summary>
    public int CurrentCoins;
    public MoneyPop? moneyPoper;
    public Text? moneyText;
    /// <summary>Where the cash tokens start.</summary>
    public RectTransform? moneyPoint;
    public bool didWin;
    public bool didCollect;

    [NonSerialized] bool countUpDone;
    [NonSerialized] int? chosenMultiplier;
    [NonSerialized] bool multiplied;
    [NonSerialized] int bonus;
    /// <summary>What the level earned before any multiplier: owed from the moment the verdict shows.</summary>
    [NonSerialized] int earned;
    [NonSerialized] int launched;
    [NonSerialized] bool owing;

    public void Initialize(bool didWin, bool didCollect, Action? onFinishedCollectingCoins)
    {
        this.didWin = didWin;
        this.didCollect = didCollect;
        this.onFinishedCollectingCoins = onFinishedCollectingCoins;
        int start = ReadCash("Ending_StartCash");
        bonus = didCollect ? ReadCash("Ending_SpecimenCollectedCash") : 0;
        earned = start + bonus;
        launched = 0;
        owing = true;
        AddCash(start);
        Pop(OnStartCashPopped);
        OnInitialize();
    }

    void OnStartCashPopped()
    {
        if (!didCollect)
        {
            CountUpDone();
            return;
        }
        AddCash(bonus);
        Pop(CountUpDone);
    }

    /// <summary>The level's cash as it stands: the earned amount, times the multiplier once one is taken.</summary>
    public int Owed => chosenMultiplier is int m ? earned * m : earned;

    /// <summary>
    /// The screen can go away before its tokens have all left: a reload or a quit during the
    /// count-up, the offer or the payout. The tokens in the air credit themselves as they are
    /// ended; whatever never left is credited here, once.
    /// </summary>
    void SettleUnlaunched()
    {
        if (!owing) return;
        owing = false;
        int left = Owed - launched;
        if (left <= 0) return;
        if (ResourceManager.instance is not { } bank)
        {
            Log.Error($"ZUNK EndUI_Coins no ResourceManager to credit the {left} not yet paid");
            return;
        }
        bank.AddResource(ResourceType.Cash, left);
    }

    protected override void OnApplicationQuit() => SettleUnlaunched();

    protected override void OnDestroy() => SettleUnlaunched();

    void CountUpDone()
    {
        countUpDone = true;
        OnBaseInitializeDone();
        if (chosenMultiplier is int m) Multiply(m);
    }

    static int ReadCash(string entry)
    {
        if (!Settings.Has(entry))
        {
            Log.Error(entry + " Doesn't exist in the dictionary");
            return 0;
        }
        int cash = Settings.Get<int>(entry);
        if (cash >= 0) return cash;
        Log.Error($"EndUI_Coins: {entry} of {cash} is no amount to pay; 0 is paid instead");
        return 0;
    }

    public void AddCash(int cash)
    {
        CurrentCoins = CashMath.Add(CurrentCoins, cash, "the level's cash");
        ShowAmount();
    }

    /// <summary>The player's choice: the video's multiplier, or 1. Only the first choice counts.</summary>
    public void OnSetMultiplier(int multiplier)
    {
        if (chosenMultiplier is not null) return;
        chosenMultiplier = multiplier;
        if (countUpDone) Multiply(multiplier);
    }

    void Multiply(int multiplier)
    {
        if (multiplied) return;
        multiplied = true;
        CurrentCoins = CashMath.Multiply(CurrentCoins, multiplier, "the level's cash");
        Invoke(nameof(MultiplierPop), 0.5f);
    }

    public void MultiplierPop()
    {
        AddCash(0);
        Pop(() => StartCoroutine(EndingCoins()));
    }

    IEnumerator EndingCoins()
    {
        yield return new WaitForSeconds(0.1f);
        int per = (int)Math.Floor(CurrentCoins / (double)PayoutShares);
        int rest = CurrentCoins - PayoutShares * per;
        for (int i = 0; i < PayoutShares; i++)
        {
            Launch(per);
            CurrentCoins -= per;
            ShowAmount();
            yield return new WaitForSeconds(0.05f);
        }
        Launch(rest);
        owing = false;
        CurrentCoins = 0;
        ShowAmount();
        yield return new WaitForSeconds(0.5f);
        moneyPoper?.GameObject.SetActive(false);
        onFinishedCollectingCoins?.Invoke();
    }

    void Launch(int amount)
    {
        PlusSystem.CreateAPlusUI(TokenStart(), amount);
        launched += amount;
    }

    System.Numerics.Vector3 TokenStart() => (moneyPoint ?? Transform).Position;

    void Pop(Action onPopped)
    {
        if (moneyPoper is null || !moneyPoper.GameObject.ActiveInHierarchy)
        {
            onPopped();
            return;
        }
        moneyPoper.Pop(onPopped);
    }

    void ShowAmount()
    {
        if (moneyText is not null) moneyText.Content = CurrentCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Runs as the count-up starts.</summary>
    public virtual void OnInitialize() { }

    /// <summary>Runs when the count-up has finished.</summary>
    public virtual void OnBaseInitializeDone() { }
}
