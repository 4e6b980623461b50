using Engine;

namespace Game.Core;

/// <summary>A request to start the level (the play button).</summary>
public sealed class Game_StartGame : Message { }

/// <summary>The level has started.</summary>
public sealed class Game_GameStarted : Message
{
    public int level;

    public Game_GameStarted(int level) => this.level = level;
}

/// <summary>A request to end the level, won or lost.</summary>
public sealed class Game_EndGame : Message
{
    public bool success;
    public string endText = "";
    public bool specimenCollected;
    public bool deathByLaser;
    /// <summary>Seconds the end screen waits before it opens.</summary>
    public float endDelay;

    /// <summary>The full form; whether the collectible was picked up comes from the end-of-level manager (false when there is none).</summary>
    public Game_EndGame(bool success, string endText, bool dByLaser, float endDelay)
    {
        this.success = success;
        this.endText = endText ?? "";
        var ending = EndOfLevel.Current();
        specimenCollected = ending is not null && ending.DidCollectSpecimen();
        deathByLaser = dByLaser;
        this.endDelay = endDelay;
    }

    public Game_EndGame(bool success) => this.success = success;
}

/// <summary>The level has ended; <see cref="level"/> is the level just played.</summary>
public sealed class Game_GameEnded : Message
{
    public int level;
    public bool success;
    public string Text = "";
    public bool specimenCollected;
    public bool deathByLaser;
    public float endDelay;

    public Game_GameEnded(int level, bool success, string text, bool s, bool dByLaser, float endDelay)
    {
        this.level = level;
        this.success = success;
        Text = text ?? "";
        specimenCollected = s;
        deathByLaser = dByLaser;
        this.endDelay = endDelay;
    }

    public Game_GameEnded(bool success) => this.success = success;
}

/// <summary>A request to reload the level scene (the next level after a win, the same one after a loss).</summary>
public sealed class Game_RestartGame : Message { }
