namespace FlickHoops.Engine;

/// <summary>
/// The one seedable source of game randomness (xoshiro128**). Integer ranges exclude the upper bound,
/// float ranges include it. The static members use the current runtime's source.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    public static GameRandom Shared => EngineRuntime.Current.Random;

    public void Reseed(int seed)
    {
        // SplitMix64 expands the seed so that nearby seeds give unrelated streams.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)Next(ref x); _s1 = (uint)Next(ref x); _s2 = (uint)Next(ref x); _s3 = (uint)Next(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;

        static ulong Next(ref ulong z)
        {
            z += 0x9E3779B97F4A7C15UL;
            ulong r = z;
            r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
            r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
            return r ^ (r >> 31);
        }
    }

    public uint NextUInt()
    {
        uint result = RotL(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotL(_s3, 11);
        return result;
    }

    /// <summary>Integer in [min, max); returns min when max &lt;= min.</summary>
    public int Next(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Float in [min, max], both ends included.</summary>
    public float NextFloat(float min, float max) => min + (max - min) * Value01();

    /// <summary>Float in [0, 1], both ends included.</summary>
    public float Value01() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public static int Range(int min, int max) => Shared.Next(min, max);
    public static float Range(float min, float max) => Shared.NextFloat(min, max);
    public static float Value => Shared.Value01();

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));
}
