/*
 * Plays a fixed timetable of clicks, keyed by frame number, against the developer menu in a real
 * window. Each step clicks a button, and a later step reads the result once the queued input and
 * the game have had frames to act. The values read go into locals that the OnFrame callback shares
 * with the assertions after the run. The order matters: cash, then environment, then restart,
 * since the restart leaves the level whose menu is being read.
 */
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Core.Support;

namespace Game.Tests.Window;

/// <summary>A developer in the real window opens the menu, adds cash, steps the environment and restarts.</summary>
[Collection(WindowCollection.Name)]
public class DeveloperMenuWindowTests
{
    static Vector2 Centre(string name)
    {
        // Looked up at each click, so the point follows the current layout; an element that can't
        // be found throws.
        var rect = GameObject.Find(name)!.RectTransform!.PixelRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    [WindowFact]
    public void The_menu_adds_cash_steps_the_environment_and_restarts_through_the_boot_scene()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var folder = WindowGame.ShotFolder("devmenu");
        var input = new ScriptedInput();
        using var host = WindowGame.Host(new MemoryPreferenceStore().MarkInstalled(), input, debugBuild: true);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Level);
        // Starting values that fail the later checks if the steps never run: -1 + 500 is not -1,
        // and two empty strings are equal.
        int cashBefore = -1, cashAfter = -1;
        string envBefore = "", envAfter = "";
        bool restarted = false, sawBoot = false;
        void Click(string name)
        {
            var at = Centre(name);
            input.PointerDown(at);
            input.PointerUp(at);
        }
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = 600,
            OnFrame = n =>
            {
                // Presses the opener on frames 40, 44, 48, 52 and 56, leaving frames between
                // presses for each click to play out.
                if (n >= 40 && n < 60 && n % 4 == 0) Click("DebugMenuOpener");
                if (n == 64)
                {
                    WindowHost.SaveScreenshot(Path.Combine(folder, "open.png"));
                    // Both "before" values are taken ahead of the first click that could change
                    // them.
                    cashBefore = ResourceManager.instance!.GetResource(ResourceType.Cash);
                    envBefore = DebugMenu_Text.instance!.GameObject.GetComponent<DebugMenu_EnvSwitcher>()!.currentLevelText!.Content;
                    GameObject.Find("CoinsField")!.GetComponent<InputField>()!.Text = "500";
                    Click("AddCoins");
                }
                // Six frames after the click on AddCoins, so its press and release have been
                // played; the environment step gets the same gap.
                if (n == 70)
                {
                    cashAfter = ResourceManager.instance!.GetResource(ResourceType.Cash);
                    WindowHost.SaveScreenshot(Path.Combine(folder, "cash.png"));
                    Click("AdvanceEnv");
                }
                if (n == 76)
                {
                    envAfter = DebugMenu_Text.instance!.GameObject.GetComponent<DebugMenu_EnvSwitcher>()!.currentLevelText!.Content;
                    WindowHost.SaveScreenshot(Path.Combine(folder, "env.png"));
                    Click("CloseAndRestart");
                    restarted = true;
                }
                // The boot scene is passed through, so it is looked for on every frame and
                // remembered; at the end the level is loaded again.
                if (restarted && Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == GameScenes.Boot) sawBoot = true;
                // This process began in the level, so the restart is its first boot: the player answers the privacy question.
                if (restarted && Sdk.SdkServices.Consent.PendingQuestion is not null) Sdk.SdkServices.Consent.Answer(true, true);
                if (n == 599) WindowHost.SaveScreenshot(Path.Combine(folder, "restarted.png"));
            },
        });

        Assert.Equal(0, exit);
        Assert.Equal(cashBefore + 500, cashAfter);
        Assert.NotEqual(envBefore, envAfter);
        Assert.True(sawBoot, "the restart went through the boot scene");
        Assert.Equal(GameScenes.Level, Msg.instance!.GameObject.Scene!.BuildIndex);
        Assert.False(DebugMenu.IsOpen);
        // A crude test that the saved picture has content: it must be larger than 10,000 bytes.
        Assert.True(new FileInfo(Path.Combine(folder, "env.png")).Length > 10_000);
    }
}
