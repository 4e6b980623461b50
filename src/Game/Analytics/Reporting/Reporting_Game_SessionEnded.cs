using Game.Core;

namespace Game.Analytics;

/// <summary>The levels played and won in this run of the application.</summary>
public sealed class Reporting_Game_SessionEnded : Message
{
    public int NumberOfGames;
    public int Wins;
    public int Lost;

    /// <summary>The losses are what is left of the games once the wins are taken away.</summary>
    public Reporting_Game_SessionEnded(int NumberOfGames, int Wins)
    {
        this.NumberOfGames = NumberOfGames;
        this.Wins = Wins;
        Lost = NumberOfGames - Wins;
    }
}
