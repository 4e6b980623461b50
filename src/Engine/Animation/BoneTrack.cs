using System.Numerics;

namespace Engine;

/// <summary>A key of a bone track: a value at a time in seconds.</summary>
public readonly record struct TrackKey<T>(float Time, T Value);

/// <summary>
/// The keyed local position, rotation and scale of one bone over a clip. The bone is named by
/// a path below the animator's object ("Hips/Spine") or by a bare name, looked up anywhere
/// below it; the empty path is the animator's own object (root motion). Positions and scales
/// blend linearly between keys and rotations along the shortest arc; before the first key and
/// after the last the nearest key holds.
/// </summary>
[Serializable]
public sealed class BoneTrack
{
    public string Path { get; set; } = "";
    public List<TrackKey<Vector3>> Positions { get; set; } = new();
    public List<TrackKey<Quaternion>> Rotations { get; set; } = new();
    public List<TrackKey<Vector3>> Scales { get; set; } = new();

    public BoneTrack() { }

    public BoneTrack(string path) => Path = path;

    public bool HasPosition => Positions.Count > 0;
    public bool HasRotation => Rotations.Count > 0;
    public bool HasScale => Scales.Count > 0;

    public float Length
    {
        get
        {
            float l = 0f;
            if (Positions.Count > 0) l = MathF.Max(l, Positions[^1].Time);
            if (Rotations.Count > 0) l = MathF.Max(l, Rotations[^1].Time);
            if (Scales.Count > 0) l = MathF.Max(l, Scales[^1].Time);
            return l;
        }
    }

    public BoneTrack AddPosition(float time, Vector3 value) { Insert(Positions, new(time, value)); return this; }

    public BoneTrack AddRotation(float time, Quaternion value) { Insert(Rotations, new(time, Quaternion.Normalize(value))); return this; }

    public BoneTrack AddScale(float time, Vector3 value) { Insert(Scales, new(time, value)); return this; }

    static void Insert<T>(List<TrackKey<T>> keys, TrackKey<T> key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    public Vector3 SamplePosition(float time) => SampleVector(Positions, time);

    public Vector3 SampleScale(float time) => SampleVector(Scales, time);

    public Quaternion SampleRotation(float time)
    {
        var keys = Rotations;
        if (keys.Count == 0) return Quaternion.Identity;
        int i = Segment(keys, time, out float t);
        if (i < 0) return keys[0].Value;
        if (i >= keys.Count - 1) return keys[^1].Value;
        return Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, t);
    }

    static Vector3 SampleVector(List<TrackKey<Vector3>> keys, float time)
    {
        if (keys.Count == 0) return Vector3.Zero;
        int i = Segment(keys, time, out float t);
        if (i < 0) return keys[0].Value;
        if (i >= keys.Count - 1) return keys[^1].Value;
        return Vector3.Lerp(keys[i].Value, keys[i + 1].Value, t);
    }

    /// <summary>Index of the key that starts the segment holding <paramref name="time"/>, and the fraction into it.</summary>
    static int Segment<T>(List<TrackKey<T>> keys, float time, out float t)
    {
        t = 0f;
        if (time <= keys[0].Time) return -1;
        if (time >= keys[^1].Time) return keys.Count - 1;
        int lo = 0, hi = keys.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        float span = keys[hi].Time - keys[lo].Time;
        t = span > 0f ? (time - keys[lo].Time) / span : 0f;
        return lo;
    }
}
