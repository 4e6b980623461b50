/*
 * Drives the shop in a real window with scripted pointer input, then judges the run by recorded
 * values and screenshots. The host calls Shopper.OnFrame with each frame number, and Advance
 * performs at most one step of the script, then sets a wait so the interface can settle before the
 * next. Steps leave screenshots, page positions and the try-out result in fields, which the test
 * reads only after WindowHost.Run has returned. Exceptions inside the script become Failure, so a
 * broken step surfaces as an assertion with its frame and step.
 */
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Core.Support;
using GamePrefab;
using Sdk;

namespace Game.Tests.Window;

/// <summary>
/// The shop in the real window: opened from the landing page, paged by a drag and an arrow,
/// a skin previewed turning, bought with cash and equipped, and worn in the run that follows.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShopWindowTests
{
    /// <summary>
    /// Upper limit on the run. The script normally quits the host well before it, and a script
    /// stuck on a step ends here with Step short of 13.
    /// </summary>
    const int FrameBudget = 1600;
    const string SkinName = "Ballerina";

    sealed class Shopper(ScriptedInput input, string folder, GameHost host)
    {
        public readonly Dictionary<string, string> Shots = new();
        /// <summary>
        /// Pixel rectangles noted during the run, because the test needs them after the view has
        /// been closed.
        /// </summary>
        public readonly Dictionary<string, Rect> Areas = new();
        public string? Failure;
        /// <summary>
        /// Number of the step to perform next, not of the last one done. The numbers do not run in
        /// order: 0 to 7, 20, 8 to 11, 30, 31, 12, and 13 once finished.
        /// </summary>
        public int Step;
        /// <summary>
        /// Minus one means the page was never read, so it cannot pass for a real page index.
        /// </summary>
        public int MovesPageAfterDrag = -1, MovesPageAfterArrow = -1;
        /// <summary>
        /// Stays null until the pop-up's callback runs, and Assert.True rejects null as well as
        /// false, so a callback that never came fails the test too.
        /// </summary>
        public bool? TryoutReported;
        public string TryoutTitle = "";
        int wait;

        /// <summary>
        /// Gives null while the shop or the named object does not exist. Callers that use the
        /// result at once throw in that case, and OnFrame turns the exception into Failure.
        /// </summary>
        static GameObject? Find(string name) => ShopManager.instance?.ShopView?.Transform.FindDeep(name)?.GameObject;

        /// <summary>
        /// Queues a press and a release at the centre of the object's rectangle: X 100 and width 60
        /// give 130. The input plays out over later frames, which is why Advance holds while
        /// QueuedFrames is above zero.
        /// </summary>
        void Click(GameObject go)
        {
            var r = go.RectTransform!.PixelRect;
            var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            input.PointerDown(c);
            input.PointerUp(c);
        }

        void Shoot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            if (WindowHost.SaveScreenshot(path)) Shots[name] = path;
            else Failure ??= "screenshot " + name + " not saved";
        }

        static ShopItem Skin => ShopItemsHolder.instance!.GetItemByName(SkinName)!;

        /// <summary>
        /// Matches the cell by its item rather than by position, so the order of the cells does not
        /// matter. First throws if no viewer holds the skin.
        /// </summary>
        static GameObject SkinCell() =>
            ShopManager.instance!.ShopView!.GetComponentsInChildren<ShopItemViewer>().First(c => c.myItem == Skin).GameObject;

        public void OnFrame(int frame)
        {
            try { Advance(frame); }
            catch (Exception ex)
            {
                // Only the first failure is kept, as later ones tend to follow from it. Quitting
                // here saves running out the remaining frames.
                Failure ??= $"frame {frame}, step {Step}: {ex}";
                host.Quit();
            }
        }

        void Advance(int frame)
        {
            // Taken before the wait check, so a script that is stuck or waiting still leaves a
            // picture of where it stood.
            if (frame == FrameBudget - 1) Shoot("last");
            // The wait counts down only once the queued input is used up, since the first
            // condition short-circuits. A wait of 30 skips 29 calls and lets the 30th through; at
            // zero or below, the step is tried on every call.
            if (input.QueuedFrames > 0 || --wait > 0) return;
            // The consent panel can cover the game, so it is confirmed before any step goes on.
            // Step is left alone, and the interrupted step runs after the panel has gone.
            if (SdkOverlay.Current is { } overlay && overlay.ConsentPanel.ActiveInHierarchy)
            {
                Click(overlay.ConsentPanel.Transform.Find("Card")!.Find("Confirm")!.GameObject);
                wait = 10;
                return;
            }
            switch (Step)
            {
                case 0:
                    // Polls without a wait until the landing page's shop button is active, however
                    // many frames the start takes.
                    if (UIManager.instance?.Menus[UIManager.LandingPage].Transform.FindDeep("ShopButton")?.GameObject is not { ActiveInHierarchy: true } open) return;
                    wait = 60; Step++;
                    return;
                case 1:
                    Shoot("landing");
                    Click(UIManager.instance!.Menus[UIManager.LandingPage].Transform.FindDeep("ShopButton")!.GameObject);
                    wait = 30; Step++;
                    return;
                case 2:
                    Shoot("shop");
                    Click(SkinCell());
                    wait = 30; Step++;
                    return;
                case 3:
                    // The rectangle is read just before the first of two shots. The second follows
                    // 40 frames later with no input between them, so a difference inside the
                    // rectangle comes from the preview itself.
                    Areas["preview"] = Find("Preview")!.RectTransform!.PixelRect;
                    Shoot("preview-a");
                    wait = 40; Step++;
                    return;
                case 4:
                    Shoot("preview-b");
                    Click(Find("MoveTab")!);
                    wait = 20; Step++;
                    return;
                case 5:
                {
                    var pages = Find("Pages")!.RectTransform!.PixelRect;
                    var mid = new Vector2(pages.X + pages.Width * 0.75f, pages.Y + pages.Height * 0.6f);
                    // Drags left by half the width, from 75% to 25% of it: on pages 400 wide, from
                    // 300 to 100. This should turn from page 0 to page 1.
                    input.Drag(mid, mid - new Vector2(pages.Width * 0.5f, 0f));
                    wait = 50; Step++;
                    return;
                }
                case 6:
                    MovesPageAfterDrag = Find("MovePages")!.GetComponent<TiledScrolled>()!.currentPosition;
                    Shoot("moves-dragged");
                    // The arrow continues from the dragged page, so the expected position
                    // afterwards is 2.
                    Click(Find("MovePages")!.Transform.FindDeep("RightArrow")!.GameObject);
                    wait = 50; Step++;
                    return;
                case 7:
                    MovesPageAfterArrow = Find("MovePages")!.GetComponent<TiledScrolled>()!.currentPosition;
                    Shoot("moves-arrow");
                    Click(Find("TrailTab")!);
                    wait = 60; Step = 20;
                    return;
                case 20:
                    Shoot("trails");
                    Click(Find("SkinTab")!);
                    // Goes back to the skins and on to step 8, where the skin is selected again
                    // before its price button is pressed.
                    wait = 20; Step = 8;
                    return;
                case 8:
                    Click(SkinCell());
                    wait = 20; Step++;
                    return;
                case 9:
                    Click(Find("PriceButton")!);
                    wait = 40; Step++;
                    return;
                case 10:
                    Shoot("bought");
                    Click(Find("CloseButton")!);
                    wait = 40; Step++;
                    return;
                case 11:
                    Shoot("closed");
                    // The try-out pop-up as a level end would show it.
                    ShopTryout.instance!.ShouldOpenTryoutMenu = true;
                    ShopTryOutUI.instance!.OpenMenu(shown => TryoutReported = shown);
                    wait = 30; Step = 30;
                    return;
                case 30:
                    Shoot("tryout");
                    TryoutTitle = ShopTryOutUI.instance!.TitleText!.Content;
                    Click(ShopTryOutUI.instance.TryMenu!.Transform.FindDeep("NoThanks")!.GameObject);
                    wait = 20; Step = 31;
                    return;
                case 31:
                    Click(UIManager.instance!.Menus[UIManager.LandingPage].Transform.FindDeep("PlayButton")!.GameObject);
                    // 150 frames at the fixed 1/60 second are 2.5 seconds of game time, enough for
                    // the run to be on screen before its shot.
                    wait = 150; Step = 12;
                    return;
                case 12:
                    Shoot("run");
                    Step++;
                    host.Quit();
                    return;
            }
        }
    }

    [WindowFact]
    public void A_player_opens_the_shop_pages_it_previews_a_skin_turning_buys_and_wears_it_in_the_run()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt("Cash", 5000);
        var input = new ScriptedInput();
        var folder = WindowGame.ShotFolder("shop-window");
        using var host = WindowGame.Host(store, input);
        var shopper = new Shopper(input, folder, host);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Boot);
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            OnFrame = shopper.OnFrame,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = FrameBudget,
        });
        // Checked first, so that a script error is reported with its own text and not as a wrong
        // step count.
        Assert.Null(shopper.Failure);
        Assert.Equal(0, exit);
        Assert.Equal(13, shopper.Step);
        Assert.Equal(1, shopper.MovesPageAfterDrag);
        Assert.Equal(2, shopper.MovesPageAfterArrow);
        Assert.True(shopper.TryoutReported);
        Assert.StartsWith("TRY ", shopper.TryoutTitle);
        var skin = ShopItemsHolder.instance!.GetItemByName(SkinName)!;
        Assert.True(skin.Bought);
        Assert.Equal(5000 - skin.BuyPrice, store.GetInt("Cash", -1));
        Assert.Equal(SkinName, ShopItemsHolder.instance.GetEquippedItem(ShopItemType.Skin, false)!.AssetName);

        // The preview shows a model, and it turned between the two shots.
        var area = shopper.Areas["preview"];
        var a = Picture.Load(shopper.Shots["preview-a"]);
        var b = Picture.Load(shopper.Shots["preview-b"]);
        // Rectangles count Y up from the bottom and picture rows count down from the top. In a
        // picture 800 high, Y 100 with height 300 becomes rows 400 to 700.
        int x0 = (int)area.X, x1 = (int)(area.X + area.Width), top = a.Height - (int)(area.Y + area.Height), bottom = a.Height - (int)area.Y;
        // Counts the pixels that differ from the preview's backdrop colour by more than the
        // tolerance; an empty preview would give hardly any.
        int modelPixels = a.Count(x0, top, x1, bottom, c => !Picture.Near(c, new Engine.Color(0.16f, 0.18f, 0.32f), 20));
        Assert.True(modelPixels > 1500, $"the preview shows no model ({modelPixels} pixels off the backdrop)");
        int changed = 0;
        // Samples every second pixel both ways, a quarter of the area. A sample counts as changed
        // when its three channel differences add up to more than 60, which leaves out slight
        // shading noise.
        for (int y = top; y < bottom; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var p = a.At(x, y); var q = b.At(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) changed++;
            }
        Assert.True(changed > 100, $"the previewed model did not turn ({changed} sampled pixels changed)");
    }
}
