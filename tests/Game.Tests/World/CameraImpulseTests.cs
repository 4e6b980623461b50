/*
 * Checks the random camera kick on a parent object with one kicked child: which vector a kick of a
 * given strength may draw, and how the child moves out and settles again. Rig fills the static
 * impulse field, so each test calls it before using the field.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class CameraImpulseTests
{
    static CameraImpulse impulse = null!;

    static Harness.GameHarness Rig(int seed = 12345) => WorldScenes.Start(_ =>
    {
        var root = new GameObject("Impulse");
        impulse = root.AddComponent<CameraImpulse>();
        impulse.ImpulseTransform = new GameObject("Kicked", root.Transform).Transform;
        impulse.ImpulseRadius = new Vector3(0.5f, 0.25f, 2f);
        impulse.ImpulseSpeed = 4f;
        impulse.VelocitySpeed = 8f;
    }, seed: seed);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    public void Kicks_go_to_the_negative_side_or_nowhere_across_and_forward_or_back_along(float m, bool forward)
    {
        using var h = Rig();
        var xs = new HashSet<float>();
        var ys = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            if (forward) impulse.Impulse(m); else impulse.ImpulseBackward(m);
            var v = impulse.ImpulseVector;
            xs.Add(v.X);
            ys.Add(v.Y);
            // Backward kicks are negated so that one range serves both directions. With a radius
            // of 2 and a strength of 3 the length lies between 3 and 6.
            float z = forward ? v.Z : -v.Z;
            Assert.InRange(z, 0.5f * 2f * m, 2f * m);
        }
        // Two hundred draws make it practically certain that both outcomes turn up, and the exact
        // comparison rules out values between them.
        Assert.Equal(new[] { -0.5f * m, 0f }, xs.Order());
        Assert.Equal(new[] { -0.25f * m, 0f }, ys.Order());
    }

    [Fact]
    public void The_kicked_transform_leaves_rest_and_springs_back_as_the_kick_relaxes()
    {
        using var h = Rig();
        var kicked = impulse.ImpulseTransform!;
        impulse.Impulse(1f);
        float peak = 0f;
        for (int i = 0; i < 10; i++)
        {
            h.Step();
            peak = MathF.Max(peak, kicked.LocalPosition.Z);
        }
        Assert.True(peak > 0.1f, $"peak {peak}");
        h.Step(240);
        Assert.InRange(kicked.LocalPosition.Length(), 0f, 0.01f);
        Assert.InRange(impulse.ImpulseVector.Length(), 0f, 0.01f);
    }
}
