using System.Numerics;

namespace Engine;

/// <summary>
/// Keyed bone poses over time, with events. Shared data: every animator that plays it reads the
/// same clip. Its length is the last key or event unless set longer.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    float length = -1f;

    public AnimationClip() { }

    public AnimationClip(string name) => Name = name;

    public List<BoneTrack> Tracks { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Whether states that play this clip loop, unless the state says otherwise.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; at least the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            // Read a few times per playing state and update; the lists are public, so it is summed each time.
            float l = MathF.Max(length, 0f);
            foreach (var t in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Tracks)) l = MathF.Max(l, t.Length);
            foreach (var e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Events)) l = MathF.Max(l, e.Time);
            return l;
        }
        set => length = value;
    }

    /// <summary>The track of a bone path, created on first use.</summary>
    public BoneTrack Track(string path)
    {
        foreach (var t in Tracks)
            if (t.Path == path) return t;
        var track = new BoneTrack(path);
        Tracks.Add(track);
        return track;
    }

    public AnimationClip SetPosition(string path, float time, Vector3 value) { Track(path).AddPosition(time, value); return this; }

    public AnimationClip SetRotation(string path, float time, Quaternion value) { Track(path).AddRotation(time, value); return this; }

    public AnimationClip SetScale(string path, float time, Vector3 value) { Track(path).AddScale(time, value); return this; }

    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0)
    {
        Events.Add(new AnimationEvent(time, functionName, intParameter));
        return this;
    }
}
