/*
 * Checks how the result of a game moves the stored difficulty position, and how a stored position
 * is read back as a difficulty. The position is an index into the manager's list. Each test puts a
 * position in the store, loads a small scene with a bus and a manager, and then compares the
 * manager, and after a posted result the store as well, with the expected index.
 */
using Engine;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class DifficultyTests
{
    /// <summary>
    /// The store is filled before the scene loads, so the manager meets the stored position from
    /// its first frame. The scene callback assigns made during LoadScene, and the step then lets
    /// the bus and manager start before a test posts anything.
    /// </summary>
    static GameHarness WithManager(int stored, out DifficultyManager manager, int up = 1, int down = 1, int listLength = 5)
    {
        var h = new GameHarness();
        h.Store.SetInt("CurrentDifficulty", stored);
        DifficultyManager? made = null;
        CoreScenes.WithBus(h.Host, 0, _ =>
        {
            made = new GameObject("Difficulty").AddComponent<DifficultyManager>();
            made.Difficulties = Enum.GetValues<DifficultySettings>().Take(listLength).ToList();
            made.IncreasePerLevel = up;
            made.DecreasePerLevel = down;
        });
        h.Host.LoadScene(0);
        h.Step();
        manager = made!;
        return h;
    }

    [Theory]
    [InlineData(0, true, 1, 1, 1)]
    [InlineData(2, false, 1, 1, 1)]
    [InlineData(4, true, 1, 1, 4)]   // the top stays the top
    [InlineData(0, false, 1, 1, 0)]  // the bottom stays the bottom
    [InlineData(1, true, 2, 1, 3)]
    [InlineData(3, false, 1, 2, 1)]
    [InlineData(3, true, 9, 1, 4)]
    public void The_position_steps_with_the_result_and_stays_within_the_list(int stored, bool won, int up, int down, int expected)
    {
        using var h = WithManager(stored, out var manager, up, down);
        Msg.QueueMsg(new Game_GameEnded(0, won, "", false, false, 0f));
        // This frame delivers the result. With 3 stored and a step up of 9 the sum is 12, which
        // must end at 4, the last index of the five entries.
        h.Step();
        Assert.Equal(expected, h.Store.GetInt("CurrentDifficulty"));
        Assert.Equal((DifficultySettings)expected, manager.CurrentDifficulty);
    }

    [Theory]
    [InlineData(9, 3, DifficultySettings.Medium)]
    [InlineData(-4, 5, DifficultySettings.Easy)]
    public void A_stored_position_outside_the_list_is_clamped_when_read(int stored, int listLength, DifficultySettings expected)
    {
        // Nothing is posted here, so the clamp has to come from reading alone: 9 in a list of
        // three gives index 2, and -4 gives index 0.
        using var h = WithManager(stored, out var manager, listLength: listLength);
        Assert.Equal(expected, manager.CurrentDifficulty);
    }
}
