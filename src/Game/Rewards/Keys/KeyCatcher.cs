using System.Numerics;
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// The run's key bar: three key slots, lit for the keys held. A collected key's icon flies
/// from where it was taken to the first free slot while the bar slides in and the cash counter
/// steps aside; half a second after it lands the bar slides out and the counter returns. A key
/// that arrives with every slot taken (a key reward while the bar is full) is counted but flies
/// to no slot.
/// </summary>
public class KeyCatcher : Behaviour
{
    public const int Slots = 3;
    public const float CloseDelay = 0.5f;

    public static readonly Color FilledTint = Color.White;
    public static readonly Color EmptyTint = Color.Black;

    public GameObject? ViewObject;
    public UIAnimation? openClose;
    public GameObject? KeyUIPrefab;
    public Transform? KeyUIPrefabParent;
    public List<Image> KeysIcons = new();
    public List<RectTransform> KeysLocation = new();
    public bool[] locations = new bool[Slots];
    public int KeyIndex;

    /// <summary>The cash counter's close and open, which belong to the end-of-level screens; content fills them in.</summary>
    [NonSerialized] public Action? closeCashCounter;
    [NonSerialized] public Action? openCashCounter;

    protected override void Start()
    {
        locations = new bool[Slots];
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Key_CollectedMsg), OnKeyCollected);
        KeyIndex = Math.Clamp(KeysManager.StoredKeys, 0, Slots);
        for (int i = 0; i < KeysIcons.Count; i++)
        {
            bool held = i < KeyIndex;
            if (KeysIcons[i] is { } icon) icon.Color = held ? FilledTint : EmptyTint;
            if (i < locations.Length) locations[i] = held;
        }
    }

    void OnGameStarted(Message message) => ViewObject?.SetActive(true);

    void OnGameEnded(Message message) => ViewObject?.SetActive(false);

    void OnKeyCollected(Message message)
    {
        int slot = GetFirstEmptyIndex();
        if (slot < 0 || slot >= KeysLocation.Count || KeyUIPrefab is null)
        {
            Log.Info("ZUNK KeyCatcher a key arrived with no free slot; it is counted and not shown");
            return;
        }
        var world = ((Key_CollectedMsg)message).position;
        var start = Camera.Main is { } camera ? camera.WorldToScreenPoint(world) : new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        var icon = Instantiate(KeyUIPrefab, KeyUIPrefabParent);
        icon.SetActive(true);
        var flight = icon.GetComponent<KeyUIPrefab>();
        if (flight is null) OnIconArrived();
        else flight.GoToward(new Vector3(start.X, start.Y, 0f), KeysLocation[slot], OnIconArrived);
        openClose?.Open(null);
        closeCashCounter?.Invoke();
    }

    /// <summary>The first free slot, marked taken; -1 when all are taken.</summary>
    public int GetFirstEmptyIndex()
    {
        for (int i = 0; i < locations.Length; i++)
        {
            if (locations[i]) continue;
            locations[i] = true;
            return i;
        }
        return -1;
    }

    void OnIconArrived()
    {
        if (KeyIndex < KeysIcons.Count && KeysIcons[KeyIndex] is { } icon) icon.Color = FilledTint;
        KeyIndex = Math.Min(KeyIndex + 1, Slots);
        Invoke(nameof(Close), CloseDelay);
    }

    public void Close()
    {
        openClose?.Close(null);
        openCashCounter?.Invoke();
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.RemoveListener(typeof(Key_CollectedMsg), OnKeyCollected);
    }
}
