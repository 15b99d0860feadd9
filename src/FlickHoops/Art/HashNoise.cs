/*
 * Turns integer lattice coordinates and a seed into repeatable pseudo-random numbers and blends
 * them into smooth noise. Value and ValueTiled hash the corners of the cell around a point and
 * interpolate between them. Fbm sums several Value layers of rising frequency and falling weight.
 * No state is kept between calls.
 */
using System.Runtime.CompilerServices;

namespace FlickHoops.Art;

/// <summary>
/// Integer-hash value noise. Pure functions of their inputs, so generators stay deterministic
/// (and can be split over threads) without carrying a random source around.
/// </summary>
public static class HashNoise
{
    /// <summary>
    /// Each coordinate has its own multiplier, and the rotation between them keeps x and y from
    /// being interchangeable. The arithmetic relies on uint overflow wrapping.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE3Du;
        h *= 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return h;
    }

    /// <summary>
    /// Folds y and z into one hash that serves as the 2D y; the altered seed sets the outer round
    /// apart from the inner one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, int z, int seed) => Hash(x, (int)Hash(y, z, seed), seed ^ 0x5bd1e995);

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Random01(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smooth value noise in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        // Floor, not a plain cast, so negatives work: -0.3 gives cell -1 and fraction 0.7, where a
        // cast would give cell 0.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        // Eases the fraction so its slope is zero at both cell edges, which avoids creases between
        // cells: 0.25 becomes 0.15625.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Random01(xi, yi, seed), b = Random01(xi + 1, yi, seed);
        float c = Random01(xi, yi + 1, seed), d = Random01(xi + 1, yi + 1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Value noise that tiles with the given period (in lattice cells) on both axes.</summary>
    public static float ValueTiled(float x, float y, int period, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // The far corner wraps too: with period 4, cell 3 blends into cell 0. A period of zero
        // throws.
        int x0 = Mod(xi, period), x1 = Mod(xi + 1, period), y0 = Mod(yi, period), y1 = Mod(yi + 1, period);
        float a = Random01(x0, y0, seed), b = Random01(x1, y0, seed);
        float c = Random01(x0, y1, seed), d = Random01(x1, y1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Smooth 3D value noise in [0, 1] (seamless on a sphere, unlike 2D noise over UVs).</summary>
[MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, float z, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y), zi = (int)MathF.Floor(z);
        float fx = x - xi, fy = y - yi, fz = z - zi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        fz = fz * fz * (3 - 2 * fz);
        // The top 24 bits fit a float exactly, so the largest result is 16777215/16777216, still
        // below 1.
        float R(int i, int j, int k) => (Hash(xi + i, yi + j, zi + k, seed) >> 8) * (1f / 16777216f);
        float x00 = Lerp(R(0, 0, 0), R(1, 0, 0), fx), x10 = Lerp(R(0, 1, 0), R(1, 1, 0), fx);
        float x01 = Lerp(R(0, 0, 1), R(1, 0, 1), fx), x11 = Lerp(R(0, 1, 1), R(1, 1, 1), fx);
        return Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz);
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> value-noise layers, normalised to [0, 1].</summary>
    public static float Fbm(float x, float y, int octaves, int seed)
    {
        // Dividing by the summed weights keeps the range: three octaves weigh 1 + 0.5 + 0.25 =
        // 1.75. Zero octaves gives 0/0, which is NaN.
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }
        return sum / norm;
    }

    public static float Fbm(float x, float y, float z, int octaves, int seed)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, z, seed + i * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
            z *= 2.03f;
        }
        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// C#'s % keeps the dividend's sign, so -1 % 4 is -1; adding 4 and reducing again gives 3.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
