using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Sdk.Slicing;

/// <summary>
/// Cuts a closed triangle surface by a plane into the part on the side the plane's normal points
/// to (positive) and the rest (negative), and closes each part with a flat cap along the cut.
/// Pure geometry on plain data: safe on any thread.
///
/// Every triangle lies wholly on one side or is split along the plane (a vertex exactly on the
/// plane counts as positive); new vertices on the cut take the blend of their edge's two ends
/// (position, normal, UV, vertex colour, bone weights); the caps take the body's colour along the cut. The cut edges are joined into outlines by their
/// positions, so seams where the surface repeats a vertex do not break an outline; each closed
/// outline is filled in the plane, facing away from its part.
/// </summary>
public static class MeshSlicer
{
    // Jobs are kept between cuts (whichever worker runs them): their tables and lists are only
    // cleared, so a cut allocates little more than the two pieces it returns.
    static readonly System.Collections.Concurrent.ConcurrentBag<Job> jobs = new();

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

        if (!jobs.TryTake(out var job)) job = new Job();
        try
        {
            return job.Run(surface, plane);
        }
        finally
        {
            job.Release();
            jobs.Add(job);
        }
    }

    static readonly System.Collections.Concurrent.ConcurrentQueue<SliceSurface> spare = new();
    const int SpareLimit = 8;

    /// <summary>
    /// Hands back pieces whose data has been copied out (into meshes), so the next cuts fill
    /// their lists instead of growing new ones. The surfaces must not be used afterwards.
    /// </summary>
    public static void Recycle(SliceSurface surface)
    {
        if (spare.Count >= SpareLimit) return;
        surface.Clear();
        spare.Enqueue(surface);
    }

    internal static SliceSurface Fresh() => spare.TryDequeue(out var s) ? s : new SliceSurface();

    static int warmedUp;

    /// <summary>
    /// Cuts a small coloured, skinned capsule once on a worker thread, so that the first real cut of
    /// the process does not pay for compiling the slicer (its busy parts are compiled fully
    /// optimised on first use). Later calls do nothing.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref warmedUp, 1) != 0) return;
        Task.Run(() =>
        {
            try
            {
                var box = Primitives.Capsule(0.2f, 1f, 12, 3);
                box.Colors = new Color[box.Vertices.Length];
                Array.Fill(box.Colors, Color.White);
                box.BoneWeights = new BoneWeight[box.Vertices.Length];
                Array.Fill(box.BoneWeights, new BoneWeight(0, 1f));
                var surface = SliceSurface.FromMesh(box);
                Cut(surface, new Plane(Vector3.Normalize(new Vector3(0.3f, 1f, 0.1f)), 0.05f));
            }
            catch (Exception ex) { Log.Exception(ex); }
        });
    }

    sealed class Job
    {
        SliceSurface source = null!;
        Plane plane;
        SliceSurface Negative = null!;
        SliceSurface Positive = null!;
        bool skinned, coloured;
        float[] distance = [];
        int[] negIndex = [], posIndex = [];
        int[] place = []; // vertex → id of its position, so repeated vertices meet
        readonly PositionWelder places = new();
        readonly Dictionary<(int, int), (int neg, int pos)> cutVertices = new();
        readonly Dictionary<(int, int), CutPoint> cutPoints = new();
        readonly List<((int, int) from, (int, int) to)> segments = new();
        // The outlines' graph: for each cut point the first of its links, each link the next one.
        readonly Dictionary<(int, int), int> firstLink = new();
        readonly List<((int, int) to, int next)> links = new();
        readonly HashSet<((int, int), (int, int))> used = new();
        readonly List<(int, int)> outline = new();
        readonly List<Vector3> points = new();
        readonly List<BoneWeight> weights = new();
        readonly List<Color> colors = new();
        readonly List<Vector2> flat = new();
        readonly CapTriangulator triangulator = new();

        record struct CutPoint(Vector3 Position, BoneWeight Weight, Color Color);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public (SliceSurface, SliceSurface) Run(SliceSurface surface, Plane cutPlane)
        {
            source = surface;
            plane = cutPlane;
            Negative = Fresh();
            Positive = Fresh();
            int n = source.Positions.Count;
            skinned = source.Weights.Count == n && n > 0;
            coloured = source.HasColors;
            Negative.Reserve(n, source.Triangles.Count, skinned, coloured);
            Positive.Reserve(n, source.Triangles.Count, skinned, coloured);
            if (distance.Length < n)
            {
                int size = Math.Max(n, distance.Length * 2);
                distance = new float[size];
                negIndex = new int[size];
                posIndex = new int[size];
                place = new int[size];
            }
            Array.Fill(negIndex, -1, 0, n);
            Array.Fill(posIndex, -1, 0, n);
            places.Reset(source.Positions);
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
            return (Negative, Positive);
        }

        /// <summary>Forgets the last cut's surfaces and tables, keeping their room.</summary>
        public void Release()
        {
            source = Negative = Positive = null!;
            places.Clear();
            cutVertices.Clear();
            cutPoints.Clear();
            segments.Clear();
            firstLink.Clear();
            links.Clear();
            used.Clear();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        int Keep(int v, bool positive)
        {
            var map = positive ? posIndex : negIndex;
            if (map[v] >= 0) return map[v];
            var side = positive ? Positive : Negative;
            map[v] = side.Positions.Count;
            side.Positions.Add(source.Positions[v]);
            side.Normals.Add(source.Normals[v]);
            side.UVs.Add(source.UVs[v]);
            if (coloured) side.Colors.Add(source.Colors[v]);
            if (skinned) side.Weights.Add(source.Weights[v]);
            return map[v];
        }

        /// <summary>The lone vertex a gets one triangle on its side, the edge b-c two on the other.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            var color = coloured ? Color.LerpUnclamped(source.Colors[i], source.Colors[j], t) : Color.White;
            var made = (Add(Negative, position, normal, uv, weight, color), Add(Positive, position, normal, uv, weight, color));
            cutVertices[edge] = made;
            cutPoints.TryAdd(key, new CutPoint(position, weight, color));
            return (made, key);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        int Add(SliceSurface side, Vector3 position, Vector3 normal, Vector2 uv, BoneWeight weight, Color color)
        {
            side.Positions.Add(position);
            side.Normals.Add(normal);
            side.UVs.Add(uv);
            if (coloured) side.Colors.Add(color);
            if (skinned) side.Weights.Add(weight);
            return side.Positions.Count - 1;
        }

        /// <summary>Joins the cut edges into outlines and fills each closed one on both parts.</summary>
        void Cap()
        {
            if (segments.Count == 0) return;
            foreach (var (from, to) in segments)
            {
                Link(from, to);
                Link(to, from);
            }
            var (u, v) = Basis(plane.Normal);
            foreach (var (start, _) in segments)
            {
                if (!Walk(start) || outline.Count < 3) continue;
                Fill(u, v);
            }
        }

        void Link((int, int) a, (int, int) b)
        {
            int next = firstLink.TryGetValue(a, out int head) ? head : -1;
            firstLink[a] = links.Count;
            links.Add((b, next));
        }

        /// <summary>Follows unused cut edges from a point until it comes back; an outline that stays open is not filled.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        bool Walk((int, int) start)
        {
            outline.Clear();
            outline.Add(start);
            var at = start;
            while (true)
            {
                (int, int)? next = null;
                // Links were pushed in front: walk them in the order they were made.
                for (int l = firstLink[at]; l >= 0; l = links[l].next)
                    if (!used.Contains((at, links[l].to))) next = links[l].to;
                if (next is not { } step) return false;
                used.Add((at, step));
                used.Add((step, at));
                if (step == start) return true;
                outline.Add(step);
                at = step;
                if (outline.Count > firstLink.Count + 1) return false;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Fill(Vector3 u, Vector3 v)
        {
            points.Clear();
            weights.Clear();
            colors.Clear();
            foreach (var key in outline)
            {
                var p = cutPoints[key];
                // Repeated points (a vertex lying on the plane) add nothing to the outline.
                if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p.Position) < 1e-14f) continue;
                points.Add(p.Position);
                weights.Add(p.Weight);
                colors.Add(p.Color);
            }
            if (points.Count > 1 && Vector3.DistanceSquared(points[0], points[^1]) < 1e-14f)
            {
                points.RemoveAt(points.Count - 1);
                weights.RemoveAt(weights.Count - 1);
                colors.RemoveAt(colors.Count - 1);
            }
            if (points.Count < 3) return;
            flat.Clear();
            foreach (var p in points) flat.Add(new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)));
            var triangles = triangulator.Triangulate(flat);
            if (triangles.Count == 0) return;
            // The cap is the body seen in section: one colour, the mean of the body's colours along the cut.
            var capColor = Average(colors);
            // Each part's cap faces away from it: the positive part's towards -normal.
            AddCap(Positive, triangles, -plane.Normal, capColor);
            AddCap(Negative, triangles, plane.Normal, capColor);
        }

        static Color Average(List<Color> colors)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            foreach (var c in colors) { r += c.R; g += c.G; b += c.B; a += c.A; }
            float k = 1f / Math.Max(1, colors.Count);
            return new Color(r * k, g * k, b * k, a * k);
        }

        void AddCap(SliceSurface side, List<(int, int, int)> triangles, Vector3 facing, Color capColor)
        {
            int first = side.Positions.Count;
            for (int i = 0; i < points.Count; i++) Add(side, points[i], facing, flat[i], weights[i], capColor);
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

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        static BoneWeight BlendWeights(BoneWeight a, BoneWeight b, float t)
        {
            Span<(int bone, float weight)> all = stackalloc (int, float)[8];
            int count = 0;
            static void Put(int bone, float w, Span<(int, float)> into, ref int k)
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
            // Keep the four strongest (the first of equals), renormalised.
            for (int i = 1; i < count; i++)
            {
                var x = all[i];
                int j = i - 1;
                while (j >= 0 && all[j].weight < x.weight) { all[j + 1] = all[j]; j--; }
                all[j + 1] = x;
            }
            int kept = Math.Min(count, 4);
            float total = 0f;
            for (int i = 0; i < kept; i++) total += all[i].weight;
            if (total <= 0f) return a;
            (int, float) At(Span<(int bone, float weight)> top, int i, int kept, float total) => i < kept ? (top[i].bone, top[i].weight / total) : (0, 0f);
            var (b0, w0) = At(all, 0, kept, total); var (b1, w1) = At(all, 1, kept, total);
            var (b2, w2) = At(all, 2, kept, total); var (b3, w3) = At(all, 3, kept, total);
            return new BoneWeight(b0, w0, b1, w1, b2, w2, b3, w3);
        }
    }
}
