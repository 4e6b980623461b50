using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Gameplay;
using static Game.Content.Obstacles.ObstacleParts;

namespace Game.Content.Obstacles;

/// <summary>
/// The obstacle templates, built once per process. Each flies like a laser and is passed by one
/// evasion (its <see cref="EvasionHint"/>); what stops the agent otherwise is a tackle (its
/// parts belong to the root's body, which carries the marker) or, for the glass, the beams.
///   Obstacle_Pipe     a low pipe and two posts: jump
///   Obstacle_Hotel    a door on the screen's left lets out a luggage trolley: step right
///   Obstacle_Status   a statue pushing out its shield, in the centre: step right
///   Obstacle_Glass    the limbo laser with a glass pane in its gap that breaks as the agent passes
/// </summary>
public static class ObstacleTemplates
{
    public const string Prefix = "Obstacle_";
    public const string PipeName = "Pipe";
    public const string HotelName = "Hotel";
    public const string StatusName = "Status";
    public const string GlassName = "Glass";

    public const float PipeRadius = 0.06f;
    public const float HotelSpeed = 3f;
    public const float StatusSpeed = 1.2f;
    public const int ShardColumns = 3;
    public const int ShardRows = 2;
    public const float ShardMass = 4f;

    static Dictionary<string, GameObject>? built;

    static ObstacleTemplates() => ProcessState.Register(() => built = null);

    /// <summary>Every obstacle by its short name.</summary>
    public static IReadOnlyDictionary<string, GameObject> All => built ??= new Dictionary<string, GameObject>(StringComparer.Ordinal)
    {
        [PipeName] = BuildPipe(),
        [HotelName] = BuildHotel(),
        [StatusName] = BuildStatus(),
        [GlassName] = BuildGlass(),
    };

    public static GameObject Get(string name) => All[name];

    /// <summary>The low laser's shape in steel: a tackle where the low laser would cut.</summary>
    static GameObject BuildPipe()
    {
        var shape = LaserShapes.Low;
        var root = Root<LaserMovement>(Prefix + PipeName, shape.Answer);
        for (int i = 0; i < shape.Beams.Count; i++)
            Bar(root.Transform, "Pipe " + i, shape.Beams[i], PipeRadius, ObstacleMaterials.Pipe).AddComponent<Pipe>();
        PipeLooks.Dress(root.Transform, shape, PipeRadius);
        return root;
    }

    /// <summary>
    /// A hotel front on the screen's left. The trolley, 2.85 wide, rolls from beyond the left edge to block everything from the far
    /// left to just short of the long step right; it is taller than any jump.
    /// </summary>
    static GameObject BuildHotel()
    {
        var root = Root<HotelTackleObject>(Prefix + HotelName, jumpDirection.Right);
        var hotel = root.GetComponent<HotelTackleObject>()!;
        hotel.animationSpeed = HotelSpeed;
        var t = root.Transform;

        HotelLooks.Front(t);
        // The hinge is the door object; its leaf reaches from there towards the track.
        var door = new GameObject("Door", t);
        door.Transform.LocalPosition = At(-2.6f, 0f, 0f);
        HotelLooks.Door(door.Transform);
        hotel.door = door;

        var trolleySize = new Vector3(2.85f, 1.8f, 0.6f);
        var trolley = Volume(t, "Trolley", At(-3.9f, 0.9f, 0.1f), trolleySize);
        HotelLooks.Trolley(trolley.Transform, trolleySize);
        hotel.prop = trolley.Transform;
        var target = new GameObject("Trolley Target", t);
        target.Transform.LocalPosition = At(-0.475f, 0.9f, 0.1f);
        hotel.targetPosition = target.Transform;
        return root;
    }

    /// <summary>
    /// A statue on its plinth left of centre, with a column further left, that pushes its shield
    /// out to the right, up to just short of the long step right. It stays in the centre: a lane to the
    /// right it would leave the agent room for every evasion but a step left.
    /// </summary>
    static GameObject BuildStatus()
    {
        var root = Root<StatusTackleObject>(Prefix + StatusName, jumpDirection.Right);
        var status = root.GetComponent<StatusTackleObject>()!;
        status.animationSpeed = StatusSpeed;
        status.isInCenter = true;
        var t = root.Transform;

        var statueSize = new Vector3(1f, 2.6f, 0.6f);
        StatueLooks.Statue(Volume(t, "Statue", At(-0.3f, 1.3f, 0f), statueSize).Transform, statueSize);
        // The column beside it, with its urn, closes the step to the left.
        var columnSize = new Vector3(1.1f, 1.8f, 0.6f);
        StatueLooks.Column(Volume(t, "Plinth", At(-1.35f, 0.9f, 0f), columnSize).Transform, columnSize);
        var shieldSize = new Vector3(1f, 1.2f, 0.12f);
        var shield = Volume(t, "Shield", At(-0.3f, 1.2f, 0.25f), shieldSize);
        StatueLooks.Shield(shield.Transform, shieldSize);
        status.prop = shield.Transform;
        var target = new GameObject("Shield Target", t);
        target.Transform.LocalPosition = At(0.45f, 1.2f, 0.25f);
        status.targetPosition = target.Transform;
        return root;
    }

    /// <summary>The limbo laser; the pane fills the gap under its bars, just ahead of them.</summary>
    static GameObject BuildGlass()
    {
        var shape = LaserShapes.High;
        var root = Root<LaserMovement>(Prefix + GlassName, shape.Answer);
        for (int i = 0; i < shape.Beams.Count; i++) LaserTemplates.AddBeam(root.Transform, "Beam " + i, shape.Beams[i]);

        const float width = 1.4f, height = 1.1f, ahead = 0.3f;
        var pane = new GameObject("Glass", root.Transform);
        pane.Transform.LocalPosition = At(0f, height * 0.5f, ahead);
        var volume = pane.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, height, 0.1f);
        var glass = pane.AddComponent<GlassClass>();
        glass.glass = GlassLooks.Pane(pane.Transform, width, height);

        var shardSize = new Vector3(width / ShardColumns * 0.9f, height / ShardRows * 0.9f, 0.03f);
        for (int row = 0; row < ShardRows; row++)
            for (int column = 0; column < ShardColumns; column++)
            {
                var shard = new GameObject($"Shard {row}-{column}", pane.Transform);
                shard.Transform.LocalPosition = new Vector3((column + 0.5f) / ShardColumns * width - width * 0.5f, (row + 0.5f) / ShardRows * height - height * 0.5f, 0f);
                shard.Transform.LocalRotation = Rotations.Euler(0f, 0f, 17f * (row * ShardColumns + column));
                shard.AddComponent<BoxCollider>().Size = shardSize;
                var body = shard.AddComponent<Rigidbody>();
                body.Mass = ShardMass;
                body.FollowAnimator = false;
                Shape(shard.Transform, "Shape", PrimitiveType.Cube, Vector3.Zero, shardSize, ObstacleMaterials.Shard);
                shard.SetActive(false);
                glass.parts.Add(body);
            }
        return root;
    }
}
