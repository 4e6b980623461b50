/*
 * Answers whether two colliders' world shapes touch and where a ray first enters one, using only
 * the values passed in and keeping no state. Overlaps picks a test by the pair of kinds: spheres
 * and capsules reduce to a distance between points or segments compared with a reach, a box
 * against either is handled in the box's own frame, and two boxes use separating axes. Raycast
 * picks a ray test by a single kind. Both end in a default branch that treats the shape as a box,
 * so a new ShapeKind needs its own case in each.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap and ray tests between the world shapes of colliders. Touching counts as overlapping.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Slack in world units, added to the reach of distance tests and to the box projections, so
    /// that shapes resting exactly against each other still overlap after rounding. Raycasts do not
    /// use it.
    /// </summary>
    const float Touch = 1e-5f;

    /// <summary>
    /// Each mixed pair is solved in one order only; the reverse order swaps its arguments and
    /// recurses once.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Within(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius);
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return Within(PointSegmentDistanceSquared(a.Center, b.SegmentA, b.SegmentB), a.Radius + b.Radius);
            case (ShapeKind.Capsule, ShapeKind.Sphere):
                return Overlaps(b, a);
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                return Within(SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB), a.Radius + b.Radius);
            case (ShapeKind.Sphere, ShapeKind.Box):
                return Within(PointBoxDistanceSquared(a.Center, b), a.Radius);
            case (ShapeKind.Box, ShapeKind.Sphere):
                return Overlaps(b, a);
            case (ShapeKind.Capsule, ShapeKind.Box):
                return SegmentReachesBox(a.SegmentA, a.SegmentB, b, a.Radius);
            case (ShapeKind.Box, ShapeKind.Capsule):
                return Overlaps(b, a);
            default:
                return BoxesOverlap(a, b);
        }
    }

    /// <summary>
    /// Compares squares to avoid a square root, so reach must not be negative. With radii 0.5 and
    /// 0.5 at distance 1, 1 is compared with about 1.00002 and passes.
    /// </summary>
    static bool Within(float distanceSquared, float reach)
    {
        float r = reach + Touch;
        return distanceSquared <= r * r;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the segment. For p (3,1,0) and a segment from the
    /// origin to (2,0,0), t is 6 / 4 = 1.5, clamped to 1, so the nearest point is (2,0,0) and the
    /// result is 2.
    /// </summary>
    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment shorter than about 1e-6 counts as the point a, which avoids dividing zero by
        // zero.
        float t = len2 <= 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Closest distance between two segments (squared), after Ericson's clamped solution.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Segments too short to divide by their squared length are treated as points, here and in
        // the two branches below.
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom shrinks to zero as the segments become parallel. Any s then serves as a
                // starting point, so the start of the first is taken and t is fitted to it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // A t outside its segment is pulled back to that end, and s must be solved again
                // for it. Segments (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0) give s = 1.5, clamped to 1,
                // then t = -0.5; t becomes 0, s stays 1, and the squared distance is 2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// The conjugate undoes the rotation only for a unit quaternion. Lengths are kept, so squared
    /// distances measured in this frame hold in the world too.
    /// </summary>
    public static Vector3 ToBoxLocal(Vector3 p, in WorldShape box) =>
        Vector3.Transform(p - box.Center, Quaternion.Conjugate(box.Rotation));

    /// <summary>
    /// Clamping to the half extents gives the nearest point of the box; a point inside clamps to
    /// itself and yields 0.
    /// </summary>
    public static float PointBoxDistanceSquared(Vector3 p, in WorldShape box)
    {
        var local = ToBoxLocal(p, box);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, clamped);
    }

    public static Vector3 ClosestPointOnBox(Vector3 p, in WorldShape box)
    {
        var local = Vector3.Clamp(ToBoxLocal(p, box), -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    /// <summary>
    /// Distance from a segment to a box. The distance from a moving point to a convex set is
    /// convex along the segment, so a golden-section search finds its minimum; a segment that
    /// pierces the box is caught first by the slab test.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in WorldShape box)
    {
        var la = ToBoxLocal(a, box);
        var lb = ToBoxLocal(b, box);
        if (SegmentHitsAabb(la, lb, box.HalfExtents)) return 0f;
        // With this ratio one of the two inner points of the shrunken interval falls on an old
        // one, so each round needs a single new evaluation.
        const float phi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - phi * (hi - lo), x2 = lo + phi * (hi - lo);
        float f1 = LocalDistance(la, lb, x1, box.HalfExtents), f2 = LocalDistance(la, lb, x2, box.HalfExtents);
        // Forty rounds narrow the interval to about 4e-9 of the segment. The smaller of f1 and f2
        // tells which outer part cannot hold the minimum.
        for (int i = 0; i < 40; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - phi * (hi - lo); f1 = LocalDistance(la, lb, x1, box.HalfExtents); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + phi * (hi - lo); f2 = LocalDistance(la, lb, x2, box.HalfExtents); }
        }
        // The search only closes in on an end from within, so both ends are measured directly in
        // case the minimum lies there.
        float best = MathF.Min(f1, f2);
        best = MathF.Min(best, LocalDistance(la, lb, 0f, box.HalfExtents));
        return MathF.Min(best, LocalDistance(la, lb, 1f, box.HalfExtents));
    }

    /// <summary>
    /// The answer of comparing <see cref="SegmentBoxDistanceSquared"/> with a reach, found with
    /// fewer evaluations. The search evaluates the same points in the same order and always keeps
    /// the smallest value it has met, so the first value within reach settles it; and a segment
    /// whose own box keeps clear of the box by more than rounding could make up never comes
    /// within reach at any point.
    /// </summary>
    public static bool SegmentReachesBox(Vector3 a, Vector3 b, in WorldShape box, float reach)
    {
        // Same limit as in Within, so capsules against boxes follow the same touching rule as the
        // other distance tests.
        float r = reach + Touch;
        float limit = r * r;
        var h = box.HalfExtents;
        var la = ToBoxLocal(a, box);
        var lb = ToBoxLocal(b, box);
        // Out of range, a step of the search may overflow into NaN, which the full search carries into its answer.
        if (!Tame(la) || !Tame(lb) || !Tame(h) || !float.IsFinite(limit)) return SegmentBoxDistanceSquared(a, b, box) <= limit;
        if (SegmentHitsAabb(la, lb, h)) return 0f <= limit;
        if (ClearanceSquared(la, lb, h) > limit) return false;
        // The full search also counts both ends in its minimum, so testing them early changes only
        // the cost.
        if (LocalDistance(la, lb, 0f, h) <= limit || LocalDistance(la, lb, 1f, h) <= limit) return true;
        const float phi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - phi * (hi - lo), x2 = lo + phi * (hi - lo);
        float f1 = LocalDistance(la, lb, x1, h), f2 = LocalDistance(la, lb, x2, h);
        if (f1 <= limit || f2 <= limit) return true;
        // The starting points, round count and update order must stay in step with
        // SegmentBoxDistanceSquared, or the two could disagree on borderline contacts.
        for (int i = 0; i < 40; i++)
        {
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1; x1 = hi - phi * (hi - lo); f1 = LocalDistance(la, lb, x1, h);
                if (f1 <= limit) return true;
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2; x2 = lo + phi * (hi - lo); f2 = LocalDistance(la, lb, x2, h);
                if (f2 <= limit) return true;
            }
        }
        // Both ends and all sampled points lay beyond the limit, so the minimum of them does too.
        return false;
    }

    /// <summary>
    /// Below 1e18 the squared differences sum to roughly 1e37 at most, within float range. NaN and
    /// infinity fail the comparisons and so also take the full search.
    /// </summary>
    static bool Tame(Vector3 v) => MathF.Abs(v.X) < 1e18f && MathF.Abs(v.Y) < 1e18f && MathF.Abs(v.Z) < 1e18f;

    /// <summary>
    /// A lower bound of every squared distance the search can compute: per axis, the gap between
    /// the segment's own box and the box, less a slack far above what rounding a point on the
    /// segment could take off.
    /// </summary>
    static float ClearanceSquared(Vector3 a, Vector3 b, Vector3 half)
    {
        float sum = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float ca = Component(a, axis), cb = Component(b, axis), h = Component(half, axis);
            float lo = MathF.Min(ca, cb), hi = MathF.Max(ca, cb);
            float slack = 1e-5f * (1f + MathF.Abs(lo) + MathF.Abs(hi) + h);
            // One difference is positive when the segment lies wholly on that side of the box;
            // overlap on this axis gives 0. For x from 3 to 5 and h = 1, the gap is 2 less a slack
            // of 0.0001.
            float gap = MathF.Max(0f, MathF.Max(lo - h, -h - hi) - slack);
            sum += gap * gap;
        }
        // Shaved a little further against rounding in the squares and the sum: a bound that came
        // out too high would reject a real contact.
        return sum * 0.9999f;
    }

    /// <summary>
    /// Returns the squared distance from the point at fraction t of the segment to a box centred on
    /// the origin.
    /// </summary>
    static float LocalDistance(Vector3 a, Vector3 b, float t, Vector3 half)
    {
        var p = a + (b - a) * t;
        return Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));
    }

    /// <summary>
    /// Keeps the stretch tMin to tMax of the segment that lies inside all slabs so far; an empty
    /// stretch is a miss, a single point a hit. From x = -3 to x = 1 with h = 1, the stretch is 0.5
    /// to 1.
    /// </summary>
    static bool SegmentHitsAabb(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        float tMin = 0f, tMax = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(a, axis), dir = Component(d, axis), h = Component(half, axis);
            // Parallel to this slab there is nothing to divide by: the segment is either within it
            // for its whole length or outside.
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / dir, t2 = (h - o) / dir;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Separating-axis test of two oriented boxes (face normals and edge cross products).</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        Axes(a.Rotation, ax);
        Axes(b.Rotation, bx);
        var t = b.Center - a.Center;
        // The six face axes come first because they are cheap and one separating axis settles the
        // answer.
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], t, a, ax, b, bx)) return false;
            if (Separated(bx[i], t, a, ax, b, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], bx[j]);
                if (axis.LengthSquared() < 1e-10f) continue; // parallel edges: covered by the face axes
                // Unit length is needed for Touch to mean the same distance here as on the face
                // axes.
                if (Separated(Vector3.Normalize(axis), t, a, ax, b, bx)) return false;
            }
        return true;
    }

    static void Axes(Quaternion q, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, q);
        into[1] = Vector3.Transform(Vector3.UnitY, q);
        into[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of both half-widths projected on
    /// it. The axis must be a unit vector. For cubes of half extent 0.5, one turned 45 degrees
    /// about Z, the X axis gives 0.5 + 0.707, so they separate beyond about 1.207.
    /// </summary>
    static bool Separated(Vector3 axis, Vector3 t, in WorldShape a, ReadOnlySpan<Vector3> ax, in WorldShape b, ReadOnlySpan<Vector3> bx)
    {
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(bx[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(bx[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(bx[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb + Touch;
    }

    /// <summary>Nearest entry of a ray into the shape; a ray that starts inside reports no hit.</summary>
    public static bool Raycast(in WorldShape s, Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        bool hit = s.Kind switch
        {
            ShapeKind.Sphere => RaySphere(ray.Origin, ray.Direction, s.Center, s.Radius, out distance, out normal),
            ShapeKind.Capsule => RayCapsule(ray.Origin, ray.Direction, s.SegmentA, s.SegmentB, s.Radius, out distance, out normal),
            _ => RayBox(ray, s, out distance, out normal),
        };
        // A hit past maxDistance returns false with distance and normal already filled in, so
        // callers must go by the return value.
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0, which holds only for a unit direction. From (-5,0,0) along +X at a
    /// unit sphere on the origin, b = -5, cc = 24 and disc = 1, giving distance 4.
    /// </summary>
    static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return false; // inside
        // The origin is outside and the ray heads away from the centre, so both roots would lie
        // behind it.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(o + d * distance - c);
        return true;
    }

    static bool RayCapsule(Vector3 o, Vector3 d, Vector3 pa, Vector3 pb, float r, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (PointSegmentDistanceSquared(o, pa, pb) <= r * r) return false; // inside
        var ba = pb - pa;
        float baba = ba.LengthSquared();
        // With no axis length left the capsule is a sphere; the code below divides by baba.
        if (baba < 1e-12f) return RaySphere(o, d, pa, r, out distance, out normal);
        var oa = o - pa;
        float bard = Vector3.Dot(ba, d);
        float baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(d, oa);
        float oaoa = oa.LengthSquared();
        // The quadratic for the endless cylinder is scaled by baba, so the axis need not be
        // normalized, but d must be a unit vector. a falls to zero when the ray runs along the
        // axis.
        float a = baba - bard * bard;
        float b = baba * rdoa - baoa * bard;
        float c = baba * oaoa - baoa * baoa - r * r * baba;
        float best = float.PositiveInfinity;
        if (MathF.Abs(a) > 1e-12f)
        {
            float h = b * b - a * c;
            if (h >= 0f)
            {
                float t = (-b - MathF.Sqrt(h)) / a;
                // Position along the axis, scaled so that 0 to baba spans the segment. A cylinder
                // hit outside that span is left to the end spheres.
                float y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba) best = t;
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            // The body missed (or is seen end on): the nearer end sphere decides.
            if (RaySphere(o, d, pa, r, out var ta, out _)) best = ta;
            if (RaySphere(o, d, pb, r, out var tb, out _) && tb < best) best = tb;
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var p = o + d * best;
        // Measuring from the nearest axis point gives the right normal for the side and for both
        // rounded ends.
        var onAxis = pa + ba * Math.Clamp(Vector3.Dot(p - pa, ba) / baba, 0f, 1f);
        normal = Vector3.Normalize(p - onAxis);
        return true;
    }

    static bool RayBox(Ray ray, in WorldShape box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var inv = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(ray.Origin - box.Center, inv);
        var d = Vector3.Transform(ray.Direction, inv);
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false; // inside
        float tMin = 0f, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oc = Component(o, axis), dc = Component(d, axis), hc = Component(h, axis);
            if (MathF.Abs(dc) < 1e-12f)
            {
                if (oc < -hc || oc > hc) return false;
                continue;
            }
            float t1 = (-hc - oc) / dc, t2 = (hc - oc) / dc;
            // Entering through the face at -h gives a normal of -1 on this axis; swapped times
            // mean the ray came in through +h.
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            // The latest slab entry is where the ray meets the box, and its axis gives the face.
            // On a tie at an edge the earlier axis is kept.
            if (t1 > tMin) { tMin = t1; enterAxis = axis; enterSign = sign; }
            tMax = MathF.Min(tMax, t2);
            // A box behind the origin also ends here, since its exit time is negative while tMin
            // starts at 0.
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0) return false;
        distance = tMin;
        var localNormal = enterAxis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * enterSign;
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }
}
