using System.Numerics;

namespace Armory.Engine;

/// <summary>A path through a list of points, travelled at constant speed. The lists are kept between uses,
/// so a pooled tween builds a new path without allocating.</summary>
internal sealed class TweenPath
{
    // samples per Catmull-Rom segment for the length table
    const int Resolution = 10;

    readonly List<Vector3> points = new(8);
    readonly List<float> cumulative = new(64);
    PathType type;
    int samplesPerSegment;
    float total;

    public int Count => points.Count;

    public void Clear()
    {
        points.Clear();
        cumulative.Clear();
        total = 0f;
    }

    public void Add(Vector3 p) => points.Add(p);

    /// <summary>Builds the length table once every point is in.</summary>
    public void Build(PathType pathType)
    {
        type = pathType;
        samplesPerSegment = pathType == PathType.Linear ? 1 : Resolution;
        cumulative.Clear();
        total = 0f;
        cumulative.Add(0f);
        int segs = points.Count - 1;
        if (segs < 1) return;
        var prev = points[0];
        for (int s = 0; s < segs; s++)
            for (int k = 1; k <= samplesPerSegment; k++)
            {
                var p = Segment(s, k / (float)samplesPerSegment);
                total += Vector3.Distance(prev, p);
                cumulative.Add(total);
                prev = p;
            }
    }

    /// <summary>The point at a fraction of the path's length; 0 is the first point, 1 the last.</summary>
    public Vector3 Evaluate(float fraction)
    {
        int n = points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1 || fraction <= 0f) return points[0];
        if (fraction >= 1f || total <= 0f) return points[n - 1];
        float d = fraction * total;
        // last table entry whose length is at most d
        int lo = 0, hi = cumulative.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulative[mid] <= d) lo = mid; else hi = mid;
        }
        float span = cumulative[hi] - cumulative[lo];
        float within = span > 0f ? (d - cumulative[lo]) / span : 0f;
        int seg = lo / samplesPerSegment;
        float u = (lo % samplesPerSegment + within) / samplesPerSegment;
        return Segment(seg, u);
    }

    Vector3 Segment(int i, float u)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        int last = points.Count - 1;
        // mirrored end controls make the curve start and end heading at the neighbouring point
        var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 <= last ? points[i + 2] : 2f * p2 - p1;
        return Centripetal(p0, p1, p2, p3, u);
    }

    // Barry-Goldman evaluation with knots spaced by the square root of the chord lengths
    static Vector3 Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float d12 = Vector3.Distance(p1, p2);
        if (d12 < 1e-6f) return Vector3.Lerp(p1, p2, u);
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + MathF.Sqrt(d12);
        float t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t)
        => a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
