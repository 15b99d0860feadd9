using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>
/// How deep a ball sits in the venue's solid surfaces, measured from the colliders' own definitions (boxes,
/// capsules and the ring's circle of capsules), independent of what the physics engine reports. Surfaces are
/// grouped as the game names them: "ring", "board", "floor", "wall" and "other".
/// </summary>
internal sealed class ContactDepthProbe
{
    public static readonly string[] Groups = ["ring", "board", "floor", "wall", "other"];

    private readonly record struct Solid(int Group, Vector3 Centre, Quaternion Rotation, Vector3 HalfSize, float Radius, float HalfLength, bool IsBox);

    private readonly List<Solid> _solids = new();

    /// <summary>Every solid (non-trigger) box, capsule and ring under <paramref name="root"/>, posed as they are now.</summary>
    public ContactDepthProbe(GameObject root)
    {
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            if (c.IsTrigger) continue;
            var t = c.Transform;
            int group = GroupOf(c.GameObject);
            switch (c)
            {
                case BoxCollider box:
                    _solids.Add(new Solid(group, t.TransformPoint(box.Center), t.Rotation, box.Size * 0.5f, 0, 0, true));
                    break;
                case CapsuleCollider cap:
                    _solids.Add(new Solid(group, t.TransformPoint(cap.Center), t.Rotation, default, cap.Radius, MathF.Max(0, cap.Height / 2 - cap.Radius), false));
                    break;
                case CompoundCollider compound:
                    foreach (var part in compound.Capsules)
                        _solids.Add(new Solid(group, t.TransformPoint(part.Center), t.Rotation * part.Rotation, default, part.Radius, part.Length / 2, false));
                    break;
            }
        }
    }

    /// <summary>The deepest overlap of a sphere with any solid (0 when clear) and the group of that solid.</summary>
    public float Depth(Vector3 centre, float radius, out int group)
    {
        float deepest = 0f;
        group = -1;
        foreach (var s in _solids)
        {
            float d = radius - Distance(s, centre);
            if (d > deepest)
            {
                deepest = d;
                group = s.Group;
            }
        }
        return deepest;
    }

    /// <summary>Signed distance from a point to a solid's surface (negative inside).</summary>
    private static float Distance(in Solid s, Vector3 p)
    {
        var local = Vector3.Transform(p - s.Centre, Quaternion.Conjugate(s.Rotation));
        if (s.IsBox)
        {
            var q = Vector3.Abs(local) - s.HalfSize;
            var outside = Vector3.Max(q, Vector3.Zero).Length();
            return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        }
        float y = Math.Clamp(local.Y, -s.HalfLength, s.HalfLength);
        return Vector3.Distance(local, new Vector3(0, y, 0)) - s.Radius;
    }

    private static int GroupOf(GameObject go)
    {
        if (go.Tag == "ring") return 0;
        if (go.Tag == "Board") return 1;
        if (go.Tag == "Floor") return 2;
        if (go.Name.StartsWith("Wall", StringComparison.Ordinal)) return 3;
        return 4;
    }
}
