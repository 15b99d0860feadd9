using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// Signed distance functions for the 2D art (icons, buttons, court lines). Distances are in the
/// units of the coordinates given; combine them with the boolean helpers.
/// </summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    /// <summary>An annulus of centre-line radius <paramref name="r"/> and half thickness <paramref name="halfWidth"/>.</summary>
    public static Sdf Ring(Vector2 c, float r, float halfWidth) => p => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    public static Sdf Box(Vector2 c, Vector2 half) => RoundBox(c, half, 0f);

    public static Sdf RoundBox(Vector2 c, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A line segment with round caps and half width <paramref name="r"/>.</summary>
    public static Sdf Segment(Vector2 a, Vector2 b, float r)
    {
        var ba = b - a;
        float len2 = MathF.Max(ba.LengthSquared(), 1e-12f);
        return p =>
        {
            var pa = p - a;
            float h = Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f);
            return (pa - ba * h).Length() - r;
        };
    }

    /// <summary>A polyline of round-capped segments.</summary>
    public static Sdf Polyline(float r, params Vector2[] pts)
    {
        var segs = new Sdf[pts.Length - 1];
        for (int i = 0; i < segs.Length; i++) segs[i] = Segment(pts[i], pts[i + 1], r);
        return Union(segs);
    }

    /// <summary>Any simple polygon (either winding).</summary>
    public static Sdf Polygon(params Vector2[] v)
    {
        var pts = (Vector2[])v.Clone();
        return p =>
        {
            float d = Vector2.DistanceSquared(p, pts[0]);
            float s = 1f;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
            {
                var e = pts[j] - pts[i];
                var w = p - pts[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= pts[i].Y, c2 = p.Y < pts[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>
    /// A polygon with corners rounded by <paramref name="radius"/>: its outline is moved inwards
    /// (mitred) and then grown back, which keeps the size while rounding convex corners.
    /// </summary>
    public static Sdf RoundedPolygon(float radius, params Vector2[] v)
    {
        int n = v.Length;
        float area = 0;
        for (int i = 0, j = n - 1; i < n; j = i, i++) area += v[j].X * v[i].Y - v[i].X * v[j].Y;
        float inward = area > 0 ? 1f : -1f;
        var inset = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = v[(i + n - 1) % n];
            var next = v[(i + 1) % n];
            var e0 = Vector2.Normalize(v[i] - prev);
            var e1 = Vector2.Normalize(next - v[i]);
            // Left normals point inside for a positive (clockwise on screen, y down) area.
            var n0 = new Vector2(-e0.Y, e0.X) * inward;
            var n1 = new Vector2(-e1.Y, e1.X) * inward;
            var bis = n0 + n1;
            float len = bis.Length();
            if (len < 1e-4f) { inset[i] = v[i] + n0 * radius; continue; }
            bis /= len;
            float cos = Vector2.Dot(bis, n0);
            inset[i] = v[i] + bis * (radius / MathF.Max(cos, 0.2f));
        }
        return Offset(Polygon(inset), radius);
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up (y down coordinates).</summary>
    public static Sdf Star(Vector2 c, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = -MathF.PI / 2 + rotation + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>
    /// An arc of an annulus from angle <paramref name="from"/> sweeping <paramref name="sweep"/> radians
    /// (angles measured from +x towards +y, i.e. clockwise on screen), with round caps.
    /// </summary>
    public static Sdf Arc(Vector2 c, float r, float halfWidth, float from, float sweep)
    {
        float mid = from + sweep * 0.5f, half = MathF.Abs(sweep) * 0.5f;
        var a = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r;
        var b = c + new Vector2(MathF.Cos(from + sweep), MathF.Sin(from + sweep)) * r;
        return p =>
        {
            var d = p - c;
            float ang = MathF.Atan2(d.Y, d.X) - mid;
            ang = MathF.IEEERemainder(ang, MathF.Tau);
            if (MathF.Abs(ang) <= half) return MathF.Abs(d.Length() - r) - halfWidth;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
        };
    }

    /// <summary>A gear: a disc of radius <paramref name="r"/> with <paramref name="teeth"/> rounded teeth of depth <paramref name="toothDepth"/>.</summary>
    public static Sdf Gear(Vector2 c, float r, float toothDepth, int teeth)
    {
        float overlap = r * 0.15f;
        var toothHalf = new Vector2(toothDepth * 0.5f + overlap, MathF.PI * r / teeth * 0.5f);
        var body = Circle(c, r);
        return p =>
        {
            var d = p - c;
            float ang = MathF.Atan2(d.Y, d.X);
            float sector = MathF.Tau / teeth;
            float a = MathF.Round(ang / sector) * sector;
            // Rotate the point into the nearest tooth's frame.
            float cs = MathF.Cos(-a), sn = MathF.Sin(-a);
            var q = new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs);
            float round = toothHalf.Y * 0.35f;
            var t = Vector2.Abs(q - new Vector2(r + toothDepth * 0.5f - overlap, 0)) - toothHalf + new Vector2(round);
            float tooth = Vector2.Max(t, Vector2.Zero).Length() + MathF.Min(MathF.Max(t.X, t.Y), 0f) - round;
            return MathF.Min(body(p), tooth);
        };
    }

    public static Sdf Union(params Sdf[] parts) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in parts) d = MathF.Min(d, s(p));
        return d;
    };

    public static Sdf Subtract(Sdf a, Sdf b) => p => MathF.Max(a(p), -b(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>Grows (positive) or shrinks a shape; growing also rounds its corners.</summary>
    public static Sdf Offset(Sdf a, float by) => p => a(p) - by;

    /// <summary>Half plane y &lt;= <paramref name="y"/> (above a line on screen).</summary>
    public static Sdf Above(float y) => p => p.Y - y;

    public static Sdf Below(float y) => p => y - p.Y;

    /// <summary>Rotates a shape by <paramref name="angle"/> radians about <paramref name="pivot"/> (clockwise on screen).</summary>
    public static Sdf Rotated(Sdf a, Vector2 pivot, float angle)
    {
        float cs = MathF.Cos(-angle), sn = MathF.Sin(-angle);
        return p =>
        {
            var d = p - pivot;
            return a(pivot + new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs));
        };
    }

    public static Sdf Translated(Sdf a, Vector2 by) => p => a(p - by);

    /// <summary>Mirrors a shape across the vertical line x = <paramref name="axisX"/>.</summary>
    public static Sdf MirroredX(Sdf a, float axisX) => p => a(new Vector2(2 * axisX - p.X, p.Y));

    /// <summary>The outline band of a shape, <paramref name="halfWidth"/> each side of its edge.</summary>
    public static Sdf Stroke(Sdf a, float halfWidth) => p => MathF.Abs(a(p)) - halfWidth;

    /// <summary>Rescales a shape designed in one coordinate system (e.g. a 0..1 icon box) to pixels.</summary>
    public static Sdf Scaled(Sdf a, float scale) => p => a(p / scale) * scale;
}
