using System.Runtime.CompilerServices;

namespace FlickHoops.Sound;

/// <summary>
/// The game's sound effects, synthesised. Each method is a pure function of its arguments
/// (randomness comes from a seeded <see cref="Random"/>), returning finished mono samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Crowd beds are mostly noise and need no high band: half rate keeps them cheap.</summary>
    public const int CrowdSampleRate = 22050;

    private const float Peak = 0.89f;

    /// <summary>The ball hitting the floor: a pitched thump with a rubbery ring and a slap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bounce(int variant)
    {
        const int sr = SampleRate;
        var rnd = new Random(100 + variant);
        float f0 = variant switch { 0 => 150f, 1 => 128f, _ => 172f };
        float decay = variant switch { 0 => 0.16f, 1 => 0.2f, _ => 0.13f };
        var s = new float[Dsp.Samples(0.34f, sr)];
        var slap = new Svf();
        float phase = 0, ring = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float f = f0 * (1f + 0.9f * MathF.Exp(-t * 60f));
            phase += f / sr;
            ring += f0 * 2.63f / sr;
            float body = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, decay);
            float shell = Dsp.Sine(ring) * Dsp.AttackDecay(t, 0.001f, decay * 0.45f) * 0.35f;
            slap.Process(Dsp.Noise(rnd), 2400f, 1.2f, sr);
            float hit = slap.Band * Dsp.Decay(t, 0.025f) * 0.8f;
            s[i] = body + shell + hit;
        }
        return Dsp.FinishOneShot(s, sr, Peak);
    }

    /// <summary>The ball through the net: a soft, sweeping rush of filtered noise with cord snaps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Swish(int variant)
    {
        const int sr = SampleRate;
        var rnd = new Random(200 + variant);
        float len = variant == 0 ? 0.5f : 0.62f;
        var s = new float[Dsp.Samples(len, sr)];
        var bp = new Svf();
        var hp = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float env = Dsp.AttackDecay(t, 0.045f, len * 0.75f);
            float cutoff = 4200f - 2600f * MathF.Min(1f, t / len) + (variant == 1 ? 500f : 0f);
            float n = Dsp.Noise(rnd);
            bp.Process(n, cutoff, 1.6f, sr);
            hp.Process(n, 6000f, 0.7f, sr);
            // The net's ripple: a few quick swells as the cords slide over the ball.
            float ripple = 0.75f + 0.25f * MathF.Sin(t * MathF.Tau * (variant == 0 ? 19f : 15f));
            s[i] = (bp.Band * 0.9f + hp.High * 0.12f) * env * ripple;
        }
        // Cord snaps.
        for (int k = 0; k < 5; k++)
        {
            int at = (int)((0.02f + 0.05f * k + (float)rnd.NextDouble() * 0.02f) * sr);
            for (int j = 0; j < sr / 200 && at + j < s.Length; j++)
                s[at + j] += Dsp.Noise(rnd) * Dsp.Decay(j / (float)sr, 0.004f) * 0.35f;
        }
        return Dsp.FinishOneShot(s, sr, Peak * 0.9f);
    }

    /// <summary>The ball on the ring: an inharmonic metal clang with a hard hit and a long shimmer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rim(int variant)
    {
        const int sr = SampleRate;
        var rnd = new Random(300 + variant);
        float f0 = variant switch { 0 => 540f, 1 => 610f, _ => 470f };
        float len = variant switch { 0 => 0.9f, 1 => 0.7f, _ => 1.1f };
        // Partials of a struck ring (ratios of a free bar/ring's modes), with their own decays and levels.
        float[] ratio = [1f, 2.32f, 4.25f, 6.63f, 9.38f];
        float[] level = [1f, 0.65f, 0.45f, 0.25f, 0.15f];
        float[] t60 = [len, len * 0.7f, len * 0.45f, len * 0.3f, len * 0.18f];
        var s = new float[Dsp.Samples(len, sr)];
        var click = new Svf();
        var detune = new float[ratio.Length];
        for (int p = 0; p < ratio.Length; p++) detune[p] = 1f + ((float)rnd.NextDouble() - 0.5f) * 0.01f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float v = 0;
            for (int p = 0; p < ratio.Length; p++)
            {
                float f = f0 * ratio[p] * detune[p];
                // Two close modes per partial beat slowly: the ring's wobble.
                v += level[p] * Dsp.Decay(t, t60[p]) * (MathF.Sin(MathF.Tau * f * t) + 0.5f * MathF.Sin(MathF.Tau * f * 1.004f * t));
            }
            click.Process(Dsp.Noise(rnd), 3500f, 0.9f, sr);
            s[i] = v * 0.5f + click.Band * Dsp.Decay(t, 0.02f) * 1.2f;
        }
        return Dsp.FinishOneShot(s, sr, Peak);
    }

    /// <summary>The ball on the backboard: a dull thud with a short rattle of the frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Board(int variant)
    {
        const int sr = SampleRate;
        var rnd = new Random(400 + variant);
        float f0 = variant == 0 ? 95f : 112f;
        var s = new float[Dsp.Samples(0.42f, sr)];
        var rattle = new Svf();
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            phase += f0 * (1f + 0.5f * MathF.Exp(-t * 50f)) / sr;
            float thud = (Dsp.Sine(phase) + 0.4f * Dsp.Sine(phase * 2.4f)) * Dsp.AttackDecay(t, 0.002f, 0.16f);
            rattle.Process(Dsp.Noise(rnd), 900f + variant * 250f, 2.5f, sr);
            float buzz = rattle.Band * Dsp.Decay(t, 0.09f) * 0.9f;
            float frame = MathF.Sin(MathF.Tau * 183f * t) * Dsp.Decay(t, 0.3f) * 0.12f;
            s[i] = thud + buzz + frame;
        }
        return Dsp.FinishOneShot(s, sr, Peak);
    }

    /// <summary>A crowd reacting: strength 1 (applause), 2 (cheer), 3 (roar with whistles).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Cheer(int strength)
    {
        const int sr = CrowdSampleRate;
        var rnd = new Random(500 + strength);
        float len = strength switch { 1 => 1.6f, 2 => 2.4f, _ => 3.4f };
        var s = new float[Dsp.Samples(len, sr)];
        float swell(float t) => Dsp.Ahr(t, 0.12f + 0.05f * strength, len * 0.35f, len * 0.55f);

        // The bed: bands of noise, the voices' breath and the room.
        var low = new Svf();
        var mid = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float n = Dsp.Noise(rnd);
            low.Process(n, 550f, 0.8f, sr);
            mid.Process(n, 1500f, 1.1f, sr);
            float flutter = 0.85f + 0.15f * MathF.Sin(t * 23f) * MathF.Sin(t * 7.3f);
            s[i] = (low.Band * 0.8f + mid.Band * (0.25f + 0.15f * strength)) * swell(t) * flutter;
        }
        // Voices: detuned buzzy "oh"/"ah" vowels sliding up as the crowd rises.
        int voices = 6 + strength * 5;
        for (int v = 0; v < voices; v++)
        {
            float start = (float)rnd.NextDouble() * 0.25f;
            float dur = len * (0.55f + (float)rnd.NextDouble() * 0.4f);
            float pitch = 150f + (float)rnd.NextDouble() * (strength >= 2 ? 260f : 160f);
            float formant = 600f + (float)rnd.NextDouble() * 700f;
            float gain = 0.12f + (float)rnd.NextDouble() * 0.1f;
            var f1 = new Svf();
            var f2 = new Svf();
            float phase = (float)rnd.NextDouble();
            int from = (int)(start * sr), to = Math.Min(s.Length, from + (int)(dur * sr));
            for (int i = from; i < to; i++)
            {
                float t = (i - from) / (float)sr;
                float f = pitch * (1f + 0.12f * MathF.Min(1f, t / 0.4f)) * (1f + 0.01f * MathF.Sin(t * 31f + v));
                phase += f / sr;
                float src = Dsp.Saw(phase);
                f1.Process(src, formant, 4f, sr);
                f2.Process(src, formant * 2.4f, 5f, sr);
                s[i] += (f1.Band + f2.Band * 0.5f) * gain * Dsp.Ahr(t, 0.15f, dur * 0.4f, dur * 0.6f - 0.15f);
            }
        }
        // Claps: short bright bursts, denser for a bigger reaction.
        int claps = (int)(len * (20 + strength * 25));
        var clap = new Svf();
        for (int c = 0; c < claps; c++)
        {
            float at = (float)rnd.NextDouble() * len * 0.85f;
            float g = 0.25f * swell(at) * (0.5f + (float)rnd.NextDouble());
            int from = (int)(at * sr);
            for (int j = 0; j < sr / 60 && from + j < s.Length; j++)
            {
                clap.Process(Dsp.Noise(rnd), 1800f, 1.5f, sr);
                s[from + j] += clap.Band * g * Dsp.Decay(j / (float)sr, 0.012f);
            }
        }
        // Whistles for the big one.
        if (strength >= 3)
            for (int w = 0; w < 3; w++)
            {
                float at = 0.2f + w * 0.5f + (float)rnd.NextDouble() * 0.3f, dur = 0.5f + (float)rnd.NextDouble() * 0.4f;
                float f0 = 1900f + (float)rnd.NextDouble() * 900f, phase = 0;
                int from = (int)(at * sr), to = Math.Min(s.Length, from + (int)(dur * sr));
                for (int i = from; i < to; i++)
                {
                    float t = (i - from) / (float)sr;
                    float slide = w % 2 == 0 ? 1f + 0.25f * MathF.Sin(MathF.PI * t / dur) : 1.25f - 0.3f * t / dur;
                    phase += f0 * slide / sr;
                    s[i] += Dsp.Sine(phase) * 0.08f * Dsp.Ahr(t, 0.03f, dur - 0.13f, 0.1f);
                }
            }
        // Roll off the top octave: a crowd heard across an arena is not hissy.
        float lp = 0, k = 1f - MathF.Exp(-MathF.Tau * 4500f / sr);
        for (int i = 0; i < s.Length; i++) s[i] = lp += (s[i] - lp) * k;
        return Dsp.FinishOneShot(s, sr, Peak * (0.7f + 0.1f * strength));
    }

    /// <summary>The countdown's tick: a short woodblock-like knock.</summary>
    public static float[] CountdownTick() => Blip(1250f, 0.12f, 0.045f, 0.5f, 600);

    /// <summary>The lucky search's tick: lighter and higher than the countdown's.</summary>
    public static float[] SearchTick() => Blip(1900f, 0.06f, 0.02f, 0.3f, 601);

    /// <summary>The button's click: a soft pop.</summary>
    public static float[] ButtonClick() => Blip(720f, 0.08f, 0.03f, 0.8f, 602, pitchDrop: 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Blip(float f, float len, float t60, float clickLevel, int seed, float pitchDrop = 0.15f)
    {
        const int sr = SampleRate;
        var rnd = new Random(seed);
        var s = new float[Dsp.Samples(len, sr)];
        var click = new Svf();
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            phase += f * (1f + pitchDrop * MathF.Exp(-t * 120f)) / sr;
            click.Process(Dsp.Noise(rnd), f * 3f, 1f, sr);
            s[i] = (Dsp.Sine(phase) + 0.3f * Dsp.Sine(phase * 2.01f)) * Dsp.AttackDecay(t, 0.0008f, t60)
                 + click.Band * Dsp.Decay(t, 0.004f) * clickLevel;
        }
        return Dsp.FinishOneShot(s, sr, Peak * 0.85f);
    }

    /// <summary>The start horn: a brassy arena air horn chord.</summary>
    public static float[] StartHorn() => Horn([233.1f, 293.7f, 349.2f], 0.9f, 4.5f, 700, 1200f);

    /// <summary>The end buzzer: a harsher, lower, longer horn.</summary>
    public static float[] EndBuzzer() => Horn([138.6f, 146.8f, 207.7f], 1.25f, 6f, 701, 1800f, square: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Horn(float[] freqs, float len, float vibrato, int seed, float cutoff, bool square = false)
    {
        const int sr = SampleRate;
        var rnd = new Random(seed);
        var s = new float[Dsp.Samples(len, sr)];
        var lp = new Svf();
        var phases = new float[freqs.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float v = 0;
            for (int k = 0; k < freqs.Length; k++)
            {
                phases[k] += freqs[k] * (1f + 0.004f * MathF.Sin(MathF.Tau * vibrato * t + k)) / sr;
                v += square ? Dsp.Square(phases[k], 0.42f) : Dsp.Saw(phases[k]);
            }
            float env = Dsp.Ahr(t, 0.025f, len - 0.17f, 0.14f);
            lp.Process(v + Dsp.Noise(rnd) * 0.05f, cutoff * (0.6f + 0.4f * env), 1.4f, sr);
            s[i] = Dsp.SoftClip(lp.Low * 0.9f) * env;
        }
        // Sustained tones sound louder than hits at the same peak.
        return Dsp.FinishOneShot(s, sr, Peak * 0.75f);
    }

    /// <summary>The time alert: two quick bright beeps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] TimeAlert()
    {
        const int sr = SampleRate;
        var s = new float[Dsp.Samples(0.36f, sr)];
        var lp = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float env = Dsp.Ahr(t, 0.004f, 0.09f, 0.02f) + Dsp.Ahr(t - 0.18f, 0.004f, 0.09f, 0.02f);
            lp.Process(Dsp.Square(t * 988f), 3000f, 0.8f, sr);
            s[i] = lp.Low * env;
        }
        return Dsp.FinishOneShot(s, sr, Peak * 0.65f);
    }

    /// <summary>The ball catching fire: a rising rush of air with a low roar and crackles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FireWhoosh()
    {
        const int sr = SampleRate;
        var rnd = new Random(800);
        const float len = 1.1f;
        var s = new float[Dsp.Samples(len, sr)];
        var bp = new Svf();
        var rumble = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            float n = Dsp.Noise(rnd);
            float sweep = 300f * MathF.Pow(12f, MathF.Min(1f, t / 0.55f));
            bp.Process(n, sweep, 2.2f, sr);
            rumble.Process(n, 120f, 1f, sr);
            float env = Dsp.Ahr(t, 0.35f, 0.2f, len - 0.56f);
            float crackle = rnd.NextDouble() < 0.0015 ? Dsp.Noise(rnd) * 2.5f : 0f;
            s[i] = (bp.Band * 1.1f + rumble.Low * 1.6f) * env + crackle * Dsp.Ahr(t, 0.2f, 0.4f, 0.4f);
        }
        return Dsp.FinishOneShot(s, sr, Peak);
    }

    /// <summary>Coins: a quick cascade of bright metallic pings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Coins()
    {
        const int sr = SampleRate;
        var rnd = new Random(900);
        var s = new float[Dsp.Samples(0.75f, sr)];
        for (int k = 0; k < 6; k++)
        {
            float at = k * 0.065f + (float)rnd.NextDouble() * 0.015f;
            float f = 2100f + (float)rnd.NextDouble() * 1400f + k * 120f;
            float g = 1f - k * 0.1f;
            int from = (int)(at * sr);
            for (int i = from; i < s.Length; i++)
            {
                float t = (i - from) / (float)sr;
                float env = Dsp.AttackDecay(t, 0.001f, 0.22f);
                s[i] += g * env * (MathF.Sin(MathF.Tau * f * t) + 0.45f * MathF.Sin(MathF.Tau * f * 2.76f * t) * Dsp.Decay(t, 0.08f)
                                   + 0.3f * MathF.Sin(MathF.Tau * f * 1.5f * t));
            }
        }
        return Dsp.FinishOneShot(s, sr, Peak * 0.8f);
    }

    /// <summary>A UI slide: a short airy whoosh, falling in pitch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Slide()
    {
        const int sr = SampleRate;
        var rnd = new Random(1000);
        const float len = 0.34f;
        var s = new float[Dsp.Samples(len, sr)];
        var bp = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            bp.Process(Dsp.Noise(rnd), 2600f * MathF.Pow(0.3f, t / len) + 400f, 2f, sr);
            s[i] = bp.Band * MathF.Sin(MathF.PI * MathF.Min(1f, t / len));
        }
        return Dsp.FinishOneShot(s, sr, Peak * 0.7f);
    }

    /// <summary>A page turn: a papery rustle that ends with a flick.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PageTurn()
    {
        const int sr = SampleRate;
        var rnd = new Random(1100);
        const float len = 0.32f;
        var s = new float[Dsp.Samples(len, sr)];
        var hp = new Svf();
        var grain = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sr;
            if (i % 220 == 0) grain = 0.4f + (float)rnd.NextDouble() * 0.9f;
            hp.Process(Dsp.Noise(rnd), 3000f + 2000f * t / len, 0.9f, sr);
            float env = Dsp.Ahr(t, 0.06f, 0.12f, len - 0.18f) + 1.4f * Dsp.Ahr(t - 0.22f, 0.005f, 0.0f, 0.05f);
            s[i] = hp.High * env * grain;
        }
        return Dsp.FinishOneShot(s, sr, Peak * 0.6f);
    }
}
