/*
 * Drives animators in small exact time steps and compares the bone pose, the state info and the
 * calls that state modules hear. TwoStates builds the controller many of the tests share;
 * AnimationTestRig puts it on a small skeleton, and StateRecorder logs each call as
 * event:state@normalised time:layer. One rule underlies nearly all the numbers: the first Update
 * only enters the starting state at its start time, so n updates advance it n - 1 steps. Most
 * tests call Update by hand, while those about frame order step the whole world. Each test opens a
 * PhysicsTestWorld before it builds a rig.
 */
using System.Numerics;

namespace Engine.Tests;

public class AnimationAnimatorTests
{
    const float Dt = 0.125f; // exact in binary, so times compare exactly

    /// <summary>
    /// A is added first and so is the state an animator starts in. No transitions are defined, so a
    /// test leaves A only by calling Play or CrossFade. One module instance goes on both states,
    /// which puts the calls of both into a single ordered log.
    /// </summary>
    static AnimatorController TwoStates(AnimationClip a, AnimationClip b, StateMachineBehaviour? module = null)
    {
        var c = new AnimatorController("Test");
        var layer = c.AddLayer("Base");
        var sa = layer.AddState("A", a);
        var sb = layer.AddState("B", b);
        if (module is not null) { sa.AddBehaviour(module); sb.AddBehaviour(module); }
        return c;
    }

    /// <summary>
    /// The duration is a fraction of the incoming clip's length, not seconds: 0.25 of a 2 s clip
    /// fades for 0.5 s, the same as 0.5 of a 1 s clip, while 1 of a 0.75 s clip takes 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 2f)]
    [InlineData(1f, 0.75f)]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new_over_its_normalised_duration(float duration, float lengthB)
    {
        using var world = new PhysicsTestWorld();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 10f, lengthB)));
        var animator = rig.Animator;
        animator.Update(Dt);
        Assert.Equal(0f, rig.Spine.LocalPosition.X);

        animator.CrossFade("B", duration);
        animator.Update(Dt); // the fade starts: nothing of B yet
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("B", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(0f, rig.Spine.LocalPosition.X, 4);

        float seconds = duration * lengthB;
        // Checks the updates strictly inside the fade. For 0.5 s these are k = 1 to 3, with x at
        // 2.5, 5 and 7.5; the update after the loop lands on the end and completes the switch.
        for (int k = 1; k * Dt < seconds; k++)
        {
            animator.Update(Dt);
            Assert.True(animator.IsInTransition(0));
            Assert.Equal(10f * k * Dt / seconds, rig.Spine.LocalPosition.X, 3);
            // The outgoing state counts as current until the fade is complete; the incoming one is
            // reported only as next.
            Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);
        }
        animator.Update(Dt);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.GetNextAnimatorStateInfo(0).IsValid);
        Assert.Equal(10f, rig.Spine.LocalPosition.X, 4);
    }

    /// <summary>
    /// A lasts 0.5 s, so a step adds 0.25 to its normalised time; B lasts 1 s, so a step adds
    /// 0.125. The fade takes 0.25 s, which is two steps after the one that starts it.
    /// </summary>
    [Fact]
    public void State_modules_hear_enter_update_and_exit_in_order_with_normalised_times()
    {
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f, 0.5f, loop: true), AnimationTestRig.Hold("B", 1f, 1f), recorder));
        var animator = rig.Animator;

        animator.Update(Dt);
        animator.Update(Dt);
        animator.Update(Dt);
        // Fades over a quarter of B's length on layer 0 and starts B halfway in, hence its enter
        // at 0.500.
        animator.CrossFade("B", 0.25f, 0, 0.5f);
        for (int i = 0; i < 4; i++) animator.Update(Dt);

        // In the update that starts the fade, B's enter comes before A's update and B gets no
        // update of its own. In the one that ends it, A hears exit in place of update, already
        // advanced to 1.250, and only then does B hear its update.
        Assert.Equal(new[]
        {
            "enter:A@0.000:L0",
            "update:A@0.250:L0",
            "update:A@0.500:L0",
            "enter:B@0.500:L0",
            "update:A@0.750:L0",
            "update:A@1.000:L0",
            "update:B@0.625:L0",
            "exit:A@1.250:L0",   // the looping state passed its end once: 1 is added
            "update:B@0.750:L0",
            "update:B@0.875:L0",
        }, recorder.Heard);
    }

    [Fact]
    public void Play_switches_at_once_and_a_state_already_playing_is_left_alone_unless_a_time_is_given()
    {
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f), recorder));
        var animator = rig.Animator;
        animator.Update(Dt);
        animator.Update(Dt);

        // Without a time this is a request for a state that is already playing, so the log shows A
        // running on from 0.125 to 0.250 with no exit or enter.
        animator.Play("A");
        animator.Update(Dt);
        Assert.Equal(new[] { "enter:A@0.000:L0", "update:A@0.125:L0", "update:A@0.250:L0" }, recorder.Heard);

        recorder.Heard.Clear();
        // Giving a time forces a restart even of the same state. A exits at the time it had
        // reached, 0.250, and enters at 0.500 without an update in that frame.
        animator.Play("A", 0, 0.5f);
        animator.Update(Dt);
        Assert.Equal(new[] { "exit:A@0.250:L0", "enter:A@0.500:L0" }, recorder.Heard);

        recorder.Heard.Clear();
        animator.CrossFade("B", 0.5f);
        animator.Update(Dt);
        animator.Update(Dt);
        // B is already the incoming state here, yet the given time restarts it: it exits at 0.125,
        // then A at 0.750, and B enters again at 0.
        animator.Play("B", 0, 0f);
        animator.Update(Dt);
        // Play during a fade stops both states before the new one starts.
        Assert.Equal(new[] { "enter:B@0.000:L0", "update:A@0.625:L0", "update:A@0.750:L0", "update:B@0.125:L0", "exit:B@0.125:L0", "exit:A@0.750:L0", "enter:B@0.000:L0" }, recorder.Heard);
        Assert.False(animator.IsInTransition(0));
    }

    /// <summary>
    /// Differs from Play without a time, which leaves a playing state alone: a fade of zero length
    /// exits A at 0.125 and enters it again at 0 in the same update.
    /// </summary>
    [Fact]
    public void A_cross_fade_of_zero_switches_within_the_update_and_restarts_a_playing_state()
    {
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f), recorder));
        var animator = rig.Animator;
        animator.Update(Dt);
        animator.Update(Dt);
        animator.CrossFade("A", 0f);
        animator.Update(Dt);
        Assert.Equal(new[] { "enter:A@0.000:L0", "update:A@0.125:L0", "exit:A@0.125:L0", "enter:A@0.000:L0" }, recorder.Heard);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void A_new_cross_fade_during_a_fade_exits_the_outgoing_state_and_fades_on_from_the_incoming()
    {
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var c = TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f), recorder);
        // C gets the same recorder, so its enter shows up in order with the calls of A and B.
        c.Layers[0].AddState("C", AnimationTestRig.Hold("C", 2f)).AddBehaviour(recorder);
        var rig = new AnimationTestRig(c);
        var animator = rig.Animator;
        animator.Update(Dt);
        animator.CrossFade("B", 1f);
        animator.Update(Dt);
        animator.Update(Dt);
        // Drops the calls of the first fade, so the comparison covers just the update in which the
        // second fade interrupts it.
        recorder.Heard.Clear();
        animator.CrossFade("C", 1f);
        animator.Update(Dt);

        // A exits at the 0.250 it had last reported, without advancing further. B moves on from
        // 0.125 to 0.250 and takes A's place as the current state, from which the fade to C
        // begins.
        Assert.Equal(new[] { "exit:A@0.250:L0", "enter:C@0.000:L0", "update:B@0.250:L0" }, recorder.Heard);
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("C", animator.GetNextAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// Receives clip events. The clips name these methods as strings, so renaming one here without
    /// its AddEvent call breaks the link. It is added to the rig's root, the object that carries
    /// the animator.
    /// </summary>
    sealed class EventCounter : Component
    {
        /// <summary>
        /// Keeps the value of each event and not just a count, so the tests also see that the
        /// clip's argument arrives.
        /// </summary>
        public readonly List<int> Hits = new();
        public int Starts;

        void OnHit(int value) => Hits.Add(value);

        void OnStart() => Starts++;
    }

    /// <summary>
    /// The first update enters the state, so nine updates of 0.125 s cover 1.0 s and not 1.125.
    /// That passes 0.25 and 0.75 for two hits, and reaches the starts at 0, 0.5 and 1.0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.125f, 9, 2, 3)]   // a pass every 0.5 s: two passes over 0.25, three starts (entry, 0.5, 1.0)
    [InlineData(true, 1.25f, 2, 3, 3)]    // one big update passes 0.25, 0.75 and 1.25 and the starts at 0.5 and 1.0
    [InlineData(false, 0.125f, 9, 1, 1)]  // no loop: once each
    public void An_event_fires_once_per_pass(bool loop, float step, int updates, int hits, int starts)
    {
        using var world = new PhysicsTestWorld();
        var clip = new AnimationClip("Loop") { Loop = loop, Length = 0.5f };
        clip.SetPosition("Spine", 0f, Vector3.Zero);
        clip.AddEvent(0.25f, "OnHit", 7);
        // An event at time 0 is due on entry as well as at each wrap, which is why even the clip
        // without a loop counts one start.
        clip.AddEvent(0f, "OnStart");
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Loop", clip);
        var rig = new AnimationTestRig(c);
        var counter = rig.Root.AddComponent<EventCounter>();

        for (int i = 0; i < updates; i++)
        {
            rig.Animator.Update(step);
            rig.Animator.Update(0f); // a frame of no time fires nothing more
        }

        Assert.Equal(Enumerable.Repeat(7, hits), counter.Hits);
        Assert.Equal(starts, counter.Starts);
    }

    /// <summary>
    /// The event sits on the clip's length, the very moment at which a loop wraps to 0. It has to
    /// count for the pass that ends there and not for the one that begins.
    /// </summary>
    [Theory]
    [InlineData(true, 0.125f, 3, 0)]   // entering a loop is not the end of a pass
    [InlineData(true, 0.125f, 4, 1)]   // the first pass ends at 0.5
    [InlineData(true, 0.125f, 9, 2)]   // and the second at 1.0
    [InlineData(false, 0.125f, 9, 1)]  // no loop: once, at the end
    public void An_event_at_the_end_of_a_clip_fires_once_per_finished_pass(bool loop, float step, int updates, int hits)
    {
        using var world = new PhysicsTestWorld();
        var clip = new AnimationClip("Loop") { Loop = loop, Length = 0.5f };
        clip.SetPosition("Spine", 0f, Vector3.Zero);
        clip.AddEvent(0.5f, "OnHit", 3);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Loop", clip);
        var rig = new AnimationTestRig(c);
        var counter = rig.Root.AddComponent<EventCounter>();

        // Enters the state without using up a step, so here every later update advances: four make
        // 0.5 s and one hit, nine make 1.125 s and two.
        rig.Animator.Update(0f);
        for (int i = 0; i < updates; i++) rig.Animator.Update(step);

        Assert.Equal(Enumerable.Repeat(3, hits), counter.Hits);
    }

    /// <summary>
    /// A frozen frame still reaches the modules: they hear an update with the time unchanged at
    /// 0.125, and the slide stays at 0.125 of its 4 units, x = 0.5.
    /// </summary>
    [Fact]
    public void An_update_of_no_time_hears_the_same_normalised_time_and_changes_nothing()
    {
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Slide("A", 4f), AnimationTestRig.Hold("B", 1f), recorder));
        rig.Animator.Update(Dt);
        rig.Animator.Update(Dt);
        var pose = rig.Spine.LocalPosition;
        rig.Animator.Update(0f);
        rig.Animator.Update(0f);
        Assert.Equal(new[] { "enter:A@0.000:L0", "update:A@0.125:L0", "update:A@0.125:L0", "update:A@0.125:L0" }, recorder.Heard);
        Assert.Equal(pose, rig.Spine.LocalPosition);
        Assert.Equal(0.5f, pose.X, 4);
    }

    /// <summary>A clip's length is the latest of its keys and events, so what is keyed while it plays counts at once.</summary>
    [Theory]
    [InlineData("key added later", 2f)]
    [InlineData("event added later", 2f)]
    [InlineData("length set longer", 4f)]
    [InlineData("keys replaced by shorter ones", 1f)]
    public void A_clip_changed_while_it_plays_is_timed_by_its_new_length(string change, float newLength)
    {
        // The clip is changed after 0.375 s of play, and one more step makes 0.5 s. The expected
        // time is all the elapsed seconds over the new length: for 2 s that is 0.25, not the
        // 0.4375 that adding a step of the new length to the old 0.375 would give.
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var clip = AnimationTestRig.Slide("A", 4f, length: 1f, loop: true);
        var rig = new AnimationTestRig(TwoStates(clip, AnimationTestRig.Hold("B", 1f), recorder));
        for (int i = 0; i < 4; i++) rig.Animator.Update(Dt);
        Assert.Equal(1f, rig.Animator.GetCurrentAnimatorStateInfo(0).Length);
        var track = clip.Tracks[0];
        switch (change)
        {
            case "key added later": clip.SetPosition("Spine", 2f, new Vector3(8f, 1, 0)); break;
            // The event lies at 2 s and the run stops at 0.5 s, so it is never reached and only
            // its effect on the length counts.
            case "event added later": clip.AddEvent(2f, "Nothing"); break;
            case "length set longer": clip.Length = 4f; break;
            case "keys replaced by shorter ones":
                // Replaces the key list directly, then clears the set length, so the length has to
                // come from the keys. The key added last lies at 0.5 s and must not shorten the
                // clip below the one at 1 s.
                track.Positions = [new(0f, new Vector3(0, 1, 0)), new(1f, new Vector3(4f, 1, 0))];
                clip.Length = 0f;
                clip.SetPosition("Spine", 0.5f, new Vector3(2f, 1, 0));
                break;
        }
        rig.Animator.Update(Dt);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(newLength, info.Length);
        // Entered on the first update, it has advanced on the four since.
        Assert.Equal(4 * Dt / newLength, info.NormalizedTime, 5);
        // The invariant culture keeps the decimal point, so the text matches the log on a machine
        // that writes decimal commas. The last entry is the update after the change.
        Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"update:A@{4 * Dt / newLength:0.000}:L0"), recorder.Heard[^1]);
    }

    /// <summary>
    /// The base holds the spine at 0 and the layer at 10, so x is simply ten times the weight
    /// wherever the layer may act. A missing mask lets it act on the spine; a mask does so only if
    /// it names that bone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, null, 5f)]
    [InlineData(1f, null, 10f)]
    [InlineData(0f, null, 0f)]
    [InlineData(1f, "Hips", 0f)]     // masked to another bone: the spine keeps the base pose
    [InlineData(1f, "Spine", 10f)]
    public void An_override_layer_blends_over_the_base_by_its_weight_and_mask(float weight, string? maskBone, float expectedX)
    {
        using var world = new PhysicsTestWorld();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", AnimationTestRig.Hold("Idle", 0f));
        var upper = c.AddLayer("Evade");
        upper.AddState("Dodge", AnimationTestRig.Hold("Dodge", 10f));
        if (maskBone is not null) upper.Mask = new HashSet<string> { maskBone };
        var rig = new AnimationTestRig(c);

        rig.Animator.SetLayerWeight(1, weight);
        // A single update is enough, since the entering update already writes the pose.
        rig.Animator.Update(Dt);
        Assert.Equal(expectedX, rig.Spine.LocalPosition.X, 4);
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));
    }

    /// <summary>
    /// Bone rotations as the blend's arcs give them, for layer weights and fade progress at their
    /// ends and in between, with keys on both sides of the rest rotation (a key whose quaternion
    /// points away from the rest one comes out negated, the nearer of its two signs).
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(1f, true, true)]
    [InlineData(0.5f, true, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(0.25f, true, true)]
    public void Bone_rotations_follow_the_arcs_between_rest_base_and_layer(float weight, bool baseAway, bool layerAway)
    {
        using var world = new PhysicsTestWorld();
        var rest = Quaternion.Normalize(Rotations.Euler(10f, 20f, 0f));
        var baseKey = Quaternion.Normalize(Rotations.Euler(0f, 80f, 30f));
        var layerKey = Quaternion.Normalize(Rotations.Euler(-40f, 10f, 60f));
        // A quaternion and its negation are the same rotation, but a blend takes the shorter arc
        // and may flip the key's sign to do so. The negated keys exercise that flip.
        if (baseAway) baseKey = Quaternion.Negate(baseKey);
        if (layerAway) layerKey = Quaternion.Negate(layerKey);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", new AnimationClip("Idle") { Length = 1f }.SetRotation("Hips/Spine", 0f, baseKey));
        c.AddLayer("Evade").AddState("Dodge", new AnimationClip("Dodge") { Length = 1f }.SetRotation("Hips/Spine", 0f, layerKey));
        var rig = new AnimationTestRig(c);
        rig.Spine.LocalRotation = rest;
        rig.Animator.SetLayerWeight(1, weight);
        rig.Animator.Update(Dt);

        // The blend of each layer over the pose below it, each along its full arc.
        var below = Quaternion.Normalize(Quaternion.Slerp(rest, Quaternion.Slerp(baseKey, baseKey, 0f), 1f));
        // Slerping a key with itself mirrors how a track with one key is sampled: both neighbours
        // are that key. The result is then blended over the pose below by the layer's weight.
        var expected = Quaternion.Normalize(Quaternion.Slerp(below, Quaternion.Slerp(layerKey, layerKey, 0f), weight));
        var actual = rig.Spine.LocalRotation;
        // Compares the four components and not the angle, so the sign matters too: the negated
        // quaternion is the same rotation but lies a distance of 2 away and would fail.
        Assert.True(Vector4.Distance(new Vector4(expected.X, expected.Y, expected.Z, expected.W), new Vector4(actual.X, actual.Y, actual.Z, actual.W)) < 1e-5f,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Layer_weights_set_every_frame_take_effect_in_that_frame_and_the_first_layer_stays_at_one()
    {
        using var world = new PhysicsTestWorld();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", AnimationTestRig.Hold("Idle", 0f));
        c.AddLayer("Evade").AddState("Dodge", AnimationTestRig.Hold("Dodge", 8f));
        var rig = new AnimationTestRig(c);
        rig.Root.AddComponent<WeightRamp>();

        // Five frames bring the weight to 0.5, and 0.5 × 8 = 4. An animator that ran before Update
        // would still use 0.4 and give 3.2.
        world.Step(5);
        // Frame n sets the weight to n / 10 in Update; the animator reads it after Update.
        Assert.Equal(4f, rig.Spine.LocalPosition.X, 4);
        rig.Animator.SetLayerWeight(0, 0f);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
    }

    /// <summary>
    /// Looks the animator up on its own object, so it must be added to the one that carries it. The
    /// counter rises before the division, so the first frame sets 0.1 and not 0.
    /// </summary>
    sealed class WeightRamp : Behaviour
    {
        int frame;

        protected internal override void Update() => GetComponent<Animator>()!.SetLayerWeight(1, ++frame / 10f);
    }

    [Fact]
    public void Bool_trigger_float_and_int_parameters_drive_transitions_and_triggers_are_used_up()
    {
        using var world = new PhysicsTestWorld();
        var c = new AnimatorController();
        c.AddParameter("Started", AnimatorControllerParameterType.Bool)
         .AddParameter("Jump", AnimatorControllerParameterType.Trigger)
         .AddParameter("Speed", AnimatorControllerParameterType.Float)
         .AddParameter("Lives", AnimatorControllerParameterType.Int);
        var layer = c.AddLayer("Base");
        // The target is given by name and may be added later, as Run is here. When returns the
        // transition, so the duration set at the end of the chain belongs to it; at 0 the switch
        // is complete within one update.
        layer.AddState("Idle", AnimationTestRig.Hold("Idle", 0f)).AddTransition("Run").When("Started", AnimatorConditionMode.If).Duration = 0f;
        var run = layer.AddState("Run", AnimationTestRig.Hold("Run", 1f));
        run.AddTransition("Jump").When("Jump", AnimatorConditionMode.If).Duration = 0f;
        var jump = layer.AddState("Jump", AnimationTestRig.Hold("Jump", 2f));
        // Both conditions must hold at once. Below, Speed alone leaves the animator in Jump, and
        // only setting Lives to 3 as well sends it back to Run.
        var back = jump.AddTransition("Run").When("Speed", AnimatorConditionMode.Greater, 0.5f).When("Lives", AnimatorConditionMode.Equals, 3f);
        back.Duration = 0f;
        var rig = new AnimationTestRig(c);
        var animator = rig.Animator;

        animator.Update(Dt);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetBool("Started", true);
        Assert.True(animator.GetBool("Started"));
        animator.Update(Dt);
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo(0).Name);

        animator.SetTrigger("Jump");
        animator.Update(Dt);
        Assert.Equal("Jump", animator.GetCurrentAnimatorStateInfo(0).Name);
        // A trigger is read back through GetBool, and taking the transition has reset it. Without
        // that it would fire again the next time Run is entered.
        Assert.False(animator.GetBool("Jump"));

        animator.SetFloat("Speed", 1f);
        animator.Update(Dt);
        Assert.Equal("Jump", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetInteger("Lives", 3);
        animator.Update(Dt);
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(1f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger("Lives"));
        Assert.Equal(1f, rig.Spine.LocalPosition.X, 4);
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_normalised_time()
    {
        using var world = new PhysicsTestWorld();
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var open = layer.AddState("Open", AnimationTestRig.Hold("Open", 0f, 0.5f));
        var t = open.AddTransition("Idle");
        t.HasExitTime = true;
        t.ExitTime = 1f;
        t.Duration = 0f;
        layer.AddState("Idle", AnimationTestRig.Hold("Idle", 1f));
        var rig = new AnimationTestRig(c);
        // Of the four updates one enters and three advance, to 0.75 of the 0.5 s clip, still short
        // of the exit time.
        for (int i = 0; i < 4; i++) rig.Animator.Update(Dt);
        Assert.Equal("Open", rig.Animator.GetCurrentAnimatorStateInfo(0).Name);
        rig.Animator.Update(Dt);
        // This update reaches exactly 1 and the state is still Open. The switch comes in the next
        // update, since the exit time is tested against the time already reached.
        Assert.Equal(1f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        rig.Animator.Update(Dt);
        Assert.Equal("Idle", rig.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// A mistyped name must not throw or disturb what is playing: A stays the current state and
    /// each bad call leaves a warning.
    /// </summary>
    [Fact]
    public void Unknown_states_and_parameters_are_logged_and_ignored()
    {
        using var world = new PhysicsTestWorld();
        var warnings = new List<string>();
        Log.Subscribe(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Text); });
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f)));
        rig.Animator.Update(Dt);
        rig.Animator.CrossFade("Nope", 0.1f);
        rig.Animator.SetBool("Missing", true);
        rig.Animator.Update(Dt);
        Assert.Equal("A", rig.Animator.GetCurrentAnimatorStateInfo(0).Name);
        // Looks for the two messages among the warnings instead of comparing the whole list, so
        // further warnings do not fail the test.
        Assert.Contains("Parameter 'Missing' does not exist.", warnings);
        Assert.Contains(warnings, w => w.StartsWith("Animator.GotoState: State could not be found", StringComparison.Ordinal));
    }

    [Fact]
    public void Speed_scales_state_time_and_the_state_speed_parameter_multiplies_it()
    {
        using var world = new PhysicsTestWorld();
        var c = new AnimatorController();
        c.AddParameter("Mult", AnimatorControllerParameterType.Float);
        var s = c.AddLayer("Base").AddState("A", AnimationTestRig.Slide("A", 4f, 2f));
        s.Speed = 0.5f;
        s.SpeedParameter = "Mult";
        var rig = new AnimationTestRig(c);
        rig.Animator.SetFloat("Mult", 2f);
        rig.Animator.Speed = 2f;
        // Enters the state and adds no time, whatever the speed, so only the 0.25 s of the next
        // update is scaled.
        rig.Animator.Update(Dt);
        rig.Animator.Update(0.25f);
        // 0.25 s × 2 × 0.5 × 2 = 0.5 s into a 2 s clip.
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        // A quarter of the way along a slide of 4 units.
        Assert.Equal(1f, rig.Spine.LocalPosition.X, 4);
    }

    [Fact]
    public void Swapping_the_controller_or_re_enabling_starts_over_from_the_default_state()
    {
        using var world = new PhysicsTestWorld();
        var first = TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f));
        first.AddParameter("Flag", AnimatorControllerParameterType.Bool);
        var rig = new AnimationTestRig(first);
        var animator = rig.Animator;
        // Called before the first update, so the animator goes straight to B instead of its
        // default state.
        animator.Play("B");
        animator.SetBool("Flag", true);
        animator.Update(Dt);
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);

        // Switching off and on discards the playing state and the parameter values alike: A plays
        // again and Flag is back to false.
        animator.Enabled = false;
        animator.Enabled = true;
        animator.Update(Dt);
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.GetBool("Flag"));

        var second = new AnimatorController();
        second.AddLayer("Base").AddState("Walk", AnimationTestRig.Hold("Walk", 3f));
        // A new controller brings its own default state, which the next update enters and writes
        // to the pose.
        animator.Controller = second;
        animator.Update(Dt);
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(3f, rig.Spine.LocalPosition.X);
    }

    [Fact]
    public void Animators_advance_after_update_and_before_late_update_by_scaled_time()
    {
        using var world = new PhysicsTestWorld();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f)));
        var probe = rig.Root.AddComponent<FadeProbe>();
        world.Step(3);
        // The probe asks for the fade in the Update of frame 3 and already sees it in the
        // LateUpdate of that frame, so the animator must have run in between.
        Assert.Equal(new[] { false, false, true }, probe.InTransitionAtLateUpdate);

        Time.TimeScale = 0f;
        float before = rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        world.Step(3);
        Assert.Equal(before, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // The time scale is still 0 here, so the advance that follows can come only from unscaled
        // time.
        rig.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        world.Step(3);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > before);
    }

    /// <summary>
    /// Asks for a cross-fade in its third Update and notes in each LateUpdate whether a transition
    /// is running, giving one entry a frame.
    /// </summary>
    sealed class FadeProbe : Behaviour
    {
        int frame;
        public readonly List<bool> InTransitionAtLateUpdate = new();

        protected internal override void Update()
        {
            if (++frame == 3) GetComponent<Animator>()!.CrossFade("B", 0.5f);
        }

        protected internal override void LateUpdate() => InTransitionAtLateUpdate.Add(GetComponent<Animator>()!.IsInTransition(0));
    }

    /// <summary>
    /// Without an avatar the bone is found by its own name. An avatar's entry then wins over a bone
    /// of that name: Spine mapped to "Hips" returns the hips although the rig has a spine. A bone
    /// found neither way gives null.
    /// </summary>
    [Fact]
    public void The_humanoid_spine_is_found_by_name_or_through_the_avatar()
    {
        using var world = new PhysicsTestWorld();
        var rig = new AnimationTestRig(TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f)));
        Assert.Same(rig.Spine, rig.Animator.GetBoneTransform(HumanBodyBones.Spine));
        var avatar = new Avatar();
        avatar.BoneNames[HumanBodyBones.Spine] = "Hips";
        rig.Animator.Avatar = avatar;
        Assert.Same(rig.Hips, rig.Animator.GetBoneTransform(HumanBodyBones.Spine));
        Assert.Null(rig.Animator.GetBoneTransform(HumanBodyBones.Head));
    }

    [Fact]
    public void Root_motion_moves_the_object_by_the_root_track_across_loops()
    {
        using var world = new PhysicsTestWorld();
        // No length is set, so the last key makes a pass of 1 s, in which the root track covers 2
        // units.
        var walk = new AnimationClip("Walk") { Loop = true };
        walk.SetPosition("", 0f, Vector3.Zero);
        walk.SetPosition("", 1f, new Vector3(0, 0, 2));
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", walk);
        var rig = new AnimationTestRig(c);
        rig.Root.Transform.Rotation = Rotations.Euler(0, 90, 0);
        rig.Animator.ApplyRootMotion = true;

        rig.Animator.Update(Dt);
        for (int i = 0; i < 12; i++) rig.Animator.Update(Dt); // 1.5 s: one and a half passes
        // 1.5 s at 2 units per second, along the object's own forward (world +x after the turn).
        Assert.Equal(3f, rig.Root.Transform.Position.X, 3);
        Assert.Equal(0f, rig.Root.Transform.Position.Z, 3);

        // From here the same track sets the position outright, so the 3 units gathered so far are
        // overwritten.
        rig.Animator.ApplyRootMotion = false;
        rig.Animator.Update(Dt);
        // Without root motion the root track is written as it stands: 1.625 s is 0.625 into the pass.
        Assert.Equal(new Vector3(0, 0, 1.25f), rig.Root.Transform.LocalPosition);
    }

    /// <summary>
    /// Two animators share one controller and so one module instance, but each keeps its own
    /// playing state. Both enter A for themselves, and the single log holds two enters.
    /// </summary>
    [Fact]
    public void A_shared_module_hears_every_animator_that_plays_its_state()
    {
        using var world = new PhysicsTestWorld();
        var recorder = new StateRecorder();
        var controller = TwoStates(AnimationTestRig.Hold("A", 0f), AnimationTestRig.Hold("B", 1f), recorder);
        var one = new AnimationTestRig(controller);
        var two = new AnimationTestRig(controller);
        one.Animator.Update(Dt);
        two.Animator.Update(Dt);
        Assert.Equal(2, recorder.Heard.Count(h => h == "enter:A@0.000:L0"));
    }
}
