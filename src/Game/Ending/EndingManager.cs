using Engine;
using Game.Ads;
using Game.Core;
using Game.Rewards;
using Game.Shop;
using Game.UI;
using Kestrow.NewSystem;
using Kestrow.UI.EndingUI;

namespace Game.Ending;

/// <summary>
/// The end-of-level screen. When the level's end delay has passed it shows the verdict, counts
/// up and pays the level's cash (won or lost alike), runs the post-level queue, and then shows
/// the continue button, or the collectible card when the level's collectible was picked up.
/// Continue shows an interstitial when one may be shown, then asks for the level scene again.
/// </summary>
public class EndingManager : Behaviour, IEndOfLevelFacts, IEndScreen
{
    public const string GiftItemName = "2. Default Trail";

    public static EndingManager? instance;

    static EndingManager()
    {
        ProcessState.Register(() => instance = null);
        // Level messages and the screen switcher sit below this folder and find it through these.
        EndOfLevel.Current = () => instance.IsAlive() ? instance : null;
        EndScreenOwner.Current = () => instance.IsAlive() ? instance : null;
    }

    public EndUI_DisplayText? displayText;
    public EndUI_Specimen? specimen;
    /// <summary>The count-up: the plain kind or the pin meter.</summary>
    public EndUI_Coins? normalRvCoins;
    public EndUI_EnvSetter? envSetter;
    /// <summary>The cash and video panel.</summary>
    public GameObject? RvView;
    /// <summary>The collectible card.</summary>
    public GameObject? CollectibleView;
    /// <summary>The panel shown after the very first level.</summary>
    public GameObject? FirstTimeView;

    public bool didWin;
    /// <summary>The level's collectible was picked up in this level scene.</summary>
    public bool didCollect;
    public bool gameEnded;

    [NonSerialized] bool continuing;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Collectible_SpecimenCollected), OnSpecimenCollected);
    }

    void OnGameEnded(Message message)
    {
        gameEnded = true;
        didWin = ((Game_GameEnded)message).success;
    }

    void OnSpecimenCollected(Message message)
    {
        didCollect = true;
        var type = ((Collectible_SpecimenCollected)message).myType;
        var collectible = CollectibleManager.instance.IsAlive() ? CollectibleManager.instance!.GetCollectible(type) : null;
        specimen?.SetSpecimen(true, collectible);
    }

    public bool DidCollectSpecimen() => didCollect;

    /// <summary>Starts the end screen (the screen switcher calls it once the end delay has passed).</summary>
    public void GameEnded()
    {
        int level = GamePrefab.GameManager.instance.IsAlive() ? GamePrefab.GameManager.instance!.CurrentLevel : Prefs.GetInt(GamePrefab.GameManager.CurrentLevelKey, 0);
        if (level == 0 && ReadBool("Collectible_NoCollectibleLevelZero"))
        {
            FirstTimeView?.SetActive(true);
            return;
        }
        RvView?.SetActive(true);
        displayText?.SetText(didWin);
        if (normalRvCoins is null)
        {
            Log.Error("ZUNK EndingManager no count-up: nothing is paid");
            OnFinishedCollectingCoins();
            return;
        }
        normalRvCoins.Initialize(didWin, didCollect, OnFinishedCollectingCoins);
    }

    static bool ReadBool(string entry)
    {
        if (Settings.Has(entry)) return Settings.Get<bool>(entry);
        Log.Error(entry + " Doesn't exist in the dictionary");
        return false;
    }

    void OnFinishedCollectingCoins()
    {
        RvView?.SetActive(false);
        bool vault = CollectibleManager.instance.IsAlive() && CollectibleManager.instance!.ShouldGoToDecipherScene();
        if (!OneMenu.instance.IsAlive())
        {
            Log.Error("ZUNK EndingManager no post-level queue");
            OnDoneOneMenu();
            return;
        }
        OneMenu.instance!.OpenMenu(didWin, didCollect, vault, OnDoneOneMenu);
    }

    void OnDoneOneMenu()
    {
        if (didCollect) RvView?.SetActive(false);
        OpenCollectibleView();
    }

    void OpenCollectibleView()
    {
        if (!didCollect)
        {
            OpenContinueButton();
            return;
        }
        CollectibleView?.SetActive(true);
        envSetter?.SetEnv();
    }

    /// <summary>Asks for the continue button (also used straight away when the developer switch NoUI is on).</summary>
    public void OpenContinueButton() => Msg.QueueMsg(new ContinueButton_OpenMsg());

    /// <summary>The continue button: an interstitial first when one may be shown, then the reload. A second press does nothing.</summary>
    public void ContinueButtonPressed()
    {
        if (continuing) return;
        continuing = true;
        var ads = AdsManager.instance;
        if (ads.IsAlive() && ads!.InterstitialAdAvailable()) ads.ShowInterstitialAd(OnDoneAd);
        else RestartGame();
    }

    // Shown, failed or closed early: the reload follows.
    void OnDoneAd(bool done) => RestartGame();

    /// <summary>Equips the gift trail, then continues.</summary>
    public void UseGift()
    {
        var item = ShopItemsHolder.instance.IsAlive() ? ShopItemsHolder.instance!.GetItemByName(GiftItemName) : null;
        if (item is null) Log.Error($"ZUNK EndingManager UseGift no item {GiftItemName}: not equipped");
        else item.ForceEquip();
        ContinueButtonPressed();
    }

    public void GoToVaultButtonPressed()
    {
        if (!DecipherRoutine.instance.IsAlive())
        {
            Log.Error("ZUNK EndingManager no vault to open");
            return;
        }
        DecipherRoutine.instance!.StartDecipherScene();
    }

    public void RestartGame() => Msg.QueueMsg(new Game_RestartGame());
}
