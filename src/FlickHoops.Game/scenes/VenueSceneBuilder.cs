using System.Numerics;
using FlickHoops.Engine;
using static FlickHoops.Game.CourtDimensions;

namespace FlickHoops.Game;

/// <summary>
/// Lays out a match venue: the enclosed court, the hoop with its colliders, triggers, net and effects,
/// the camera and the lights. One layout, five themes.
/// </summary>
public static class VenueSceneBuilder
{
    // Restitution of the surfaces (a contact takes the larger of the ball's and the surface's): a lively
    // hardwood floor, a firm board, a rim that swallows much of the bounce (with contacts that no longer sink
    // into the steel, 0.43 keeps the goal share that softer contacts gave at 0.5).
    public const float FloorBounciness = 0.78f;
    public const float BoardBounciness = 0.62f;
    public const float RingBounciness = 0.43f;

    public readonly record struct Venue(GameObject Root, HoopCore Hoop, NetCore Net, MainCameraCore Camera, FreePlayDriver? FreePlay);

    /// <summary>Builds the venue into the current scene; with <paramref name="freePlay"/> a stand-in driver lets it be played without a match.</summary>
    public static Venue Build(VenueTheme theme, bool freePlay)
    {
        var root = new GameObject("Venue " + theme.SceneName);
        // Until the global scene creates them, a venue opened directly brings the sound players itself.
        SoundObjects.Ensure();
        BuildLights(theme, root.Transform);
        BuildCourt(theme, root.Transform);
        var net = BuildNet(root.Transform);
        var hoop = BuildHoop(theme, root.Transform);
        var camera = BuildCamera(theme);
        FreePlayDriver? driver = null;
        if (freePlay)
        {
            var popup = BuildScorePopup(hoop);
            var go = new GameObject("FreePlayDriver");
            driver = go.AddComponent<FreePlayDriver>(d => d._plusScoreText = popup);
        }
        return new Venue(root, hoop, net, camera, driver);
    }

    private static void BuildLights(VenueTheme theme, Transform parent)
    {
        var ambient = new GameObject("Ambient Light", parent);
        ambient.AddComponent<Light>(l => { l.Kind = LightKind.Ambient; l.Color = theme.Ambient; l.Intensity = 1f; });

        var key = new GameObject("Key Light", parent);
        key.Transform.LocalRotation = Mathf.Euler(55, 20, 0);
        key.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = theme.KeyLight; l.Intensity = 0.9f; });

        var hoopSpot = new GameObject("Hoop Light", parent);
        hoopSpot.Transform.LocalPosition = new Vector3(0, 6.5f, -2.5f);
        hoopSpot.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = theme.Spot; l.Intensity = 1.2f; l.Range = 12f; });

        var courtSpot = new GameObject("Court Light", parent);
        courtSpot.Transform.LocalPosition = new Vector3(0, 7f, -8f);
        courtSpot.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = theme.Spot; l.Intensity = 0.8f; l.Range = 14f; });
    }

    private static void BuildCourt(VenueTheme theme, Transform parent)
    {
        float depth = WallBackZ - WallFrontZ;
        float midZ = (WallBackZ + WallFrontZ) * 0.5f;

        // The ground: one big slab tagged "Floor" under everything inside the walls (and beyond them).
        Box("Floor", parent, new Vector3(0, -0.5f, midZ), new Vector3(2 * WallX + 4, 1, depth + 4), null, tag: "Floor", bounciness: FloorBounciness);
        Visual("Apron", parent, PrimitiveMesh.Plane, new Vector3(0, 0, midZ), new Vector3(2 * WallX, 1, depth),
            new Material { Name = "Apron", Color = theme.Apron, Smoothness = 0.2f });
        Visual("Court", parent, PrimitiveMesh.Plane, new Vector3(0, 0.002f, FloorTextureFarZ - FloorTextureSize / 2), new Vector3(FloorTextureSize, 1, FloorTextureSize),
            new Material { Name = "Court", Texture = "floor", Color = theme.Floor, Smoothness = 0.45f });

        // Walls all round, with the stands and crowd on their inner faces: any ball that leaves the court
        // bounces back and ends on the floor.
        const float t = 1f;
        Box("Wall Back", parent, new Vector3(0, WallHeight / 2, WallBackZ + t / 2), new Vector3(2 * WallX + 2 * t, WallHeight, t), null);
        Box("Wall Front", parent, new Vector3(0, WallHeight / 2, WallFrontZ - t / 2), new Vector3(2 * WallX + 2 * t, WallHeight, t), null);
        Box("Wall Left", parent, new Vector3(-WallX - t / 2, WallHeight / 2, midZ), new Vector3(t, WallHeight, depth), null);
        Box("Wall Right", parent, new Vector3(WallX + t / 2, WallHeight / 2, midZ), new Vector3(t, WallHeight, depth), null);
        Backdrop("Stands Back", parent, new Vector3(0, WallHeight / 2, WallBackZ - 0.01f), 0, 2 * WallX, theme);
        Backdrop("Stands Left", parent, new Vector3(-WallX + 0.01f, WallHeight / 2, midZ), -90, depth, theme);
        Backdrop("Stands Right", parent, new Vector3(WallX - 0.01f, WallHeight / 2, midZ), 90, depth, theme);
        Backdrop("Stands Front", parent, new Vector3(0, WallHeight / 2, WallFrontZ + 0.01f), 180, 2 * WallX, theme);
    }

    /// <summary>A crowd quad facing into the court (a quad faces -Z before it is turned by <paramref name="yaw"/>).</summary>
    private static void Backdrop(string name, Transform parent, Vector3 centre, float yaw, float width, VenueTheme theme)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalRotation = Mathf.Euler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(width, WallHeight, 1);
        // The art is life size on 36 m; repeat it along longer walls.
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Primitive = PrimitiveMesh.Quad;
            r.Material = new Material { Name = "Stands", Texture = "backdrop", Color = theme.Crowd, Unlit = true, TextureScaleU = width / 36f };
        });
    }

    private static NetCore BuildNet(Transform parent)
    {
        var go = new GameObject("Net", parent);
        go.Transform.LocalPosition = new Vector3(0, RingCentreHeight, 0);
        var cloth = go.AddComponent<ClothNet>(c =>
        {
            c.TopRadius = RingRadius;
            c.BottomRadius = 0.15f;
            c.Length = NetLength;
            c.Columns = 16;
            c.Rows = 6;
        });
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Primitive = PrimitiveMesh.None;
            r.Material = new Material { Name = "Net", Texture = "net", Color = new Color(0.97f, 0.97f, 0.97f), Smoothness = 0.1f };
        });
        return go.AddComponent<NetCore>(n => n._net = cloth);
    }

    private static HoopCore BuildHoop(VenueTheme theme, Transform parent)
    {
        var hoop = new GameObject("Hoop", parent);
        var playerPos = new GameObject("PlayerPosition", hoop.Transform);
        playerPos.Transform.LocalPosition = new Vector3(0, ShooterHeight, 0);

        // Backboard: the face is RingToBoard behind the ring centre; the glass is drawn as a quad on it.
        float boardZ = RingToBoard + BoardThickness / 2;
        float boardY = BoardBottom + BoardHeight / 2;
        Box("Board", hoop.Transform, new Vector3(0, boardY, boardZ), new Vector3(BoardWidth, BoardHeight, BoardThickness), null, tag: "Board", bounciness: BoardBounciness);
        Visual("Board Glass", hoop.Transform, PrimitiveMesh.Quad, new Vector3(0, boardY, RingToBoard - 0.002f), new Vector3(BoardWidth, BoardHeight, 1),
            new Material { Name = "Board", Texture = "backboard", Color = new Color(1f, 1f, 1f, 0.85f), Transparent = true, Smoothness = 0.9f });
        Visual("Board Back", hoop.Transform, PrimitiveMesh.Cube, new Vector3(0, boardY, RingToBoard + BoardThickness * 0.6f),
            new Vector3(BoardWidth, BoardHeight, BoardThickness * 0.8f), new Material { Name = "Board Back", Color = new Color(0.8f, 0.82f, 0.86f, 0.35f), Transparent = true });

        // Ring: a circle of small capsules; the bracket ties it to the board.
        var orange = new Material { Name = "Ring", Color = new Color(1f, 0.42f, 0.08f), Smoothness = 0.7f };
        var ring = new GameObject("Ring", hoop.Transform) { Tag = "ring" };
        ring.Transform.LocalPosition = new Vector3(0, RingCentreHeight, 0);
        ring.AddComponent<CompoundCollider>(c => { c.AddRing(RingRadius, RingTubeRadius, 24); c.Bounciness = RingBounciness; });
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Torus(RingRadius, RingTubeRadius, 40, 8, "Ring"); r.Material = orange; });
        float bracketDepth = RingToBoard - RingRadius - RingTubeRadius;
        Box("Ring Bracket", hoop.Transform, new Vector3(0, RingHeight - 0.015f, RingToBoard - bracketDepth / 2), new Vector3(0.16f, 0.03f, bracketDepth), orange, tag: "ring", bounciness: RingBounciness);

        // Goal triggers: "trigger1" just under the ring, "trigger2" under the net.
        Trigger("trigger1", hoop.Transform, Trigger1Height, Trigger1Size);
        Trigger("trigger2", hoop.Transform, Trigger2Height, Trigger2Size);

        // Stanchion behind the board; its padded base is the play zone a ball may come to rest on. Pole and
        // arm are round, and so is the board's top edge, so no ball can come to rest up there.
        var padMat = new Material { Name = "Pad", Color = theme.Apron, Smoothness = 0.15f };
        var steel = new Material { Name = "Steel", Color = new Color(0.35f, 0.37f, 0.4f), Smoothness = 0.6f };
        Box("PlayZone", hoop.Transform, new Vector3(0, 0.25f, 2.4f), new Vector3(1.4f, 0.5f, 1.2f), padMat);
        // Behind the rim a ball can wedge between ring and glass and roll slowly along the groove: the glass
        // there is a play zone too (still the board for the goal kinds), so such a ball is decided once the
        // ball's rolling resistance has slowed it down.
        Box("PlayZone", hoop.Transform, new Vector3(0, RingHeight + 0.125f, RingToBoard - 0.002f), new Vector3(0.5f, 0.25f, 0.004f), null,
            tag: "Board", bounciness: BoardBounciness);
        // The pole's foot stands well inside the pad (top at 0.5 m), so its round end never shows above it.
        Capsule("Pole", hoop.Transform, new Vector3(0, (0.3f + 3.75f) / 2, 2.6f), Quaternion.Identity, 0.12f, 3.75f - 0.3f, steel);
        float armFrom = RingToBoard + BoardThickness, armTo = 2.6f;
        Capsule("Arm", hoop.Transform, new Vector3(0, 3.45f, (armFrom + armTo) / 2), Mathf.Euler(90, 0, 0), 0.07f, armTo - armFrom, steel);
        Capsule("Board Top", hoop.Transform, new Vector3(0, BoardBottom + BoardHeight, boardZ), Mathf.Euler(0, 0, 90), BoardThickness * 0.6f, BoardWidth,
            new Material { Name = "Board Edge", Color = new Color(0.9f, 0.9f, 0.92f), Smoothness = 0.6f }, tag: "Board", bounciness: BoardBounciness);

        // Bonus display: a glow round the ring and an icon on the board above it.
        var edge = new GameObject("HoopEdge", hoop.Transform);
        edge.Transform.LocalPosition = new Vector3(0, RingCentreHeight, 0);
        var edgeImage = edge.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0); i.RaycastTarget = false; });
        var edgeRenderer = edge.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ProceduralMeshes.Torus(RingRadius, RingTubeRadius * 2.2f, 40, 8, "RingGlow");
            r.Material = new Material { Name = "RingGlow", Transparent = true, Unlit = true };
        });
        edge.AddComponent<HoopGlowView>(v => { v._image = edgeImage; v._renderer = edgeRenderer; });

        var icon = new GameObject("BonusIcon", hoop.Transform);
        icon.Transform.LocalPosition = new Vector3(0, BoardBottom + BoardHeight * 0.72f, RingToBoard - 0.01f);
        icon.Transform.LocalScale = new Vector3(0.32f, 0.32f, 1);
        var iconImage = icon.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0); i.RaycastTarget = false; });
        var iconRenderer = icon.AddComponent<MeshRenderer>(r =>
        {
            r.Primitive = PrimitiveMesh.Quad;
            r.Material = new Material { Name = "BonusIcon", Transparent = true, Unlit = true };
        });
        icon.AddComponent<HoopGlowView>(v => { v._image = iconImage; v._renderer = iconRenderer; v._glow = 0.3f; });

        // Effects: one per goal kind, and the backboard hit.
        var goalEffects = new ParticleEffect?[]
        {
            Effect("Goal Effect NORMAL", hoop.Transform, new Vector3(0, RingHeight - 0.3f, 0), new Color(1f, 0.55f, 0.15f), new Color(1f, 0.2f, 0f, 0f), 40, 3f, "particle_spark"),
            Effect("Goal Effect CLEAR", hoop.Transform, new Vector3(0, RingHeight - 0.3f, 0), new Color(1f, 0.9f, 0.4f), new Color(1f, 1f, 1f, 0f), 70, 4f, "particle_star"),
            Effect("Goal Effect HOOP", hoop.Transform, new Vector3(0, RingHeight - 0.3f, 0), new Color(0.3f, 0.9f, 1f), new Color(0.1f, 0.4f, 1f, 0f), 50, 3.5f, "particle_spark"),
        };
        var hit = Effect("Hit Effect", hoop.Transform, new Vector3(0, BoardBottom + BoardHeight / 2, RingToBoard - 0.02f), new Color(0.5f, 1f, 1f), new Color(0.2f, 0.6f, 1f, 0f), 30, 2.5f, "particle_spark");
        hit.Transform.LocalRotation = Mathf.Euler(-90, 0, 0);

        return hoop.AddComponent<HoopCore>(h =>
        {
            h._playerTargetPos = playerPos.Transform;
            h._hoopEdge = edgeImage;
            h._bonusImage = iconImage;
            h._edgeColors = [new Color(0.2f, 1f, 0.4f), new Color(0.2f, 0.8f, 1f), new Color(1f, 0.35f, 0.9f)];
            h._bonusSprites =
            [
                new Sprite("icon_star"), new Sprite("icon_star"), new Sprite("icon_star"),
                new Sprite("icon_ball"), new Sprite("icon_energy"),
            ];
            // Head-to-head matches set no weights: only score bonuses count there.
            h._probs = [34, 33, 33, 0, 0];
            h._goalEffects = goalEffects;
            h._hitEffect = hit;
        });
    }

    private static MainCameraCore BuildCamera(VenueTheme theme)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, ShooterHeight + PlayerTemplate.CameraDeltaPos.Y, -6.5f);
        go.Transform.LookAt(new Vector3(0, RingHeight - 0.6f, 0));
        go.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.05f; c.FarClip = 120f; c.Background = theme.Sky; });
        return go.AddComponent<MainCameraCore>(m =>
        {
            // Glide: slower than the ball, which pulls away from the camera and stays in view; arrived by 1.8 s.
            m._curve = new AnimationCurve(
                new AnimationCurve.Keyframe(0f, 0f, 0f, 0.3f),
                new AnimationCurve.Keyframe(0.9f, 0.45f, 0.7f, 0.7f),
                new AnimationCurve.Keyframe(1.8f, 1f, 0f, 0f));
            // The camera climbs early so the top of a long arc stays in view.
            m._movePath = new AnimationCurve(
                new AnimationCurve.Keyframe(0f, 0f, 3f, 3f),
                new AnimationCurve.Keyframe(1f, 1f, 0f, 0f));
            m._moveSpeed = 3f;
            m._deltaPos = PlayerTemplate.CameraDeltaPos;
        });
    }

    /// <summary>The free-play court's own canvas with the points pop-up over the ring.</summary>
    private static PlusScoreText BuildScorePopup(HoopCore hoop)
    {
        var canvas = UiKit.Canvas("Canvas");
        return ScorePopupBuilder.Build(canvas.Transform, hoop.Transform.Find("Ring"));
    }

    private static GameObject Box(string name, Transform parent, Vector3 centre, Vector3 size, Material? material, string tag = "Untagged", float bounciness = 0f)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = centre;
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.Bounciness = bounciness; });
        if (material is not null)
        {
            var mesh = new GameObject(name + " Mesh", go.Transform);
            mesh.Transform.LocalScale = size;
            mesh.AddComponent<MeshRenderer>(r => { r.Primitive = PrimitiveMesh.Cube; r.Material = material; });
        }
        return go;
    }

    /// <summary>A capsule along its local Y (turned by <paramref name="rotation"/>), <paramref name="height"/> including the caps.</summary>
    private static void Capsule(string name, Transform parent, Vector3 centre, Quaternion rotation, float radius, float height, Material material, string tag = "Untagged", float bounciness = 0f)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = centre;
        go.Transform.LocalRotation = rotation;
        go.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = height; c.Bounciness = bounciness; });
        var mesh = new GameObject(name + " Mesh", go.Transform);
        mesh.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Capsule(radius, height, name: name); r.Material = material; });
    }

    private static void Visual(string name, Transform parent, PrimitiveMesh primitive, Vector3 centre, Vector3 scale, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Primitive = primitive; r.Material = material; });
    }

    private static void Trigger(string name, Transform parent, float height, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0, height, 0);
        go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(size, 0.02f, size); c.IsTrigger = true; });
    }

    private static ParticleEffect Effect(string name, Transform parent, Vector3 position, Color start, Color end, int burst, float speed, string sprite)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go.AddComponent<ParticleEffect>(p =>
        {
            p.Capacity = burst + 8;
            p.Burst = burst;
            p.Duration = 0.2f;
            p.Lifetime = 0.9f;
            p.StartSpeed = speed;
            p.Spread = 55f;
            p.Gravity = -5f;
            p.StartSize = 0.09f;
            p.EndSize = 0.02f;
            p.StartColor = start;
            p.EndColor = end;
            p.Sprite = sprite;
        });
    }
}
