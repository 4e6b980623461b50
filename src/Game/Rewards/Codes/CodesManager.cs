using Engine;

namespace Game.Rewards;

/// <summary>
/// The vault codes in the order they are used, with the stored cursor "CodeCurrentIndex". The
/// vault takes the code at the cursor and moves it on; after the last code the list starts
/// again. A cursor the list no longer reaches (it was shortened) is read modulo its length.
/// </summary>
public class CodesManager : Behaviour
{
    public const string CurrentIndexKey = "CodeCurrentIndex";

    public static CodesManager? instance;

    static CodesManager() => ProcessState.Register(() => instance = null);

    public List<Code> Codes = new();

    public int CurrentIndex
    {
        get => Prefs.GetInt(CurrentIndexKey, 0);
        set => StoreCursor(value);
    }

    protected override void Awake() => instance = this;

    /// <summary>The code at the cursor, which stays where it is; none (logged) when there are no codes, and then the vault must not start.</summary>
    public Code? GetNextCode()
    {
        if (Codes.Count == 0)
        {
            Log.Error("ZUNK CodesManager GetNextCode There are no vault codes; the vault cannot start");
            return null;
        }
        return Codes[Wrapped(CurrentIndex)];
    }

    /// <summary>Moves the cursor to the next code, back to the first after the last.</summary>
    public void CodeDone()
    {
        if (Codes.Count == 0)
        {
            Log.Error("ZUNK CodesManager CodeDone There are no vault codes");
            return;
        }
        CurrentIndex = Wrapped(Wrapped(CurrentIndex) + 1);
    }

    int Wrapped(int index) => ((index % Codes.Count) + Codes.Count) % Codes.Count;

    /// <summary>The one place the cursor is written.</summary>
    static void StoreCursor(int value) => Prefs.SetInt(CurrentIndexKey, value);
}
