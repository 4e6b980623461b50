using Engine;
using Game.Core;
using Game.UI;

namespace GamePrefab;

/// <summary>
/// The level scene's screen switcher: the landing page from scene start, the gameplay screen
/// once the landing page's closing timeline has run, the end screen the level's end delay (in
/// scaled seconds) after the level ended. Exactly one screen shows at a time.
/// </summary>
public class UIManager : Behaviour
{
    public const int LandingPage = 0;
    public const int GamePlay = 1;
    public const int EndScreen = 2;

    public static UIManager? instance;

    /// <summary>The start-of-game text effect has run in this process.</summary>
    public static bool DidPlayStartEffect;

    static UIManager() => ProcessState.Register(() =>
    {
        instance = null;
        DidPlayStartEffect = false;
    });

    /// <summary>Index 0 the landing page, 1 the gameplay screen, 2 the end screen.</summary>
    public List<GameObject> Menus = new();
    public Menu? LandingPageClosingMenu;
    public Menu? GamePlayMenu;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        EnableMenu(LandingPage);
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    /// <summary>Shows the screen with that index and hides every other one; an index outside the list hides them all.</summary>
    public void EnableMenu(int index)
    {
        for (int i = 0; i < Menus.Count; i++)
            Menus[i]?.SetActive(i == index);
    }

    /// <summary>Hides every screen, for content that takes over the whole screen.</summary>
    public void TurnOff()
    {
        foreach (var menu in Menus) menu?.SetActive(false);
        LandingPageClosingMenu?.ForceClose();
    }

    public void OpenItemsMenuButton() { }

    void OnGameStarted(Message message)
    {
        if (LandingPageClosingMenu is null)
        {
            ShowGamePlay();
            return;
        }
        LandingPageClosingMenu.Close(ShowGamePlay);
    }

    void ShowGamePlay()
    {
        EnableMenu(GamePlay);
        GamePlayMenu?.Open();
    }

    void OnGameEnded(Message message) => Invoke(nameof(OnGameFinished), ((Game_GameEnded)message).endDelay);

    void OnGameFinished()
    {
        EnableMenu(EndScreen);
        var ending = EndScreenOwner.Current();
        if (ending is null)
        {
            Log.Info("UIManager: no end-of-level manager in this scene; the end screen stands alone");
            return;
        }
        if (Configs.NoUI) ending.OpenContinueButton();
        else ending.GameEnded();
    }
}
