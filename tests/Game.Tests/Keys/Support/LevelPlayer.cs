using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Gameplay;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using GamePrefab;

namespace Game.Tests.Keys.Support;

/// <summary>
/// Plays the level on screen headless as a player would: taps PLAY and drags each laser's
/// evasion once the laser rests in front of the agent, until the end screen shows.
/// </summary>
public static class LevelPlayer
{
    const float DragPixels = 220f;

    public static GameObject? Find(string name) => UIManager.instance?.GameObject.Transform.FindDeep(name)?.GameObject;

    public static bool MenuOpen(int menu) => UIManager.instance is { } ui && ui.Menus[menu].ActiveSelf;

    /// <summary>Taps PLAY and answers every laser rightly; fails the test when the level does not end within the budget.</summary>
    public static void PlayToEnd(GameHarness h, int maxFrames = 60 * 120) => Play(h, () => MenuOpen(UIManager.EndScreen), maxFrames);

    /// <summary>Taps PLAY and answers every laser rightly until <paramref name="stop"/> holds.</summary>
    public static void Play(GameHarness h, Func<bool> stop, int maxFrames = 60 * 120)
    {
        h.RunUntil(() => MenuOpen(UIManager.LandingPage) && Find("PlayButton") is { ActiveInHierarchy: true }, 300, "the landing page offers PLAY");
        h.Step(40);
        Pointer.Tap(h, Find("PlayButton")!.RectTransform!);
        var dodged = new HashSet<LaserMovement>(ReferenceEqualityComparer.Instance);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (stop()) return;
            if (h.Input.QueuedFrames == 0)
            {
                var laser = LaserManager.instance?.laserHolder?.CurrentLaser;
                var agent = PlayerController.instance;
                // A laser at rest in front of the agent, or one the tutorial has frozen on its way waiting for the swipe.
                bool ready = laser.IsAlive() && ((!laser!.goingToPoint && laser.gotoPoint) || Time.TimeScale == 0f);
                if (ready && agent is not null && !dodged.Contains(laser!) && agent.gameStarted && agent.playerCanMove)
                {
                    var direction = VectorOf(LaserTemplates.AnswerOf(laser!.GameObject));
                    var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                    h.Input.Drag(centre, centre + Vector2.Normalize(direction) * DragPixels);
                    dodged.Add(laser);
                }
            }
            h.Step();
        }
        Assert.Fail("the level did not get there");
    }

    static Vector2 VectorOf(jumpDirection d) => d switch
    {
        jumpDirection.Up => new(0, 1),
        jumpDirection.Down => new(0, -1),
        jumpDirection.Left => new(-1, 0),
        jumpDirection.Right => new(1, 0),
        jumpDirection.UpLeft => new(-1, 1),
        jumpDirection.UpRight => new(1, 1),
        jumpDirection.DownLeft => new(-1, -1),
        jumpDirection.DownRight => new(1, -1),
        _ => new(0, 1),
    };
}
