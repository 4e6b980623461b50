using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.World;

/// <summary>
/// The moving parts every environment's world shares: the chain of track segments on its mover,
/// the scrolling floor and the drifting decoration. Each environment dresses them in its own look.
/// </summary>
internal static class TrackBuilder
{
    /// <summary>The named parts of a segment; the fifth is the attachment point, as the mover expects.</summary>
    public static readonly string[] SegmentParts = ["Left", "Right", "Overhead", "Details", "Attach"];

    /// <summary>
    /// The track: segments ordered from the farthest to the nearest, each handed to
    /// <paramref name="dress"/> with its parts (left, right, overhead, details) to fill.
    /// </summary>
    public static WorldMover Track(Transform root, Action<SegmentParts, int> dress)
    {
        var track = new GameObject("Track", root).Transform;
        var mover = track.GameObject.AddComponent<WorldMover>();
        mover.MovingTransform = track;
        mover.Forward = Vector3.UnitZ;
        mover.MoveSpeed = TrackLayout.CruiseSpeed;
        mover.SpeedIncrease = TrackLayout.CruiseEasing;
        mover.QuickSpeed = TrackLayout.QuickSpeed;
        mover.QuickSpeedIncrease = TrackLayout.QuickEasing;
        // Already cruising behind the landing page; the level start only sets the same target.
        mover.GoToSpeed = TrackLayout.CruiseSpeed;
        mover.CurrentSpeed = TrackLayout.CruiseSpeed;
        mover.CurrentSpeedIncrease = TrackLayout.CruiseEasing;

        for (int i = 0; i < TrackLayout.Segments; i++)
        {
            var segment = new GameObject("Segment" + i, track).Transform;
            segment.LocalPosition = new Vector3(0f, 0f, TrackLayout.NearestSegmentZ - (TrackLayout.Segments - 1 - i) * TrackLayout.SegmentLength);
            var parts = new Transform[SegmentParts.Length];
            for (int p = 0; p < parts.Length; p++) parts[p] = new GameObject(SegmentParts[p], segment).Transform;
            parts[WorldMover.AttachChild].LocalPosition = new Vector3(0f, 0f, -TrackLayout.SegmentLength);
            dress(new SegmentParts(parts[0], parts[1], parts[2], parts[3]), i);
            mover.Objects.Add(segment);
        }

        var line = new GameObject("RecycleLine", root).Transform;
        line.LocalPosition = new Vector3(0f, 0f, TrackLayout.RecycleZ);
        mover.ResetPoint = line;
        mover.StartPoint = line;
        return mover;
    }

    /// <summary>The scrolling road, on a wide still verge that reaches under the sides.</summary>
    public static TileManager Floor(Transform root, Material ground, Material verge)
    {
        ModelKit.Part(root, "Verge", PrimitiveType.Plane, verge, new Vector3(0f, -0.02f, TrackLayout.FloorCentreZ), new Vector3(14f, 1f, 24f));
        var floor = ModelKit.Part(root, "Floor", PrimitiveType.Plane, ground,
            new Vector3(0f, TrackLayout.FloorHeight, TrackLayout.FloorCentreZ), new Vector3(TrackLayout.TrackWidth / 10f, 1f, TrackLayout.FloorLength / 10f));
        var tiles = floor.AddComponent<TileManager>();
        tiles.material = ground;
        tiles.TileSpeed = TrackLayout.TileSpeed;
        tiles.StopSpeed = TrackLayout.TileSpeed * 0.25f;
        tiles.SpeedIncrease = 1f;
        tiles.GoToSpeed = TrackLayout.TileSpeed;
        tiles.CurrentSpeed = TrackLayout.TileSpeed;
        return tiles;
    }

    /// <summary>Pieces, made under the drift by <paramref name="makePieces"/>, that drift at <paramref name="constant"/> times the floor's speed and wrap.</summary>
    public static MovingObject Drift(Transform root, string name, TileManager tiles, float constant, Func<Transform, IEnumerable<GameObject>> makePieces)
    {
        var drift = new GameObject(name, root).AddComponent<MovingObject>();
        drift.tileManager = tiles;
        drift.constant = constant;
        drift.objects.AddRange(makePieces(drift.Transform));
        return drift;
    }

    /// <summary>z positions spread over the drift's wrap range, so the pieces never arrive in one wave.</summary>
    public static float DriftZ(int index, int count) =>
        MovingObject.WrapLine - MovingObject.WrapLength * (index + 0.5f) / count;
}

/// <summary>The four parts of a track segment that an environment fills.</summary>
internal readonly record struct SegmentParts(Transform Left, Transform Right, Transform Overhead, Transform Details);
