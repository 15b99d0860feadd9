/*
 * Assembles a complete 3D court from primitive shapes, in one of two variants chosen by the ball
 * count given to Register. Build runs when the scene is made: it lays out floor, stands, hoop and
 * lights under one root, then adds either a single still ball or a set of physics balls with
 * colliders and sparks, and last the overlay, music and camera. The hoop comes before the balls
 * because its net must be handed their colliders. Most positions along z derive from RingZ, but
 * the pole, arm, pad and walls are fixed numbers and do not follow it.
 */
using System.Numerics;
using FlickHoops.Art;
using FlickHoops.Engine;
using FlickHoops.Rendering;
using FlickHoops.Sound;

namespace FlickHoops.Hosting;

/// <summary>
/// The program's own lit court, shown until the game's venue scenes exist: floor with a painted key, stands,
/// a backboard with its square, a ring with a net, one ball and the shooter's camera. With balls it becomes
/// the measurement scene: ten balls bouncing around the hoop and a swinging net.
/// </summary>
public static class EmptyCourtScene
{
    public const string Name = "EmptyCourt";
    /// <summary>
    /// Metres above the floor at y = 0. BenchBall also aims at this height and at RingZ, so moving
    /// the ring moves its target too.
    /// </summary>
    public const float RingHeight = 3.05f;
    public const float RingZ = 4.2f;
    /// <summary>Balls of the measurement scene unless another count is asked for.</summary>
    public const int BenchBalls = 10;

    /// <summary>Registers the court: with <paramref name="balls"/> bouncing balls (the measurement scene), or none.</summary>
    public static void Register(SceneManager scenes, int balls) =>
        scenes.Register(Name, () => Build(balls));

    public static void Build(int balls)
    {
        // Zero or a negative count gives the still court.
        bool withBalls = balls > 0;
        var root = new GameObject("Court");
        BuildFloor(root.Transform);
        BuildStands(root.Transform);
        var net = BuildHoop(root.Transform);
        BuildLights(root.Transform);

        var ballMaterial = new Material { Name = "Ball", Color = Color.White, Texture = TextureIds.Ball("classic"), Smoothness = 0.35f };
        if (!withBalls)
        {
            // Only drawn: it has no body, collider or script, so it hangs where it is placed.
            Box(root.Transform, "Ball", PrimitiveMesh.Sphere, new(0.05f, 1.08f, 0.1f), new(0.242f, 0.242f, 0.242f), ballMaterial);
        }
        else
        {
            BuildColliders(root.Transform);
            var rng = GameRandom.Shared;
            var spheres = new List<SphereCollider?>();
            for (int i = 0; i < balls; i++)
            {
                // Each ball takes three numbers from the shared generator, in the order x, y, z.
                // BenchBall draws from the same one, so an added or removed draw here changes the
                // later throws for a given seed.
                var ball = Box(root.Transform, $"Ball{i}", PrimitiveMesh.Sphere,
                    new(rng.NextFloat(-2f, 2f), rng.NextFloat(0.3f, 3f), rng.NextFloat(1f, 5f)), new(0.242f, 0.242f, 0.242f), ballMaterial);
                ball.AddComponent<Rigidbody>(b => { b.Mass = 0.6f; b.Bounciness = 0.75f; });
                // In the ball's own units: 0.5 at a scale of 0.242 gives a radius of 0.121 m,
                // matching the drawn sphere.
                spheres.Add(ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f));
                ball.AddComponent<AudioSource>();
                // BenchBall looks up the Rigidbody and AudioSource on its own object when it
                // starts; without the body it would never throw the ball.
                ball.AddComponent<BenchBall>();
            }
            // Done after the loop, when the list holds every ball.
            net.SetSphereColliders(spheres);
            // Sparks over the ring, as a scored shot gives, drawn as camera-facing additive sprites.
            var sparks = new GameObject("Sparks", root.Transform);
            sparks.Transform.Position = new(0, RingHeight + 0.1f, RingZ);
            sparks.AddComponent<ParticleEffect>(p =>
            {
                // 60 sparks a second living 0.9 s make about 54 at once, which fits the capacity
                // of 96. Raise the capacity along with the rate or lifetime.
                p.Capacity = 96; p.Burst = 0; p.Rate = 60f; p.Loop = true; p.Lifetime = 0.9f; p.StartSpeed = 2.2f; p.Spread = 35f;
                p.StartSize = 0.16f; p.EndSize = 0.03f; p.StartColor = new(1f, 0.8f, 0.3f); p.EndColor = new(1f, 0.3f, 0.1f, 0f);
                p.Sprite = "particle_star";
            }).Play();
        }

        CourtHud.Build();
        var music = new GameObject("Music", root.Transform);
        music.AddComponent<AudioSource>(a => { a.Clip = Resources.LoadClip(SoundIds.MusicMenu); a.Loop = true; a.Volume = 0.35f; a.PlayOnAwake = true; });

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new(0, 1.7f, -2.3f);
        // Aimed after the position is set, since the direction depends on it. The target lies 0.7
        // m below the ring, which keeps the ring in the upper part of the view.
        cam.Transform.LookAt(new(0, 2.35f, RingZ));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.Background = new(0.03f, 0.05f, 0.11f); });
    }

    private static void BuildFloor(Transform root)
    {
        // The floor texture is a 16 m square whose top edge lies 1.5 m behind the baseline (CourtLayout).
        float baseline = RingZ + CourtLayout.RingFromBaseline;
        // The top edge is at baseline + 1.5 and the centre half of 16 m nearer the camera, so the
        // centre is baseline - 6.5.
        float centreZ = baseline + CourtLayout.BaselineFromTop - CourtLayout.FloorSize / 2f;
        var wood = new Material { Name = "Floor", Color = Color.White, Texture = TextureIds.Floor, Smoothness = 0.5f };
        Box(root, "Floor", PrimitiveMesh.Plane, new(0, 0, centreZ), new(CourtLayout.FloorSize, 1f, CourtLayout.FloorSize), wood);
        var apron = new Material { Name = "Apron", Color = new(0.12f, 0.14f, 0.22f), Smoothness = 0f };
        // One centimetre below the wood, so the two planes do not flicker through each other where
        // they overlap.
        Box(root, "Apron", PrimitiveMesh.Plane, new(0, -0.01f, centreZ), new(40f, 1f, 40f), apron);
    }

    private static void BuildStands(Transform root)
    {
        // The crowd is the backdrop picture, life size on a wall 6 m behind the baseline (and on the sides).
        float back = RingZ + CourtLayout.RingFromBaseline + 6f;
        var crowd = new Material { Name = "Stands", Color = Color.White, Texture = TextureIds.Backdrop, Unlit = true };
        // 18 m high and centred at 9 m, so its lower edge meets the floor.
        Box(root, "Stands", PrimitiveMesh.Quad, new(0, 9f, back), new(36f, 18f, 1f), crowd);
        var sides = new Material { Name = "SideStands", Color = new(0.8f, 0.8f, 0.8f), Texture = TextureIds.Backdrop, Unlit = true };
        var left = Box(root, "StandsLeft", PrimitiveMesh.Quad, new(-12f, 9f, back - 12f), new(24f, 18f, 1f), sides);
        // An unrotated quad is seen from the camera's side, as the back wall is; a quarter turn
        // makes this one face the court, and the right wall turns the opposite way.
        left.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        var right = Box(root, "StandsRight", PrimitiveMesh.Quad, new(12f, 9f, back - 12f), new(24f, 18f, 1f), sides);
        right.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    }

    /// <summary>
    /// Returns the net so that Build can connect it to the balls.
    /// </summary>
    private static ClothNet BuildHoop(Transform root)
    {
        // The board's middle plane, at z = 4.6. Its front face is 0.375 m behind the ring's
        // centre, and 0.025 is half of the 0.05 m thickness used for the collider in
        // BuildColliders.
        float boardZ = RingZ + 0.375f + 0.025f;
        var glass = new Material { Name = "Glass", Color = new(1f, 1f, 1f, 0.9f), Transparent = true, Smoothness = 0.9f, Texture = TextureIds.Backboard };
        // The lower edge is 0.15 m below the ring and 0.525 is half the board's height: 3.05 -
        // 0.15 + 0.525 = 3.425.
        float boardY = RingHeight - 0.15f + 0.525f;
        // 0.026 puts the glass 1 mm in front of the collider's face, so a ball meets the board
        // where it is drawn.
        Box(root, "Backboard", PrimitiveMesh.Quad, new(0, boardY, boardZ - 0.026f), new(1.8f, 1.05f, 1f), glass);
        var frame = new Material { Name = "BoardFrame", Color = new(0.15f, 0.17f, 0.22f), Smoothness = 0.6f };
        Box(root, "BoardBack", PrimitiveMesh.Cube, new(0, boardY, boardZ + 0.01f), new(1.8f, 1.05f, 0.02f), frame);
        // The bars straddle the board's edges; 1.84 and 1.09 are its width and height plus one bar
        // thickness of 0.04, which closes the corners.
        Box(root, "FrameTop", PrimitiveMesh.Cube, new(0, boardY + 0.525f, boardZ), new(1.84f, 0.04f, 0.07f), frame);
        Box(root, "FrameBottom", PrimitiveMesh.Cube, new(0, boardY - 0.525f, boardZ), new(1.84f, 0.04f, 0.07f), frame);
        Box(root, "FrameLeft", PrimitiveMesh.Cube, new(-0.9f, boardY, boardZ), new(0.04f, 1.09f, 0.07f), frame);
        Box(root, "FrameRight", PrimitiveMesh.Cube, new(0.9f, boardY, boardZ), new(0.04f, 1.09f, 0.07f), frame);

        var metal = new Material { Name = "Support", Color = new(0.2f, 0.22f, 0.27f), Smoothness = 0.6f };
        Box(root, "Pole", PrimitiveMesh.Cylinder, new(0, 1.7f, 6.3f), new(0.2f, 1.7f, 0.2f), metal);
        // Spans z 4.7 to 6.3, from just behind the board to the middle of the pole.
        Box(root, "Arm", PrimitiveMesh.Cube, new(0, 3.35f, 5.5f), new(0.12f, 0.12f, 1.6f), metal);
        var pad = new Material { Name = "Pad", Color = new(0.1f, 0.16f, 0.4f), Smoothness = 0.2f };
        Box(root, "Pad", PrimitiveMesh.Cube, new(0, 0.6f, 6.3f), new(0.42f, 1.2f, 0.42f), pad);

        var orange = new Material { Name = "Ring", Color = new(1f, 0.40f, 0.05f), Emission = new(0.12f, 0.04f, 0f), Smoothness = 0.8f };
        var ring = new GameObject("Ring", root);
        // A regulation ring: 0.45 m inside, 18 mm steel, its top at ring height.
        ring.Transform.Position = new(0, RingHeight - 0.009f, RingZ);
        // 0.234 is measured to the middle of the steel and 0.009 is the steel's radius, which
        // leaves 0.225 inside, or 0.45 m across.
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = Game.ProceduralMeshes.Torus(0.234f, 0.009f, 40, 10, "Ring"); r.Material = orange; });
        Box(root, "RingBracket", PrimitiveMesh.Cube, new(0, RingHeight - 0.01f, RingZ + 0.31f), new(0.12f, 0.03f, 0.16f), orange);

        var net = new GameObject("Net", root);
        net.Transform.Position = new(0, RingHeight - 0.009f, RingZ);
        // Same centre and top radius as the ring, so the net hangs from the steel; change them
        // together.
        var cloth = net.AddComponent<ClothNet>(c => { c.TopRadius = 0.234f; c.BottomRadius = 0.15f; c.Length = 0.42f; });
        net.AddComponent<MeshRenderer>(r => { r.Primitive = PrimitiveMesh.None; r.Material = new Material { Name = "Net", Color = new(0.97f, 0.97f, 0.97f), Unlit = true }; });
        return cloth;
    }

    /// <summary>The measurement scene's solid parts: floor, board and a box round the key so no ball leaves.</summary>
    private static void BuildColliders(Transform root)
    {
        // Centred half its height below zero, so the top face is exactly the drawn floor at y = 0.
        Solid(root, "FloorBody", new(0, -0.5f, 3f), new(20f, 1f, 20f));
        // Repeats the board position worked out in BuildHoop; both must change together or balls
        // will bounce off empty air.
        Solid(root, "BoardBody", new(0, RingHeight - 0.15f + 0.525f, RingZ + 0.4f), new(1.8f, 1.05f, 0.05f));
        Solid(root, "WallLeft", new(-3f, 3f, 3f), new(0.2f, 6f, 8f));
        Solid(root, "WallRight", new(3f, 3f, 3f), new(0.2f, 6f, 8f));
        Solid(root, "WallFront", new(0, 3f, -0.2f), new(6f, 6f, 0.2f));
        Solid(root, "WallBack", new(0, 3f, 6.5f), new(6f, 6f, 0.2f));
    }

    /// <summary>
    /// Creates an invisible body: it has a collider but no renderer, and its dimensions go into the
    /// collider while the object's scale is left alone.
    /// </summary>
    private static void Solid(Transform root, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, root);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    private static void BuildLights(Transform root)
    {
        var sun = new GameObject("Key Light", root);
        sun.Transform.Rotation = Mathf.LookRotation(new Vector3(0.25f, -1f, 0.55f));
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new(1f, 0.96f, 0.88f); l.Intensity = 0.75f; });
        var fill = new GameObject("Fill", root);
        fill.AddComponent<Light>(l => { l.Kind = LightKind.Ambient; l.Color = new(0.55f, 0.62f, 0.85f); l.Intensity = 0.45f; });
        var over = new GameObject("Hoop Light", root);
        // About 3.9 m from the ring, well inside the range of 11.
        over.Transform.Position = new(0, 6.5f, 2.5f);
        over.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new(1f, 0.92f, 0.78f); l.Intensity = 0.8f; l.Range = 11f; });
    }

    /// <summary>
    /// Draws any primitive shape, not only boxes, and adds no collider. The object is returned for
    /// callers that rotate it or add components.
    /// </summary>
    private static GameObject Box(Transform parent, string name, PrimitiveMesh shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Primitive = shape; r.Material = material; });
        return go;
    }
}
