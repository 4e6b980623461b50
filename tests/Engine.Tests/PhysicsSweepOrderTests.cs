using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The trigger pass keeps its sweep order and every collider's box from one step to the next.
/// Whatever moves past what, leaves or comes back, the contacts it reports must be the ones a
/// check of every pair of colliders gives.
/// </summary>
public class PhysicsSweepOrderTests
{
    sealed class Ball
    {
        public required string Name;
        public required SphereCollider Collider;
        public required TriggerLog Log;
        public int LogRead;
        /// <summary>Whom this ball has heard it is in contact with, from its enters and exits.</summary>
        public readonly HashSet<string> Heard = new();
        public WorldShape? LastShape;
        public bool Gone;
        public bool Live => !Gone && Collider.IsActiveAndEnabled;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Contacts_follow_balls_that_pass_each_other_leave_and_come_back(int seed)
    {
        using var world = new PhysicsTestWorld();
        var rng = new Random(seed);
        var balls = new List<Ball>();
        int made = 0;
        Ball Make()
        {
            string name = $"B{made++}";
            var go = PhysicsTestWorld.Make(name, new Vector3(Next(-6f, 6f), Next(-0.5f, 0.5f), Next(-0.5f, 0.5f)));
            var c = go.AddComponent<SphereCollider>();
            c.Radius = Next(0.3f, 0.7f);
            // Some solid ones: two of them never pair.
            c.IsTrigger = made % 3 != 0;
            var ball = new Ball { Name = name, Collider = c, Log = go.AddComponent<TriggerLog>() };
            balls.Add(ball);
            return ball;
        }
        float Next(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < 14; i++) Make();

        var touching = new HashSet<(string, string)>();
        int contactsSeen = 0;
        for (int step = 0; step < 80; step++)
        {
            if (step > 0)
            {
                foreach (var b in balls.Where(b => !b.Gone))
                {
                    var t = b.Collider.Transform;
                    // Most move a little; some run past several others along x, where the sweep sorts.
                    float dx = rng.Next(4) == 0 ? Next(-4f, 4f) : Next(-0.3f, 0.3f);
                    var p = t.Position + new Vector3(dx, Next(-0.1f, 0.1f), Next(-0.1f, 0.1f));
                    p.X = Math.Clamp(p.X, -8f, 8f);
                    t.Position = p;
                }
                switch (step % 7)
                {
                    case 2:
                        if (Pick(b => b.Live) is { } off) off.Collider.Enabled = false;
                        break;
                    case 4:
                        if (Pick(b => !b.Gone && !b.Collider.Enabled) is { } on) on.Collider.Enabled = true;
                        break;
                    case 6:
                        if (Pick(b => !b.Gone) is { } gone)
                        {
                            gone.Gone = true;
                            // At once, as a destroy at the end of a frame does: the step must see it gone.
                            EngineRuntime.Current.Lifecycle.DestroyObject(gone.Collider.GameObject);
                        }
                        Make();
                        break;
                }
            }
            Ball? Pick(Func<Ball, bool> which)
            {
                var those = balls.Where(which).ToList();
                return those.Count == 0 ? null : those[rng.Next(those.Count)];
            }

            // What a check of every pair gives for this step (the engine's rules: swept, at least one
            // trigger, a collider's first step tested where it stands, two resting ones keep their answer).
            var live = balls.Where(b => b.Live).ToList();
            var now = live.ToDictionary(b => b, b => b.Collider.ComputeWorldShape());
            var expected = new HashSet<(string, string)>();
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                {
                    Ball a = live[i], b = live[j];
                    if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) continue;
                    var fromA = a.LastShape ?? now[a];
                    var fromB = b.LastShape ?? now[b];
                    bool resting = a.LastShape is { } la && la.Equals(now[a]) && b.LastShape is { } lb && lb.Equals(now[b]);
                    var key = Key(a.Name, b.Name);
                    bool touches = resting ? touching.Contains(key) : SweptOverlap.Test(fromA, now[a], fromB, now[b]);
                    if (touches) expected.Add(key);
                }

            world.StepFixed(1);

            foreach (var b in balls)
            {
                b.LastShape = b.Live ? now[b] : null;
                for (; b.LogRead < b.Log.Heard.Count; b.LogRead++)
                {
                    var line = b.Log.Heard[b.LogRead];
                    if (line.StartsWith("enter:")) Assert.True(b.Heard.Add(line[6..]), $"step {step}: {b.Name} heard {line} twice");
                    else Assert.True(b.Heard.Remove(line[5..]), $"step {step}: {b.Name} heard {line} without an enter");
                }
                // A collider switched off hears nothing more; it starts afresh when it comes back.
                if (!b.Live) b.Heard.Clear();
            }
            touching = expected;
            contactsSeen += expected.Count;
            foreach (var b in balls.Where(b => b.Live))
            {
                var mine = expected.Where(k => k.Item1 == b.Name || k.Item2 == b.Name).Select(k => k.Item1 == b.Name ? k.Item2 : k.Item1);
                Assert.True(b.Heard.SetEquals(mine), $"step {step}: {b.Name} is in contact with [{string.Join(", ", b.Heard.Order())}], every pair checked gives [{string.Join(", ", mine.Order())}]");
            }
            Assert.Equal(expected.Count, PhysicsSystem.Instance.ActiveTriggerPairs);
        }
        // The run must have had contacts to follow.
        Assert.True(contactsSeen > 80, $"only {contactsSeen} contacts over the run");
        Assert.Empty(world.Errors);
    }

    static (string, string) Key(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);
}
