/*
 * Drives the two vibrating animator states by hand, passing made-up state times, and reads the
 * pulses from the haptics recorder. No animator is needed, so null is passed for it.
 */
using Engine;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class VibrationStateTests
{
    static AnimatorStateInfo At(float t) => new("Dodge", "Base", t, 1f, 1f, false, "");

    [Fact]
    public void A_timed_state_vibrates_once_per_entry_when_its_time_is_reached_whatever_the_setting()
    {
        using var h = new Harness.GameHarness();
        WorldScenes.Tune("Vibration_Enabled", false);
        var state = new VibrateAtState { At = 0.25f, Vibration = 35 };
        for (int entry = 0; entry < 2; entry++)
        {
            // Entering arms the state again. The update at 0.25 fires, those at 0.6 and 0.9 stay
            // silent, and two entries give two pulses.
            state.OnStateEnter(null!, At(0f), 0);
            foreach (var t in new[] { 0.1f, 0.24f, 0.25f, 0.6f, 0.9f }) state.OnStateUpdate(null!, At(t), 0);
        }
        Assert.Equal(new long[] { 35, 35 }, HapticsProbe.Milliseconds);
    }

    [Theory]
    // from, to, pulses over the updates at 0, 0.1, ..., 1.0
    [InlineData(0.2f, 0.4f, 3)]
    [InlineData(0f, 1f, 11)]
    [InlineData(0.5f, 0.5f, 1)]
    [InlineData(0.6f, 0.3f, 0)]
    public void A_window_state_vibrates_on_every_update_inside_its_window_ends_included(float from, float to, int pulses)
    {
        using var h = new Harness.GameHarness();
        var state = new VibrateFromToState { From = from, To = to };
        // A window from 0.2 to 0.4 catches the updates at 0.2, 0.3 and 0.4. When the start lies
        // after the end, no time fits and nothing fires.
        for (int i = 0; i <= 10; i++) state.OnStateUpdate(null!, At(i / 10f), 0);
        Assert.Equal(pulses, HapticsProbe.Count);
        Assert.All(HapticsProbe.Milliseconds, ms => Assert.Equal(25, ms));
    }
}
