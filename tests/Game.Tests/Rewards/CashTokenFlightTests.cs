/*
 * Follows cash tokens from launch to landing in a booted level and checks when the bank, the
 * stored preference and the counter change. Level boots the scene and hands out a bus spy; the
 * tests then launch tokens through PlusSystem and step frames at 1/60 s. A flight lasts 42 frames,
 * and the correction for an odd amount comes 66 frames after the spray, so the frame counts in the
 * tests are chosen around those two moments.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Core;

namespace Game.Tests.Rewards;

public class CashTokenFlightTests
{
    static readonly Vector3 Middle = new(540f, 960f, 0f);

    /// <summary>Frames of one token flight at 1/60 s, with one to spare.</summary>
    static int FlightFrames => (int)MathF.Ceiling(0.7f * 60f) + 1;

    static GameHarness Level(out BusSpy changes)
    {
        var h = new GameHarness();
        // The spy is set up before the boot so that it also hears changes announced while the
        // scene loads.
        changes = new BusSpy(typeof(Resource_ResourceChangedMsg));
        h.Boot(GameScenes.Level);
        h.Step();
        return h;
    }

    [Fact]
    public void Tokens_credit_their_own_value_when_they_land_one_change_message_each()
    {
        using var h = Level(out var changes);
        var bank = ResourceManager.instance!;

        // 100 is split into 20 tokens worth 5 each.
        PlusSystem.SprayPlusUI(Middle, 100);
        Assert.Equal(20, PlusSystem.instance!.FlyingCount);
        // 41 frames, one short of the flight, so every token is still in the air.
        h.Step(FlightFrames - 2);
        Assert.Equal(0, bank.GetResource(ResourceType.Cash)); // nothing is credited while in the air
        h.RunUntil(() => PlusSystem.instance.FlyingCount == 0, 5);
        h.Step();

        Assert.Equal(100, bank.GetResource(ResourceType.Cash));
        Assert.Equal(100, h.Store.GetInt("Cash", -1));
        // The running totals 5, 10 up to 100 show that landings in the same frame are credited one
        // by one and not merged.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => i * 5), changes.Of<Resource_ResourceChangedMsg>().Select(m => m.NewAmount));
        Assert.Equal("100", GameObject.Find("CashCounter")!.GetComponent<ResourceUI>()!.resourceText!.Content);
    }

    [Fact]
    public void A_token_flies_from_its_start_to_where_the_counter_was_at_launch_and_waits_in_the_pool()
    {
        using var h = Level(out _);
        var plus = PlusSystem.instance!;
        // Read before the launch, because the destination is moved while the token flies.
        var counter = plus.plusDestination!.Position;

        PlusSystem.CreateAPlusUI(Middle, 7);
        var token = plus.plusContainer!.GetChild(0).GameObject.GetComponent<PlusPrefab>()!;
        Assert.Equal(Middle, token.Transform.Position);
        plus.plusDestination.Position += new Vector3(-300f, 0f, 0f); // a later move is not followed
        h.Step(FlightFrames / 2);
        Assert.NotEqual(Middle, token.Transform.Position);
        h.RunUntil(() => !token.activated, FlightFrames);

        Assert.True(Vector3.Distance(counter, token.Transform.Position) < 0.01f, $"landed at {token.Transform.Position}, counter at {counter}");
        Assert.False(token.GameObject.ActiveSelf);
        // Landing puts the token in the pool exactly once; a second entry would let two launches
        // share one object.
        Assert.Same(token, Assert.Single(plus.pool));
        Assert.Equal(7, ResourceManager.instance!.GetResource(ResourceType.Cash));

        PlusSystem.CreateAPlusUI(Middle, 1); // the pooled token is reused, no new one is made
        Assert.Equal(1, plus.plusContainer.ChildCount);
        Assert.True(token.activated && token.GameObject.ActiveSelf);
        Assert.Empty(plus.pool);
    }

    [Fact]
    public void An_odd_spray_pays_one_more_then_takes_it_back_after_the_delay()
    {
        using var h = Level(out _);
        var bank = ResourceManager.instance!;

        int sprayFrame = h.Host.FrameCount;
        // 51 becomes 13 tokens of 4, which is 52, so one unit has to be taken back later.
        PlusSystem.SprayPlusUI(Middle, 51);
        h.RunUntil(() => PlusSystem.instance!.FlyingCount == 0, FlightFrames + 2);
        Assert.Equal(52, bank.GetResource(ResourceType.Cash));
        h.RunUntil(() => bank.GetResource(ResourceType.Cash) == 51, 40);
        // 1.1 s after the spray, at 1/60 s per frame: the correction waited the full delay.
        Assert.InRange(h.Host.FrameCount - sprayFrame, 66, 67);
        // Two more seconds show that the correction happens once and does not repeat.
        h.Step(120);
        Assert.Equal(51, bank.GetResource(ResourceType.Cash));
        Assert.Equal(51, h.Store.GetInt("Cash", -1));
    }

    /// <summary>
    /// The rows cover an even amount in the air, an odd one in the air with its correction pending,
    /// an odd one landed at frame 43 but not yet corrected at 66, and seven single tokens in
    /// mid-flight.
    /// </summary>
    [Theory]
    [InlineData(100, 3)]
    [InlineData(51, 3)]
    [InlineData(51, 50)] // landed, the correction still pending
    [InlineData(7, 20)]
    public void Cash_in_the_air_at_a_reload_is_credited_in_full(int amount, int framesBeforeReload)
    {
        using var h = Level(out _);
        var bank = ResourceManager.instance!;
        var oldSystem = PlusSystem.instance!;

        PlusSystem.SprayPlusUI(Middle, amount);
        h.Step(framesBeforeReload);
        // The bank reference taken before the reload is still used afterwards, while PlusSystem
        // must be a new instance. Whatever the old one still owed has to be settled by the time
        // the new scene runs.
        SceneManager.LoadScene(GameScenes.Level);
        h.Step();

        Assert.NotSame(oldSystem, PlusSystem.instance);
        Assert.Equal(amount, bank.GetResource(ResourceType.Cash));
        Assert.Equal(amount, h.Store.GetInt("Cash", -1));
        // Outlasts both the flight and the correction delay, so a credit or deduction left over
        // from the old scene would show up here.
        h.Step(120);
        Assert.Equal(amount, bank.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void A_world_token_starts_where_the_main_camera_sees_the_point()
    {
        using var h = Level(out _);
        // The level scene brings its own main camera; the token must follow whichever that is.
        var camera = Camera.Main ?? new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        h.Step();
        var world = new Vector3(0.5f, 1f, 6f);
        // Taken after the frame above, so the camera stands where it will be when the token is
        // created.
        var expected = camera.WorldToScreenPoint(world);

        PlusSystem.CreateAPlusWorld(world, 3);
        var token = PlusSystem.instance!.plusContainer!.GetChild(0);

        Assert.Equal(expected.X, token.Position.X, 3);
        Assert.Equal(expected.Y, token.Position.Y, 3);
        Assert.Same(camera, PlusSystem.instance.mainCam);
    }
}
