/*
 * Tests the pile of bills in the vault's safe: pouring it, taking it for cash and raising the
 * stored multiplier. VaultWorld supplies the scene, and StartDecipherScene reveals the room whose
 * SafeCashFiller fills its cashes list. RemoveCash then empties that list over several frames
 * while tokens fly to the wallet, so a test must wait for the list and the tokens separately.
 */
using Engine;
using Game.Ending;
using Game.Rewards;

namespace Game.Tests.Vault;

public class SafeCashTests
{
    [Fact]
    public void The_safe_pours_its_bills_one_a_frame_when_the_room_first_shows_and_taking_them_pays_one_cash_each()
    {
        using var w = new VaultWorld();
        // The room starts hidden, so the search has to include inactive children.
        var filler = w.Routine.SafeScene!.GetComponentInChildren<SafeCashFiller>(includeInactive: true)!;
        w.H.Step(10);
        Assert.Empty(filler.cashes); // nothing while the room is hidden

        w.Routine.StartDecipherScene();
        w.H.RunUntil(() => filler.cashes.Count > 0, 120);
        int first = filler.cashes.Count;
        w.H.Step(10);
        Assert.Equal(first + 10, filler.cashes.Count);
        w.H.RunUntil(() => filler.cashes.Count == filler.AndroidAmount, 120);
        // Five more frames at the full count show that the pouring has stopped.
        w.H.Step(5);
        Assert.Equal(99, filler.cashes.Count);
        Assert.All(filler.cashes, b => Assert.NotNull(b.GetComponent<Rigidbody>()));
        // Two seconds let the physics settle before the positions are checked.
        w.H.Step(120);
        var safeFloor = w.Routine.SafeScene.Transform.FindDeep("SafeBottom")!.Position.Y;
        var safe = w.Routine.SafeScene.Transform.FindDeep("Safe")!.Position;
        Assert.All(filler.cashes, b => Assert.True(b.Transform.Position.Y > safeFloor - 0.05f && Math.Abs(b.Transform.Position.X - safe.X) < 1.4f,
            $"a bill left the safe: {b.Transform.Position - safe}")); // the bills stay in the safe

        // RemoveCash shrinks the live list, so a copy keeps the pouring order for the checks
        // below.
        var bills = filler.cashes.ToList();
        filler.RemoveCash();
        w.H.Step(4);
        Assert.Equal(5, bills.Count(b => !b.ActiveSelf)); // one a frame, the last poured first
        Assert.All(bills.TakeLast(5), b => Assert.False(b.ActiveSelf));
        w.H.RunUntil(() => filler.cashes.Count == 0, 200);
        w.H.Step(2);
        Assert.Equal(2, w.H.Store.GetInt(SafeCashFiller.MultiplierKey, -1));
        // An empty pile does not mean that everything is paid: the wallet is checked once the last
        // token has landed.
        w.H.RunUntil(() => PlusSystem.instance!.FlyingCount == 0, 120);
        Assert.Equal(99, w.Wallet);
    }

    /// <summary>
    /// With nothing stored the multiplier counts as 1, so the first taking stores 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void The_multiplier_rises_by_one_up_to_ten(int stored, int after)
    {
        var store = new MemoryPreferenceStore();
        if (stored > 0) store.SetInt(SafeCashFiller.MultiplierKey, stored);
        using var w = new VaultWorld(store);
        var filler = new GameObject("Filler").AddComponent<SafeCashFiller>();
        // A filler without any bills still raises the multiplier.
        filler.RemoveCash();
        w.H.Step(2);
        Assert.Equal(after, store.GetInt(SafeCashFiller.MultiplierKey, -1));
    }

    [Fact]
    public void Tokens_of_the_pile_still_flying_when_the_level_reloads_are_credited()
    {
        using var w = new VaultWorld();
        var filler = w.Routine.SafeScene!.GetComponentInChildren<SafeCashFiller>(includeInactive: true)!;
        w.Routine.StartDecipherScene();
        w.H.RunUntil(() => filler.cashes.Count == filler.AndroidAmount, 240);
        filler.RemoveCash();
        w.H.Step(12);
        Assert.True(PlusSystem.instance!.FlyingCount > 0);
        Game.Core.Msg.QueueMsg(new Game.Core.Game_RestartGame());
        w.H.Step(3);
        // Bills may go on leaving while the restart is processed, hence a range. Each one that
        // left must be worth one cash in the store, landed or not.
        int launched = filler.AndroidAmount - filler.cashes.Count;
        Assert.InRange(launched, 12, 16);
        Assert.Equal(launched, w.H.Store.GetInt("Cash", -1));
    }
}
