using System.Runtime.CompilerServices;

namespace Medalist.Engine;

/// <summary>
/// Distance between two convex cores, the first one optionally swept along a segment, found by
/// closing in on the origin with simplices of support points of their difference set {a − b}.
/// Every volume the physics world knows is such a core plus a radius, so one routine answers
/// overlap, swept overlap and push-out for every pair of shapes.
/// </summary>
internal static class ConvexDistance
{
    private const int MaxIterations = 64;
    private const float IntersectSq = 1e-12f;

    /// <summary>
    /// True when the shapes (a swept from its place to <c>a + sweepA</c>) are no farther apart
    /// than <paramref name="slop"/>; touching counts as overlapping.
    /// </summary>
    public static bool Overlap(in WorldShape a, Vector3 sweepA, in WorldShape b, float slop)
    {
        float reach = a.radius + b.radius + slop;
        return Run(a, sweepA, b, reach, out _, out _) <= reach;
    }

    /// <summary>
    /// Distance between the cores (not counting the radii), 0 when they intersect; the closest
    /// points of each core are returned when they are apart.
    /// </summary>
    public static float CoreDistance(in WorldShape a, Vector3 sweepA, in WorldShape b, out Vector3 pointA, out Vector3 pointB) =>
        Run(a, sweepA, b, -1f, out pointA, out pointB);

    /// <summary>
    /// The iteration. With a non-negative <paramref name="reach"/> it stops as soon as the answer
    /// to "closer than reach?" is known, returning a value on the right side of reach.
    /// </summary>
    private static float Run(in WorldShape a, Vector3 sweepA, in WorldShape b, float reach, out Vector3 pointA, out Vector3 pointB)
    {
        var simplex = new Simplex();
        Vector3 v = a.center - b.center;
        if (v.sqrMagnitude < IntersectSq)
        {
            v = Vector3.right;
        }
        simplex.Add(Support(a, sweepA, -v), b.CoreSupport(v));
        simplex.Solve(out v);
        float reachSq = reach * reach;
        for (int iteration = 0; iteration < MaxIterations; iteration++)
        {
            float vv = v.sqrMagnitude;
            if (vv < IntersectSq)
            {
                simplex.Witnesses(out pointA, out pointB);
                return 0f;
            }
            if (reach >= 0f && vv <= reachSq)
            {
                simplex.Witnesses(out pointA, out pointB);
                return MathF.Sqrt(vv);
            }
            Vector3 sa = Support(a, sweepA, -v);
            Vector3 sb = b.CoreSupport(v);
            Vector3 w = sa - sb;
            float vw = Vector3.Dot(v, w);
            if (reach >= 0f && vw > 0f && vw * vw > reachSq * vv)
            {
                // w bounds the distance from below: already farther than reach.
                simplex.Witnesses(out pointA, out pointB);
                return reach + MathF.Sqrt(vv) + 1f;
            }
            if (vv - vw <= 1e-6f * vv || simplex.Contains(w))
            {
                break;
            }
            simplex.Add(sa, sb);
            if (!simplex.Solve(out v))
            {
                simplex.Witnesses(out pointA, out pointB);
                return 0f;
            }
        }
        simplex.Witnesses(out pointA, out pointB);
        return v.magnitude;
    }

    private static Vector3 Support(in WorldShape a, Vector3 sweep, Vector3 d)
    {
        Vector3 p = a.CoreSupport(d);
        return Vector3.Dot(d, sweep) > 0f ? p + sweep : p;
    }

    [InlineArray(4)]
    private struct Points
    {
        private Vector3 _element;
    }

    /// <summary>Up to four points of the difference with their source points and barycentric weights.</summary>
    private struct Simplex
    {
        private Points _w;
        private Points _a;
        private Points _b;
        private float _l0, _l1, _l2, _l3;
        private int _count;

        public void Add(Vector3 a, Vector3 b)
        {
            _a[_count] = a;
            _b[_count] = b;
            _w[_count] = a - b;
            _count++;
        }

        public readonly bool Contains(Vector3 w)
        {
            for (int i = 0; i < _count; i++)
            {
                if ((_w[i] - w).sqrMagnitude < 1e-12f)
                {
                    return true;
                }
            }
            return false;
        }

        public readonly void Witnesses(out Vector3 pointA, out Vector3 pointB)
        {
            pointA = Vector3.zero;
            pointB = Vector3.zero;
            for (int i = 0; i < _count; i++)
            {
                float l = Weight(i);
                pointA += _a[i] * l;
                pointB += _b[i] * l;
            }
        }

        private readonly float Weight(int i) => i switch
        {
            0 => _l0,
            1 => _l1,
            2 => _l2,
            _ => _l3,
        };

        /// <summary>
        /// Moves to the feature of the simplex nearest the origin and gives that nearest point;
        /// false when the origin is inside a full tetrahedron (the cores intersect).
        /// </summary>
        public bool Solve(out Vector3 v)
        {
            switch (_count)
            {
                case 1:
                    _l0 = 1f;
                    break;
                case 2:
                    SolveSegment(0, 1);
                    break;
                case 3:
                    SolveTriangle(0, 1, 2);
                    break;
                default:
                    if (!SolveTetrahedron())
                    {
                        v = Vector3.zero;
                        return false;
                    }
                    break;
            }
            v = Vector3.zero;
            for (int i = 0; i < _count; i++)
            {
                v += _w[i] * Weight(i);
            }
            return true;
        }

        private void SolveSegment(int i, int j)
        {
            Vector3 a = _w[i];
            Vector3 e = _w[j] - a;
            float ee = e.sqrMagnitude;
            float t = ee < 1e-20f ? 0f : -Vector3.Dot(a, e) / ee;
            if (t <= 0f)
            {
                Keep(i, 1f);
            }
            else if (t >= 1f)
            {
                Keep(j, 1f);
            }
            else
            {
                Keep(i, 1f - t, j, t);
            }
        }

        /// <summary>The vertex, edge or face of a triangle nearest the origin, tested region by region.</summary>
        private void SolveTriangle(int ia, int ib, int ic)
        {
            Vector3 a = _w[ia], b = _w[ib], c = _w[ic];
            Vector3 ab = b - a, ac = c - a;
            float d1 = -Vector3.Dot(ab, a);
            float d2 = -Vector3.Dot(ac, a);
            if (d1 <= 0f && d2 <= 0f)
            {
                Keep(ia, 1f);
                return;
            }
            float d3 = -Vector3.Dot(ab, b);
            float d4 = -Vector3.Dot(ac, b);
            if (d3 >= 0f && d4 <= d3)
            {
                Keep(ib, 1f);
                return;
            }
            float vc = d1 * d4 - d3 * d2;
            if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            {
                float t = d1 / (d1 - d3);
                Keep(ia, 1f - t, ib, t);
                return;
            }
            float d5 = -Vector3.Dot(ab, c);
            float d6 = -Vector3.Dot(ac, c);
            if (d6 >= 0f && d5 <= d6)
            {
                Keep(ic, 1f);
                return;
            }
            float vb = d5 * d2 - d1 * d6;
            if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            {
                float t = d2 / (d2 - d6);
                Keep(ia, 1f - t, ic, t);
                return;
            }
            float va = d3 * d6 - d5 * d4;
            if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            {
                float t = (d4 - d3) / (d4 - d3 + (d5 - d6));
                Keep(ib, 1f - t, ic, t);
                return;
            }
            float denom = va + vb + vc;
            if (MathF.Abs(denom) < 1e-30f)
            {
                SolveSegment(ia, ib);
                return;
            }
            float inv = 1f / denom;
            float wb = vb * inv, wc = vc * inv;
            Keep(ia, 1f - wb - wc, ib, wb, ic, wc);
        }

        private bool SolveTetrahedron()
        {
            // Faces with the opposite vertex; the origin is inside unless it lies outside one of them.
            ReadOnlySpan<int> faces = [0, 1, 2, 3, 0, 2, 3, 1, 0, 3, 1, 2, 1, 3, 2, 0];
            Simplex best = this;
            float bestSq = float.PositiveInfinity;
            bool outsideAny = false;
            for (int f = 0; f < 16; f += 4)
            {
                int ia = faces[f], ib = faces[f + 1], ic = faces[f + 2], id = faces[f + 3];
                if (!OriginOutsideFace(_w[ia], _w[ib], _w[ic], _w[id]))
                {
                    continue;
                }
                outsideAny = true;
                Simplex candidate = this;
                candidate.SolveTriangle(ia, ib, ic);
                float sq = candidate.NearestSq();
                if (sq < bestSq)
                {
                    bestSq = sq;
                    best = candidate;
                }
            }
            if (!outsideAny)
            {
                return false;
            }
            this = best;
            return true;
        }

        private static bool OriginOutsideFace(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite)
        {
            Vector3 n = Vector3.Cross(b - a, c - a);
            float signOrigin = -Vector3.Dot(a, n);
            float signOpposite = Vector3.Dot(opposite - a, n);
            // A flat tetrahedron has no inside: every face is a candidate.
            return signOrigin * signOpposite < 0f || MathF.Abs(signOpposite) < 1e-12f;
        }

        private readonly float NearestSq()
        {
            Vector3 v = Vector3.zero;
            for (int i = 0; i < _count; i++)
            {
                v += _w[i] * Weight(i);
            }
            return v.sqrMagnitude;
        }

        private void Keep(int i, float li) => Keep(i, li, -1, 0f, -1, 0f);

        private void Keep(int i, float li, int j, float lj) => Keep(i, li, j, lj, -1, 0f);

        private void Keep(int i, float li, int j, float lj, int k, float lk)
        {
            Simplex source = this;
            _count = 0;
            Take(source, i, li);
            if (j >= 0)
            {
                Take(source, j, lj);
            }
            if (k >= 0)
            {
                Take(source, k, lk);
            }
        }

        private void Take(in Simplex source, int index, float weight)
        {
            _w[_count] = source._w[index];
            _a[_count] = source._a[index];
            _b[_count] = source._b[index];
            switch (_count)
            {
                case 0: _l0 = weight; break;
                case 1: _l1 = weight; break;
                case 2: _l2 = weight; break;
                default: _l3 = weight; break;
            }
            _count++;
        }
    }
}
