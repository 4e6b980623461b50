using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Ending;

/// <summary>
/// The vault's keypad and its code. At set-up it takes the code at the cursor and moves the
/// cursor on, so the code counts as used whether or not the player types it. Keys type at most
/// three characters, "/" clears and "-" checks. The keypad takes keys only while it is open (the
/// camera has reached it) and locks after the right PIN, so one opening of the vault completes
/// once however often the check key is pressed afterwards.
/// </summary>
public class DecipherSafe : Behaviour
{
    public const string ClearKey = "/";
    public const string CheckKey = "-";
    public const int MaxLength = 3;
    public const string WrongLog = "Doesnt";

    public static DecipherSafe? instance;

    static DecipherSafe() => ProcessState.Register(() => instance = null);

    /// <summary>The interface text that shows the PIN to type.</summary>
    public Text? codeText;
    public Code? myCode;
    /// <summary>The display on the safe that shows what was typed.</summary>
    public TextMesh? text;
    public string Value = "";
    public Color RightColor = new(0.2f, 1f, 0.35f);
    [NonSerialized] public Action<Reward>? onCodeCompleted;
    /// <summary>Keys are taken: the keypad has been opened and the right PIN not yet found.</summary>
    [NonSerialized] public bool keypadOpen;
    /// <summary>The right PIN was found; nothing typed counts any more.</summary>
    [NonSerialized] public bool completed;

    protected override void Awake() => instance = this;

    /// <summary>Takes the next code and moves the cursor at once; false (logged) when there is no code to use.</summary>
    public bool Initialize()
    {
        var codes = CodesManager.instance.IsAlive() ? CodesManager.instance : null;
        myCode = codes?.GetNextCode();
        if (myCode is null)
        {
            Log.Error("ZUNK DecipherSafe Initialize There is no vault code");
            return false;
        }
        codes!.CodeDone();
        if (codeText is not null) codeText.Content = "<b>" + myCode.PinCode + "</b>";
        SetValue("");
        return true;
    }

    /// <summary>The keypad takes keys from now on; a right check completes the code through <paramref name="onCompleted"/>.</summary>
    public void OpenKeypad(Action<Reward> onCompleted)
    {
        onCodeCompleted = onCompleted;
        keypadOpen = true;
    }

    public void AddValue(string v)
    {
        // Before the keypad opens the camera is still flying; after the right PIN it flies on.
        if (!keypadOpen || completed) return;
        if (v == ClearKey) SetValue("");
        else if (v == CheckKey) DoCheck();
        else if (Value.Length < MaxLength) SetValue(Value + v);
    }

    public void SetValue(string value)
    {
        Value = value;
        if (text is not null) text.Text = value;
    }

    public void DoCheck()
    {
        if (completed) return;
        if (myCode is not null && string.Equals(Value, myCode.PinCode, StringComparison.Ordinal))
        {
            Msg.QueueMsg(new Decipher_RightCodeMsg());
            if (text is not null) text.Color = RightColor;
            if (onCodeCompleted is null) return;
            completed = true;
            keypadOpen = false;
            if (myCode.reward is not null) onCodeCompleted(myCode.reward);
            return;
        }
        Msg.QueueMsg(new Decipher_WrongCodeMsg());
        Log.Info(WrongLog);
    }
}
