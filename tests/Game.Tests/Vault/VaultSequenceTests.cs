/*
 * Plays the vault ending in a running level scene and checks the objects on screen, the messages
 * the spy records, the log and the stored values. Each test builds its own VaultWorld, starts the
 * routine and, where a code is to be solved, waits for the camera to reach the keypad, types the
 * PIN, waits for the reward screen and taps its way out. That order matters, because keys count
 * only while the keypad is open and rewards are granted only when the screen is left. The default
 * codes are 42 and 305, and the default batch is 100, 200, 300 and 1000 cash, the last being the
 * epic one. Limits are in frames, 60 to the second.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Ending;
using Game.Gameplay;
using Game.Rewards;
using Game.Shop;
using GamePrefab;
using Kestrow.NewUI;

namespace Game.Tests.Vault;

public class VaultSequenceTests
{
    [Fact]
    public void The_vault_runs_from_the_transition_to_the_reward_screen_and_its_continue_reloads_the_level()
    {
        using var w = new VaultWorld();
        // Taken before the vault opens, so that the same environment object can be checked for
        // hidden children afterwards.
        var run = FullEnvironmentSelector.instance!;
        w.Routine.StartDecipherScene();
        w.H.Step();
        Assert.Single(w.Spy.Of<Decipher_StartedMsg>());
        Assert.False(w.Routine.SafeScene!.ActiveSelf); // behind the transition first

        w.H.RunUntil(() => w.Routine.SafeScene.ActiveSelf, 120, "the room shows once the screen is covered");
        Assert.All(UIManager.instance!.Menus, m => Assert.False(m.ActiveSelf));
        Assert.All(run.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        // The agent wears the equipped skin. Only the start of its name is compared, so a suffix
        // after the skin's name is accepted.
        var skin = ShopItemsHolder.instance!.GetEquippedItem(ShopItemType.Skin, true)!;
        var agent = w.Routine.character!;
        Assert.StartsWith(skin.ViewGameObject!.Name, agent.Name);
        Assert.All(agent.GetComponentInChildren<PlayerTrail>(includeInactive: true)!.Trails, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Equal("<b>42</b>", w.Safe.codeText!.Content);
        // The index has moved from 0 to 1 although nothing has been typed yet: a code is used up
        // when it is shown, not when it is solved. The default of -1 would reveal a key that was
        // never written.
        Assert.Equal(1, w.H.Store.GetInt(CodesManager.CurrentIndexKey, -1));

        w.H.RunUntil(() => w.UI.View!.ActiveSelf, 120, "the interface opens when the screen is uncovered");
        Assert.True(agent.GetComponentInChildren<Animator>()!.GetBool(DecipherRoutine.WalkParameter));
        // Vector3 is a value type, so this copy keeps the starting point while the transform walks
        // on.
        var walkStart = w.Routine.CharacterSpawnPoint!.Position;
        Assert.False(w.Safe.keypadOpen);
        w.H.RunUntil(() => w.Safe.keypadOpen, 8 * 60, "the camera reaches the keypad");
        Assert.True(Vector3.Distance(walkStart, w.Routine.CharacterSpawnPoint.Position) > 1f, "the agent walked in");
        var camera = Camera.Main!.Transform;
        Assert.True(Vector3.Distance(w.Routine.cameraMover!.PinMovementEndPoint!.Position, camera.Position) < 0.01f);

        // Type presses one key per character through the camera: 4 and 2 enter the PIN, and the
        // dash presses the key that submits it.
        w.Type("42-");
        Assert.Single(w.Spy.Of<Decipher_RightCodeMsg>());
        Assert.True(w.Safe.completed);
        w.Type("1-"); // the flight has begun: keys count no more
        Assert.Equal("42", w.Safe.Value);
        Assert.Single(w.Spy.Of<Decipher_RightCodeMsg>());

        var door = w.Routine.safeDoor!;
        // StepUntil returns the number of frames it took. The range of 110 to 125 is about 1.8 to
        // 2.1 seconds.
        int toSafe = w.H.StepUntil(() => door.doorActivated, 4 * 60);
        Assert.InRange(toSafe, 110, 125); // two seconds to the safe
        Assert.True(Vector3.Distance(w.Routine.cameraMover.SafeViewEndPoint!.Position, camera.Position) < 0.01f);
        // The rotation is copied by value, so ten frames later it can be compared with the turned
        // wheel while the door is still shut.
        var wheelBefore = door.WheelTransform!.LocalRotation;
        w.H.Step(10);
        Assert.NotEqual(wheelBefore, door.WheelTransform.LocalRotation);
        // The flag drops again once the door has finished opening, so the angle below is the final
        // one, compared to one decimal place.
        w.H.RunUntil(() => !door.doorActivated, 4 * 60, "the door opens");
        Assert.Equal(105f, Rotations.ToEuler(door.DoorTransform!.LocalRotation).Y, 1);
        Assert.False(w.UI.NormalRewardsMenu!.ActiveSelf);
        int pause = w.H.StepUntil(() => w.UI.NormalRewardsMenu.ActiveSelf, 3 * 60);
        Assert.InRange(pause, 55, 90); // a second's pause, then the background fades in

        w.WaitForRewards();
        Assert.Contains("On Normal Rewards Done", w.H.LogTexts);
        // The screen lists the whole batch, the epic reward included, before the player has been
        // offered it.
        Assert.Equal(["100 Cash", "200 Cash", "300 Cash", "1000 Cash"], w.UI.rewardsSetter.RewardHolders.Select(r => r.RewardTitle!.Content));
        Assert.Equal(0, w.Wallet); // nothing is granted while the screen shows

        w.Tap(w.UI.NextButton!);
        // Both conditions are needed, because a tap on a hidden menu or on a button that is not
        // yet interactable would not claim the reward.
        w.H.RunUntil(() => w.UI.EpicRewardRv!.RvButton!.Interactable && w.UI.EpicRewardsMenu!.ActiveSelf, 120, "the epic offer");
        w.H.Step(30);
        w.Tap(w.UI.EpicRewardRv!.RvButton!.GameObject);
        w.H.RunUntil(() => w.UI.ContinueButton!.ActiveSelf, 120, "the continue button follows the epic offer");
        w.H.Step(30);
        // The old manager is kept so that the reload can be recognised by a different object in
        // the static instance.
        var level = GameManager.instance!;
        w.Tap(w.UI.ContinueButton!);
        w.H.RunUntil(() => GameManager.instance != level, 10, "continue reloads the level scene");
        w.H.Step(3);

        Assert.Single(w.Spy.Of<Game_RestartGame>());
        // 100 + 200 + 300 + 1000 = 1600. The test does not wait for the flying tokens to land, so
        // this total also proves that the reload loses none of them.
        Assert.Equal(1600, w.H.Store.GetInt("Cash", -1)); // the epic tokens still flying were credited at the reload
        Assert.False(DecipherRoutine.instance!.Running);
        Assert.False(DecipherRoutine.instance!.SafeScene!.ActiveSelf);
    }

    /// <summary>
    /// Leaving without the epic reward pays 100 + 200 + 300 = 600, and watching the video adds the
    /// last 1000 for 1600.
    /// </summary>
    [Theory]
    // epic offer on, the player's answer ("watch", "decline", "" for no offer), cash, normal labels, epic label or none
    [InlineData(false, "", 600, null)]
    [InlineData(true, "watch", 1600, "Decipher_Epic")]
    [InlineData(true, "decline", 600, null)]
    public void Rewards_are_granted_when_the_screen_is_left(bool epicEnabled, string answer, int cash, string? epicLabel)
    {
        using var w = new VaultWorld(epicEnabled: epicEnabled);
        w.OpenToKeypad();
        w.Type("42-");
        w.WaitForRewards();
        w.Tap(w.UI.NextButton!);
        // With the offer switched off there is no second menu, and the tap on next alone leaves
        // the screen and restarts the level.
        if (answer != "")
        {
            w.H.RunUntil(() => w.UI.EpicRewardsMenu!.ActiveSelf && w.UI.EpicRewardRv!.RvButton!.Interactable, 120);
            w.H.Step(30);
            Assert.Empty(w.Spy.Of<Reward_Coin_Rewarded>()); // the normal rewards wait for the answer
            w.Tap(answer == "watch" ? w.UI.EpicRewardRv!.RvButton!.GameObject : w.UI.EpicRewardRv!.LoseItButton!.GameObject);
            w.H.RunUntil(() => w.UI.ContinueButton!.ActiveSelf, 120);
            // Here the tokens land before continue is tapped, so the cash arrives by the ordinary
            // way and not through the credit at the reload.
            w.H.RunUntil(() => PlusSystem.instance!.FlyingCount == 0, 120);
            w.H.Step(3);
            // Answering the offer does not restart the level, whichever answer it was. The tap on
            // continue does.
            Assert.Empty(w.Spy.Of<Game_RestartGame>());
            w.Tap(w.UI.ContinueButton!);
        }
        w.H.Step(3);

        Assert.Single(w.Spy.Of<Game_RestartGame>());
        Assert.Equal(cash, w.H.Store.GetInt("Cash", -1));
        var rewarded = w.Spy.Of<Reward_Coin_Rewarded>().ToList();
        Assert.Equal(new[] { "Decipher_Normal", "Decipher_Normal", "Decipher_Normal" }, rewarded.Take(3).Select(r => r.From));
        Assert.Equal(new[] { 100, 200, 300 }, rewarded.Take(3).Select(r => r.Amount));
        // After the three normal rewards at most one more may follow, since SingleOrDefault throws
        // on two. With none it gives null, which matches the null label of the other cases.
        Assert.Equal(epicLabel, rewarded.Skip(3).SingleOrDefault()?.From);
        Assert.Equal(answer == "watch" ? 1 : 0, w.Spy.Of<Decipher_EpicRewardClaimed>().Count(m => ((CoinReward)m.reward!).GetAmount() == 1000));
        Assert.Equal(answer == "decline" ? 1 : 0, w.Spy.Of<Decipher_EpicRewardDeclined>().Count(m => ((CoinReward)m.reward!).GetAmount() == 1000));
        Assert.Equal(answer == "decline" ? "Decipher_Epic" : null, w.Spy.Of<Reward_Coin_Declined>().SingleOrDefault()?.From);
    }

    /// <summary>
    /// With the epic offer off, the last reward is held back all the same: 10 + 20 + 30 + 40 = 100
    /// is paid and the 50 is not.
    /// </summary>
    [Fact]
    public void Every_reward_of_a_batch_but_the_last_is_a_normal_one()
    {
        using var w = new VaultWorld(epicEnabled: false, rewards: VaultWorld.Batch(10, 20, 30, 40, 50));
        w.OpenToKeypad();
        w.Type("42-");
        w.WaitForRewards();
        w.Tap(w.UI.NextButton!);
        w.H.Step(2);
        Assert.Equal(new[] { 10, 20, 30, 40 }, w.Spy.Of<Reward_Coin_Rewarded>().Select(r => r.Amount));
        Assert.Equal(100, w.H.Store.GetInt("Cash", -1));
    }

    [Fact]
    public void A_second_start_while_the_vault_runs_is_ignored_and_uses_no_second_code()
    {
        using var w = new VaultWorld();
        w.Routine.StartDecipherScene();
        w.H.Step(5);
        w.Routine.StartDecipherScene();
        // The button's route into the vault must meet the same guard as the direct call, hence two
        // log lines below for two refused starts.
        Game.Ending.EndingManager.instance!.GoToVaultButtonPressed();
        w.H.RunUntil(() => DecipherSafe.instance?.keypadOpen == true, 8 * 60);
        Assert.Single(w.Spy.Of<Decipher_StartedMsg>());
        Assert.Equal(1, w.H.Store.GetInt(CodesManager.CurrentIndexKey, -1));
        Assert.Equal(2, w.H.LogTexts.Count(t => t == "ZUNK DecipherRoutine StartDecipherScene The vault is already open"));
    }

    [Fact]
    public void Keys_pressed_during_the_flight_to_the_keypad_are_ignored()
    {
        using var w = new VaultWorld();
        w.Routine.StartDecipherScene();
        // The interface is already open at this point but the keypad is not, which is the gap this
        // test aims at.
        w.H.RunUntil(() => w.UI.View!.ActiveSelf, 120);
        // Press is called on the key itself, so the result does not depend on where the flying
        // camera sees the key.
        w.Key("4").Press();
        w.Key("2").Press();
        w.Key(DecipherSafe.CheckKey).Press();
        w.H.Step();
        Assert.Equal("", w.Safe.Value);
        Assert.Empty(w.Spy.Of<Decipher_RightCodeMsg>());
    }

    /// <summary>
    /// Covers an empty code list and a list whose only code has a PIN but no reward. Both must be
    /// refused before anything is shown or announced.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_code_that_pays_the_vault_stays_shut(bool codeWithoutReward)
    {
        var codes = codeWithoutReward ? new[] { new Code { Name = "Empty", PinCode = "1" } } : Array.Empty<Code>();
        using var w = new VaultWorld(codes: codes);
        w.Routine.StartDecipherScene();
        w.H.Step(60);
        Assert.False(w.Routine.Running);
        Assert.False(w.Routine.SafeScene!.ActiveSelf);
        Assert.Empty(w.Spy.Of<Decipher_StartedMsg>());
        Assert.Contains(w.H.LogTexts, t => t.StartsWith("ZUNK DecipherRoutine", StringComparison.Ordinal) && t.EndsWith("the vault stays shut", StringComparison.Ordinal));
        // The default is 0 here, so the check holds both for a key that was never written and for
        // one still at the first code.
        Assert.Equal(0, w.H.Store.GetInt(CodesManager.CurrentIndexKey, 0));
    }

    /// <summary>
    /// The amounts are chosen to tell the backups apart: 77 belongs to the single holder and 55 to
    /// the batch. Seeing 55 both in the title and in the payment shows that the batch's backup
    /// wins.
    /// </summary>
    [Fact]
    public void A_reward_that_can_no_longer_be_granted_is_shown_and_given_as_the_batchs_backup()
    {
        var gone = new Game.Tests.Rewards.Support.Switchable { Name = "Owned item", Available = false };
        var rewards = VaultWorld.Batch(100, 200, 300, 1000);
        rewards.BackupReward = VaultWorld.Cash(55);
        rewards.holders[1] = new SingleRewardHolder { Name = "Gone", reward = gone, BackupReward = VaultWorld.Cash(77) };
        using var w = new VaultWorld(epicEnabled: false, rewards: rewards);
        w.OpenToKeypad();
        w.Type("42-");
        w.WaitForRewards();
        Assert.Equal("55 Cash", w.UI.rewardsSetter.RewardHolders[1].RewardTitle!.Content);
        w.Tap(w.UI.NextButton!);
        w.H.Step(2);
        // The second place keeps its position in the order, and the fourth reward of 1000 is left
        // out as the epic one.
        Assert.Equal(new[] { 100, 55, 300 }, w.Spy.Of<Reward_Coin_Rewarded>().Select(r => r.Amount));
    }
}
