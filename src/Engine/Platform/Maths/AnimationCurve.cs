namespace Engine;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbouring keys (so tangents may make it
/// overshoot the keys' values), held at the end keys' values outside them unless a wrap mode
/// says otherwise. <see cref="Evaluate"/> allocates nothing: tweens and effect workers call it
/// every frame.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys = [];

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A copy of the keys in time order; setting sorts a copy of the given ones (equal times keep their order).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            var sorted = value is null ? [] : (Keyframe[])value.Clone();
            InsertionSortByTime(sorted);
            keys = sorted;
        }
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Inserts a key in time order; -1 (and no change) when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keys.Length && keys[index].time < key.time) index++;
        if (index < keys.Length && keys[index].time == key.time) return -1;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    /// <summary>Adds a flat key.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at index; returns its new index after re-sorting, or -1 (and no change)
    /// for a bad index or when another key already sits at the new time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)keys.Length) return -1;
        var before = keys;
        RemoveKey(index);
        int placed = AddKey(key);
        if (placed < 0) keys = before;
        return placed;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keys.Length) return;
        var shrunk = new Keyframe[keys.Length - 1];
        Array.Copy(keys, 0, shrunk, 0, index);
        Array.Copy(keys, index + 1, shrunk, index, keys.Length - index - 1);
        keys = shrunk;
    }

    /// <summary>The curve's value at a time; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        int count = k.Length;
        if (count == 0) return 0f;
        if (count == 1 || float.IsNaN(time)) return k[0].value;

        float first = k[0].time, last = k[count - 1].time, span = last - first;
        if (time < first)
        {
            if (PreWrapMode == CurveWrapMode.Clamp || span <= 0f) return k[0].value;
            time = Wrap(time, first, span, PreWrapMode);
        }
        else if (time >= last)
        {
            if (time == last || PostWrapMode == CurveWrapMode.Clamp || span <= 0f) return k[count - 1].value;
            time = Wrap(time, first, span, PostWrapMode);
        }

        int segment = FindSegment(k, time);
        return Hermite(k[segment], k[segment + 1], time);
    }

    static float Wrap(float time, float first, float span, CurveWrapMode mode) =>
        mode == CurveWrapMode.PingPong
            ? first + Mathf.PingPong(time - first, span)
            : first + Mathf.Repeat(time - first, span);

    /// <summary>The index i with keys[i].time &lt;= time &lt;= keys[i + 1].time, for a time inside the keys.</summary>
    static int FindSegment(Keyframe[] k, float time)
    {
        int low = 0, high = k.Length - 2;
        while (low < high)
        {
            int mid = (low + high + 1) >> 1;
            if (k[mid].time <= time) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float m0 = a.outTangent * dt, m1 = b.inTangent * dt;
        return (2f * s3 - 3f * s2 + 1f) * a.value
             + (s3 - 2f * s2 + s) * m0
             + (-2f * s3 + 3f * s2) * b.value
             + (s3 - s2) * m1;
    }

    static void InsertionSortByTime(Keyframe[] items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].time > item.time)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1); a zero span holds v1.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat tangents at both ends: slow out of the start, slow into the end.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, 0f),
            new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }
}
