using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Ads.Support;
using Game.Tests.Core.Support;
using Game.Tests.Keys.Support;
using Game.Tests.UI.Support;
using GamePrefab;

namespace Game.Tests.Keys;

/// <summary>Keys collected over real levels, played headless from the boot scene, and the chest opened through the post-level queue.</summary>
public class KeyScenarioTests
{
    const string CollectionKey = "Env_Collectible_Data";

    static GameObject? Chest(string name) => GameObject.Find("ChestCanvas")?.Transform.FindDeep(name)?.GameObject;

    static bool Visible(GameObject? go) => go is not null && go.ActiveInHierarchy;

    /// <summary>From the end screen to the next level's landing page, answering whatever the screens offer.</summary>
    static void FinishLevel(AdsWorld w, List<string> seen)
    {
        var played = GameManager.instance;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            w.H.Step();
            if (!ReferenceEquals(GameManager.instance, played) && LevelPlayer.MenuOpen(UIManager.LandingPage)) return;
            if (w.Sdk.ShowingAd is not null)
            {
                w.Sdk.CloseShowingAd();
                continue;
            }
            if (frame % 20 != 0) continue;
            GameObject? tap = null;
            if (Visible(Chest("ChestPopUp"))) tap = Chest("OpenButton");
            else if (Visible(Chest("ChestScreen")))
            {
                var closed = ChestUI.instance!.chests.FirstOrDefault(c => c.canBeOpened);
                tap = closed is not null ? closed.OriginalDisplay
                    : Visible(Chest("WatchAdForMore")) ? Chest("MoreKeysNoThanks")
                    : Visible(Chest("ChestContinueButton")) ? Chest("ChestContinueButton") : null;
            }
            else if (LevelPlayer.Find("ContinueButton") is { ActiveSelf: true } c) tap = c;
            else if (LevelPlayer.Find("NextButton") is { ActiveInHierarchy: true } next) tap = next; // the collectible card
            else if (LevelPlayer.Find("NoThanksButton") is { ActiveInHierarchy: true } n && n.GetComponent<Button>()!.Interactable) tap = n;
            if (tap is null) continue;
            seen.Add(tap.Name);
            // The collectibles taken are forgotten before the next level loads, so the
            // environment's collection never completes and its vault never replaces the queue.
            if (tap.Name is "ContinueButton" or "NextButton") w.H.Store.DeleteKey(CollectionKey);
            Pointer.Tap(w.H, tap.RectTransform!);
        }
        Assert.Fail("the next level did not come: " + string.Join(", ", seen) + "\n" + string.Join("\n", w.H.LogTexts.TakeLast(25)));
    }

    [Fact]
    public void Keys_taken_over_levels_fill_the_bar_and_the_third_opens_the_chest_before_the_next_level_starts()
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt("CurrentLevel", 2);
        store.SetInt(KeysSpawner.DidSpawnLastGameKey, 0);

        store.SetInt(LevelRewards.LastRewardLevelKey, 4); // the fifth level's reward was already offered
        var w = new AdsWorld(store: store);
        // The shop's try-out pop-up, which a level end from level 4 on may bring, has tests of its own.
        Game.Tests.Run.Support.Tuning.Set(Game.Shop.ShopTryout.EnabledKey, false);
        using var world = w.BootToLevel();
        var seen = new List<string>();
        var keysAfter = new List<int>();
        while (store.GetInt(KeysManager.CollectedKeysKey, 0) < 3 && GameManager.instance!.CurrentLevel < 12)
        {
            int level = GameManager.instance!.CurrentLevel;
            bool keyLevel = KeysSpawner.instance!.listening;
            int before = store.GetInt(KeysManager.CollectedKeysKey, 0);
            LevelPlayer.PlayToEnd(w.H);
            keysAfter.Add(store.GetInt(KeysManager.CollectedKeysKey, 0));
            var bar = GameObject.Find("CashCanvas")!.Transform.FindDeep("KeyBarOwner")!.GetComponent<KeyCatcher>()!;
            Assert.Equal(keysAfter[^1], bar.KeyIndex);
            Assert.All(bar.KeysIcons.Take(bar.KeyIndex), i => Assert.Equal(KeyCatcher.FilledTint, i.Color));
            Assert.Equal(keyLevel ? 1 : 0, keysAfter[^1] - before);
            if (keysAfter[^1] == 3) break;
            FinishLevel(w, seen);
            Assert.Equal(level + 1, GameManager.instance!.CurrentLevel);
        }
        Assert.Equal([1, 1, 2, 2, 3], keysAfter); // a key every other level
        FinishLevel(w, seen);
        Assert.Contains("OpenButton", seen);
        Assert.Contains("ChestContinueButton", seen);
        Assert.Contains(seen[^1], new[] { "ContinueButton", "NextButton" }); // the end screen took the player on
        Assert.Equal(0, store.GetInt(KeysManager.CollectedKeysKey, -1));
        Assert.Equal(1, store.GetInt(KeysManager.OpenCountKey, 0));
        Assert.Equal(7, GameManager.instance!.CurrentLevel);
    }
}
