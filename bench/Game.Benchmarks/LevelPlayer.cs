using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Ending;
using Game.Gameplay;
using GamePrefab;

namespace Game.Benchmarks;

/// <summary>
/// Plays the real level scene frame by frame as a player would: starts each level, answers every
/// laser with the swipe its template asks for, loses every fourth level on purpose with a wrong
/// swipe (so cuts, ragdolls and the end screen are part of the figures), and restarts after each end.
/// When a finished collection opens the vault, it is played through as a player would: the PIN the
/// screen shows is typed once the keypad opens, the rewards are taken (the epic offer refused) and
/// continue goes back to the levels. Decisions are made from the game's own state; the driver
/// allocates only when it types a PIN.
/// </summary>
public sealed class LevelPlayer : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    const int FramesBeforeStart = 3;
    const int FramesOnEndScreen = 90;

    readonly LevelPlaySwipeInput input = new();
    readonly Vector2[] swipeOf = new Vector2[16];
    GameManager? startedBy;
    LaserMovement? answered;
    int framesInState;
    int levelsPlayed;
    int vaultsPlayed;
    int vaultFrames;
    bool restartQueued;
    DecipherRoutine? vault;
    VaultStep vaultStep;

    enum VaultStep { Waiting, Typed, NextPressed, EpicRefused, Left }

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
    public LevelPlaySwipeInput Input => input;

    /// <summary>Levels that have ended (won or lost) so far.</summary>
    public int LevelsPlayed => levelsPlayed;

    /// <summary>Vaults played through so far.</summary>
    public int VaultsPlayed => vaultsPlayed;

    /// <summary>Whether the vault (not a level) runs this frame.</summary>
    public bool InVault => DecipherRoutine.instance is { Running: true };

    /// <summary>Whether the level currently under way was chosen to be lost.</summary>
    bool Losing => levelsPlayed % 4 == 3;

    /// <summary>Decides this frame's input from the game's state, then steps one frame.</summary>
    public void Frame()
    {
        Drive();
        var before = GameManager.instance;
        Host.Step(FrameDelta);
        // The frame that builds the new scene and the next one, where it sets itself up (Awake, Start).
        if (GameManager.instance != before) reloadFrames = 2;
        else if (reloadFrames > 0) reloadFrames--;
    }

    int reloadFrames;

    /// <summary>What the frame just stepped was when it was no frame of a level in play: "reload", "vault", or null.</summary>
    public string? FrameKind() => reloadFrames > 0 ? "reload" : InVault ? "vault" : null;

    /// <summary>This frame's input from the game's state (the window benchmark calls it between the window's frames).</summary>
    public void Drive()
    {
        var game = GameManager.instance;
        if (game is null) return;
        framesInState++;
        if (DecipherRoutine.instance is { Running: true } routine)
        {
            PlayVault(routine);
            return;
        }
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

    // Each step waits for what a player waits for: the keypad, then each button once it has grown in.
    void PlayVault(DecipherRoutine routine)
    {
        if (vault != routine) { vault = routine; vaultStep = VaultStep.Waiting; vaultFrames = 0; }
        vaultFrames++;
        var ui = routine.decipherUI;
        var safe = DecipherSafe.instance;
        switch (vaultStep)
        {
            case VaultStep.Waiting when safe is { keypadOpen: true, myCode: { } code } && vaultFrames > 30:
                foreach (char c in code.PinCode) safe.AddValue(c.ToString());
                safe.AddValue(DecipherSafe.CheckKey);
                vaultStep = VaultStep.Typed;
                break;
            case VaultStep.Typed when ui is not null && Shown(ui.NextButton):
                ui.NormalRewardsContinueButton();
                vaultStep = VaultStep.NextPressed;
                vaultFrames = 0;
                break;
            case VaultStep.NextPressed when ui is not null && ui.EpicRewardsMenu is { ActiveSelf: true } && vaultFrames > 30:
                ui.EpicRewardsLoseItButton();
                vaultStep = VaultStep.EpicRefused;
                break;
            case VaultStep.NextPressed or VaultStep.EpicRefused when ui is not null && Shown(ui.ContinueButton):
                ui.OnContinueButtonPressed();
                vaultStep = VaultStep.Left;
                vaultsPlayed++;
                break;
        }
    }

    static bool Shown(GameObject? button) => button is { ActiveSelf: true } && button.Transform.LocalScale.X > 0.99f;

    public void Dispose() => Host.Dispose();
}
