using Engine;
using Game.Core;
using Game.UI;

namespace Kestrow.UI.EndingUI;

/// <summary>
/// The top bar's cash counter, where cash tokens land: hidden when a level starts and kept
/// hidden during the run whoever asks, shown again when the level ends.
/// </summary>
public class CashDestinationManager : Behaviour
{
    public static CashDestinationManager? instance;

    static CashDestinationManager() => ProcessState.Register(() => instance = null);

    public UIAnimation? menu;
    public bool isOpen = true;
    public bool shouldOpen = true;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }

    void OnGameStarted(Message message)
    {
        shouldOpen = false;
        Close();
    }

    void OnGameEnded(Message message)
    {
        shouldOpen = true;
        Open();
    }

    public static void Open()
    {
        if (!instance.IsAlive()) return;
        var counter = instance!;
        if (counter.isOpen || !counter.shouldOpen) return;
        counter.menu?.Open(null);
        counter.isOpen = true;
    }

    public static void Close()
    {
        if (!instance.IsAlive()) return;
        var counter = instance!;
        if (!counter.isOpen) return;
        counter.menu?.Close(null);
        counter.isOpen = false;
    }
}
