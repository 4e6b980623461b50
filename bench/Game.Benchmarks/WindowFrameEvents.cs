using Game.Gameplay;
using GamePrefab;

namespace Game.Benchmarks;

/// <summary>What happened in the game in each frame of a window run of the level, read from its state after the frame.</summary>
[Flags]
enum WindowFrameEvent : byte
{
    None = 0,
    LaserSpawned = 1,
    Swiped = 2,
    LevelEnded = 4,
    Reloaded = 8,
}

/// <summary>Records <see cref="WindowFrameEvent"/>s per frame without garbage (a table sized up front).</summary>
sealed class WindowFrameEvents
{
    readonly WindowFrameEvent[] events;
    object? laser;
    object? game;
    int swipes = -1;
    bool ended;

    public WindowFrameEvents(int frames) => events = new WindowFrameEvent[frames + 1];

    /// <summary>Frame n (1 for the first) has just run.</summary>
    public void After(int n)
    {
        if ((uint)n >= (uint)events.Length) return;
        var e = WindowFrameEvent.None;
        var nowGame = GameManager.instance;
        if (nowGame != game)
        {
            if (game is not null) e |= WindowFrameEvent.Reloaded;
            game = nowGame;
            swipes = -1;
        }
        var nowLaser = LaserManager.instance?.laserHolder?.CurrentLaser;
        if (nowLaser is not null && nowLaser != laser) e |= WindowFrameEvent.LaserSpawned;
        laser = nowLaser;
        int nowSwipes = FeedbackManager.instance?.currentIndex ?? -1;
        if (swipes >= 0 && nowSwipes > swipes) e |= WindowFrameEvent.Swiped;
        swipes = nowSwipes;
        bool nowEnded = nowGame is { gameEnded: true };
        if (nowEnded && !ended) e |= WindowFrameEvent.LevelEnded;
        ended = nowEnded;
        events[n] = e;
    }

    /// <summary>What frame n (1 for the first) did.</summary>
    public WindowFrameEvent Of(int n) => (uint)n < (uint)events.Length ? events[n] : WindowFrameEvent.None;
}
