/*
 * Two headless workloads, a HUD of buttons under a moving pointer and a skinned capsule baked on
 * the CPU, are offered through Sources, which the runner finds by its attribute. Each setup method
 * builds its host and objects once and returns a BenchmarkRun whose delegate does one frame of
 * work, so construction stays out of the timed part. The host is passed along as the run's owner,
 * which the runner disposes when measuring ends.
 */
using System.Numerics;
using Engine;

namespace Game.Benchmarks;

/// <summary>Headless frames of the UI and rendering data: layout, draw order and pointer routing; a skinned pose baked on the CPU.</summary>
public static class RenderUiBenchmarks
{
    const float Frame = 1f / 60f;

    sealed class MovingPointer : IInputSource
    {
        /// <summary>
        /// Drives a tap cycle of 30 polls: down at remainder 0, held from 0 to 9, up at 10, the
        /// first poll no longer held.
        /// </summary>
        int frame;
        public void Poll(InputSnapshot into)
        {
            into.Clear();
            frame++;
            into.PointerPosition = new Vector2(270 + 200 * MathF.Sin(frame * 0.05f), 480 + 300 * MathF.Cos(frame * 0.03f));
            into.PointerHeld = frame % 30 < 10;
            into.PointerDown = frame % 30 == 0;
            into.PointerUp = frame % 30 == 10;
        }
    }

    static BenchmarkRun Hud()
    {
        var host = new GameHost(new HostOptions { Input = new MovingPointer() });
        host.RegisterScene(0, "Hud", _ =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < 20; i++)
            {
                var button = GameObject.CreateUI("Button" + i, canvas.Transform);
                var rt = button.RectTransform!;
                rt.SizeDelta = new Vector2(200, 100);
                // Centres a grid of four columns and five rows: i = 5 gives x = -120 and y = -150.
                // Columns are 240 apart and buttons 200 wide, so neighbours don't overlap.
                rt.AnchoredPosition = new Vector2((i % 4 - 1.5f) * 240f, (i / 4 - 2f) * 150f);
                button.AddComponent<Image>();
                button.AddComponent<Button>().OnClick.AddListener(() => { });
                var label = GameObject.CreateUI("Label", button.Transform);
                label.RectTransform!.Stretch();
                label.AddComponent<Text>().Content = "Tap";
            }
        });
        host.LoadScene(0);
        return new BenchmarkRun(() => host.Step(Frame), host);
    }

    static BenchmarkRun Bake()
    {
        var host = new GameHost();
        var root = new GameObject("Agent");
        var bones = new Transform[12];
        for (int i = 0; i < bones.Length; i++)
        {
            // Each bone hangs from the one before it, so bone i rests 0.2 * (i + 1) above the root
            // and a turn low in the chain carries all bones above it.
            bones[i] = new GameObject("Bone" + i, i == 0 ? root.Transform : bones[i - 1]).Transform;
            bones[i].LocalPosition = new Vector3(0, 0.2f, 0);
        }
        var mesh = Primitives.Capsule(0.3f, 2.4f, 24, 12);
        var weights = new BoneWeight[mesh.Vertices.Length];
        var binds = new Matrix4x4[bones.Length];
        // Undoes the bone's rest height, from 0.2 for bone 0 to 2.4 for bone 11, so an unrotated
        // chain leaves the vertices where they are. It must change together with the bone spacing.
        for (int i = 0; i < bones.Length; i++) binds[i] = Matrix4x4.CreateTranslation(0, -0.2f * (i + 1), 0);
        for (int v = 0; v < weights.Length; v++)
        {
            // Picks the bone by height in steps of 0.2: Y = 0.1 gives 6.5, so bones 6 and 7 share
            // the vertex. The upper clamp is Length - 2 because b + 1 is used as well.
            int b = Math.Clamp((int)((mesh.Vertices[v].Y + 1.2f) / 0.2f), 0, bones.Length - 2);
            weights[v] = new BoneWeight(b, 0.6f, b + 1, 0.4f);
        }
        mesh.BoneWeights = weights;
        mesh.BindPoses = binds;
        var smr = root.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = mesh;
        smr.Bones = bones;
        // One target mesh is reused by all bakes, in keeping with the target of 0 bytes per frame.
        var into = new Mesh();
        int frame = 0;
        return new BenchmarkRun(() =>
        {
            frame++;
            foreach (var b in bones) b.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f * MathF.Sin(frame * 0.1f));
            smr.BakeMesh(into);
        }, host);
    }

    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("render.ui-hud-40", "40 UI elements (20 buttons with labels) laid out and routed for a moving, tapping pointer", Hud)
        {
            TargetMeanMicroseconds = 200,
        };
        yield return new Benchmark("render.bake-skinned", $"a 12-bone skinned capsule posed on the CPU", Bake)
        {
            TargetMeanMicroseconds = 500,
            TargetBytesPerFrame = 0,
        };
    }
}
