/*
 * Checks that a system created in the middle of a phase does not disturb the systems around it.
 * Early creates Earliest from inside Animate, and the counters of Early and Late must still rise
 * by exactly one per step.
 */
using Engine;

namespace Engine.Tests;

public class HostSystemsPhaseTests
{
    sealed class Late : EngineSystem
    {
        public int Animations;
        public override int Order => 10;
        protected internal override void Animate(float deltaTime) => Animations++;
    }

    sealed class Early : EngineSystem
    {
        public int Animations;
        public override int Order => -10;
        protected internal override void Animate(float deltaTime)
        {
            // Counted before the creation below. With Early at position 0, inserting Earliest
            // pushes it to position 1, where a plain index loop would meet it again and count 2.
            Animations++;
            // Creating a system that sorts before this one must not replay this one in the same phase.
            EngineSystems.Get<Earliest>();
        }
    }

    sealed class Earliest : EngineSystem
    {
        public override int Order => -20;
    }

    [Fact]
    public void A_system_created_during_a_phase_does_not_make_another_run_twice()
    {
        using var host = new GameHost();
        var late = EngineSystems.Get<Late>();
        var early = EngineSystems.Get<Early>();
        host.Step(1f / 60f);
        Assert.Equal(1, early.Animations);
        Assert.Equal(1, late.Animations);
        // In the second frame Earliest exists from the start, so this covers the steady state.
        host.Step(1f / 60f);
        Assert.Equal(2, early.Animations);
        Assert.Equal(2, late.Animations);
    }
}
