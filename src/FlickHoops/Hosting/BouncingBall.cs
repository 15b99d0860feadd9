using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>Moves a ball of the measurement scene along bouncing arcs inside a box (no physics needed, deterministic).</summary>
public sealed class BouncingBall : Component
{
    public Vector3 Velocity;
    public float Radius = 0.13f;
    public Vector3 BoxMin = new(-2.5f, 0, 0.5f);
    public Vector3 BoxMax = new(2.5f, 5f, 5.5f);
    public float Restitution = 0.82f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        Velocity.Y -= 9.81f * dt;
        p += Velocity * dt;
        Bounce(ref p.X, ref Velocity.X, BoxMin.X + Radius, BoxMax.X - Radius);
        Bounce(ref p.Z, ref Velocity.Z, BoxMin.Z + Radius, BoxMax.Z - Radius);
        if (p.Y < BoxMin.Y + Radius)
        {
            p.Y = BoxMin.Y + Radius;
            Velocity.Y = MathF.Abs(Velocity.Y) * Restitution;
            // A tired ball is thrown up again so the scene keeps moving.
            if (Velocity.Y < 2f) Velocity.Y = GameRandom.Shared.NextFloat(5f, 8f);
        }
        Transform.Position = p;
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Velocity.Z * dt / Radius) * Transform.Rotation);
    }

    private static void Bounce(ref float p, ref float v, float min, float max)
    {
        if (p < min) { p = min; v = MathF.Abs(v); }
        else if (p > max) { p = max; v = -MathF.Abs(v); }
    }
}
