/*
 * Checks engine behaviour that game code leans on: a service that keeps a single copy of itself,
 * late activation, preferences stored as ints, and copies placed under a parent. Tests build a
 * World, drive it with Step and read the lifecycle messages from its Journal, where Take returns
 * the entries so far and empties it. Service adds a static Instance, which is shared between test
 * cases and so is tied to the current world's copy in the test itself.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

public class RuntimeReviewTests
{
    sealed class Service : Probe
    {
        public static Service? Instance;
        public bool RanAfterDestroy;

        protected internal override void Awake()
        {
            base.Awake();
            // The liveness check matters because the static field can still hold a destroyed copy
            // from an earlier world; such a copy must not make a new one give way.
            if (Instance.IsAlive() && Instance != this)
            {
                Destroy(GameObject);
                // Set after the Destroy call to show that Destroy does not cut Awake short; the
                // object goes away only later in the frame.
                RanAfterDestroy = true;
                return;
            }
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
    }

    [Theory]
    [InlineData("scene reload")]
    [InlineData("instantiated in an update")]
    public void A_second_service_copy_made_mid_game_runs_its_creation_code_and_is_gone_at_the_end_of_that_frame(string how)
    {
        using var w = new World();
        Service first = null!;
        Service? second = null;
        int madeIn = 0;
        w.Scene(1, _ => { second = w.Attach<Service>(new GameObject("second"), "second"); madeIn = Time.FrameCount; });
        w.Load(_ => first = w.Attach<Service>(new GameObject("first"), "first"));
        Service.Instance = null;
        Service.Instance = first;
        var driver = w.Probe("driver");
        driver.UpdateHook = _ =>
        {
            // Step(3) ends with this frame, so the checks see the state right at its end. A scene
            // reload builds the second copy only after the updates, yet it must be gone by then as
            // well.
            if (Time.FrameCount != 3) return;
            if (how == "scene reload") SceneManager.LoadScene(1);
            else { second = w.Attach<Service>(new GameObject("second"), "second"); madeIn = Time.FrameCount; }
        };
        w.Step(3);
        Assert.NotNull(second);
        Assert.Equal(3, madeIn);
        Assert.True(second!.RanAfterDestroy);
        Assert.False(second.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, Service.Instance);
        w.Journal.Clear();
        w.Step();
        Assert.DoesNotContain("second.", w.Journal.Take());
    }

    [Fact]
    public void An_object_that_starts_inactive_awakes_on_first_activation_and_starts_before_its_next_frame()
    {
        using var w = new World();
        Probe p = null!;
        w.Load(_ => p = w.Probe("late", active: false));
        w.Step(2);
        // An object made inactive gets no Awake, however many frames pass.
        Assert.Equal("", w.Journal.Take());
        p.GameObject.SetActive(true);
        Assert.Equal("late.Awake late.OnEnable", w.Journal.Take());
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        // Awake runs once per component, so a second activation brings only OnEnable. Start still
        // waits for the next step.
        Assert.Equal("late.OnDisable late.OnEnable", w.Journal.Take());
        w.Step();
        Assert.StartsWith("late.Start", w.Journal.Take());
    }

    /// <summary>
    /// The second case catches sign extension: its low half is stored as the int -1 and its high
    /// half as 0. Widening -1 without masking would fill the upper 32 bits and read back as -1
    /// instead of 4294967295.
    /// </summary>
    public static TheoryData<string, long> LongCases => new()
    {
        { "zero", 0L },
        { "low half with its top bit set", 0xFFFF_FFFFL },
        { "both halves", 0x1234_5678_9ABC_DEF0L },
        { "minus one", -1L },
        { "smallest", long.MinValue },
        { "largest", long.MaxValue },
    };

    [Theory]
    [MemberData(nameof(LongCases))]
    public void A_64_bit_value_is_stored_as_two_halves_and_read_back_whole(string name, long value)
    {
        using var w = new World();
        Prefs.SetLong(name, value);
        // The default 12345 would show up if a key were missing, so a match proves that the half
        // was really written.
        Assert.Equal(unchecked((int)(uint)(ulong)value), w.Store.GetInt(name + "_lowBits", 12345));
        Assert.Equal((int)(value >> 32), w.Store.GetInt(name + "_highBits", 12345));
        Assert.False(w.Store.HasKey(name));
        Assert.Equal(value, Prefs.GetLong(name, 99));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bool_is_stored_as_an_int(bool value, int stored)
    {
        using var w = new World();
        Prefs.SetBool("flag", value);
        Assert.Equal(stored, w.Store.GetInt("flag", 7));
        // The opposite value is passed as the default, so the result can't come from the fallback.
        Assert.Equal(value, Prefs.GetBool("flag", !value));
    }

    [Fact]
    public void Missing_values_read_back_as_the_callers_defaults()
    {
        using var w = new World();
        Assert.Equal(-5L, Prefs.GetLong("none", -5L));
        Assert.True(Prefs.GetBool("none", true));
    }

    [Fact]
    public void An_instantiated_copy_under_a_parent_at_a_world_pose_has_its_components_live_at_once()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("Laser");
        w.Attach(template, "t");
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 3, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var copy = EngineObject.Instantiate(template, new Vector3(1, 1, 1), Quaternion.Identity, parent.Transform);
        // Only one Awake and one OnEnable are logged, so the component on the template stayed
        // silent and the copy's ran inside Instantiate.
        Assert.Equal("t.Awake t.OnEnable", w.Journal.Take());
        Assert.True(copy.GetComponent<Probe>()!.IsActiveAndEnabled);
        Assert.Equal("Laser(Clone)", copy.Name);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), copy.Transform.Position) < 1e-4f);
        // The given position is in world space. The local one is the offset from the parent
        // divided by its scale: (1 - 0) / 2, (1 - 3) / 2, (1 - 0) / 2.
        Assert.True(Vector3.Distance(new Vector3(0.5f, -1f, 0.5f), copy.Transform.LocalPosition) < 1e-4f);
    }
}
