using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Rendering;

namespace FlickHoops.Hosting;

/// <summary>
/// The program's own lit court, shown until the game's venue scenes exist: floor with a painted key, stands,
/// a backboard with its square, a ring with a net, one ball and the shooter's camera. With balls it becomes
/// the measurement scene: ten balls bouncing around the hoop and a swinging net.
/// </summary>
public static class EmptyCourtScene
{
    public const string Name = "EmptyCourt";
    public const float RingHeight = 3.05f;
    public const float RingZ = 4.2f;
    public const int BenchBalls = 10;

    public static void Register(SceneManager scenes, bool withBalls) => scenes.Register(Name, () => Build(withBalls));

    public static void Build(bool withBalls)
    {
        var root = new GameObject("Court");
        BuildFloor(root.Transform);
        BuildStands(root.Transform);
        BuildHoop(root.Transform, withBalls);
        BuildLights(root.Transform);

        var ballMaterial = new Material { Name = "Ball", Color = new(0.93f, 0.42f, 0.12f), Texture = "ball", Smoothness = 0.35f };
        if (!withBalls)
        {
            Box(root.Transform, "Ball", PrimitiveMesh.Sphere, new(0.05f, 1.08f, 0.1f), new(0.26f, 0.26f, 0.26f), ballMaterial);
        }
        else
        {
            var rng = GameRandom.Shared;
            for (int i = 0; i < BenchBalls; i++)
            {
                var ball = Box(root.Transform, $"Ball{i}", PrimitiveMesh.Sphere,
                    new(rng.NextFloat(-2f, 2f), rng.NextFloat(0.5f, 4f), rng.NextFloat(1f, 5f)), new(0.26f, 0.26f, 0.26f), ballMaterial);
                ball.AddComponent<BouncingBall>(b => b.Velocity = new(rng.NextFloat(-2f, 2f), rng.NextFloat(0f, 4f), rng.NextFloat(-2f, 2f)));
            }
        }

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new(0, 1.7f, -2.3f);
        cam.Transform.LookAt(new(0, 2.35f, RingZ));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.Background = new(0.03f, 0.05f, 0.11f); });
    }

    private static void BuildFloor(Transform root)
    {
        var wood = new Material { Name = "Floor", Color = new(0.80f, 0.56f, 0.33f), Texture = "court", Smoothness = 0.55f };
        Box(root, "Floor", PrimitiveMesh.Plane, new(0, 0, 3f), new(17f, 1f, 17f), wood);
        var paint = new Material { Name = "Key", Color = new(0.16f, 0.24f, 0.52f), Smoothness = 0.5f };
        Box(root, "Key", PrimitiveMesh.Plane, new(0, 0.002f, 2.9f), new(4.9f, 1f, 5.8f), paint);
        var line = new Material { Name = "Line", Color = new(0.95f, 0.95f, 0.92f), Smoothness = 0.4f };
        Box(root, "FreeThrowLine", PrimitiveMesh.Cube, new(0, 0.003f, 0f), new(4.9f, 0.004f, 0.05f), line);
        Box(root, "KeyLeft", PrimitiveMesh.Cube, new(-2.45f, 0.003f, 2.9f), new(0.05f, 0.004f, 5.8f), line);
        Box(root, "KeyRight", PrimitiveMesh.Cube, new(2.45f, 0.003f, 2.9f), new(0.05f, 0.004f, 5.8f), line);
        Box(root, "Baseline", PrimitiveMesh.Cube, new(0, 0.003f, 5.8f), new(15f, 0.004f, 0.05f), line);
        // The free-throw circle as short dashes, one mesh.
        var dashes = new List<Matrix4x4>();
        for (int i = 0; i < 24; i++)
        {
            float a = i / 24f * MathF.PI * 2f;
            dashes.Add(Matrix4x4.CreateScale(0.05f, 0.004f, 0.3f) * Matrix4x4.CreateRotationY(-a) *
                       Matrix4x4.CreateTranslation(MathF.Cos(a) * 1.8f, 0.003f, MathF.Sin(a) * 1.8f));
        }
        var circle = new GameObject("FreeThrowCircle", root);
        circle.AddComponent<MeshRenderer>(r => { r.Mesh = PlaceholderMeshes.Bake(PrimitiveMeshes.Cube(), dashes, "Circle"); r.Material = line; });
    }

    private static void BuildStands(Transform root)
    {
        var wall = new Material { Name = "Wall", Color = new(0.06f, 0.08f, 0.18f), Smoothness = 0f };
        Box(root, "BackWall", PrimitiveMesh.Cube, new(0, 7f, 14f), new(34f, 14f, 0.5f), wall);
        Box(root, "LeftWall", PrimitiveMesh.Cube, new(-10f, 7f, 4f), new(0.5f, 14f, 30f), wall);
        Box(root, "RightWall", PrimitiveMesh.Cube, new(10f, 7f, 4f), new(0.5f, 14f, 30f), wall);
        var banner = new Material { Name = "Banner", Color = new(0.95f, 0.45f, 0.1f), Emission = new(0.25f, 0.1f, 0f), Smoothness = 0.2f };
        Box(root, "Banner", PrimitiveMesh.Cube, new(0, 6.6f, 13.7f), new(20f, 0.5f, 0.1f), banner);

        var rng = new GameRandom(7);
        var body = PrimitiveMeshes.Capsule(0.5f, 2f, 6, 2);
        Color[] shirts = [new(0.85f, 0.25f, 0.2f), new(0.95f, 0.75f, 0.2f), new(0.25f, 0.5f, 0.95f), new(0.9f, 0.9f, 0.92f)];
        const int rows = 7;
        for (int row = 0; row < rows; row++)
        {
            float y = row * 0.6f, z = 8.6f + row * 0.75f;
            var seats = new Material { Name = "Stand", Color = new(0.10f + row * 0.015f, 0.12f, 0.26f), Smoothness = 0f };
            Box(root, $"Stand{row}", PrimitiveMesh.Cube, new(0, y + 0.3f, z), new(19f, 0.6f, 0.75f), seats);
            // Spectators baked into one mesh per shirt colour and row: a crowd in a few draw calls.
            var groups = new List<Matrix4x4>[shirts.Length];
            for (int g = 0; g < groups.Length; g++) groups[g] = new();
            for (float x = -9f; x < 9f; x += rng.NextFloat(0.38f, 0.55f))
            {
                if (rng.NextFloat(0f, 1f) < 0.12f) continue;
                float h = rng.NextFloat(0.22f, 0.3f);
                groups[rng.Next(0, shirts.Length)].Add(Matrix4x4.CreateScale(0.3f, h, 0.26f) *
                    Matrix4x4.CreateTranslation(x, y + 0.6f + h, z + rng.NextFloat(-0.1f, 0.1f)));
            }
            for (int g = 0; g < groups.Length; g++)
            {
                var material = new Material { Name = "Fans", Color = Color.Lerp(shirts[g], new(0.1f, 0.12f, 0.25f), row * 0.06f), Smoothness = 0f };
                var crowd = new GameObject($"Crowd{row}", root);
                crowd.AddComponent<MeshRenderer>(r => { r.Mesh = PlaceholderMeshes.Bake(body, groups[g], "Crowd"); r.Material = material; });
            }
        }
        var glow = new Material { Name = "Lamp", Color = new(1f, 0.97f, 0.85f), Emission = new(0.6f, 0.6f, 0.5f), Unlit = true };
        for (int i = -2; i <= 2; i++) Box(root, "Lamp", PrimitiveMesh.Sphere, new(i * 3.8f, 11.5f, 13.4f), new(0.8f, 0.8f, 0.8f), glow);
    }

    private static void BuildHoop(Transform root, bool swingingNet)
    {
        float boardZ = RingZ + 0.38f + 0.025f;
        var glass = new Material { Name = "Glass", Color = new(0.85f, 0.93f, 1f, 0.32f), Transparent = true, Smoothness = 0.9f, Texture = "board" };
        Box(root, "Backboard", PrimitiveMesh.Cube, new(0, RingHeight - 0.15f + 0.525f, boardZ), new(1.8f, 1.05f, 0.05f), glass);
        var white = new Material { Name = "BoardLine", Color = new(0.97f, 0.97f, 0.97f), Smoothness = 0.4f };
        float front = boardZ - 0.03f, sqY = RingHeight + 0.225f;
        Box(root, "SquareTop", PrimitiveMesh.Cube, new(0, sqY + 0.225f, front), new(0.59f, 0.05f, 0.01f), white);
        Box(root, "SquareBottom", PrimitiveMesh.Cube, new(0, sqY - 0.225f + 0.025f, front), new(0.59f, 0.05f, 0.01f), white);
        Box(root, "SquareLeft", PrimitiveMesh.Cube, new(-0.27f, sqY, front), new(0.05f, 0.45f, 0.01f), white);
        Box(root, "SquareRight", PrimitiveMesh.Cube, new(0.27f, sqY, front), new(0.05f, 0.45f, 0.01f), white);
        var frame = new Material { Name = "BoardFrame", Color = new(0.15f, 0.17f, 0.22f), Smoothness = 0.6f };
        float boardY = RingHeight - 0.15f + 0.525f;
        Box(root, "FrameTop", PrimitiveMesh.Cube, new(0, boardY + 0.525f, boardZ), new(1.84f, 0.04f, 0.07f), frame);
        Box(root, "FrameBottom", PrimitiveMesh.Cube, new(0, boardY - 0.525f, boardZ), new(1.84f, 0.04f, 0.07f), frame);
        Box(root, "FrameLeft", PrimitiveMesh.Cube, new(-0.9f, boardY, boardZ), new(0.04f, 1.09f, 0.07f), frame);
        Box(root, "FrameRight", PrimitiveMesh.Cube, new(0.9f, boardY, boardZ), new(0.04f, 1.09f, 0.07f), frame);

        var metal = new Material { Name = "Support", Color = new(0.2f, 0.22f, 0.27f), Smoothness = 0.6f };
        Box(root, "Pole", PrimitiveMesh.Cylinder, new(0, 1.7f, 6.3f), new(0.2f, 1.7f, 0.2f), metal);
        Box(root, "Arm", PrimitiveMesh.Cube, new(0, 3.35f, 5.5f), new(0.12f, 0.12f, 1.6f), metal);
        var pad = new Material { Name = "Pad", Color = new(0.1f, 0.16f, 0.4f), Smoothness = 0.2f };
        Box(root, "Pad", PrimitiveMesh.Cube, new(0, 0.6f, 6.3f), new(0.42f, 1.2f, 0.42f), pad);

        var orange = new Material { Name = "Ring", Color = new(1f, 0.40f, 0.05f), Emission = new(0.12f, 0.04f, 0f), Smoothness = 0.8f };
        var ring = new GameObject("Ring", root);
        ring.Transform.Position = new(0, RingHeight, RingZ);
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = PlaceholderMeshes.Torus(0.24f, 0.012f); r.Material = orange; });
        Box(root, "RingBracket", PrimitiveMesh.Cube, new(0, RingHeight - 0.01f, RingZ + 0.31f), new(0.12f, 0.03f, 0.16f), orange);

        var netMesh = PlaceholderMeshes.Net(0.235f, 0.15f, 0.42f, 16, 6);
        var net = new GameObject("Net", root);
        net.Transform.Position = new(0, RingHeight - 0.005f, RingZ);
        net.AddComponent<MeshRenderer>(r => { r.Mesh = netMesh; r.Material = new Material { Name = "Net", Color = new(0.97f, 0.97f, 0.97f), Unlit = true }; });
        if (swingingNet) net.AddComponent<SwayingNet>(s => { s.Mesh = netMesh; s.Top = 0.235f; });
    }

    private static void BuildLights(Transform root)
    {
        var sun = new GameObject("Key Light", root);
        sun.Transform.Rotation = Mathf.LookRotation(new Vector3(0.25f, -1f, 0.55f));
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new(1f, 0.96f, 0.88f); l.Intensity = 0.75f; });
        var fill = new GameObject("Fill", root);
        fill.AddComponent<Light>(l => { l.Kind = LightKind.Ambient; l.Color = new(0.55f, 0.62f, 0.85f); l.Intensity = 0.45f; });
        var over = new GameObject("Hoop Light", root);
        over.Transform.Position = new(0, 6.5f, 2.5f);
        over.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new(1f, 0.92f, 0.78f); l.Intensity = 0.8f; l.Range = 11f; });
    }

    private static GameObject Box(Transform parent, string name, PrimitiveMesh shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Primitive = shape; r.Material = material; });
        return go;
    }
}
