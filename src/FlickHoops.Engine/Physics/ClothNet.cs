using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A hanging net of particles (Verlet) pinned at its top ring; it collides with a bounded list of sphere
/// colliders and writes its strands into <see cref="Mesh"/> (line segments) for the renderer. The top ring
/// (radius <see cref="TopRadius"/>, centred on the object, in its local XZ plane) follows the transform; the
/// net hangs <see cref="Length"/> below it to a ring of <see cref="BottomRadius"/>. It is stepped with the
/// physics world (so it freezes at time scale 0) and only ever is pushed: it never pushes a ball back.
/// Once it hangs still with no ball near, it sleeps (no steps, no mesh updates) until a tracked ball comes
/// near or the hoop moves: most of a match the net only hangs there.
/// </summary>
public sealed class ClothNet : Component
{
    /// <summary>Most sphere colliders the cloth tracks.</summary>
    public const int MaxSpheres = 10;

    private const float CandidateMargin = 0.05f;

    /// <summary>Metres beyond the net's bounds at which a ball wakes it: more than a fast ball travels in a cloth step.</summary>
    private const float WakeMargin = 0.3f;

    /// <summary>Quiet cloth steps in a row before the net sleeps.</summary>
    private const int QuietStepsToSleep = 10;

    private readonly SphereCollider?[] _spheres = new SphereCollider?[MaxSpheres];
    private readonly Vector3[] _sphereCenters = new Vector3[MaxSpheres];
    private readonly float[] _sphereRadii = new float[MaxSpheres];
    private readonly int[] _candidateCounts = new int[MaxSpheres];
    private int[] _candidates = [];
    private int _sphereCount;
    private float _topRadius = 0.23f;
    private float _bottomRadius = 0.15f;
    private float _length = 0.42f;
    private int _columns = 16;
    private int _rows = 6;
    private Vector3[] _rest = [];
    private Vector3[] _positions = [];
    private Vector3[] _previous = [];
    private int[] _links = [];
    private float[] _linkLengths = [];
    private int _strandLinks;
    private bool _placed;
    private bool _asleep;
    private bool _publishedAsleep;
    private int _quietSteps;
    private Matrix4x4 _asleepPose;

    public float TopRadius { get => _topRadius; set { _topRadius = value; Reshape(); } }
    public float BottomRadius { get => _bottomRadius; set { _bottomRadius = value; Reshape(); } }
    public float Length { get => _length; set { _length = value; Reshape(); } }

    /// <summary>Particles around each ring. Changing it (or <see cref="Rows"/>) replaces <see cref="Mesh"/>.</summary>
    public int Columns { get => _columns; set { if (_columns != value) { _columns = Math.Max(3, value); Rebuild(); } } }

    /// <summary>Rings of free particles below the pinned top ring.</summary>
    public int Rows { get => _rows; set { if (_rows != value) { _rows = Math.Max(1, value); Rebuild(); } } }

    /// <summary>Constraint passes per cloth step: more make the strands stiffer.</summary>
    public int Iterations { get; set; } = 8;

    /// <summary>Cloth steps per fixed step, spread over the world's substeps (a ball moves a few cm in each).</summary>
    public int StepsPerFixedStep { get; set; } = 2;

    /// <summary>Share of the particles' velocity lost per second (air drag that lets the net settle).</summary>
    public float Damping { get; set; } = 2f;

    /// <summary>Metres the strands keep from a sphere's surface.</summary>
    public float Thickness { get; set; } = 0.006f;

    /// <summary>Metres per second under which every particle must move, with no ball near, for the net to sleep.</summary>
    public float SleepSpeed { get; set; } = 0.02f;

    /// <summary>True while the net hangs still and is not stepped.</summary>
    public bool IsAsleep => _asleep;

    /// <summary>The net's strands as line segments in the object's local space, updated every fixed step.</summary>
    public MeshData? Mesh { get; private set; }

    private MeshRenderer? _renderer;

    public int ParticleCount => _positions.Length;

    /// <summary>World position of a particle; the first <see cref="Columns"/> form the pinned top ring.</summary>
    public Vector3 GetParticle(int index) => _positions[index];

    /// <summary>Replaces the spheres the cloth collides with (at most <see cref="MaxSpheres"/>; destroyed ones are skipped).</summary>
    public void SetSphereColliders(IReadOnlyList<SphereCollider?> spheres)
    {
        _sphereCount = Math.Min(spheres.Count, MaxSpheres);
        for (int i = 0; i < MaxSpheres; i++) _spheres[i] = i < _sphereCount ? spheres[i] : null;
    }

    protected override void Awake() => Rebuild();

    protected override void OnEnable()
    {
        _placed = false;
        Wake();
        GameObject.Runtime.Physics.Register(this);
    }

    protected override void OnDisable() => GameObject.Runtime.Physics.Unregister(this);

    private int Index(int row, int column) => row * _columns + ((column % _columns) + _columns) % _columns;

    private void Rebuild()
    {
        if (!Awoken) return;
        int count = _columns * (_rows + 1);
        _rest = new Vector3[count];
        _positions = new Vector3[count];
        _previous = new Vector3[count];
        _candidates = new int[MaxSpheres * count];

        // Diamond mesh: alternate rings are offset by half a column and each particle hangs from two above.
        _strandLinks = 2 * _columns * _rows;
        int ringLinks = _columns * _rows;
        _links = new int[2 * (_strandLinks + ringLinks)];
        _linkLengths = new float[_strandLinks + ringLinks];
        int k = 0;
        for (int r = 0; r < _rows; r++)
            for (int c = 0; c < _columns; c++)
            {
                _links[k++] = Index(r, c);
                _links[k++] = Index(r + 1, c);
                _links[k++] = Index(r, c);
                _links[k++] = Index(r + 1, r % 2 == 0 ? c - 1 : c + 1);
            }
        for (int r = 1; r <= _rows; r++)
            for (int c = 0; c < _columns; c++)
            {
                _links[k++] = Index(r, c);
                _links[k++] = Index(r, c + 1);
            }

        // Drawn: every strand plus the bottom hem; the inner rings only hold the shape.
        var indices = new int[2 * (_strandLinks + _columns)];
        Array.Copy(_links, indices, 2 * _strandLinks);
        Array.Copy(_links, 2 * (_strandLinks + ringLinks - _columns), indices, 2 * _strandLinks, 2 * _columns);
        var normals = new float[count * 3];
        for (int i = 0; i < count; i++) normals[i * 3 + 1] = 1f;
        Mesh = new MeshData(new float[count * 3], normals, new float[count * 2], indices)
        {
            Name = "Net",
            Lines = true,
            Dynamic = true,
        };
        Reshape();
    }

    private void Reshape()
    {
        if (_rest.Length == 0) return;
        float step = MathF.Tau / _columns;
        for (int r = 0; r <= _rows; r++)
        {
            float f = r / (float)_rows;
            float radius = _topRadius + (_bottomRadius - _topRadius) * f;
            float offset = r % 2 == 0 ? 0f : 0.5f;
            for (int c = 0; c < _columns; c++)
            {
                float a = (c + offset) * step;
                _rest[r * _columns + c] = new Vector3(MathF.Cos(a) * radius, -_length * f, MathF.Sin(a) * radius);
            }
        }
        for (int l = 0; l < _linkLengths.Length; l++)
            _linkLengths[l] = Vector3.Distance(_rest[_links[2 * l]], _rest[_links[2 * l + 1]]);
        _placed = false;
        Wake();
        Publish();
    }

    private void Wake()
    {
        _asleep = false;
        _quietSteps = 0;
    }

    /// <summary>A sleeping net wakes when its hoop has moved or a tracked ball is near enough to reach it within a step.</summary>
    private bool ShouldWake(PhysicsWorld world, Vector3 netCenter, float netRadius, bool ignorePose = false)
    {
        if (!ignorePose && Transform.LocalToWorld != _asleepPose) return true;
        for (int s = 0; s < _sphereCount; s++)
        {
            if (!world.TryGetSphere(_spheres[s], out var center, out float radius)) continue;
            float reach = radius + netRadius + WakeMargin;
            if (Vector3.DistanceSquared(center, netCenter) <= reach * reach) return true;
        }
        return false;
    }

    internal void Simulate(float h, PhysicsWorld world)
    {
        if (_positions.Length == 0) return;
        var t = Transform;
        int pinned = _columns;
        float scale = JitterMath.MaxAbs(t.LossyScale);
        var netCenter = t.TransformPoint(new Vector3(0, -0.5f * _length, 0));
        float netRadius = MathF.Sqrt(MathF.Max(_topRadius, _bottomRadius) * MathF.Max(_topRadius, _bottomRadius) + 0.25f * _length * _length) * scale + 0.1f;
        if (_asleep)
        {
            if (!ShouldWake(world, netCenter, netRadius)) return;
            Wake();
        }
        if (!_placed)
        {
            for (int i = 0; i < _positions.Length; i++) _positions[i] = _previous[i] = t.TransformPoint(_rest[i]);
            _placed = true;
        }

        var gravity = world.Gravity * (h * h);
        float keep = MathF.Max(0f, 1f - Damping * h);
        for (int i = 0; i < pinned; i++)
        {
            _previous[i] = _positions[i];
            _positions[i] = t.TransformPoint(_rest[i]);
        }
        float fastest = 0f;
        for (int i = pinned; i < _positions.Length; i++)
        {
            var p = _positions[i];
            var v = (p - _previous[i]) * keep;
            fastest = MathF.Max(fastest, v.LengthSquared());
            _previous[i] = p;
            _positions[i] = p + v + gravity;
        }

        // Only spheres near the net take part, and of those only the particles near the sphere: constraints
        // move a particle a few centimetres at most within one cloth step.
        int near = 0;
        for (int s = 0; s < _sphereCount; s++)
        {
            if (!world.TryGetSphere(_spheres[s], out var center, out float radius)) continue;
            if (Vector3.DistanceSquared(center, netCenter) > (radius + netRadius) * (radius + netRadius)) continue;
            float reach = radius + Thickness + CandidateMargin;
            int found = 0, offset = near * _positions.Length;
            for (int i = pinned; i < _positions.Length; i++)
                if (Vector3.DistanceSquared(_positions[i], center) < reach * reach) _candidates[offset + found++] = i;
            if (found == 0) continue;
            _sphereCenters[near] = center;
            _sphereRadii[near] = radius + Thickness;
            _candidateCounts[near] = found;
            near++;
        }

        var positions = _positions.AsSpan();
        var links = _links.AsSpan();
        var lengths = _linkLengths.AsSpan();
        int strands = _strandLinks;
        for (int it = 0; it < Iterations; it++)
        {
            for (int l = 0; l < lengths.Length; l++)
            {
                int a = links[2 * l], b = links[2 * l + 1];
                ref var pa = ref positions[a];
                ref var pb = ref positions[b];
                var delta = pb - pa;
                float d2 = delta.LengthSquared();
                float rest = lengths[l] * scale;
                // Strands are ropes: they resist stretching only. The rings keep the net's taper both ways.
                if (d2 < 1e-18f || (l < strands && d2 <= rest * rest)) continue;
                float d = MathF.Sqrt(d2);
                bool pinnedA = a < pinned;
                if (pinnedA && b < pinned) continue;
                if (pinnedA) pb -= delta * ((d - rest) / d);
                else if (b < pinned) pa += delta * ((d - rest) / d);
                else
                {
                    var correction = delta * (0.5f * (d - rest) / d);
                    pa += correction;
                    pb -= correction;
                }
            }
            for (int s = 0; s < near; s++)
            {
                var center = _sphereCenters[s];
                float r = _sphereRadii[s];
                float r2 = r * r;
                int offset = s * positions.Length;
                for (int c = 0; c < _candidateCounts[s]; c++)
                {
                    ref var p = ref positions[_candidates[offset + c]];
                    var d = p - center;
                    float d2 = d.LengthSquared();
                    if (d2 >= r2 || d2 < 1e-12f) continue;
                    p = center + d * (r / MathF.Sqrt(d2));
                }
            }
        }

        // Still, and no ball near enough to wake it: hold the pose exactly (no drift) and stop stepping.
        float quiet = SleepSpeed * h;
        if (fastest < quiet * quiet && !ShouldWake(world, netCenter, netRadius, ignorePose: true)) _quietSteps++;
        else _quietSteps = 0;
        if (_quietSteps >= QuietStepsToSleep)
        {
            Array.Copy(_positions, _previous, _positions.Length);
            _asleep = true;
            _publishedAsleep = false;
            _asleepPose = t.LocalToWorld;
        }
    }

    /// <summary>Writes the particles into the mesh in the object's local space.</summary>
    internal void Publish()
    {
        if (Mesh is null) return;
        // A sleeping net's strands are where they were last written.
        if (_asleep && _placed)
        {
            if (_publishedAsleep) return;
            _publishedAsleep = true;
        }
        // A renderer beside the cloth draws its strands; the cloth is the one that knows when the mesh is replaced.
        _renderer ??= GameObject.GetComponent<MeshRenderer>();
        if (_renderer is not null && _renderer.Mesh != Mesh) _renderer.Mesh = Mesh;
        var positions = Mesh.Positions;
        var t = Transform;
        for (int i = 0; i < _positions.Length; i++)
        {
            var local = _placed ? t.InverseTransformPoint(_positions[i]) : _rest[i];
            positions[3 * i] = local.X;
            positions[3 * i + 1] = local.Y;
            positions[3 * i + 2] = local.Z;
        }
        Mesh.MarkChanged();
    }
}
