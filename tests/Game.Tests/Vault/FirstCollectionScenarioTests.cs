using Engine;
using Game.Ads;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Ending;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using GamePrefab;
using Kestrow.NewSystem;

namespace Game.Tests.Vault;

/// <summary>
/// A new player from the first level on, every laser answered by a swipe and every screen by a
/// tap: the first collection completes, the vault opens from the end screen, the PIN shown is
/// typed on the keypad, the rewards are taken, and play goes on with the next environment's
/// collection to the eighth level.
/// </summary>
public class FirstCollectionScenarioTests
{
    sealed class Player : IDisposable
    {
        public readonly GameHarness H;
        public readonly BusSpy Spy;
        static readonly Type[] Heard = [typeof(Game_GameEnded), typeof(Decipher_StartedMsg), typeof(Decipher_RightCodeMsg),
            typeof(Collectible_SpecimenCollected), typeof(Reward_Coin_Rewarded), typeof(Reward_Env_Rewarded), typeof(Laser_LaserPassed)];
        public int Vaults;

        public Player()
        {
            H = new GameHarness(new MemoryPreferenceStore());
            // After the host, which clears the bus hooks.
            Spy = new BusSpy(Heard);
            // This walk is about the vault; the try-out pop-up a level end may add has tests of its own.
            Game.Tests.Run.Support.Tuning.Set(Game.Shop.ShopTryout.EnabledKey, false);
            // So do the keys' chest, the daily calendar and the five-level reward, which would
            // otherwise stand between these levels.
            Game.Tests.Run.Support.Tuning.Set(KeysSpawner.EnabledSetting, false);
            Game.Tests.Run.Support.Tuning.Set(DailyRewardUI.EnabledSetting, false);
            Game.Tests.Run.Support.Tuning.Set(LevelRewards.EnabledSetting, false);
            H.Boot(GameScenes.Level);
            var front = new GameObject("Ads");
            front.AddComponent<AdsTimer>();
            front.AddComponent<DummyAds>();
            H.Step(30);
        }

        static GameObject? Find(string name) => UIManager.instance?.GameObject.Transform.FindDeep(name)?.GameObject;

        void Tap(GameObject element) => Pointer.Tap(H, element.RectTransform!);

        public void PlayLevel()
        {
            var ended = Spy.Of<Game_GameEnded>().Count();
            H.RunUntil(() => Find("PlayButton") is { ActiveInHierarchy: true } b && b.Transform.LocalScale.X > 0.99f, 120, "the landing page's play button");
            Tap(Find("PlayButton")!);
            LaserMovement? last = null;
            for (int guard = 0; guard < 60 && Spy.Of<Game_GameEnded>().Count() == ended; guard++)
            {
                H.RunUntil(() => Spy.Of<Game_GameEnded>().Count() > ended || Ready(last), 600, "the next laser and a ready agent");
                if (Spy.Of<Game_GameEnded>().Count() > ended) break;
                var laser = LaserManager.instance!.laserHolder!.CurrentLaser!;
                last = laser;
                var answer = laser.GetComponent<EvasionHint>()!.jumpDirection;
                H.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == answer).Vector);
                if (H.Host.RunUntil(() => !laser.GameObject.ActiveSelf || Spy.Of<Game_GameEnded>().Count() > ended, 900, GameHarness.FrameDelta)) continue;
                Assert.Fail($"the laser {laser.Name} answered {answer} at level {GameManager.instance!.CurrentLevel} did not pass: laser at {laser.Transform.Position}, {Spy.Of<Laser_LaserPassed>().Count()} passed before it");
            }
            Assert.True(Spy.Of<Game_GameEnded>().Last().success, "every laser was answered right");
        }

        static bool Ready(LaserMovement? previous)
        {
            var current = LaserManager.instance?.laserHolder?.CurrentLaser;
            return current.IsAlive() && current != previous && PlayerController.instance!.playerCanMove;
        }

        /// <summary>Takes the end screen to the next level: the gift, or the offer and the card's button; the vault when the card offers it.</summary>
        public void LeaveEndScreen()
        {
            var played = GameManager.instance!;
            H.RunUntil(() => Find("FirstTimeView")?.ActiveSelf == true || Find("WatchButton")?.ActiveInHierarchy == true, 6 * 60, "the end screen");
            if (Find("FirstTimeView")!.ActiveSelf)
            {
                H.Step(30);
                Tap(Find("GiftButton")!);
            }
            else
            {
                H.RunUntil(() => Find("WatchButton")!.GetComponent<Button>()!.Interactable, 3 * 60);
                H.Step(10);
                Tap(Find("WatchButton")!);
                H.RunUntil(() => Find("ContinueButton")!.ActiveSelf || Find("CollectibleView")!.ActiveSelf, 10 * 60, "the payout ends");
                H.Step(30);
                if (Find("ContinueButton")!.ActiveSelf) Tap(Find("ContinueButton")!);
                else if (Find("GoToVaultButton")!.ActiveSelf) TakeTheVault(Find("GoToVaultButton")!);
                else Tap(Find("NextButton")!);
            }
            H.RunUntil(() => GameManager.instance != played, 30 * 60, "the level scene reloads");
            H.Step(30);
        }

        void TakeTheVault(GameObject vaultButton)
        {
            Tap(vaultButton);
            Vaults++;
            using var w = new VaultHand(H);
            w.TypeShownPin();
            w.TakeRewards();
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_new_player_completes_the_first_collection_opens_the_vault_and_plays_on_to_the_eighth_level()
    {
        using var p = new Player();
        var firstEnv = EnvManager.instance!.GetCurrentEnv()!.Name;
        int collectedBefore = 0;
        while (GameManager.instance!.CurrentLevel < 7)
        {
            int level = GameManager.instance.CurrentLevel;
            p.PlayLevel();
            if (level >= 1 && level <= 3) Assert.Equal(++collectedBefore, p.Spy.Of<Collectible_SpecimenCollected>().Count());
            if (level == 3) Assert.True(CollectibleManager.instance!.ShouldGoToDecipherScene(), "the first collection completes on the fourth level");
            p.LeaveEndScreen();
            Assert.Equal(level + 1, GameManager.instance!.CurrentLevel);
        }

        Assert.Equal(1, p.Vaults);
        Assert.Single(p.Spy.Of<Decipher_StartedMsg>());
        Assert.Single(p.Spy.Of<Decipher_RightCodeMsg>());
        Assert.Single(p.Spy.Of<Reward_Env_Rewarded>());
        Assert.NotEqual(firstEnv, EnvManager.instance!.GetCurrentEnv()!.Name);
        var record = CollectibleManager.instance!.Data!;
        Assert.Equal(5, record.collectibles.Count);
        Assert.Equal(3, record.collectibles.Count(e => !e.Locked)); // levels 5 to 7 took three of the new collection
        Assert.Equal(1, p.H.Store.GetInt(CodesManager.CurrentIndexKey, -1));
        Assert.True(UIManager.instance!.Menus[UIManager.LandingPage].ActiveSelf);
    }
}
