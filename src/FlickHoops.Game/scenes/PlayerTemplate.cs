using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The player's shooter template ("Prefabs/Player") and its ball. The shooter's frame has its origin at
/// the hoop's player position (<see cref="CourtDimensions.ShooterHeight"/> above the floor below the ring).
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Prefabs/Player";

    /// <summary>Camera offset from the shoot point in the shooter's frame: behind and above the ball.</summary>
    public static readonly Vector3 CameraDeltaPos = new(0, 0.6f, -1.6f);

    /// <summary>Where the camera looks before a shot: on the hoop's axis a little above camera height, so ball and ring share the view.</summary>
    public static readonly Vector3 CameraLookLocal = new(0, 0.75f, 0);

    /// <summary>
    /// Gain from swipe length to forward speed. Measured in the venue (straight flicks from random spots):
    /// swipes of 0.18 to 0.25 screen heights nearly always score, 0.15 and 0.3 about half the time, 0.35 and
    /// more rarely; so length matters, but any natural flick close to a fifth of the screen goes in.
    /// </summary>
    public const float ForceFactor = 1.25f;

    public static GameObject Build()
    {
        var root = new GameObject("Player");
        var ring = new GameObject("RingMarker", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0, CourtDimensions.RingCentreHeight - CourtDimensions.ShooterHeight, 0);
        var look = new GameObject("CameraLook", root.Transform);
        look.Transform.LocalPosition = CameraLookLocal;
        root.AddComponent<ShootTest>(s =>
        {
            s._ringTrans = ring.Transform;
            s._cameraDefaultLook = look.Transform;
            s._cameraDeltaPos = CameraDeltaPos;
            s._ballPrefab = BuildBall;
            s._forceFactor = ForceFactor;
        });
        return root;
    }

    /// <summary>One ball, inactive: body, sphere, skin, own sound source and the fire child.</summary>
    public static GameObject BuildBall()
    {
        var go = new GameObject("Ball");
        go.SetActive(false);
        go.Layer = CourtDimensions.BallLayer;
        go.Tag = "BasketBall";
        go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 0.6f;
            r.Bounciness = 0.43f; // a contact takes the larger value: the surfaces carry their own
            r.Friction = 0.6f;
            // The spin of the flick is kept in flight (it matters at the rim and the glass); rolling
            // resistance acts only in contact, so a ball rolling along the groove between rim and glass
            // (or on the floor) slows down instead of rolling on for ever.
            r.RollingResistance = 4f;
            r.IsKinematic = true;
        });
        go.AddComponent<SphereCollider>(c => c.Radius = CourtDimensions.BallRadius);
        var audio = go.AddComponent<AudioSource>();

        var skin = new GameObject("Skin", go.Transform);
        skin.Layer = CourtDimensions.BallLayer;
        skin.Transform.LocalScale = new Vector3(CourtDimensions.BallRadius * 2);
        var skinRenderer = skin.AddComponent<MeshRenderer>(m =>
        {
            m.Primitive = PrimitiveMesh.Sphere;
            m.Material = new Material { Name = "Ball", Texture = "ball_classic", Color = Color.White, Smoothness = 0.3f };
        });

        var fire = new GameObject("fire", go.Transform);
        fire.SetActive(false);
        fire.Layer = CourtDimensions.BallLayer;
        var shell = new GameObject("FireShell", fire.Transform);
        shell.Transform.LocalScale = new Vector3(CourtDimensions.BallRadius * 2.3f);
        shell.AddComponent<MeshRenderer>(m =>
        {
            m.Primitive = PrimitiveMesh.Sphere;
            m.Material = new Material
            {
                Name = "BallFire", Texture = "ball_fire", Color = Color.White.WithAlpha(0.6f),
                Emission = new Color(1f, 0.45f, 0.05f), Transparent = true, Unlit = true,
            };
        });
        var flames = fire.AddComponent<ParticleEffect>(p =>
        {
            p.Capacity = 80;
            p.Burst = 10;
            p.Rate = 60;
            p.Loop = true;
            p.Lifetime = 0.45f;
            p.StartSpeed = 0.6f;
            p.Spread = 35;
            p.Gravity = 1.5f;
            p.StartSize = 0.2f;
            p.EndSize = 0.03f;
            p.StartColor = new Color(1f, 0.75f, 0.2f, 0.9f);
            p.EndColor = new Color(1f, 0.2f, 0f, 0f);
            p.Sprite = "particle_flame";
        });
        flames.Reserve();
        fire.AddComponent<FireFlames>(f => f._effect = flames);

        go.AddComponent<BallCore>(b =>
        {
            b.fire = fire;
            b._skin = skinRenderer;
            b.audioSource = audio;
        });
        return go;
    }
}
