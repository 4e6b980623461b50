using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// The callback order, as a table: each row sets up a small world, acts, and lists the
/// callbacks that must have run, in order. "|" separates what ran synchronously inside the
/// action from what the following frame ran.
/// </summary>
public class LifecycleOrderTests
{
    /// <summary>
    /// The standard world: A{a1, a2} with child B{b1}; C inactive {c1}; D {d1 disabled}.
    /// Loaded as a scene, then one frame is stepped and the journal cleared.
    /// </summary>
    sealed class Standard : IDisposable
    {
        public readonly World World = new();
        public Probe A1 = null!, A2 = null!, B1 = null!, C1 = null!, D1 = null!;

        public Standard()
        {
            // Fixed steps have their own tests; here they would only interleave with the rows.
            Time.FixedDeltaTime = 0f;
            World.Load(_ =>
            {
                A1 = World.Probe("a1");
                A2 = World.Attach(A1.GameObject, "a2");
                B1 = World.Probe("b1", A1.Transform);
                C1 = World.Probe("c1", active: false);
                D1 = World.Probe("d1", enabled: false);
            });
        }

        public void Dispose() => World.Dispose();
    }

    public static TheoryData<string, string, string> Rows => new()
    {
        // scenario, what ran inside the action, what the next frame ran
        { "scene load", "a1.Awake a1.OnEnable a2.Awake a2.OnEnable b1.Awake b1.OnEnable d1.Awake",
          "a1.Start a2.Start b1.Start a1.Update a2.Update b1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate" },
        { "first activation of an inactive object", "c1.Awake c1.OnEnable", "c1.Start a1.Update a2.Update b1.Update c1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate c1.LateUpdate" },
        { "deactivating a parent disables its subtree", "a1.OnDisable a2.OnDisable b1.OnDisable", "" },
        { "reactivating does not start again", "a1.OnDisable a2.OnDisable b1.OnDisable a1.OnEnable a2.OnEnable b1.OnEnable",
          "a1.Update a2.Update b1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate" },
        { "enabling a disabled component", "d1.OnEnable", "d1.Start a1.Update a2.Update b1.Update d1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate d1.LateUpdate" },
        { "disabling one component", "a2.OnDisable", "a1.Update b1.Update a1.LateUpdate b1.LateUpdate" },
        { "adding a component at run time", "e1.Awake e1.OnEnable", "e1.Start a1.Update a2.Update b1.Update e1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate e1.LateUpdate" },
        { "adding to an inactive object", "", "a1.Update a2.Update b1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate" },
        { "destroy is deferred to the end of the frame", "",
          "b1.Update a1.OnDisable a2.OnDisable b1.OnDisable a1.OnDestroy a2.OnDestroy b1.OnDestroy" },
        { "reload: the old scene is disabled, then destroyed, then the new one awakes", "",
          "a1.Update a2.Update b1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate a1.OnDisable a2.OnDisable b1.OnDisable a1.OnDestroy a2.OnDestroy b1.OnDestroy d1.OnDestroy n1.Awake n1.OnEnable" },
        { "quit: quit callbacks, then disable, then destroy", "a1.OnApplicationQuit a2.OnApplicationQuit b1.OnApplicationQuit a1.OnDisable a2.OnDisable b1.OnDisable a1.OnDestroy a2.OnDestroy b1.OnDestroy d1.OnDestroy", "" },
        { "instantiate awakes the copy before it returns", "t1.Awake t1.OnEnable u1.Awake u1.OnEnable returned",
          "t1.Start u1.Start a1.Update a2.Update b1.Update t1.Update u1.Update a1.LateUpdate a2.LateUpdate b1.LateUpdate t1.LateUpdate u1.LateUpdate" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Callbacks_run_in_the_documented_order(string scenario, string during, string nextFrame)
    {
        using var s = new Standard();
        var w = s.World;
        w.Journal.Frames = true;
        if (scenario == "scene load")
        {
            Assert.Equal(during, w.Journal.Take());
            w.Step();
            Assert.Equal(nextFrame, w.Journal.Take());
            return;
        }
        w.Step();
        w.Journal.Clear();

        switch (scenario)
        {
            case "first activation of an inactive object": s.C1.GameObject.SetActive(true); break;
            case "deactivating a parent disables its subtree": s.A1.GameObject.SetActive(false); break;
            case "reactivating does not start again": s.A1.GameObject.SetActive(false); s.A1.GameObject.SetActive(true); break;
            case "enabling a disabled component": s.D1.Enabled = true; break;
            case "disabling one component": s.A2.Enabled = false; break;
            case "adding a component at run time": w.Probe("e1"); break;
            case "adding to an inactive object": w.Attach(s.C1.GameObject, "c2"); break;
            case "destroy is deferred to the end of the frame":
                // Requested from b1's update: a1 and a2 (updated before it) already ran; the
                // rest of the frame skips the doomed subtree's callbacks except b1's own
                // running one, and the destroy runs at the end.
                s.B1.UpdateHook = p => { if (Time.FrameCount == 2) EngineObject.Destroy(s.A1.GameObject); };
                s.A1.UpdateHook = null;
                w.Journal.Clear();
                break;
            case "reload: the old scene is disabled, then destroyed, then the new one awakes":
                w.Scene(1, _ => w.Probe("n1"));
                SceneManager.LoadScene(1);
                break;
            case "quit: quit callbacks, then disable, then destroy": w.Host.Quit(); break;
            case "instantiate awakes the copy before it returns":
                var template = GameObject.CreateTemplate("T");
                w.Attach(template, "t1");
                w.Attach(new GameObject("U", template.Transform), "u1");
                Assert.Empty(w.Journal.Entries); // templates get no callbacks
                EngineObject.Instantiate(template);
                w.Journal.Add("returned");
                break;
            default: throw new ArgumentException(scenario);
        }
        Assert.Equal(during, w.Journal.Take());
        if (scenario == "destroy is deferred to the end of the frame")
        {
            // The frame in which b1 asks for the destroy.
            w.Journal.Frames = true;
            w.Step();
            var text = w.Journal.Take();
            Assert.Equal("a1.Update a2.Update " + nextFrame, text);
            Assert.False(s.A1.IsAlive());
            return;
        }
        w.Step();
        Assert.Equal(nextFrame, w.Journal.Take());
    }
}
