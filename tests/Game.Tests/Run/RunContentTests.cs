/*
 * Checks that the run's content fits together: default animation items against animator states,
 * evasion poses against their mirror images, laser templates against the swipe directions, and the
 * level table against the templates it names. Most tests create a harness, fetch the shared
 * content and compare one table with another without playing a level. Tests that look up evasion
 * states install them on the shared controller first. A failure here usually means that a name,
 * slot or direction was changed in one table and not in its partner.
 */
using Engine;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Effects;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Harness;

namespace Game.Tests.Run;

public class RunContentTests
{
    /// <summary>
    /// Five slots serve the eight directions, since the left and right forms of a move share one.
    /// </summary>
    static readonly ShopItemType[] AnimationSlots =
        [ShopItemType.AnimUp, ShopItemType.AnimDown, ShopItemType.AnimUpRightLeft, ShopItemType.AnimRightLeft, ShopItemType.AnimDownRightLeft];

    [Fact]
    public void Every_default_animation_item_names_a_state_on_its_layer_that_times_the_run_for_its_slot()
    {
        using var h = new GameHarness();
        EvasionAnimations.Install(AgentAnimations.Controller);
        foreach (var slot in AnimationSlots)
        {
            var data = ShopItemsAsset.Defaults[slot].ViewGameObject!.GetComponent<AnimationData>()!;
            // The item picks its layer by index and its state by name, so reordering the
            // controller's layers breaks items without any name changing.
            var layer = AgentAnimations.Controller.Layers[data.LayerIndex];
            var state = layer.FindState(data.AnimName);
            Assert.True(state is not null, $"{slot}: no state {data.AnimName} on layer {data.LayerIndex}");
            var timing = state!.Behaviours.OfType<StateMachineRunner>().SelectMany(r => r.StateMachines).OfType<DelayedSlowMo>().Single();
            Assert.Equal(slot, timing.MyAnimationType);
            // The laser crosses the agent within the held peak of the clip.
            Assert.InRange(data.LaserExtraTime, EvasionClips.PeakFrom, EvasionClips.PeakUntil);
            // The slow motion may begin no later than the moment given by LaserExtraTime.
            Assert.InRange(data.SlowMoDelay, 0f, data.LaserExtraTime);
        }
    }

    [Fact]
    public void Each_direction_has_its_own_state_which_returns_to_the_empty_state_and_installing_twice_adds_nothing()
    {
        using var h = new GameHarness();
        var controller = AgentAnimations.Controller;
        EvasionAnimations.Install(controller);
        // The repeated call is the point: if it added the states again, the Single lookup by name
        // below would find two and fail.
        EvasionAnimations.Install(controller);
        var layer = controller.Layers.Single(l => l.Name == AgentAnimations.EvasionLayer);
        Assert.Equal(AnimatorLayerBlendingMode.Additive, layer.BlendingMode);
        // Eight different names mean that no two directions share a state.
        Assert.Equal(8, EvasionAnimations.StateNames.Values.Distinct().Count());
        foreach (var (direction, name) in EvasionAnimations.StateNames)
        {
            var state = Assert.Single(layer.States, s => s.Name == name);
            Assert.False(state.Loop);
            var back = Assert.Single(state.Transitions);
            Assert.Equal(AgentAnimations.Empty, back.Destination);
            // Leaving by exit time lets the clip, which does not loop, fall back to the empty
            // state by itself.
            Assert.True(back.HasExitTime);
            Assert.Equal(EvasionAnimations.SlotOf(direction), state.Behaviours.OfType<StateMachineRunner>().Single().StateMachines.OfType<DelayedSlowMo>().Single().MyAnimationType);
        }
    }

    [Theory]
    [InlineData(jumpDirection.Right, jumpDirection.Left)]
    [InlineData(jumpDirection.UpRight, jumpDirection.UpLeft)]
    [InlineData(jumpDirection.DownRight, jumpDirection.DownLeft)]
    public void Left_evasions_mirror_the_right_ones(jumpDirection right, jumpDirection left)
    {
        var r = EvasionPoses.For(right);
        var l = EvasionPoses.For(left);
        Assert.Equal(-r.HipsOffset.X, l.HipsOffset.X);
        // Rules out a zero offset, which would make the mirrored comparison above pass without
        // proving anything.
        Assert.True(r.HipsOffset.X > 0f);
        foreach (var (bone, turn) in r.Turns)
        {
            // Swaps the side at the front of the bone's name, cutting five letters for "Right" and
            // four for "Left", so RightHand would become LeftHand. Bones with neither prefix lie
            // on the middle line and are compared with themselves.
            string other = bone.StartsWith("Right") ? "Left" + bone[5..] : bone.StartsWith("Left") ? "Right" + bone[4..] : bone;
            // Mirroring across the body's middle plane keeps the turn about X and reverses those
            // about Y and Z: (10, 20, 30) becomes (10, -20, -30).
            Assert.Equal(new System.Numerics.Vector3(turn.X, -turn.Y, -turn.Z), l.Turns[other]);
        }
    }

    [Fact]
    public void The_laser_templates_between_them_ask_for_every_direction_and_include_a_moving_and_a_final_laser()
    {
        using var h = new GameHarness();
        var answers = LaserTemplates.All.Values.Select(LaserTemplates.AnswerOf).ToHashSet();
        // The first argument is the required subset: the templates must answer at least the
        // direction of each swipe sector.
        Assert.Superset(SwipeQuantizer.Sectors.Select(s => s.Direction).ToHashSet(), answers);
        Assert.NotNull(LaserTemplates.Get(LaserTemplates.GateName).GetComponent<MovingLaser>());
        Assert.IsType<XOLaser>(LaserTemplates.Final.GetComponent<LaserMovement>());
        Assert.All(LaserTemplates.All.Values, t =>
        {
            Assert.NotNull(t.GetComponent<LaserMovement>());
            Assert.True(t.GetComponent<Rigidbody>()!.IsKinematic);
            // Passing true includes inactive children, so beams that start hidden are checked too.
            var beams = t.GetComponentsInChildren<Laser>(true);
            Assert.NotEmpty(beams);
            // Same compares references: the beams share one material object, so a change to it
            // shows on all of them.
            Assert.All(beams, b => Assert.Same(RunMaterials.Laser, b.GetComponentInChildren<MeshRenderer>(true)!.SharedMaterial));
            Assert.All(t.GetComponentsInChildren<BoxCollider>(true), c => Assert.True(c.IsTrigger));
        });
        // A red value above 1 is brighter than the normal colour range.
        Assert.True(RunMaterials.Laser.GetColor(Material.EmissionColor).R > 1f, "the beams glow through the bloom");
    }

    [Fact]
    public void The_fixed_levels_start_with_the_plain_evasions_grow_and_end_in_a_random_entry_that_repeats()
    {
        using var h = new GameHarness();
        var table = LevelTable.Current;
        var levels = table.LevelDatas();
        // Equal counts show that no table entry was dropped while the level data was built.
        Assert.Equal(table.levels.Count, levels.Count);
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Error);
        Assert.All(levels[0].SelectedLasers, t => Assert.Contains(LaserTemplates.AnswerOf(t), new[] { jumpDirection.Up, jumpDirection.Down, jumpDirection.Left, jumpDirection.Right }));
        var fixedCounts = levels.Take(levels.Count - 1).Select(l => l.SelectedLasers.Count).ToList();
        // Comparing the counts with their sorted selves allows equal neighbours but no level with
        // fewer lasers than the one before.
        Assert.Equal(fixedCounts.Order(), fixedCounts);
        Assert.All(levels.Take(levels.Count - 1), l => Assert.False(l.UseMinMax || l.Randomize));
        // The last entry is the random one, so it is left out of the checks above. Its upper
        // setting is exclusive, which is why one is subtracted before comparing it with the pool:
        // a maximum of 9 draws at most 8.
        var last = levels[^1];
        Assert.True(last.UseMinMax && last.Randomize);
        // The drawn count never asks for more than the entry holds.
        Assert.True(Game.Core.Settings.Get<int>("Lasers_Count_Max") - 1 <= last.SelectedLasers.Count);
        // Compared as sets, so the pool may hold several lasers for one direction but must miss
        // none.
        Assert.Equal(SwipeQuantizer.Sectors.Select(s => s.Direction).ToHashSet(), last.SelectedLasers.Select(LaserTemplates.AnswerOf).ToHashSet());
    }

    [Fact]
    public void Every_random_code_used_by_remote_lists_has_its_group_and_the_table_names_only_real_lasers()
    {
        using var h = new GameHarness();
        var table = LevelTable.Current;
        foreach (var code in new[] { "R", "RE", "RM", "RH", "RS", "RMov", "RMPos", "RMRot", "RMScale" }) Assert.NotEmpty(table.Group(code));
        // Codes may lead only to laser templates, whereas the level lists checked next may also
        // name obstacles.
        Assert.All(table.codes.Values.SelectMany(v => v), name => Assert.Contains(name, LaserTemplates.All.Keys));
        Assert.All(table.levels.SelectMany(l => l.lasers), name => Assert.Contains(name, LaserTemplates.All.Keys.Concat(Game.Content.Obstacles.ObstacleTemplates.All.Keys)));
        // The final laser must not be listed among a level's ordinary lasers.
        Assert.DoesNotContain(LaserTemplates.FinalName, table.levels.SelectMany(l => l.lasers));
    }
}
