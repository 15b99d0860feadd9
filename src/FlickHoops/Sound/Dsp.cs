namespace FlickHoops.Sound;

/// <summary>Small synthesis helpers shared by the effect and music generators.</summary>
public static class Dsp
{
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Exponential decay reaching 1/1000 (-60 dB) after <paramref name="t60"/> seconds.</summary>
    public static float Decay(float t, float t60) => t < 0 ? 0 : MathF.Exp(-6.9078f * t / t60);

    /// <summary>Linear attack, then exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float t60) =>
        t < 0 ? 0 : t < attack ? t / attack : Decay(t - attack, t60);

    /// <summary>Attack, hold at 1, release; zero outside.</summary>
    public static float Ahr(float t, float attack, float hold, float release)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        t -= attack;
        if (t < hold) return 1;
        t -= hold;
        return t < release ? 1 - t / release : 0;
    }

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));
    public static float Square(float phase, float width = 0.5f) => phase - MathF.Floor(phase) < width ? 1f : -1f;
    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));
    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    /// <summary>Uniform white noise in [-1, 1).</summary>
    public static float Noise(Random rnd) => (float)(rnd.NextDouble() * 2 - 1);

    /// <summary>Soft clipping that stays below 1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    public static int Samples(float seconds, int rate) => (int)MathF.Ceiling(seconds * rate);

    /// <summary>Removes DC with a one-pole high-pass at about 20 Hz (for one-shots).</summary>
    public static void RemoveDc(float[] s, int rate)
    {
        float r = 1f - MathF.Tau * 20f / rate, x1 = 0, y1 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float y = s[i] - x1 + r * y1;
            x1 = s[i];
            y1 = y;
            s[i] = y;
        }
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops at silence without a click.</summary>
    public static void FadeEdges(float[] s, int rate, float inSeconds = 0.001f, float outSeconds = 0.01f)
    {
        int fi = Math.Min(s.Length, Math.Max(1, (int)(inSeconds * rate)));
        int fo = Math.Min(s.Length, Math.Max(1, (int)(outSeconds * rate)));
        for (int i = 0; i < fi; i++) s[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= i / (float)fo;
    }

    /// <summary>Scales to the given peak (no-op on silence).</summary>
    public static void Normalize(float[] s, float peak)
    {
        float p = 0;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        if (p < 1e-9f) return;
        float k = peak / p;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>The usual finishing of a one-shot: DC removed, edges faded, peak set.</summary>
    public static float[] FinishOneShot(float[] s, int rate, float peak)
    {
        RemoveDc(s, rate);
        FadeEdges(s, rate);
        Normalize(s, peak);
        return s;
    }
}
