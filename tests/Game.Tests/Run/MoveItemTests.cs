/*
 * Checks the evasion move items at three depths: the animator states and timings behind each item,
 * how far the poses of moves competing for one slot differ, and a run in which a bought move is
 * equipped and swiped. StateOf and Modules lead from a controller to a named state and the modules
 * its runners hold, while Apart measures two clips at one moment. The content tests call
 * EvasionAnimations.Install before reading states. The run test instead receives a started level
 * from LevelWith, which has already rewarded and equipped the item.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Harness;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

/// <summary>The evasion animation items: each plays its own move, in every skin's animator and in the run.</summary>
public class MoveItemTests
{
    /// <summary>
    /// Yields the asset names of items not marked Given, one theory case per item. Only the name
    /// travels to the test, which looks the item up again in the level it boots itself.
    /// </summary>
    public static TheoryData<string> BoughtMoves()
    {
        var data = new TheoryData<string>();
        foreach (var (item, _) in MoveItems.All().Where(p => !p.item.Given)) data.Add(item.AssetName);
        return data;
    }

    /// <summary>
    /// Single throws if the controller has no evasion layer or two of them, whereas a missing state
    /// comes back as null so that callers can name it in their failure message.
    /// </summary>
    static AnimatorState? StateOf(AnimatorController controller, string name) =>
        controller.Layers.Single(l => l.Name == AgentAnimations.EvasionLayer).FindState(name);

    /// <summary>
    /// Flattens two levels: a state carries runners among its behaviours, and each runner holds the
    /// modules the tests look for.
    /// </summary>
    static IEnumerable<StateMachine> Modules(AnimatorState state) =>
        state.Behaviours.OfType<StateMachineRunner>().SelectMany(r => r.StateMachines);

    [Fact]
    public void Every_move_item_has_its_own_states_in_every_skins_animator_timed_for_its_slot()
    {
        using var h = new GameHarness();
        EvasionAnimations.Install(AgentAnimations.Controller);
        var items = MoveItems.All().ToList();
        // Pins the number of items, so adding or removing one means changing this figure. It also
        // keeps the loops below from passing on an empty list.
        Assert.Equal(14, items.Count);
        Assert.Equal(items.Count, items.Select(p => p.data.AnimName).Distinct().Count());
        foreach (var skin in AgentSkins.All)
        {
            // Reads the controller from the skin's own view, so a skin whose animator lacks the
            // states fails even though Install was given the agent's controller.
            var controller = ShopViews.Find(ShopViews.SkinPrefix + skin.Name)!.GetComponentInChildren<Animator>()!.Controller!;
            foreach (var (item, data) in items)
            {
                var move = EvasionMoves.Find(data.AnimName);
                Assert.True(move is not null, $"{item.AssetName}: no move named {data.AnimName}");
                Assert.Equal(item.myType, move!.Slot);
                foreach (var direction in move.Directions)
                {
                    var state = StateOf(controller, move.StateFor(direction));
                    Assert.True(state is not null, $"{skin.Name}: {item.AssetName} has no state {move.StateFor(direction)}");
                    // Single demands exactly one DelayedSlowMo on the state: none or two would
                    // throw before the slot is compared.
                    Assert.Equal(item.myType, Modules(state!).OfType<DelayedSlowMo>().Single().MyAnimationType);
                    Assert.Equal(AgentAnimations.Empty, Assert.Single(state!.Transitions).Destination);
                }
                // The item's laser time has to fall inside the span between PeakFrom and
                // PeakUntil, both ends included.
                Assert.InRange(data.LaserExtraTime, EvasionClips.PeakFrom, EvasionClips.PeakUntil);
            }
        }
    }

    /// <summary>How far apart two clips' poses are: the largest bone turn between them (degrees) and the hips' distance.</summary>
    static (float degrees, float hips) Apart(AnimationClip a, AnimationClip b, float time)
    {
        var (ha, ta) = EvasionClips.Sample(a, time);
        var (hb, tb) = EvasionClips.Sample(b, time);
        float most = 0f;
        foreach (var bone in EvasionPose.AnimatedBones)
        {
            // A bone absent from one sample counts as unturned, so a bone that only one of the
            // clips moves still adds to the difference.
            var qa = ta.GetValueOrDefault(bone, Quaternion.Identity);
            var qb = tb.GetValueOrDefault(bone, Quaternion.Identity);
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // clamp stops a rounding error just above 1 from turning Acos into NaN. A dot of 0.966
            // is a half angle of about 15°, so the next line yields a turn of about 30°.
            float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(qa, qb)), 0f, 1f);
            most = MathF.Max(most, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }
        return (most, Vector3.Distance(ha, hb));
    }

    [Fact]
    public void The_moves_of_one_slot_are_visibly_different_all_through_the_time_the_laser_crosses()
    {
        using var h = new GameHarness();
        EvasionAnimations.Install(AgentAnimations.Controller);
        var layer = AgentAnimations.Controller.Layers.Single(l => l.Name == AgentAnimations.EvasionLayer);
        foreach (var slot in EvasionMoves.All.GroupBy(m => m.Slot))
        {
            var moves = slot.ToList();
            // With a single move in a slot the pair loops below would compare nothing and pass.
            Assert.True(moves.Count >= 2, $"{slot.Key} has a move to buy");
            // Compares each pair once: three moves give 0-1, 0-2 and 1-2. The directions come from
            // the first move of the pair and are looked up on the second too, so moves sharing a
            // slot must cover the same directions.
            for (int i = 0; i < moves.Count; i++)
                for (int j = i + 1; j < moves.Count; j++)
                    foreach (var direction in moves[i].Directions)
                    {
                        var a = layer.FindState(moves[i].StateFor(direction))!.Clip!;
                        var b = layer.FindState(moves[j].StateFor(direction))!.Clip!;
                        foreach (float t in new[] { 0.3f, 0.42f, 0.55f })
                        {
                            var (degrees, hips) = Apart(a, b, t);
                            // Either measure is enough: one bone turned 30° apart, or hips 0.3
                            // apart. The pair must pass at each of the three sampled times, so a
                            // difference that fades midway fails.
                            Assert.True(degrees >= 30f || hips >= 0.3f,
                                $"{a.Name} and {b.Name} at {t}s: bones at most {degrees:F0}° apart, hips {hips:F2}");
                        }
                    }
        }
    }

    [Fact]
    public void The_web_moves_shoot_a_web_from_the_leading_hand_and_the_flourish_moves_spawn_theirs_at_the_spine()
    {
        using var h = new GameHarness();
        EvasionAnimations.Install(AgentAnimations.Controller);
        foreach (var (item, data) in MoveItems.All())
        {
            var move = EvasionMoves.Find(data.AnimName)!;
            foreach (var direction in move.Directions)
            {
                var modules = Modules(StateOf(AgentAnimations.Controller, move.StateFor(direction))!).ToList();
                // SingleOrDefault gives null when the state has no such module but throws on two,
                // so a doubled web or flourish fails here.
                var web = modules.OfType<Animation_WebSpawn>().SingleOrDefault();
                var flourish = modules.OfType<Animation_EffectSpawn>().SingleOrDefault();
                // Compares two booleans, so it fails both when a Spidey item lacks its web and
                // when an item of another set has one.
                Assert.Equal(item.mySetType == ShopItemSetType.Spidey, web is not null);
                Assert.Equal(item.mySetType is ShopItemSetType.Ninja or ShopItemSetType.Ballerina, flourish is not null);
                if (web is not null)
                {
                    // A direction that IsLeft denies expects the right hand, which includes those
                    // with no sideways part.
                    bool left = EvasionMove.IsLeft(direction);
                    Assert.Equal(left ? PlayerPointTypes.LeftHand : PlayerPointTypes.RightHand, web.FromPoint);
                    // Only the opposite side's name is ruled out, so a target point that names no
                    // side passes.
                    Assert.DoesNotContain(left ? "Right" : "Left", web.ToPoint.ToString());
                    Assert.InRange(web.StartTime, 0f, 0.3f);
                }
                if (flourish is not null)
                {
                    Assert.NotNull(flourish.effectPrefab!.GetComponent<ParticleSystem>());
                    Assert.InRange(flourish.StartTime, 0f, 0.5f);
                }
            }
        }
    }

    /// <summary>
    /// Boots the level and returns once the player can move. The item is rewarded before it is
    /// equipped, and both happen before the start message is queued, so the run begins with the
    /// move in place. The caller owns the harness and must dispose of it.
    /// </summary>
    static GameHarness LevelWith(string asset)
    {
        var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        var item = ShopItemsHolder.instance!.GetItemByName(asset)!;
        item.Reward(false, null);
        item.ForceEquip();
        h.Step(3);
        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => PlayerController.instance!.playerCanMove, 60);
        return h;
    }

    [Theory]
    [MemberData(nameof(BoughtMoves))]
    public void A_bought_move_equipped_plays_in_the_run_with_its_own_timing_and_web_or_flourish(string asset)
    {
        using var h = LevelWith(asset);
        var item = ShopItemsHolder.instance!.GetItemByName(asset)!;
        var data = item.ViewGameObject!.GetComponent<AnimationData>()!;
        var move = EvasionMoves.Find(data.AnimName)!;
        // Plays just the last direction of the move; the content tests above walk through the
        // others.
        var direction = move.Directions[^1];
        var animator = PlayerMovement.instance!.AgentAnimator!;

        h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == direction).Vector);
        // The state has to show on animator layer 1 within 12 steps of the swipe.
        h.RunUntil(() => animator.GetCurrentAnimatorStateInfo(1).Name == move.StateFor(direction), 12, $"{asset} plays {move.StateFor(direction)}");
        Assert.Equal(data.LaserExtraTime, PlayerController.instance!.CurrentAnimationTime);

        var modules = Modules(StateOf(animator.Controller!, move.StateFor(direction))!).ToList();
        if (modules.OfType<Animation_WebSpawn>().SingleOrDefault() is { } web)
        {
            // Waits for a living effect whose line has two different end points, since a line with
            // equal ends would have no length to see.
            h.RunUntil(() => web.MyEffect is { } shot && shot.IsAlive() && shot.myLineRenderer!.GetPosition(1) != shot.myLineRenderer.GetPosition(0), 40, "the web is shot");
            Assert.Same(PlayerPoints.GetPoint(web.ToPoint), web.webData.ToPoint);
        }
        if (modules.OfType<Animation_EffectSpawn>().SingleOrDefault() is { } flourish)
        {
            // Instantiated copies carry the prefab's name plus this suffix, which tells the
            // spawned flourish from its prefab. Waiting for a particle count above zero proves
            // that it emits as well as exists.
            var name = flourish.effectPrefab!.Name + "(Clone)";
            h.RunUntil(() => GameObject.Find(name) is { } copy && copy.GetComponent<ParticleSystem>()!.ParticleCount > 0, 40, "the flourish appears");
        }
    }
}
