using System.Numerics;
using Engine;
using Game.Content.Run;
using static Game.Content.Obstacles.ObstacleParts;
using M = Game.Content.Obstacles.ObstacleMaterials;

namespace Game.Content.Obstacles;

/// <summary>
/// The pipe obstacle's plumbing round its tackling bars: flanged joints, elbows where the pipes
/// meet, hazard bands on the low pipe, feet on the floor, and a red valve wheel,
/// so the steel reads as a run of pipework and not as lines. None of it has a collider.
/// </summary>
public static class PipeLooks
{
    public const float FlangeRadius = 0.13f;

    public static void Dress(Transform root, LaserShape shape, float pipeRadius)
    {
        foreach (var beam in shape.Beams)
        {
            var (from, to) = beam.Local;
            var a = Screen(from);
            var b = Screen(to);
            // A flange at each end and every metre or so along, like a pipe bolted together from lengths.
            int lengths = Math.Max(1, (int)MathF.Round(Vector3.Distance(a, b) / 1.1f));
            for (int i = 0; i <= lengths; i++)
            {
                var at = Vector3.Lerp(a, b, i / (float)lengths);
                var along = Vector3.Normalize(b - a) * 0.03f;
                Rod(root, "Flange", at - along, at + along, FlangeRadius, M.PipeDark);
            }
        }
        // The low pipe: elbows where it meets the posts, black-and-yellow bands at its middle, feet at its ends.
        var low = Screen(shape.Beams[0].Local.Item1);
        float y = low.Y;
        foreach (var post in shape.Beams.Skip(1))
            Ball(root, "Elbow", new Vector3(Screen(post.Local.Item1).X, y, 0f), new Vector3(2.6f * pipeRadius), M.Pipe);
        // Out beside the posts, where the agent standing in the middle hides none of them.
        foreach (float side in new[] { -1.55f, 1.55f })
            for (int i = -2; i <= 2; i++)
                Rod(root, "Hazard Band", new Vector3(side + i * 0.12f - 0.06f, y, 0f), new Vector3(side + i * 0.12f + 0.06f, y, 0f), pipeRadius * 1.15f, i % 2 == 0 ? M.Stripe : M.PipeBlack);
        foreach (float x in new[] { -2.2f, 2.2f })
        {
            Rod(root, "Foot", new Vector3(x, 0f, 0f), new Vector3(x, y - pipeRadius, 0f), pipeRadius * 0.7f, M.PipeDark);
            Box(root, "Foot Plate", new Vector3(x, 0.02f, 0f), new Vector3(0.34f, 0.04f, 0.34f), M.PipeDark);
        }
        foreach (var post in shape.Beams.Skip(1))
            Box(root, "Post Plate", new Vector3(Screen(post.Local.Item1).X, 0.02f, 0f), new Vector3(0.34f, 0.04f, 0.34f), M.PipeDark);

        // A valve wheel on the left post, turned to face the camera.
        var left = Screen(shape.Beams[1].Local.Item1);
        var hub = new Vector3(left.X, 1.55f, pipeRadius + 0.08f);
        Rod(root, "Valve Stem", new Vector3(hub.X, hub.Y, 0f), hub, 0.025f, M.PipeDark);
        var wheel = Shape(root, "Valve Wheel", PrimitiveType.Cylinder, At(hub.X, hub.Y, hub.Z), new Vector3(0.34f, 0.015f, 0.34f), M.Valve);
        wheel.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var hole = Shape(root, "Valve Gap", PrimitiveType.Cylinder, At(hub.X, hub.Y, hub.Z + 0.012f), new Vector3(0.26f, 0.008f, 0.26f), M.PipeBlack);
        hole.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        foreach (float angle in new[] { 0f, 60f, 120f })
            Box(root, "Valve Spoke", new Vector3(hub.X, hub.Y, hub.Z + 0.02f), new Vector3(0.3f, 0.03f, 0.02f), M.Valve, angle);
    }

    // A beam's local point back in screen terms.
    static Vector3 Screen(Vector3 local) => new(-local.X, local.Y, local.Z);
}
