using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The basket net: hands the cloth the spheres of the first ten balls created in the scene. Later balls
/// pass through the cloth untouched (the triggers still score them).
/// </summary>
public sealed class NetCore : Component
{
    public const int PairCount = 10;

    public static NetCore? share;

    internal SphereColliderPair[] _colPair = new SphereColliderPair[PairCount];
    internal ClothNet? _net;

    private readonly SphereCollider?[] _spheres = new SphereCollider?[PairCount];

    protected override void Awake()
    {
        share = this;
        _net ??= GetComponent<ClothNet>();
    }

    /// <summary>Gives the ball's sphere the first free slot (empty or its ball destroyed); does nothing when all ten are taken.</summary>
    public void addBallCollider2Net(SphereCollider? collider)
    {
        if (collider is null) return;
        for (int i = 0; i < _colPair.Length; i++)
        {
            if (!IsFree(_colPair[i].first)) continue;
            _colPair[i] = new SphereColliderPair(collider);
            for (int j = 0; j < _colPair.Length; j++) _spheres[j] = IsFree(_colPair[j].first) ? null : _colPair[j].first;
            _net?.SetSphereColliders(_spheres);
            return;
        }
    }

    /// <summary>True when the net's cloth collides with this sphere.</summary>
    public bool Serves(SphereCollider collider)
    {
        foreach (var p in _colPair)
            if (p.first == collider && !IsFree(p.first)) return true;
        return false;
    }

    // A ball destroyed this frame (a cleared pool) frees its slot at once, so a pool rebuilt in the same frame is served.
    private static bool IsFree(SphereCollider? c) => c is null || c.IsDestroyed || c.IsDestroyPending || c.GameObject.IsDestroyPending;
}
