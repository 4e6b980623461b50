/*
 * Checks modules that hang on animator states: timed events, conditions, bool setters and the
 * runner that forwards callbacks to them. Most tests skip the animator's own playback and feed the
 * callbacks by hand through Drive, which turns a short script into enter, update and exit calls
 * with chosen normalised times. Small counting subclasses record what fired. The last test runs
 * the timed module on a stepped animator, to show that real playback gives the same once-per-entry
 * result.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class StateModuleTests
{
    /// <summary>
    /// This class and CountingTimedState derive from two separate timed base types. The same
    /// scripts drive both, so the two must keep the same firing rule.
    /// </summary>
    sealed class CountingTimedEvent : StateMachineTimedEvent
    {
        public int Fired;
        public override void TimedEvent(Animator animator, AnimatorStateInfo stateInfo, int layer) => Fired++;
    }

    sealed class CountingTimedState : TimedEventState
    {
        public int Fired;
        public override void FireEvent() => Fired++;
    }

    /// <summary>
    /// Gives a fixed answer, so the branch taken depends on the test data alone.
    /// </summary>
    sealed class FixedCondition : StateMachineCondition
    {
        public bool Answer;
        public override bool TestCondition() => Answer;
    }

    sealed class CountingAction : StateMachineAction
    {
        public int Done;
        public override void DoAction() => Done++;
    }

    /// <summary>
    /// Several recorders can share one Heard list; the label then shows which module heard a
    /// callback, and the list gives the order across modules.
    /// </summary>
    sealed class Recorder : StateMachine
    {
        public List<string> Heard = new();
        public string Label = "";
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => Heard.Add($"{Label}enter {stateInfo.Name} {layer}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer) => Heard.Add($"{Label}update {stateInfo.Name} {layer}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layer) => Heard.Add($"{Label}exit {stateInfo.Name} {layer}");
    }

    /// <summary>
    /// Only the normalised time varies. It counts loops as well as progress: 1.2 means a fifth of
    /// the way into the second loop.
    /// </summary>
    static AnimatorStateInfo At(float normalizedTime) => new("Jump", "Base", normalizedTime, 1f, 1f, false, "");

    /// <summary>A script of state callbacks: 'e' enter, 'x' exit, a number an update at that normalised time.</summary>
    static void Drive(StateMachine module, Animator animator, string script)
    {
        // Steps are parted by exactly one space, as a doubled one would give an empty step that
        // float.Parse rejects. The invariant culture keeps "0.5" readable under locales with a
        // decimal comma. A script without 'e' carries on the entry begun by an earlier call.
        foreach (var step in script.Split(' '))
        {
            if (step == "e") module.OnStateEnter(animator, At(0f), 0);
            else if (step == "x") module.OnStateExit(animator, At(1f), 0);
            else module.OnStateUpdate(animator, At(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture)), 0);
        }
    }

    /// <summary>
    /// The threshold is 0.5 and counts as reached when met exactly. In the first script nothing
    /// happens at 0.1 and 0.4, the update at 0.5 fires, and 0.7 and 0.9 find the entry already
    /// spent. In the third, the second 'e' re-arms the module, so 0.55 fires again.
    /// </summary>
    [Theory]
    [InlineData("e 0.1 0.4 0.5 0.7 0.9 x", 1)]
    [InlineData("e 0.1 0.4 x", 0)]
    [InlineData("e 0.6 0.8 x e 0.2 0.55 x", 2)]
    [InlineData("e 0.6 1.2 1.6 2.5", 1)]        // later loops of the same entry do not fire again
    [InlineData("e 0.6 0.7 e 0.7", 2)]          // a second animator entering re-arms the shared flag
    public void A_timed_module_fires_once_per_state_entry_when_its_time_is_reached(string script, int expected)
    {
        using var world = new EffectWorld();
        var animator = new GameObject("Agent").AddComponent<Animator>();
        var timed = new CountingTimedEvent { At = 0.5f };
        var state = new CountingTimedState { At = 0.5f };

        Drive(timed, animator, script);
        Drive(state, animator, script);

        Assert.Equal(expected, timed.Fired);
        Assert.Equal(expected, state.Fired);
    }

    [Fact]
    public void A_timed_module_at_zero_fires_on_the_first_update()
    {
        using var world = new EffectWorld();
        var animator = new GameObject("Agent").AddComponent<Animator>();
        var timed = new CountingTimedEvent { At = 0f };
        // The update comes at exactly 0, so a strict "greater than" test of the time would miss
        // it.
        Drive(timed, animator, "e 0");
        Assert.Equal(1, timed.Fired);
    }

    [Fact]
    public void A_runner_forwards_each_callback_to_its_modules_in_order()
    {
        using var world = new EffectWorld();
        var animator = new GameObject("Agent").AddComponent<Animator>();
        var heard = new List<string>();
        var runner = new StateMachineRunner();
        runner.StateMachines.Add(new Recorder { Heard = heard, Label = "a:" });
        runner.StateMachines.Add(new Recorder { Heard = heard, Label = "b:" });

        // Layer 2 is used rather than 0, so a runner that dropped the layer and passed a default
        // would be caught.
        runner.OnStateEnter(animator, At(0f), 2);
        runner.OnStateUpdate(animator, At(0.5f), 2);
        runner.OnStateExit(animator, At(1f), 2);

        // Both modules hear a callback before the next one is sent, in the order they were added.
        Assert.Equal(new[] { "a:enter Jump 2", "b:enter Jump 2", "a:update Jump 2", "b:update Jump 2", "a:exit Jump 2", "b:exit Jump 2" }, heard);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_condition_module_runs_one_branch_once_per_entry(bool answer, int trueRuns, int falseRuns)
    {
        using var world = new EffectWorld();
        var animator = new GameObject("Agent").AddComponent<Animator>();
        var yes = new CountingAction();
        var no = new CountingAction();
        var module = new ConditionStateMachine { TestConditionAt = 0.3f, condition = new FixedCondition { Answer = answer }, trueMachine = yes, falseMachine = no };

        // The condition is tested at 0.3, the first update to reach its time. The updates at 0.6
        // and 0.9 must not run the branch again, and the other branch must stay at zero.
        Drive(module, animator, "e 0.1 0.3 0.6 0.9 x");

        Assert.Equal(trueRuns, yes.Done);
        Assert.Equal(falseRuns, no.Done);
    }

    [Fact]
    public void A_condition_module_without_a_condition_logs_and_does_nothing()
    {
        using var world = new EffectWorld();
        var animator = new GameObject("Agent").AddComponent<Animator>();
        // The condition is left unset, and the time of 0 makes the first update reach the test.
        var module = new ConditionStateMachine { Name = "Check", TestConditionAt = 0f };

        Drive(module, animator, "e 0.5 0.6");

        // Two updates but a single message: the failed test uses up the entry just as a successful
        // one does, so the log is not filled frame by frame.
        Assert.Single(world.LogTexts, l => l.Contains("needs a condition"));
    }

    [Fact]
    public void Bool_modules_set_their_parameter_on_entry_or_at_their_time()
    {
        using var world = new EffectWorld();
        var controller = new AnimatorController("Agent");
        // Both parameters start false, so a true value read later must have been set by a module.
        controller.AddParameter("Armed", AnimatorControllerParameterType.Bool).AddParameter("Landed", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base").AddState("Jump");
        var animator = new GameObject("Agent").AddComponent<Animator>();
        animator.Controller = controller;
        var onEnter = new SetBoolOnEnterState { BoolName = "Armed", Value = true };
        var atTime = new SetBoolAtState { BoolName = "Landed", Value = true, At = 0.8f };

        Drive(onEnter, animator, "e");
        Drive(atTime, animator, "e 0.5");
        Assert.True(animator.GetBool("Armed"));
        Assert.False(animator.GetBool("Landed"));
        // Continues the entry that stopped at 0.5, with no new 'e'. The module has to remember
        // between calls that it has not fired yet.
        Drive(atTime, animator, "0.8");
        Assert.True(animator.GetBool("Landed"));
    }

    [Fact]
    public void On_a_real_animator_the_timed_module_fires_once_per_entry_of_its_state()
    {
        using var world = new EffectWorld();
        var controller = new AnimatorController("Agent");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle").Loop = true;
        var jump = layer.AddState("Jump");
        // Looping keeps the state running beyond its first pass, so the normalised time goes past
        // 1 without a new entry.
        jump.Loop = true;
        var timed = new CountingTimedEvent { At = 0.5f };
        var runner = new StateMachineRunner();
        runner.StateMachines.Add(timed);
        jump.AddBehaviour(runner);
        // Starting in Idle means Jump is not entered until the test asks for it.
        layer.DefaultState = "Idle";
        var animator = new GameObject("Agent").AddComponent<Animator>();
        animator.Controller = controller;
        world.Step();

        animator.Play("Jump");
        world.Step(150); // two and a half loops of the one-second state
        Assert.Equal(1, timed.Fired);

        // Leaving for Idle and coming back makes a new entry. The 40 frames that follow are 0.67
        // s, enough to pass the half-way point once more.
        animator.Play("Idle");
        world.Step(5);
        animator.Play("Jump");
        world.Step(40);
        Assert.Equal(2, timed.Fired);
    }
}
