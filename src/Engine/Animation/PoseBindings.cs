using System.Numerics;

namespace Engine;

/// <summary>
/// The transforms a controller's clips animate below one animator, with their rest pose (the
/// local pose they had when bound) and which of their channels any clip writes.
/// </summary>
internal sealed class PoseBindings
{
    public readonly List<Transform> Bones = new();
    public Vector3[] RestPosition = [];
    public Quaternion[] RestRotation = [];
    public Vector3[] RestScale = [];
    public bool[] WritesPosition = [];
    public bool[] WritesRotation = [];
    public bool[] WritesScale = [];
    public readonly Dictionary<AnimationClip, int[]> TrackBones = new(ReferenceEqualityComparer.Instance);
    /// <summary>The animator's own transform (the root-motion track), or -1.</summary>
    public int Root = -1;

    public static PoseBindings Build(Transform root, AnimatorController controller)
    {
        var b = new PoseBindings();
        var index = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        var pos = new List<bool>();
        var rot = new List<bool>();
        var scl = new List<bool>();
        foreach (var clip in controller.Clips)
        {
            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < clip.Tracks.Count; i++)
            {
                var track = clip.Tracks[i];
                var bone = Resolve(root, track.Path);
                if (bone is null) { map[i] = -1; continue; }
                if (!index.TryGetValue(bone, out int k))
                {
                    k = index[bone] = b.Bones.Count;
                    b.Bones.Add(bone);
                    pos.Add(false); rot.Add(false); scl.Add(false);
                    if (bone == root) b.Root = k;
                }
                map[i] = k;
                pos[k] |= track.HasPosition;
                rot[k] |= track.HasRotation;
                scl[k] |= track.HasScale;
            }
            b.TrackBones[clip] = map;
        }
        b.WritesPosition = pos.ToArray();
        b.WritesRotation = rot.ToArray();
        b.WritesScale = scl.ToArray();
        b.RestPosition = b.Bones.Select(t => t.LocalPosition).ToArray();
        b.RestRotation = b.Bones.Select(t => t.LocalRotation).ToArray();
        b.RestScale = b.Bones.Select(t => t.LocalScale).ToArray();
        return b;
    }

    /// <summary>A path below the root, or a bare bone name found anywhere below it; "" is the root itself.</summary>
    static Transform? Resolve(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var direct = root.Find(path);
        if (direct is not null) return direct;
        int slash = path.LastIndexOf('/');
        return root.FindDeep(slash >= 0 ? path[(slash + 1)..] : path);
    }
}
