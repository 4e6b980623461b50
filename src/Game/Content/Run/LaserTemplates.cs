using System.Numerics;
using Engine;
using Game.Effects;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The run's laser templates, built once per process:
///   Laser_{shape}    LaserMovement (XOLaser for the final one), a kinematic body so the root
///                    hears its beams' contacts, EvasionHint
///     Beam {i}       Laser (grows in), the beam's emitters at both ends
///       Model        grown along x from 0 to 1 by the Laser
///         Glow       the glowing box, its trigger volume and its blade
/// The moving gate keeps its two posts under "Posts", which its open and close effects narrow
/// and widen. The final laser carries the points its collectible may sit on, inside its gap.
/// </summary>
public static class LaserTemplates
{
    public const float BeamThickness = 0.08f;
    public const string Prefix = "Laser_";
    public const string GateName = "Gate";
    public const string FinalName = "Final";
    public const float GateMoveTime = 0.25f;
    public const string SpinRightName = "SpinRight";
    public const string SpinLeftName = "SpinLeft";
    public const string PulseHighName = "PulseHigh";
    public const string PulseLowName = "PulseLow";
    /// <summary>Degrees a wheel turns each frame, and how far (as a share of its size) it swells and shrinks.</summary>
    public const float WheelTurn = 2.5f, WheelSwell = 0.1f;
    public const float PulseTurn = 0.6f, PulseSwell = 0.5f, PulseRate = 0.8f;

    static Dictionary<string, GameObject>? built;

    static LaserTemplates() => ProcessState.Register(() => built = null);

    /// <summary>Every template by its short name: the eight shapes, "Gate", the turning and pulsing lasers and "Final".</summary>
    public static IReadOnlyDictionary<string, GameObject> All => built ??= BuildAll();

    public static GameObject Get(string name) => All[name];

    public static GameObject Final => All[FinalName];

    /// <summary>The evasion that passes a template (as its <see cref="EvasionHint"/> says).</summary>
    public static jumpDirection AnswerOf(GameObject template) => template.GetComponent<EvasionHint>()?.jumpDirection ?? jumpDirection.None;

    static Dictionary<string, GameObject> BuildAll()
    {
        var result = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var shape in LaserShapes.Static) result[shape.Name] = Build<LaserMovement>(shape.Name, shape);
        result[GateName] = BuildGate();
        result[SpinRightName] = BuildSpin(SpinRightName, LaserShapes.Right, 1f);
        result[SpinLeftName] = BuildSpin(SpinLeftName, LaserShapes.Left, -1f);
        result[PulseHighName] = BuildPulse(PulseHighName, LaserShapes.High, [new(0f, 1.55f)], 0.22f);
        result[PulseLowName] = BuildPulse(PulseLowName, LaserShapes.Low, [new(-1.6f, 1.5f), new(1.6f, 1.5f)], 0.3f);
        result[FinalName] = BuildFinal();
        return result;
    }

    static GameObject Build<T>(string name, LaserShape shape) where T : LaserMovement, new()
    {
        var root = GameObject.CreateTemplate(Prefix + name);
        root.AddComponent<T>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<EvasionHint>().jumpDirection = shape.Answer;
        for (int i = 0; i < shape.Beams.Count; i++) AddBeam(root.Transform, "Beam " + i, shape.Beams[i]);
        AddKeyPoints(root, shape.Answer);
        return root;
    }

    /// <summary>Where a chest key may ride on this laser: in its gap, on the evading body's path.</summary>
    static void AddKeyPoints(GameObject root, jumpDirection answer)
    {
        var laserKey = root.AddComponent<LaserKey>();
        var points = Keys.KeyTemplates.PointsFor(answer);
        for (int i = 0; i < points.Count; i++)
        {
            var point = new GameObject("Key Point " + i, root.Transform).Transform;
            point.LocalPosition = points[i];
            laserKey.keyPoints.Add(point);
        }
    }

    /// <summary>A beam between two points of the laser's plane, its x axis running along it.</summary>
    public static GameObject AddBeam(Transform parent, string name, LaserBeam beam)
    {
        var (from, to) = beam.Local;
        var span = to - from;
        float length = span.Length();
        var node = new GameObject(name, parent);
        node.Transform.LocalPosition = (from + to) * 0.5f;
        node.Transform.LocalRotation = Rotations.Euler(0f, 0f, MathF.Atan2(span.Y, span.X) * 180f / MathF.PI);
        var model = new GameObject("Model", node.Transform);
        var glow = Primitives.CreateObject(PrimitiveType.Cube, "Glow", model.Transform);
        glow.Transform.LocalScale = new Vector3(length, BeamThickness, BeamThickness);
        glow.GetComponent<MeshRenderer>()!.SharedMaterial = RunMaterials.Laser;
        glow.AddComponent<BoxCollider>().IsTrigger = true;
        // The cutting edge runs along the beam, through its middle.
        glow.AddComponent<Sdk.Slicing.Blade>();
        node.AddComponent<Laser>().model = model.Transform;
        foreach (float end in new[] { -0.5f, 0.5f })
        {
            var emitter = Primitives.CreateObject(PrimitiveType.Cube, "Emitter", node.Transform);
            emitter.Transform.LocalPosition = new Vector3(end * length, 0f, 0f);
            emitter.Transform.LocalScale = new Vector3(0.14f, 0.18f, 0.18f);
            emitter.GetComponent<MeshRenderer>()!.SharedMaterial = RunMaterials.Emitter;
        }
        return node;
    }

    /// <summary>The low laser whose posts close in on the jump and open again, on the moving lasers' cycle.</summary>
    static GameObject BuildGate()
    {
        var shape = LaserShapes.Low;
        var root = Build<LaserMovement>(GateName, shape with { Beams = [shape.Beams[0]] });
        var posts = new GameObject("Posts", root.Transform);
        AddBeam(posts.Transform, "Post L", LaserBeam.Upright(-LaserShapes.GateOpenPost));
        AddBeam(posts.Transform, "Post R", LaserBeam.Upright(LaserShapes.GateOpenPost));
        var moving = root.AddComponent<ManipulatorMovingLaser>();
        float closed = LaserShapes.GateClosedPost / LaserShapes.GateOpenPost;
        moving.OpenManipulator = PostsEffect(posts, "Open", new Vector3(closed, 1f, 1f), Vector3.One);
        moving.CloseManipulator = PostsEffect(posts, "Close", Vector3.One, new Vector3(closed, 1f, 1f));
        return root;
    }

    /// <summary>
    /// A side step's posts with a three-spoked wheel turning on the closed side. The wheel's
    /// reach, swollen, stays well short of the open side, so it only crosses what the posts
    /// already close, in whatever phase it meets the agent.
    /// </summary>
    static GameObject BuildSpin(string name, LaserShape shape, float side)
    {
        var root = Build<LaserMovement>(name, shape);
        var wheel = Spinner(root.Transform, "Wheel", new Vector2(-0.45f * side, 1.5f), WheelTurn, WheelSwell, 1f);
        const float radius = 0.7f;
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.PI / 3f;
            var spoke = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            AddBeam(wheel, "Spoke " + i, new LaserBeam(-spoke, spoke));
        }
        return root;
    }

    /// <summary>
    /// A shape with slowly turning diamonds that swell and shrink where its beams already close
    /// the plane: between the limbo's two bars, or beyond the jump's posts.
    /// </summary>
    static GameObject BuildPulse(string name, LaserShape shape, Vector2[] centres, float radius)
    {
        var root = Build<LaserMovement>(name, shape);
        for (int d = 0; d < centres.Length; d++)
        {
            var diamond = Spinner(root.Transform, "Diamond " + d, centres[d], PulseTurn, PulseSwell, PulseRate);
            for (int i = 0; i < 4; i++)
            {
                Vector2 Corner(int k) => new(MathF.Cos(k * MathF.PI / 2f) * radius, MathF.Sin(k * MathF.PI / 2f) * radius);
                AddBeam(diamond, "Edge " + i, new LaserBeam(Corner(i), Corner(i + 1)));
            }
        }
        return root;
    }

    /// <summary>A turning, pulsing node at a point of the laser's plane (screen terms).</summary>
    static Transform Spinner(Transform parent, string name, Vector2 centre, float turn, float swell, float rate)
    {
        var node = new GameObject(name, parent);
        node.Transform.LocalPosition = new Vector3(-centre.X, centre.Y, 0f);
        var spin = node.AddComponent<Game.Core.RotatingGlow>();
        spin.objectToRotate = node.Transform;
        spin.rotationspeed = turn;
        spin.scaleMultiplier = swell;
        spin.ScaleSpeed = rate;
        return node.Transform;
    }

    static Manipulator PostsEffect(GameObject posts, string name, Vector3 from, Vector3 to)
    {
        var go = new GameObject(name, posts.Transform.Parent);
        var effect = go.AddComponent<Manipulator>();
        effect.TransformToManipulate = posts.Transform;
        effect.LifeTime = GateMoveTime;
        var scale = go.AddComponent<M_ScaleTwoVector3OL>();
        scale.StartScale.value = from;
        scale.EndScale.value = to;
        return effect;
    }

    /// <summary>The level's last laser: the duck to the right, with the collectible's points in its gap.</summary>
    static GameObject BuildFinal()
    {
        var root = Build<XOLaser>(FinalName, LaserShapes.DownRight);
        var final = root.GetComponent<XOLaser>()!;
        Vector2[] spots = [new(0.7f, 0.45f), new(0.55f, 0.8f), new(0.95f, 0.3f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var point = new GameObject("Collectible Point " + i, root.Transform).Transform;
            point.LocalPosition = new Vector3(-spots[i].X, spots[i].Y, 0f);
            final.SpawnPoints.Add(point);
        }
        final.SpawnLocations = [0, 1, 2, 0, 1, 2];
        return root;
    }
}
