using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the layers' playbacks into bone poses. Each bone channel (position, rotation, scale)
/// that some clip of the controller animates starts from its rest pose; every layer, lowest
/// first, blends its own pose over it by the layer's weight (the first layer weighs 1). Within a
/// layer, a cross-fade blends the outgoing and incoming states by the transition's progress; a
/// state whose clip lacks a channel contributes the pose below for it. Bones no clip animates
/// are never written.
/// </summary>
internal sealed class PoseEvaluator
{
    Vector3[] pos = [], layerPos = [], aPos = [], bPos = [];
    Quaternion[] rot = [], layerRot = [], aRot = [], bRot = [];
    Vector3[] scl = [], layerScl = [], aScl = [], bScl = [];
    byte[] aHas = [], bHas = [];

    const byte HasPos = 1, HasRot = 2, HasScl = 4;

    void Ensure(int n)
    {
        if (pos.Length == n) return;
        pos = new Vector3[n]; layerPos = new Vector3[n]; aPos = new Vector3[n]; bPos = new Vector3[n];
        rot = new Quaternion[n]; layerRot = new Quaternion[n]; aRot = new Quaternion[n]; bRot = new Quaternion[n];
        scl = new Vector3[n]; layerScl = new Vector3[n]; aScl = new Vector3[n]; bScl = new Vector3[n];
        aHas = new byte[n]; bHas = new byte[n];
    }

    public void Evaluate(PoseBindings bind, List<AnimatorLayerState> layers, bool skipRoot)
    {
        int n = bind.Bones.Count;
        if (n == 0) return;
        Ensure(n);
        Array.Copy(bind.RestPosition, pos, n);
        Array.Copy(bind.RestRotation, rot, n);
        Array.Copy(bind.RestScale, scl, n);

        for (int li = 0; li < layers.Count; li++)
        {
            var layer = layers[li];
            if (layer.Current is null) continue;
            float weight = layer.Index == 0 ? 1f : Math.Clamp(layer.Weight, 0f, 1f);
            if (weight <= 0f) continue;
            bool additive = layer.Layer.BlendingMode == AnimatorLayerBlendingMode.Additive && layer.Index > 0;
            Sample(bind, layer.Current, aPos, aRot, aScl, aHas, additive);
            float w = 0f;
            Array.Clear(bHas);
            if (layer.Next is not null)
            {
                Sample(bind, layer.Next, bPos, bRot, bScl, bHas, additive);
                w = layer.TransitionWeight;
            }
            var mask = layer.Layer.Mask;
            for (int i = 0; i < n; i++)
            {
                byte has = (byte)(aHas[i] | bHas[i]);
                if (has == 0) continue;
                if (mask is not null && !mask.Contains(bind.Bones[i].GameObject.Name)) continue;
                if (additive) AddLayer(i, has, w, weight);
                else OverrideLayer(i, has, w, weight);
            }
        }
        Write(bind, skipRoot);
    }

    void OverrideLayer(int i, byte has, float w, float weight)
    {
        if ((has & HasPos) != 0)
        {
            var a = (aHas[i] & HasPos) != 0 ? aPos[i] : pos[i];
            var b = (bHas[i] & HasPos) != 0 ? bPos[i] : pos[i];
            pos[i] = Blend(pos[i], Blend(a, b, w), weight);
        }
        if ((has & HasRot) != 0)
        {
            var a = (aHas[i] & HasRot) != 0 ? aRot[i] : rot[i];
            var b = (bHas[i] & HasRot) != 0 ? bRot[i] : rot[i];
            rot[i] = Quaternion.Normalize(Blend(rot[i], Blend(a, b, w), weight));
        }
        if ((has & HasScl) != 0)
        {
            var a = (aHas[i] & HasScl) != 0 ? aScl[i] : scl[i];
            var b = (bHas[i] & HasScl) != 0 ? bScl[i] : scl[i];
            scl[i] = Blend(scl[i], Blend(a, b, w), weight);
        }
    }

    /// <summary>Additive samples hold the change from each clip's first key; no change is the identity.</summary>
    void AddLayer(int i, byte has, float w, float weight)
    {
        if ((has & HasPos) != 0)
        {
            var a = (aHas[i] & HasPos) != 0 ? aPos[i] : Vector3.Zero;
            var b = (bHas[i] & HasPos) != 0 ? bPos[i] : Vector3.Zero;
            pos[i] += Blend(a, b, w) * weight;
        }
        if ((has & HasRot) != 0)
        {
            var a = (aHas[i] & HasRot) != 0 ? aRot[i] : Quaternion.Identity;
            var b = (bHas[i] & HasRot) != 0 ? bRot[i] : Quaternion.Identity;
            var delta = Blend(Quaternion.Identity, Blend(a, b, w), weight);
            rot[i] = Quaternion.Normalize(rot[i] * delta);
        }
        if ((has & HasScl) != 0)
        {
            var a = (aHas[i] & HasScl) != 0 ? aScl[i] : Vector3.Zero;
            var b = (bHas[i] & HasScl) != 0 ? bScl[i] : Vector3.Zero;
            scl[i] += Blend(a, b, w) * weight;
        }
    }

    // Most blends sit at an end (no fade under way, a layer at full weight): there the arc is not
    // needed. What comes out is what the full blend gives up to its rounding, the nearer of the two
    // signs of the end rotation included.
    static Vector3 Blend(Vector3 from, Vector3 to, float t) => t == 0f ? from : t == 1f ? to : Vector3.Lerp(from, to, t);

    static Quaternion Blend(Quaternion from, Quaternion to, float t)
    {
        if (t == 0f) return from;
        if (t == 1f) return Quaternion.Dot(from, to) < 0f ? Quaternion.Negate(to) : to;
        return Quaternion.Slerp(from, to, t);
    }

    static void Sample(PoseBindings bind, StatePlayback p, Vector3[] ps, Quaternion[] rs, Vector3[] ss, byte[] has, bool additive)
    {
        Array.Clear(has);
        var clip = p.State.Clip;
        if (clip is null || !bind.TrackBones.TryGetValue(clip, out var map)) return;
        float t = p.SampleTime;
        for (int k = 0; k < clip.Tracks.Count; k++)
        {
            int i = map[k];
            if (i < 0) continue;
            var track = clip.Tracks[k];
            if (track.HasPosition)
            {
                var v = track.SamplePosition(t);
                ps[i] = additive ? v - track.Positions[0].Value : v;
                has[i] |= HasPos;
            }
            if (track.HasRotation)
            {
                var q = track.SampleRotation(t);
                rs[i] = additive ? Quaternion.Normalize(Quaternion.Conjugate(track.Rotations[0].Value) * q) : q;
                has[i] |= HasRot;
            }
            if (track.HasScale)
            {
                var v = track.SampleScale(t);
                ss[i] = additive ? v - track.Scales[0].Value : v;
                has[i] |= HasScl;
            }
        }
    }

    void Write(PoseBindings bind, bool skipRoot)
    {
        for (int i = 0; i < bind.Bones.Count; i++)
        {
            if (skipRoot && i == bind.Root) continue;
            var t = bind.Bones[i];
            if (t.IsDestroyed) continue;
            if (bind.WritesPosition[i] && t.LocalPosition != pos[i]) t.LocalPosition = pos[i];
            if (bind.WritesRotation[i] && t.LocalRotation != rot[i]) t.LocalRotation = rot[i];
            if (bind.WritesScale[i] && t.LocalScale != scl[i]) t.LocalScale = scl[i];
        }
    }
}
