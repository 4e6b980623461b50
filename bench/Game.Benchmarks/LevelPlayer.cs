using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using GamePrefab;

namespace Game.Benchmarks;

/// <summary>
/// Plays the real level scene frame by frame as a player would: starts each level, answers every
/// laser with the swipe its template asks for, loses every fourth level on purpose with a wrong
/// swipe (so cuts, ragdolls and the end screen are part of the figures), and restarts after each end.
/// Decisions are made from the game's own state; the driver allocates only when it queues a swipe.
/// </summary>
public sealed class LevelPlayer : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    const int FramesBeforeStart = 3;
    const int FramesOnEndScreen = 90;

    readonly ScriptedInput input = new();
    readonly Vector2[] swipeOf = new Vector2[16];
    GameManager? startedBy;
    LaserMovement? answered;
    int framesInState;
    int levelsPlayed;
    bool restartQueued;

    public LevelPlayer(int firstLevel = 0, bool headless = true)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", firstLevel);
        Host = new GameHost(new HostOptions
        {
            Headless = headless,
            Prefs = store,
            Input = input,
            WallClock = new ManualWallClock(new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc)),
            RandomSeed = 7,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        foreach (var s in SwipeQuantizer.Sectors) swipeOf[(int)s.Direction] = s.Vector;
        GameScenes.Register(Host);
        Host.LoadScene(GameScenes.Level);
    }

    public GameHost Host { get; }

    /// <summary>The swipes this player queues (a window run must read its input from here).</summary>
    public ScriptedInput Input => input;

    /// <summary>Levels that have ended (won or lost) so far.</summary>
    public int LevelsPlayed => levelsPlayed;

    /// <summary>Whether the level currently under way was chosen to be lost.</summary>
    bool Losing => levelsPlayed % 4 == 3;

    /// <summary>Decides this frame's input from the game's state, then steps one frame.</summary>
    public void Frame()
    {
        Drive();
        Host.Step(FrameDelta);
    }

    /// <summary>This frame's input from the game's state (the window benchmark calls it between the window's frames).</summary>
    public void Drive()
    {
        var game = GameManager.instance;
        if (game is null) return;
        framesInState++;
        if (!game.gameStarted)
        {
            if (startedBy != game) { startedBy = game; framesInState = 0; restartQueued = false; answered = null; }
            if (framesInState == FramesBeforeStart) Msg.QueueMsg(new Game_StartGame());
            return;
        }
        if (game.gameEnded)
        {
            if (restartQueued) return;
            if (framesInState < FramesOnEndScreen) return;
            restartQueued = true;
            levelsPlayed++;
            Msg.QueueMsg(new Game_RestartGame());
            return;
        }
        framesInState = 0;
        var laser = LaserManager.instance?.laserHolder?.CurrentLaser;
        if (!laser.IsAlive() || laser == answered || PlayerController.instance is not { playerCanMove: true }) return;
        answered = laser;
        var answer = laser!.GetComponent<EvasionHint>()!.jumpDirection;
        if (Losing) answer = answer == jumpDirection.Up ? jumpDirection.Right : jumpDirection.Up;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        input.Drag(centre, centre + Vector2.Normalize(swipeOf[(int)answer]) * 200f);
    }

    public void Dispose() => Host.Dispose();
}
