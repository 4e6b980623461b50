using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The tutorial panel of the first levels, shown on level indices from <see cref="MinLevel"/>
/// to <see cref="MaxLevel"/> until the first swipe that evades. It also answers whether the
/// tutorial is over: from level index 3 on.
/// </summary>
public class FTUE : Behaviour
{
    public const int LastTutorialLevel = 2;

    public static FTUE? instance;

    static FTUE() => ProcessState.Register(() => instance = null);

    public GameObject? FTUEPanel;
    public int MinLevel;
    public int MaxLevel = 1;

    bool listening;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        int level = GamePrefab.GameManager.instance?.CurrentLevel ?? 0;
        if (level < MinLevel || level > MaxLevel)
        {
            FTUEPanel?.SetActive(false);
            return;
        }
        listening = true;
        Msg.AddListener(typeof(Player_SwipedMsg), OnSwiped);
    }

    protected override void OnDestroy()
    {
        if (listening) Msg.RemoveListener(typeof(Player_SwipedMsg), OnSwiped);
    }

    // Stays registered after the first swipe: removing itself while the bus delivers would make
    // the bus skip the next listener of that swipe.
    void OnSwiped(Message message) => FTUEPanel?.SetActive(false);

    public bool didFinishFtue => DidFinishFTUE();

    public static bool DidFinishFTUE() => (GamePrefab.GameManager.instance?.CurrentLevel ?? 0) > LastTutorialLevel;
}
