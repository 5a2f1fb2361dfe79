/*
 * Answers whether two world-space shapes touch and where a ray first enters one, with no state
 * kept between calls. PhysicsWorld calls Overlaps for trigger contacts and overlap queries, and
 * Raycast for ray casts and the ground probe. Spheres and capsules are both handled as a core
 * segment with a radius, so every round test comes down to a squared distance compared with a
 * squared radius. Boxes are tested in their own frame, where they span [-extents, extents]. Slab,
 * which clips a line against two parallel planes, serves the bounds check, the box ray and the
 * segment-box distance alike.
 */
using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>Ray and overlap tests between world-space collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Serves as the zero threshold for direction components, for squared lengths and for the
    /// determinant of two segments. Against a squared length it treats segments shorter than about
    /// 3e-5 as points, which keeps the divisions below away from zero.
    /// </summary>
    private const float Parallel = 1e-9f;

    /// <summary>Keeps near-parallel edge pairs from producing false separating axes in the box test.</summary>
    private const float BoxEpsilon = 1e-6f;

    /// <summary>Steps of the one-dimensional search along a slanted capsule core; two thirds remain per step.</summary>
    private const int SegmentSearchSteps = 40;

    /// <summary>
    /// The comparisons are inclusive, so bounds that only share a face still pass and the exact
    /// tests get to decide.
    /// </summary>
    public static bool BoundsOverlap(in ColliderShape a, in ColliderShape b) =>
        a.min.X <= b.max.X && a.max.X >= b.min.X &&
        a.min.Y <= b.max.Y && a.max.Y >= b.min.Y &&
        a.min.Z <= b.max.Z && a.max.Z >= b.min.Z;

    /// <summary>Whether a ray from <paramref name="origin"/> can reach the box before <paramref name="maxDistance"/>.</summary>
    public static bool RayReachesBounds(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance)
    {
        // Starting at 0 drops everything behind the origin but lets a ray that starts inside the
        // bounds through. This only rules shapes out: PhysicsWorld passes its best distance so
        // far, so shapes beyond the nearest hit skip the exact test.
        float tEnter = 0f;
        float tExit = maxDistance;
        int axis = -1;
        return Slab(origin.X, direction.X, min.X, max.X, 0, ref tEnter, ref tExit, ref axis) &&
               Slab(origin.Y, direction.Y, min.Y, max.Y, 1, ref tEnter, ref tExit, ref axis) &&
               Slab(origin.Z, direction.Z, min.Z, max.Z, 2, ref tEnter, ref tExit, ref axis);
    }

    /// <summary>
    /// The first point where a ray with a unit <paramref name="direction"/> enters the shape. A ray that starts
    /// inside a shape does not hit it.
    /// </summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.kind switch
        {
            ShapeKind.Box => RayBox(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => RaySphere(shape.p0, shape.radius, origin, direction, maxDistance, out distance, out normal),
            _ => RayCapsule(shape, origin, direction, maxDistance, out distance, out normal),
        };

    /// <summary>
    /// Touching counts as overlapping. The bounds are compared first because that is cheap and also
    /// settles the case of two axis-aligned boxes.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!BoundsOverlap(a, b))
        {
            return false;
        }
        if (a.kind == ShapeKind.Box)
        {
            if (b.kind == ShapeKind.Box)
            {
                // An axis-aligned box fills its bounds exactly, so when both are aligned the
                // bounds check above has already given the answer.
                return (a.axisAligned && b.axisAligned) || BoxBox(a, b);
            }
            return RoundTouchesBox(b, a);
        }
        if (b.kind == ShapeKind.Box)
        {
            return RoundTouchesBox(a, b);
        }
        // Two round shapes touch when their cores come within the sum of the radii: radii 0.5 and
        // 1 give a reach of 1.5, compared as 2.25 so no square root is needed.
        float reach = a.radius + b.radius;
        return SegmentSegmentDistanceSquared(a.p0, a.p1, b.p0, b.p1) <= reach * reach;
    }

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Projects p onto the segment as a fraction from a (0) to b (1); the clamp makes points
        // past an end measure to that end. A segment without length is treated as the point a.
        float t = lengthSquared <= Parallel ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Squared distance between the closest points of two segments.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        // Points are sorted out first, because a and e are divisors further down and only segments
        // with length may reach those divisions.
        if (a <= Parallel && e <= Parallel)
        {
            return Vector3.Dot(r, r);
        }
        if (a <= Parallel)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Parallel)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator is zero for parallel segments, where no single closest pair
                // exists; s = 0 is then as good a start as any, since t and the clamps below
                // settle the rest.
                s = denominator > Parallel ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0), s clamps from 1.5 to 1, t
                // comes out as -0.5 and becomes 0, s stays 1, and the squared distance is 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance from a segment to an oriented box (0 when they touch).</summary>
    public static float SegmentBoxDistanceSquared(in ColliderShape box, Vector3 p0, Vector3 p1)
    {
        // In the box's frame the box is centred on the origin, so each axis can be measured on its
        // own.
        Vector3 q0 = box.ToLocal(p0);
        Vector3 dq = box.ToLocal(p1) - q0;
        Vector3 e = box.extents;
        // A segment along one of the box's axes (an upright capsule beside an upright box, a sphere) splits into
        // a point against a rectangle across the axis and two intervals along it.
        float ax = MathF.Abs(dq.X);
        float ay = MathF.Abs(dq.Y);
        float az = MathF.Abs(dq.Z);
        const float along = 1e-6f;
        // A segment without length passes this first test too, so spheres end here. Example: a
        // core at x = 2, z = 0 running from y = 3 to 5 beside extents of 1 gives 1 + 0 + 4 = 5.
        if (ax <= along && az <= along)
        {
            return Square(Excess(q0.X, e.X)) + Square(Excess(q0.Z, e.Z)) + Square(IntervalGap(q0.Y, q0.Y + dq.Y, e.Y));
        }
        if (ay <= along && az <= along)
        {
            return Square(Excess(q0.Y, e.Y)) + Square(Excess(q0.Z, e.Z)) + Square(IntervalGap(q0.X, q0.X + dq.X, e.X));
        }
        if (ax <= along && ay <= along)
        {
            return Square(Excess(q0.X, e.X)) + Square(Excess(q0.Y, e.Y)) + Square(IntervalGap(q0.Z, q0.Z + dq.Z, e.Z));
        }
        // The range 0 to 1 covers the segment itself, as dq is its full length. If part of it lies
        // within all three slabs it passes through the box and the distance is 0.
        float tEnter = 0f;
        float tExit = 1f;
        int axis = -1;
        if (Slab(q0.X, dq.X, -e.X, e.X, 0, ref tEnter, ref tExit, ref axis) &&
            Slab(q0.Y, dq.Y, -e.Y, e.Y, 1, ref tEnter, ref tExit, ref axis) &&
            Slab(q0.Z, dq.Z, -e.Z, e.Z, 2, ref tEnter, ref tExit, ref axis))
        {
            return 0f;
        }
        // The distance to a convex box is convex along the segment, so a ternary search finds its minimum.
        float lo = 0f;
        float hi = 1f;
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            float m1 = lo + (hi - lo) / 3f;
            float m2 = hi - (hi - lo) / 3f;
            // When m1 is nearer, convexity rules out a minimum beyond m2; otherwise, ties
            // included, the part before m1 can go. After 40 steps about 9e-8 of the segment is
            // left, and its middle is used.
            if (LocalPointBoxDistanceSquared(q0 + dq * m1, e) < LocalPointBoxDistanceSquared(q0 + dq * m2, e))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        return LocalPointBoxDistanceSquared(q0 + dq * ((lo + hi) * 0.5f), e);
    }

    /// <summary>
    /// The round shape must come first and the box second; Overlaps swaps its arguments to keep
    /// that order.
    /// </summary>
    private static bool RoundTouchesBox(in ColliderShape round, in ColliderShape box) =>
        SegmentBoxDistanceSquared(box, round.p0, round.p1) <= round.radius * round.radius;

    /// <summary>
    /// Takes a point in the box's frame. Axes on which it lies within the extent add nothing, so a
    /// point inside gives 0.
    /// </summary>
    private static float LocalPointBoxDistanceSquared(Vector3 q, Vector3 e) =>
        Square(Excess(q.X, e.X)) + Square(Excess(q.Y, e.Y)) + Square(Excess(q.Z, e.Z));

    /// <summary>How far a coordinate lies outside [-extent, extent].</summary>
    private static float Excess(float value, float extent) => MathF.Max(MathF.Abs(value) - extent, 0f);

    /// <summary>The gap between the interval [a, b] (either order) and [-extent, extent].</summary>
    private static float IntervalGap(float a, float b, float extent)
    {
        float lo = MathF.Min(a, b);
        float hi = MathF.Max(a, b);
        // With extent 2, [3, 5] gives 1 and [-6, -3] gives 1; intervals that touch or overlap give
        // 0.
        return lo > extent ? lo - extent : hi < -extent ? -extent - hi : 0f;
    }

    private static float Square(float v) => v * v;

    /// <summary>Clips the parameter range of a line against one pair of parallel planes.</summary>
    private static bool Slab(float origin, float direction, float min, float max, int axis, ref float tEnter, ref float tExit, ref int enterAxis)
    {
        // A line parallel to the planes never crosses them, so the range stays as it is and only
        // the origin's place between them counts. This also avoids dividing by almost zero.
        if (MathF.Abs(direction) < Parallel)
        {
            return origin >= min && origin <= max;
        }
        float inverse = 1f / direction;
        float t0 = (min - origin) * inverse;
        float t1 = (max - origin) * inverse;
        // A negative direction meets the max plane first, so the two crossings are put in order.
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        // Calls for successive axes share these values: the latest entry and the earliest exit
        // survive. enterAxis changes only when the entry moves later, so it names the face the
        // line comes in through, and the earlier axis keeps a tie.
        if (t0 > tEnter)
        {
            tEnter = t0;
            enterAxis = axis;
        }
        if (t1 < tExit)
        {
            tExit = t1;
        }
        // An empty range means the line has left one slab before entering another. A single shared
        // point still counts.
        return tEnter <= tExit;
    }

    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = box.ToLocal(origin);
        Vector3 d = box.DirectionToLocal(direction);
        Vector3 e = box.extents;
        // Unlike in RayReachesBounds, the range starts unbounded, so an entry behind the origin
        // shows up as a negative tEnter instead of being hidden by a 0.
        float tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        int axis = -1;
        if (!Slab(o.X, d.X, -e.X, e.X, 0, ref tEnter, ref tExit, ref axis) ||
            !Slab(o.Y, d.Y, -e.Y, e.Y, 1, ref tEnter, ref tExit, ref axis) ||
            !Slab(o.Z, d.Z, -e.Z, e.Z, 2, ref tEnter, ref tExit, ref axis))
        {
            return false;
        }
        // A negative entry means the ray starts inside the box or has it behind. From the centre
        // of a box with extent 1 along X, tEnter is -1 and there is no hit. The axis stays -1 only
        // if no slab gave an entry.
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }
        distance = tEnter;
        // The face entered looks against the ray: a ray going along the box's +X comes in through
        // the -X face. Multiplying by the box's axis gives the normal in world space.
        normal = axis switch
        {
            0 => box.axisX * -MathF.Sign(d.X),
            1 => box.axisY * -MathF.Sign(d.Y),
            _ => box.axisZ * -MathF.Sign(d.Z),
        };
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = Vector3.Dot(m, m) - radius * radius;
        // c <= 0 means the origin is inside or on the sphere, and b > 0 that the ray points away
        // from the centre. Past this check the nearer root is the entry.
        if (c <= 0f || b > 0f)
        {
            return false;
        }
        float discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }
        // Solves t² + 2bt + c = 0, which needs a unit direction. From 5 units away straight at a
        // sphere of radius 2, b = -5 and c = 21, so t = 5 - 2 = 3.
        float t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
        {
            return false;
        }
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    /// <summary>
    /// A capsule is convex and is the union of its side and its two end spheres, so the first entry into it is
    /// the earliest entry into any of them.
    /// </summary>
    private static bool RayCapsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = capsule.radius;
        // This must come before the part tests: a ray starting in one end of the capsule could
        // otherwise report entering the sphere at the other end, from within.
        if (PointSegmentDistanceSquared(origin, capsule.p0, capsule.p1) <= r * r)
        {
            return false;
        }
        bool found = false;
        float best = maxDistance;
        Vector3 ba = capsule.p1 - capsule.p0;
        Vector3 oa = origin - capsule.p0;
        float baba = Vector3.Dot(ba, ba);
        if (baba > Parallel)
        {
            float bard = Vector3.Dot(ba, direction);
            float baoa = Vector3.Dot(ba, oa);
            // The quadratic for the endless cylinder around the core, with every term scaled by
            // baba to avoid normalizing ba. When a is near zero the ray runs along the core and
            // can only come in through an end sphere.
            float a = baba - bard * bard;
            float b = baba * Vector3.Dot(direction, oa) - baoa * bard;
            float c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
            float h = b * b - a * c;
            if (a > Parallel && h >= 0f)
            {
                float t = (-b - MathF.Sqrt(h)) / a;
                float along = baoa + t * bard;
                // along is the hit's place on the core, scaled so that baba is the far end;
                // outside that range the hit lies on the cylinder beyond the capsule. For a core
                // (0,0,0)-(0,2,0) of radius 0.5 and a ray from (3,1,0) along -X, t = 2.5 and along
                // = 2 of 4.
                if (t >= 0f && t <= best && along > 0f && along < baba)
                {
                    best = t;
                    normal = Vector3.Normalize(oa + direction * t - ba * (along / baba));
                    found = true;
                }
            }
        }
        // Passing best as the limit lets a sphere replace the hit only if it is no farther, so the
        // earliest entry is left at the end.
        if (RaySphere(capsule.p0, r, origin, direction, best, out float t0, out Vector3 n0))
        {
            best = t0;
            normal = n0;
            found = true;
        }
        if (RaySphere(capsule.p1, r, origin, direction, best, out float t1, out Vector3 n1))
        {
            best = t1;
            normal = n1;
            found = true;
        }
        // On a miss this is maxDistance, so the distance means something only when the result is
        // true.
        distance = best;
        return found;
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<float> rot = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, Axis(b, j));
                // Row i, column j holds the cosine between axis i of a and axis j of b. The table
                // turns b's extents into a's frame and back, so the later loops need no more
                // vector work.
                rot[i * 3 + j] = v;
                abs[i * 3 + j] = MathF.Abs(v) + BoxEpsilon;
            }
        }
        Vector3 offset = a.ToLocal(b.center);
        Vector3 ea = a.extents;
        Vector3 eb = b.extents;
        for (int i = 0; i < 3; i++)
        {
            float ra = ea[i];
            float rb = eb.X * abs[i * 3] + eb.Y * abs[i * 3 + 1] + eb.Z * abs[i * 3 + 2];
            // The boxes are apart on an axis if their centres lie farther apart than both
            // half-widths together. With half-extents of 1 and b turned 45 degrees about a's Z, rb
            // is about 1.414, so an X offset of 2.5 exceeds 2.414 and separates them.
            if (MathF.Abs(offset[i]) > ra + rb)
            {
                return false;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * abs[j] + ea.Y * abs[3 + j] + ea.Z * abs[6 + j];
            float rb = eb[j];
            // Column j of the table projects the offset, which is held in a's frame, onto b's axis
            // j.
            float t = offset.X * rot[j] + offset.Y * rot[3 + j] + offset.Z * rot[6 + j];
            if (MathF.Abs(t) > ra + rb)
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // The axis here is a's axis i crossed with b's axis j, which finds gaps between
                // edges that no face axis shows. It is not normalized: both sides of the
                // comparison scale by the same length, so the result holds.
                float ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                float rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                float t = offset[i2] * rot[i1 * 3 + j] - offset[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(t) > ra + rb)
                {
                    return false;
                }
            }
        }
        // For two convex boxes these 15 axes are enough: if none separates them, they overlap.
        return true;
    }

    /// <summary>
    /// Lets the loops in BoxBox pick an axis by number; any index other than 0 and 1 gives Z.
    /// </summary>
    private static Vector3 Axis(in ColliderShape box, int i) => i switch
    {
        0 => box.axisX,
        1 => box.axisY,
        _ => box.axisZ,
    };
}
