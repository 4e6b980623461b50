/*
 * Difficulty grades that DifficultyManager steps through by list position, not by number.
 */
namespace Game.Core;

public enum DifficultySettings
{
    Easy = 0,
    EasyMedium = 1,
    Medium = 2,
    MediumHard = 3,
    Hard = 4,
}
