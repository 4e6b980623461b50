/*
 * Checks the cursor with which CodesManager walks through the vault codes and which it keeps in
 * the preference store. Each test boots a RewardWorld, sometimes over a store seeded with a
 * cursor, and all but the last then swap in their own code list. GetNextCode reads the code at the
 * cursor, and CodeDone moves the cursor on, so the tests alternate the two and compare pins with
 * the stored index.
 */
using Engine;
using Game.Rewards;
using Game.Tests.Rewards.Support;

namespace Game.Tests.Rewards;

public class VaultCodeTests
{
    /// <summary>
    /// New objects on each call, with distinct pins, so a pin alone tells which position was read.
    /// </summary>
    static List<Code> Three() =>
    [
        new Code { Name = "A", PinCode = "1" },
        new Code { Name = "B", PinCode = "22" },
        new Code { Name = "C", PinCode = "333" },
    ];

    static CodesManager Manager(List<Code> codes)
    {
        // The instance comes with the booted scene, so a RewardWorld must exist before this is
        // called.
        var manager = CodesManager.instance!;
        manager.Codes = codes;
        return manager;
    }

    [Fact]
    public void The_cursor_runs_round_the_codes_and_reading_does_not_move_it()
    {
        using var w = new RewardWorld();
        var codes = Manager(Three());
        var seen = new List<(string pin, int stored)>();
        // Four rounds over three codes: the cursor reads 0, 1, 2 and wraps to 0, and the fourth
        // CodeDone leaves 1 in the store.
        for (int i = 0; i < 4; i++)
        {
            var code = codes.GetNextCode()!;
            Assert.Same(code, codes.GetNextCode());
            seen.Add((code.PinCode, w.Store.GetInt(CodesManager.CurrentIndexKey, 0)));
            codes.CodeDone();
        }
        Assert.Equal([("1", 0), ("22", 1), ("333", 2), ("1", 0)], seen);
        // The default is -1 here, so a missing key could not pass for a stored value.
        Assert.Equal(1, w.Store.GetInt(CodesManager.CurrentIndexKey, -1));
    }

    [Fact]
    public void The_pin_shown_at_cursor_two_is_the_one_the_vault_uses_and_the_cursor_then_returns_to_the_start()
    {
        var store = new MemoryPreferenceStore();
        // Seeded before the world is made, so the scene comes up with the cursor already at 2.
        store.SetInt(CodesManager.CurrentIndexKey, 2);
        using var w = new RewardWorld(store);
        var codes = Manager(Three());
        string shown = codes.GetNextCode()!.PinCode;
        var used = codes.GetNextCode()!;
        codes.CodeDone();
        Assert.Equal("333", shown);
        Assert.Equal(shown, used.PinCode);
        Assert.Equal(0, codes.CurrentIndex);
    }

    /// <summary>
    /// With three codes, 5 reads index 2 and moves on to 0, and 3 reads index 0 and moves on to 1.
    /// For -1 the index must come out as 2, which C#'s % alone would not give, since -1 % 3 is -1.
    /// </summary>
    [Theory]
    [InlineData(5, "333", 0)] // a list shortened below the stored cursor: read modulo the count
    [InlineData(3, "1", 1)]
    [InlineData(-1, "333", 0)] // a corrupt negative cursor
    public void A_cursor_beyond_the_codes_is_read_modulo_their_number(int stored, string pin, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(CodesManager.CurrentIndexKey, stored);
        using var w = new RewardWorld(store);
        var codes = Manager(Three());
        Assert.Equal(pin, codes.GetNextCode()!.PinCode);
        codes.CodeDone();
        Assert.Equal(after, codes.CurrentIndex);
    }

    [Fact]
    public void Without_codes_there_is_no_code_the_cursor_stays_and_a_line_says_the_vault_cannot_start()
    {
        using var w = new RewardWorld();
        var codes = Manager(new List<Code>());
        Assert.Null(codes.GetNextCode());
        codes.CodeDone();
        // CodeDone must write nothing when the list is empty, not even a 0.
        Assert.False(w.Store.HasKey(CodesManager.CurrentIndexKey));
        Assert.Contains(w.Harness.LogTexts, t => t.Contains("the vault cannot start"));
    }

    [Fact]
    public void A_fresh_install_starts_at_the_first_authored_code_and_every_level_scene_has_them()
    {
        using var w = new RewardWorld();
        var codes = CodesManager.instance!;
        Assert.Equal(RewardAssets.Codes.Select(c => c.Name), codes.Codes.Select(c => c.Name));
        // Same, not Equal: the manager hands out the authored object itself.
        Assert.Same(RewardAssets.Codes[0], codes.GetNextCode());
    }
}
