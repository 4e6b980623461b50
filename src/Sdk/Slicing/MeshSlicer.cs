using System.Numerics;
using Engine;

namespace Sdk.Slicing;

/// <summary>
/// Cuts a closed triangle surface by a plane into the part on the side the plane's normal points
/// to (positive) and the rest (negative), and closes each part with a flat cap along the cut.
/// Pure geometry on plain data: safe on any thread.
///
/// Every triangle lies wholly on one side or is split along the plane (a vertex exactly on the
/// plane counts as positive); new vertices on the cut take the blend of their edge's two ends
/// (position, normal, UV, bone weights). The cut edges are joined into outlines by their
/// positions, so seams where the surface repeats a vertex do not break an outline; each closed
/// outline is filled in the plane, facing away from its part.
/// </summary>
public static class MeshSlicer
{
    public static (SliceSurface negative, SliceSurface positive) Cut(SliceSurface surface, Plane plane)
    {
        var normal = plane.Normal;
        float len = normal.Length();
        if (len < 1e-12f || !float.IsFinite(len) || !float.IsFinite(plane.D))
        {
            Log.Warning("MeshSlicer.Cut: the plane has no usable normal; nothing is cut.");
            return (new SliceSurface(), new SliceSurface());
        }
        plane = new Plane(normal / len, plane.D / len);

        var job = new Job(surface, plane);
        job.Run();
        return (job.Negative, job.Positive);
    }

    sealed class Job(SliceSurface source, Plane plane)
    {
        public readonly SliceSurface Negative = new();
        public readonly SliceSurface Positive = new();
        readonly bool skinned = source.Weights.Count == source.Positions.Count && source.Weights.Count > 0;
        float[] distance = [];
        int[] negIndex = [], posIndex = [];
        int[] place = []; // vertex → id of its position, so repeated vertices meet
        readonly Dictionary<(int, int), (int neg, int pos)> cutVertices = new();
        readonly Dictionary<(int, int), CutPoint> cutPoints = new();
        readonly List<((int, int) from, (int, int) to)> segments = new();

        record struct CutPoint(Vector3 Position, BoneWeight Weight);

        public void Run()
        {
            int n = source.Positions.Count;
            foreach (var side in new[] { Negative, Positive }) side.Reserve(n, source.Triangles.Count, skinned);
            distance = new float[n];
            negIndex = new int[n];
            posIndex = new int[n];
            place = new int[n];
            Array.Fill(negIndex, -1);
            Array.Fill(posIndex, -1);
            var places = new PositionWelder(source.Positions);
            for (int i = 0; i < n; i++)
            {
                var p = source.Positions[i];
                distance[i] = Plane.DotCoordinate(plane, p);
                place[i] = places.Place(p);
            }

            var tris = source.Triangles;
            for (int t = 0; t + 2 < tris.Count; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                bool pa = distance[a] >= 0f, pb = distance[b] >= 0f, pc = distance[c] >= 0f;
                if (pa == pb && pb == pc)
                {
                    var side = pa ? Positive : Negative;
                    side.Triangles.Add(Keep(a, pa));
                    side.Triangles.Add(Keep(b, pa));
                    side.Triangles.Add(Keep(c, pa));
                    continue;
                }
                // Turn the triangle so that its lone vertex (alone on its side) comes first.
                if (pa != pb && pa != pc) Split(a, b, c, pa);
                else if (pb != pa && pb != pc) Split(b, c, a, pb);
                else Split(c, a, b, pc);
            }
            int negBody = Negative.TriangleCount, posBody = Positive.TriangleCount;
            Cap();
            Negative.CapTriangles = Negative.TriangleCount - negBody;
            Positive.CapTriangles = Positive.TriangleCount - posBody;
        }

        int Keep(int v, bool positive)
        {
            var map = positive ? posIndex : negIndex;
            if (map[v] >= 0) return map[v];
            var side = positive ? Positive : Negative;
            map[v] = side.Positions.Count;
            side.Positions.Add(source.Positions[v]);
            side.Normals.Add(source.Normals[v]);
            side.UVs.Add(source.UVs[v]);
            if (skinned) side.Weights.Add(source.Weights[v]);
            return map[v];
        }

        /// <summary>The lone vertex a gets one triangle on its side, the edge b-c two on the other.</summary>
        void Split(int a, int b, int c, bool lonePositive)
        {
            var (ab, abPlace) = CutOn(a, b);
            var (ac, acPlace) = CutOn(a, c);
            var lone = lonePositive ? Positive : Negative;
            var rest = lonePositive ? Negative : Positive;
            int abLone = lonePositive ? ab.pos : ab.neg, acLone = lonePositive ? ac.pos : ac.neg;
            int abRest = lonePositive ? ab.neg : ab.pos, acRest = lonePositive ? ac.neg : ac.pos;

            lone.Triangles.Add(Keep(a, lonePositive)); lone.Triangles.Add(abLone); lone.Triangles.Add(acLone);
            int kb = Keep(b, !lonePositive), kc = Keep(c, !lonePositive);
            rest.Triangles.Add(abRest); rest.Triangles.Add(kb); rest.Triangles.Add(kc);
            rest.Triangles.Add(abRest); rest.Triangles.Add(kc); rest.Triangles.Add(acRest);
            if (abPlace != acPlace) segments.Add((abPlace, acPlace));
        }

        /// <summary>The new vertex where edge u-v meets the plane, once per edge, on both sides.</summary>
        ((int neg, int pos), (int, int)) CutOn(int u, int v)
        {
            var edge = u < v ? (u, v) : (v, u);
            var key = place[u] < place[v] ? (place[u], place[v]) : (place[v], place[u]);
            if (cutVertices.TryGetValue(edge, out var known)) return (known, key);
            int i = edge.Item1, j = edge.Item2;
            float di = distance[i], dj = distance[j];
            float t = di == dj ? 0f : di / (di - dj);
            var position = Vector3.Lerp(source.Positions[i], source.Positions[j], t);
            var normal = Vector3.Lerp(source.Normals[i], source.Normals[j], t);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : source.Normals[i];
            var uv = Vector2.Lerp(source.UVs[i], source.UVs[j], t);
            var weight = skinned ? BlendWeights(source.Weights[i], source.Weights[j], t) : default;
            var made = (Add(Negative, position, normal, uv, weight), Add(Positive, position, normal, uv, weight));
            cutVertices[edge] = made;
            cutPoints.TryAdd(key, new CutPoint(position, weight));
            return (made, key);
        }

        int Add(SliceSurface side, Vector3 position, Vector3 normal, Vector2 uv, BoneWeight weight)
        {
            side.Positions.Add(position);
            side.Normals.Add(normal);
            side.UVs.Add(uv);
            if (skinned) side.Weights.Add(weight);
            return side.Positions.Count - 1;
        }

        /// <summary>Joins the cut edges into outlines and fills each closed one on both parts.</summary>
        void Cap()
        {
            if (segments.Count == 0) return;
            var links = new Dictionary<(int, int), List<(int, int)>>();
            foreach (var (from, to) in segments)
            {
                Link(links, from, to);
                Link(links, to, from);
            }
            var used = new HashSet<((int, int), (int, int))>();
            var (u, v) = Basis(plane.Normal);
            foreach (var (start, _) in segments)
            {
                var outline = Walk(links, used, start);
                if (outline is null || outline.Count < 3) continue;
                Fill(outline, u, v);
            }
        }

        static void Link(Dictionary<(int, int), List<(int, int)>> links, (int, int) a, (int, int) b)
        {
            if (!links.TryGetValue(a, out var list)) links[a] = list = new List<(int, int)>(2);
            list.Add(b);
        }

        /// <summary>Follows unused cut edges from a point until it comes back; an outline that stays open is not filled.</summary>
        static List<(int, int)>? Walk(Dictionary<(int, int), List<(int, int)>> links, HashSet<((int, int), (int, int))> used, (int, int) start)
        {
            var outline = new List<(int, int)> { start };
            var at = start;
            while (true)
            {
                (int, int)? next = null;
                foreach (var candidate in links[at])
                {
                    if (used.Contains((at, candidate))) continue;
                    next = candidate;
                    break;
                }
                if (next is not { } step) return null;
                used.Add((at, step));
                used.Add((step, at));
                if (step == start) return outline;
                outline.Add(step);
                at = step;
                if (outline.Count > links.Count + 1) return null;
            }
        }

        void Fill(List<(int, int)> outline, Vector3 u, Vector3 v)
        {
            var points = new List<Vector3>(outline.Count);
            var weights = new List<BoneWeight>(outline.Count);
            foreach (var key in outline)
            {
                var p = cutPoints[key];
                // Repeated points (a vertex lying on the plane) add nothing to the outline.
                if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p.Position) < 1e-14f) continue;
                points.Add(p.Position);
                weights.Add(p.Weight);
            }
            if (points.Count > 1 && Vector3.DistanceSquared(points[0], points[^1]) < 1e-14f) { points.RemoveAt(points.Count - 1); weights.RemoveAt(weights.Count - 1); }
            if (points.Count < 3) return;
            var flat = points.Select(p => new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v))).ToList();
            var triangles = CapTriangulator.Triangulate(flat);
            if (triangles.Count == 0) return;
            // Each part's cap faces away from it: the positive part's towards -normal.
            AddCap(Positive, points, weights, flat, triangles, -plane.Normal);
            AddCap(Negative, points, weights, flat, triangles, plane.Normal);
        }

        void AddCap(SliceSurface side, List<Vector3> points, List<BoneWeight> weights, List<Vector2> flat, List<(int, int, int)> triangles, Vector3 facing)
        {
            int first = side.Positions.Count;
            for (int i = 0; i < points.Count; i++) Add(side, points[i], facing, flat[i], weights[i]);
            // The triangles turn counter-clockwise in the plane's (u, v) frame, so (b - a) × (c - a)
            // points along the normal; the cap facing the other way takes them reversed (triangles
            // of no area included, which keeps the piece closed).
            bool keep = Vector3.Dot(plane.Normal, facing) > 0f;
            foreach (var (a, b, c) in triangles)
            {
                side.Triangles.Add(first + a);
                side.Triangles.Add(first + (keep ? b : c));
                side.Triangles.Add(first + (keep ? c : b));
            }
        }

        static (Vector3 u, Vector3 v) Basis(Vector3 n)
        {
            var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            var u = Vector3.Normalize(Vector3.Cross(helper, n));
            return (u, Vector3.Cross(n, u));
        }

        static BoneWeight BlendWeights(BoneWeight a, BoneWeight b, float t)
        {
            Span<(int bone, float weight)> all = stackalloc (int, float)[8];
            int count = 0;
            void Put(int bone, float w, Span<(int, float)> into, ref int k)
            {
                if (w <= 0f) return;
                for (int i = 0; i < k; i++)
                    if (into[i].Item1 == bone) { into[i].Item2 += w; return; }
                into[k++] = (bone, w);
            }
            float s = 1f - t;
            Put(a.Bone0, a.Weight0 * s, all, ref count); Put(a.Bone1, a.Weight1 * s, all, ref count);
            Put(a.Bone2, a.Weight2 * s, all, ref count); Put(a.Bone3, a.Weight3 * s, all, ref count);
            Put(b.Bone0, b.Weight0 * t, all, ref count); Put(b.Bone1, b.Weight1 * t, all, ref count);
            Put(b.Bone2, b.Weight2 * t, all, ref count); Put(b.Bone3, b.Weight3 * t, all, ref count);
            // Keep the four strongest, renormalised.
            var top = all[..count].ToArray().OrderByDescending(x => x.Item2).Take(4).ToArray();
            float total = top.Sum(x => x.Item2);
            if (total <= 0f) return a;
            (int, float) At(int i) => i < top.Length ? (top[i].Item1, top[i].Item2 / total) : (0, 0f);
            var (b0, w0) = At(0); var (b1, w1) = At(1); var (b2, w2) = At(2); var (b3, w3) = At(3);
            return new BoneWeight(b0, w0, b1, w1, b2, w2, b3, w3);
        }
    }
}
