/*
 * Plays the real game from the boot scene twice over: once to reach the developer menu and set the
 * switch, and again after the menu's restart to play the level with it.
 * EndingRunLevelTests.PlayTheLasers brings the level to its final laser. The spy's messages then
 * separate the outcomes: with the switch on, LasersDoneMsg starts the corridor and the level ends
 * only later; with it off, the level has already ended and the corridor stays shut.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Ending.Run;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Ending.Run;

/// <summary>A developer turns the corridor run on (or leaves it off) in the developer menu, restarts from it and plays a level.</summary>
public class EndingRunDeveloperMenuTests
{
    /// <summary>
    /// Failing with the object's name tells more than a null reference further on would.
    /// </summary>
    static GameObject Named(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException(name + " not found");

    /// <summary>
    /// The scene is judged by where the message bus object lives; the IsAlive test comes first so
    /// that only a live object is asked for its scene.
    /// </summary>
    static bool InLevelScene() => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == GameScenes.Level;

    static void ToLandingPage(GameHarness h)
    {
        // An active button alone is not enough: the level scene and a live player must be there
        // too, within 1200 steps or twenty seconds.
        h.RunUntil(() => InLevelScene() && GameObject.Find("PlayButton") is { ActiveInHierarchy: true } && PlayerController.instance.IsAlive(), 1200, "the landing page of the level");
        h.Step(10);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menus_switch_decides_whether_the_final_laser_starts_the_run(bool switchedOn)
    {
        var h = new GameHarness(debugBuild: true);
        using var _ = h;
        var spy = new BusSpy(typeof(LasersDoneMsg), typeof(Game_EndGame), typeof(Game_GameEnded));
        h.Boot();
        ToLandingPage(h);

        for (int i = 0; i < 5; i++) h.Click(Named("DebugMenuOpener"));
        Assert.True(DebugMenu.IsOpen);
        var toggle = Named(nameof(DebugMenu_EndingRun)).GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn); // it shows the switch's reading: off at start
        // The case without the run skips only this click and still restarts, so both cases take
        // the same path.
        if (switchedOn) h.Click(Named(nameof(DebugMenu_EndingRun)));
        Assert.Equal(switchedOn, toggle.IsOn);
        Assert.Equal(switchedOn, Configs.EndingRun);

        // The switch lives for the process: it survives the menu's own restart through the boot scene.
        h.Click(Named("CloseAndRestart"));
        // Waiting for the boot scene first matters: the old level's landing page could otherwise
        // satisfy ToLandingPage before the restart has happened.
        h.RunUntil(() => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == GameScenes.Boot, 10, "the restart goes through the boot scene");
        ToLandingPage(h);
        Assert.Equal(switchedOn, Configs.EndingRun);
        h.Click(Named("PlayButton"));
        h.RunUntil(() => PlayerController.instance!.gameStarted, 30, "the play button starts the level");

        EndingRunLevelTests.PlayTheLasers(h, spy);
        h.Step(10);

        var forward = PlayerForwardMovement.instance!;
        if (switchedOn)
        {
            var done = Assert.Single(spy.Of<LasersDoneMsg>());
            Assert.Same(PlayerMovement.instance!.Transform, done.playerpoint);
            // The level must still be open here; its end is awaited below, once the run reaches
            // the ladder.
            Assert.Empty(spy.Of<Game_EndGame>());
            Assert.True(EnvDuplicator.instance!.started);
            Assert.True(EnvDuplicator.instance.corridor!.ActiveSelf);
            Assert.True(forward.canMove);
            Assert.True(Helicopter.instance!.GameObject.ActiveSelf);
            h.RunUntil(() => spy.Of<Game_GameEnded>().Any(), 1200, "the run ends the level at the ladder");
            Assert.True(spy.Of<Game_GameEnded>().Single().success);
        }
        else
        {
            Assert.Empty(spy.Of<LasersDoneMsg>());
            Assert.True(Assert.Single(spy.Of<Game_GameEnded>()).success);
            Assert.False(EnvDuplicator.instance!.started);
            Assert.False(EnvDuplicator.instance.corridor!.ActiveSelf);
            Assert.False(forward.canMove);
            Assert.False(forward.Enabled);
        }
    }
}
