/*
 * Tests the vault's keypad without the vault scene: what each key does, when a PIN completes the
 * safe and how the code cursor moves. Pad boots a level, replaces the code list with the given
 * PINs and builds a bare DecipherSafe with its two labels. A test then calls Initialize, which
 * picks the code, and OpenKeypad, which supplies the completion callback, before it types through
 * AddValue. Right and wrong results are read from the bus spy, completions from the list that the
 * callback fills.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Ending;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Vault;

public class KeypadTests
{
    sealed class Pad : IDisposable
    {
        public readonly GameHarness H = new();
        /// <summary>
        /// Field initialisers run in the order written, so the harness exists before the spy hooks
        /// the bus. Swapping them would let the host clear the hooks.
        /// </summary>
        public readonly BusSpy Spy = new(typeof(Decipher_RightCodeMsg), typeof(Decipher_WrongCodeMsg));
        public readonly DecipherSafe Safe;
        public readonly CodesManager Codes;
        public readonly List<Reward> Completions = new();

        public Pad(params string[] pins)
        {
            H.Boot(GameScenes.Level);
            H.Step(2);
            // Reuses the scene's manager when it is alive, so the safe and the test share one code
            // list.
            Codes = CodesManager.instance.IsAlive() ? CodesManager.instance! : new GameObject("Codes").AddComponent<CodesManager>();
            Codes.Codes = pins.Select(p => VaultWorld.NewCode(p)).ToList();
            var pad = new GameObject("Pad");
            Safe = pad.AddComponent<DecipherSafe>();
            Safe.text = pad.AddComponent<TextMesh>();
            Safe.codeText = UIPartsLabel();
        }

        static Text UIPartsLabel() => GameObject.CreateUI("CodeText").AddComponent<Text>();

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// "-" checks, "/" clears and other keys append, up to three characters, so 1 2 3 4 leaves 123.
    /// The comparison respects case, and a wrong value stays on display until it is cleared. A
    /// closed keypad ignores keys, and so does a completed one: the further "- 1 -" adds no second
    /// right.
    /// </summary>
    [Theory]
    // PIN, keys pressed (space separated), opened before typing, shown afterwards, rights, wrongs, completions
    [InlineData("42", "1 2 3 4", true, "123", 0, 0, 0)]
    [InlineData("42", "4 2 /", true, "", 0, 0, 0)]
    [InlineData("42", "4 2 -", true, "42", 1, 0, 1)]
    [InlineData("7", "7 -", true, "7", 1, 0, 1)]
    [InlineData("305", "3 0 5 -", true, "305", 1, 0, 1)]
    [InlineData("42", "4 3 -", true, "43", 0, 1, 0)]
    [InlineData("42", "4 3 - / 4 2 -", true, "42", 1, 1, 1)]
    [InlineData("AB", "a b -", true, "ab", 0, 1, 0)]
    [InlineData("42", "4 2 -", false, "", 0, 0, 0)]
    [InlineData("42", "4 2 - - 1 -", true, "42", 1, 0, 1)]
    public void Keypad_sequences(string pin, string keys, bool opened, string shown, int rights, int wrongs, int completions)
    {
        using var pad = new Pad(pin);
        Assert.True(pad.Safe.Initialize());
        if (opened) pad.Safe.OpenKeypad(pad.Completions.Add);
        foreach (var key in keys.Split(' ')) pad.Safe.AddValue(key);
        // A frame passes before the bus messages and the text are checked.
        pad.H.Step();

        Assert.Equal(shown, pad.Safe.Value);
        Assert.Equal(shown, pad.Safe.text!.Text);
        Assert.Equal(rights, pad.Spy.Of<Decipher_RightCodeMsg>().Count());
        Assert.Equal(wrongs, pad.Spy.Of<Decipher_WrongCodeMsg>().Count());
        Assert.Equal(wrongs, pad.H.LogTexts.Count(t => t == DecipherSafe.WrongLog));
        Assert.Equal(completions, pad.Completions.Count);
        if (completions > 0)
        {
            // The callback must receive the very reward object of the chosen code.
            Assert.Same(pad.Safe.myCode!.reward, pad.Completions[0]);
            Assert.Equal(pad.Safe.RightColor, pad.Safe.text.Color);
        }
    }

    [Fact]
    public void A_right_check_before_the_keypad_opens_turns_the_text_green_but_completes_nothing()
    {
        using var pad = new Pad("42");
        pad.Safe.Initialize();
        // SetValue and DoCheck work while the keypad is closed, unlike AddValue, which is how this
        // check can come early.
        pad.Safe.SetValue("42");
        pad.Safe.DoCheck();
        pad.H.Step();
        Assert.Single(pad.Spy.Of<Decipher_RightCodeMsg>());
        Assert.Equal(pad.Safe.RightColor, pad.Safe.text!.Color);
        Assert.False(pad.Safe.completed);

        // Once open, the same PIN still completes: the early check locked nothing.
        pad.Safe.OpenKeypad(pad.Completions.Add);
        pad.Safe.AddValue(DecipherSafe.CheckKey);
        // No frame is stepped here, because the callback runs within AddValue.
        Assert.Single(pad.Completions);
    }

    /// <summary>
    /// The cursor moves to (before + 1) modulo count: with three codes 2 wraps to 0, and a single
    /// code stays at 0.
    /// </summary>
    [Theory]
    // codes, cursor before, expected PIN, cursor after
    [InlineData(3, 0, "7", 1)]
    [InlineData(3, 2, "305", 0)]
    [InlineData(1, 0, "7", 0)]
    public void Set_up_takes_the_code_at_the_cursor_and_moves_the_cursor_before_anything_is_typed(int count, int before, string pin, int after)
    {
        using var pad = new Pad(new[] { "7", "42", "305" }.Take(count).ToArray());
        // Must precede Initialize, which reads the cursor and stores the next one.
        pad.Codes.CurrentIndex = before;
        pad.Safe.Initialize();
        Assert.Equal(pin, pad.Safe.myCode!.PinCode);
        Assert.Equal("<b>" + pin + "</b>", pad.Safe.codeText!.Content);
        Assert.Equal(after, pad.H.Store.GetInt(CodesManager.CurrentIndexKey, -1));

        pad.Safe.OpenKeypad(pad.Completions.Add);
        foreach (char c in pin) pad.Safe.AddValue(c.ToString());
        pad.Safe.AddValue(DecipherSafe.CheckKey);
        Assert.Single(pad.Completions);
        Assert.Equal(after, pad.H.Store.GetInt(CodesManager.CurrentIndexKey, -1)); // the right PIN moves nothing
    }

    [Fact]
    public void A_key_types_its_value_and_plays_its_press_effect()
    {
        using var pad = new Pad("42");
        pad.Safe.Initialize();
        pad.Safe.OpenKeypad(pad.Completions.Add);
        var key = new GameObject("Key");
        var entry = key.AddComponent<DecipherSafeNumberEntry>();
        entry.Value = "4";
        entry.manipulator = key.AddComponent<Game.Effects.Manipulator>();
        entry.manipulator.LifeTime = 0.2f;
        // The key is given no reference to the safe, so Press has to reach the active one by
        // itself. Both results are checked before a frame passes.
        entry.Press();
        Assert.Equal("4", pad.Safe.Value);
        Assert.True(entry.manipulator.IsPlaying);
    }
}
