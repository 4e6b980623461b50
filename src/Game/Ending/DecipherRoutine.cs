using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Shop;
using Game.UI;
using GamePrefab;
using Kestrow.NewSystem.Collectibles;
using Kestrow.NewUI;

namespace Game.Ending;

/// <summary>
/// The vault mini-game, played inside the level scene. Behind the transition the interface and
/// the run's world go and the safe room comes; the equipped agent walks in while the camera
/// flies to the keypad; the right PIN sends the camera to the safe, whose door swings open; the
/// reward screen follows, and leaving it reloads the level scene. One vault runs at a time: a
/// second start while one runs (the landing page and the vault button together) is ignored.
/// </summary>
public class DecipherRoutine : Behaviour
{
    public const string WalkParameter = "Walk";

    public static DecipherRoutine? instance;

    static DecipherRoutine() => ProcessState.Register(() => instance = null);

    public GameObject? SafeScene;
    public DecipherScene_UI? decipherUI;
    public Transform? CharacterSpawnPoint;
    public GameObject? character;
    public DecipherPlayerMover? playerMover;
    public DecipherCameraMover? cameraMover;
    /// <summary>The vault code's reward, kept when the PIN is typed.</summary>
    public Reward? currentReward;
    public DecipherSafeDoor? safeDoor;
    public DecipherRewards? decipherRewards;

    [NonSerialized] bool running;

    /// <summary>A vault has started in this scene; it ends only with the reload.</summary>
    public bool Running => running;

    protected override void Awake()
    {
        instance = this;
        VaultEntrance.Open = () => StartDecipherScene();
    }

    protected override void OnDestroy()
    {
        if (instance == this) VaultEntrance.Open = null;
    }

    /// <summary>Whether the vault can open: a code at the cursor that pays a reward. Logs why not.</summary>
    public static bool CanOpen()
    {
        var code = CodesManager.instance.IsAlive() ? CodesManager.instance!.GetNextCode() : null;
        if (code is null)
        {
            Log.Error("ZUNK DecipherRoutine There is no vault code: the vault stays shut");
            return false;
        }
        if (code.reward is null)
        {
            Log.Error($"ZUNK DecipherRoutine The vault code {code.Name} has no reward: the vault stays shut");
            return false;
        }
        return true;
    }

    public virtual void StartDecipherScene()
    {
        if (running)
        {
            Log.Warning("ZUNK DecipherRoutine StartDecipherScene The vault is already open");
            return;
        }
        if (!CanOpen()) return;
        running = true;
        Msg.QueueMsg(new Decipher_StartedMsg());
        if (TransitionScreen.instance.IsAlive()) TransitionScreen.instance!.StartTransition(OnMidTransition, OnEndTransition);
        else
        {
            OnMidTransition();
            OnEndTransition();
        }
    }

    void OnMidTransition()
    {
        if (UIManager.instance.IsAlive()) UIManager.instance!.TurnOff();
        if (FullEnvironmentSelector.instance.IsAlive()) FullEnvironmentSelector.instance!.TurnOff();
        SafeScene?.SetActive(true);
        SpawnCharacter();
        // Seen from the room's entrance as the screen uncovers, not from the run's place.
        cameraMover?.PlaceAtStart();
        if (DecipherSafe.instance.IsAlive()) DecipherSafe.instance!.Initialize();
        else Log.Error("ZUNK DecipherRoutine There is no keypad");
    }

    void SpawnCharacter()
    {
        var holder = ShopItemsHolder.instance.IsAlive() ? ShopItemsHolder.instance : null;
        var template = holder?.GetEquippedItem(ShopItemType.Skin, true)?.ViewGameObject;
        if (template is null || CharacterSpawnPoint is null)
        {
            Log.Error("ZUNK DecipherRoutine There is no equipped skin to walk in");
            return;
        }
        character = Instantiate(template, CharacterSpawnPoint);
        character.GetComponentInChildren<PlayerTrail>(includeInactive: true)?.DisableTrails();
    }

    void OnEndTransition()
    {
        decipherUI?.Open();
        character?.GetComponentInChildren<Animator>()?.SetBool(WalkParameter, true);
        playerMover?.MovePlayer();
        if (cameraMover is null) OnFinishedCameraMovementToPin();
        else cameraMover.MoveToPin(OnFinishedCameraMovementToPin);
    }

    void OnFinishedCameraMovementToPin()
    {
        decipherUI?.ShowCode();
        if (DecipherSafe.instance.IsAlive()) DecipherSafe.instance!.OpenKeypad(OnCodeCompleted);
    }

    void OnCodeCompleted(Reward reward)
    {
        decipherUI?.HideCode();
        currentReward = reward;
        if (cameraMover is null) OnFinishedMoveToViewSafe();
        else cameraMover.MoveToViewSafe(OnFinishedMoveToViewSafe);
    }

    void OnFinishedMoveToViewSafe()
    {
        if (safeDoor is null) OnFinishedOpenDoor();
        else safeDoor.OpenDoor(OnFinishedOpenDoor);
    }

    void OnFinishedOpenDoor()
    {
        if (decipherRewards is null) OnFinishedRewards(new List<Reward>());
        else decipherRewards.Activate(OnFinishedRewards);
    }

    void OnFinishedRewards(List<Reward> rewards) => decipherUI?.ShowRewards(rewards);
}
