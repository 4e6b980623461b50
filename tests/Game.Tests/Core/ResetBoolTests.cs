using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class ResetBoolTests
{
    /// <summary>Idle goes to Jump while "Jumping" is set; Jump goes back to Idle at its end.</summary>
    static AnimatorController JumpController(StateMachineBehaviour? onJump)
    {
        var c = new AnimatorController("Jumper");
        c.AddParameter("Jumping", AnimatorControllerParameterType.Bool);
        c.AddParameter("Other", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle") { Length = 1f, Loop = true });
        var jump = layer.AddState("Jump", new AnimationClip("Jump") { Length = 0.5f });
        idle.AddTransition("Jump").When("Jumping", AnimatorConditionMode.If).Duration = 0f;
        var back = jump.AddTransition("Idle");
        back.HasExitTime = true;
        back.Duration = 0f;
        if (onJump is not null) jump.AddBehaviour(onJump);
        return c;
    }

    [Theory]
    [InlineData(true, "Jumping", false, false)]  // the flag that led in is cleared on entry, so Jump plays once
    [InlineData(true, "Other", true, true)]      // another parameter is cleared; the flag stays and Jump comes again
    [InlineData(false, "", true, true)]          // without the module the flag keeps re-entering Jump
    public void Entering_the_state_clears_the_named_bool(bool withModule, string boolName, bool jumpingAfter, bool jumpedAgain)
    {
        using var h = new GameHarness();
        Animator animator = null!;
        h.Host.RegisterScene(0, "Anim", _ =>
        {
            animator = new GameObject("Agent").AddComponent<Animator>();
            animator.Controller = JumpController(withModule ? new ResetBool { boolName = boolName } : null);
        });
        h.Host.LoadScene(0);
        h.Step();
        animator.SetBool("Other", true);
        animator.SetBool("Jumping", true);

        h.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"), 10, "Jump entered");
        h.Step(2);
        Assert.Equal(jumpingAfter, animator.GetBool("Jumping"));
        Assert.Equal(boolName != "Other", animator.GetBool("Other"));

        // Jump ends after 0.5 s; count the entries of Jump over the next second.
        int entries = 0;
        bool wasJump = true;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            bool isJump = animator.GetCurrentAnimatorStateInfo(0).IsName("Jump");
            if (isJump && !wasJump) entries++;
            wasJump = isJump;
        }
        Assert.Equal(jumpedAgain, entries > 0);
    }
}
