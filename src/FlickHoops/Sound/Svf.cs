using System.Runtime.CompilerServices;

namespace FlickHoops.Sound;

/// <summary>
/// A state-variable filter (Chamberlin, twice oversampled for stability at high cutoffs) giving
/// low-, band- and high-pass outputs of the same input. Mutable struct: keep it in a local.
/// </summary>
public struct Svf
{
    private float _low, _band;

    public float Low;
    public float Band;
    public float High;

    /// <summary>Filters one sample. <paramref name="q"/>: 0.5 (soft) .. 10 (ringing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public void Process(float input, float cutoffHz, float q, int sampleRate)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.22f) / (sampleRate * 2f));
        float damp = 1f / MathF.Max(0.5f, q);
        for (int i = 0; i < 2; i++)
        {
            _low += f * _band;
            float high = input - _low - damp * _band;
            _band += f * high;
            High = high;
        }
        Low = _low;
        Band = _band;
    }
}
