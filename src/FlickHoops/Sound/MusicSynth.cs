using System.Runtime.CompilerServices;

namespace FlickHoops.Sound;

/// <summary>
/// The music: two seamless loops (synth drums, bass, chords and a lead) and the victory and defeat
/// stings. Loops are rendered on a circular buffer (a note that rings past the end continues at the
/// start), so the last sample runs straight into the first.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 44100;

    /// <summary>The menu loop: 120 BPM, 8 bars in C major, relaxed and bouncy (16 s).</summary>
    public static float[] MenuLoop()
    {
        const float bpm = 120f;
        var song = new Song(bpm, bars: 8, seed: 1);
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 65]]; // Cmaj7 Am7 Fmaj7 G7
        for (int bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            float b0 = bar * 4;
            // Drums: kick on 1 and 3 (and the "and" of 3), soft snare on 2 and 4, swung eighth hats.
            song.Kick(b0, 0.9f); song.Kick(b0 + 2, 0.85f); song.Kick(b0 + 2.5f, 0.5f);
            song.Snare(b0 + 1, 0.55f); song.Snare(b0 + 3, 0.6f);
            for (int e = 0; e < 8; e++) song.Hat(b0 + e * 0.5f + (e % 2 == 1 ? 0.06f : 0f), e % 2 == 0 ? 0.35f : 0.22f, open: e == 7);
            if (bar == 7) { song.Snare(b0 + 3.5f, 0.45f); song.Snare(b0 + 3.75f, 0.5f); }
            // Bass: root and octave bouncing in eighths.
            int root = ch[0] - 24;
            float[] bassBeats = [0, 0.5f, 1.5f, 2, 2.5f, 3.5f];
            for (int i = 0; i < bassBeats.Length; i++)
                song.Bass(b0 + bassBeats[i], 0.42f, i % 3 == 1 ? root + 12 : root, 0.75f);
            // Pad: the whole chord, soft, held for the bar.
            song.Pad(b0, 3.9f, ch, 0.16f);
            // Pluck arpeggio in sixteenths over the chord.
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int s = 0; s < 16; s += 2)
                song.Pluck(b0 + s * 0.25f, 0.4f, ch[order[(s / 2) % order.Length]] + 12, s % 4 == 0 ? 0.22f : 0.15f);
        }
        return song.Finish(echoBeats: 0.75f);
    }

    /// <summary>The match loop: 126 BPM, 8 bars in A minor, driving four-on-the-floor (about 15 s).</summary>
    public static float[] MatchLoop()
    {
        const float bpm = 126f;
        var song = new Song(bpm, bars: 8, seed: 2);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]]; // Am F C G
        int[] riff = [0, 2, 4, 2, 7, 4, 2, 4];
        for (int bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            float b0 = bar * 4;
            for (int q = 0; q < 4; q++) song.Kick(b0 + q, 1f);
            song.Clap(b0 + 1, 0.7f); song.Clap(b0 + 3, 0.75f);
            for (int s = 0; s < 16; s++) song.Hat(b0 + s * 0.25f, s % 4 == 2 ? 0.42f : 0.18f, open: s % 4 == 2);
            if (bar % 4 == 3) { song.Snare(b0 + 3.25f, 0.4f); song.Snare(b0 + 3.5f, 0.5f); song.Snare(b0 + 3.75f, 0.6f); }
            // Bass: a syncopated sixteenth pattern on the root with a fifth.
            int root = ch[0] - 24;
            float[] at = [0, 0.75f, 1.5f, 2, 2.75f, 3.25f, 3.5f];
            for (int i = 0; i < at.Length; i++)
                song.Bass(at[i] + b0, 0.22f, i == 5 ? root + 7 : root, 0.85f);
            // Offbeat chord stabs.
            for (int q = 0; q < 4; q++) song.Stab(b0 + q + 0.5f, 0.22f, ch, 0.2f);
            // A lead riff in the second half of the loop.
            if (bar >= 4)
                for (int n = 0; n < 8; n++)
                    song.Lead(b0 + n * 0.5f, 0.4f, 69 + riff[(n + bar) % riff.Length] + (bar % 4 == 3 && n > 5 ? 3 : 0), 0.2f);
        }
        return song.Finish(echoBeats: 0.5f);
    }

    /// <summary>Won: a rising brass fanfare on C major with a cymbal.</summary>
    public static float[] VictorySting()
    {
        var song = new Song(140f, bars: 1, seed: 3, loop: false, extraBeats: 2.6f);
        int[] run = [67, 72, 76];
        for (int i = 0; i < run.Length; i++) song.Brass(i * 0.33f, 0.3f, run[i], 0.4f);
        song.Brass(1f, 2.2f, 79, 0.45f);
        song.Brass(1f, 2.2f, 76, 0.3f);
        song.Brass(1f, 2.2f, 72, 0.3f);
        song.Bass(1f, 2f, 48, 0.8f);
        song.Kick(1f, 1f);
        song.Cymbal(1f, 0.5f);
        for (int i = 0; i < 6; i++) song.Pluck(1.5f + i * 0.25f, 0.3f, 84 + (i % 3) * 4 - (i >= 3 ? 12 : 0), 0.14f);
        return song.Finish(echoBeats: 0.5f);
    }

    /// <summary>Lost: a slow, sagging descent ending on a wobbly low note.</summary>
    public static float[] DefeatSting()
    {
        var song = new Song(100f, bars: 1, seed: 4, loop: false, extraBeats: 0.6f);
        int[] down = [67, 66, 65];
        for (int i = 0; i < down.Length; i++) song.Brass(i * 0.75f, 0.6f, down[i], 0.35f, muted: true);
        song.Brass(2.25f, 1.6f, 64, 0.38f, muted: true, vibrato: 0.012f);
        song.Bass(2.25f, 1.5f, 40, 0.6f);
        song.Kick(2.25f, 0.6f);
        return song.Finish(echoBeats: 0.75f);
    }

    /// <summary>A buffer with instruments that write notes at beat positions.</summary>
    private sealed class Song
    {
        private readonly float[] _buf;
        private readonly int _loopLength;
        private readonly bool _loop;
        private readonly float _spb;
        private readonly Random _rnd;

        public Song(float bpm, int bars, int seed, bool loop = true, float extraBeats = 0)
        {
            _spb = 60f / bpm * SampleRate;
            _loop = loop;
            _loopLength = (int)MathF.Round(bars * 4 * _spb);
            _buf = new float[_loopLength + (loop ? 0 : (int)(extraBeats * _spb))];
            _rnd = new Random(seed);
        }

        private float SecondsPerBeat => _spb / SampleRate;

        /// <summary>Adds a voice from a beat for a number of seconds; on a loop, wraps round the end.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Voice(float beat, float seconds, Func<float, float> at)
        {
            int start = (int)MathF.Round(beat * _spb);
            int n = (int)(seconds * SampleRate);
            for (int j = 0; j < n; j++)
            {
                int i = start + j;
                if (_loop) i %= _loopLength;
                else if (i >= _buf.Length) break;
                _buf[i] += at(j / (float)SampleRate);
            }
        }

        public void Kick(float beat, float gain) => Voice(beat, 0.35f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            float phase = 45f * t + 110f * (1f - MathF.Exp(-t * 30f)) / 30f;
            // The beater's click is a fast-decaying high partial, not a step, so a loop may start on a kick.
            return gain * (MathF.Sin(MathF.Tau * phase) * Dsp.AttackDecay(t, 0.0015f, 0.3f)
                         + MathF.Sin(MathF.Tau * 1900f * t) * Dsp.AttackDecay(t, 0.0005f, 0.012f) * 0.25f);
        });

        public void Snare(float beat, float gain)
        {
            var f = new Svf();
            var rnd = new Random(_rnd.Next());
            Voice(beat, 0.22f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                f.Process(Dsp.Noise(rnd), 3200f, 0.8f, SampleRate);
                return gain * (f.Band * 1.6f * Dsp.Decay(t, 0.16f) + MathF.Sin(MathF.Tau * 185f * t) * Dsp.Decay(t, 0.07f) * 0.5f);
            });
        }

        public void Clap(float beat, float gain)
        {
            var f = new Svf();
            var rnd = new Random(_rnd.Next());
            Voice(beat, 0.25f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                f.Process(Dsp.Noise(rnd), 1400f, 1.3f, SampleRate);
                // Three quick hits then the tail, as hands in a crowd.
                float env = t < 0.03f ? Dsp.Decay(t % 0.01f, 0.012f) : Dsp.Decay(t - 0.03f, 0.15f);
                return gain * f.Band * 2.2f * env;
            });
        }

        public void Hat(float beat, float gain, bool open = false)
        {
            var f = new Svf();
            var rnd = new Random(_rnd.Next());
            Voice(beat, open ? 0.22f : 0.06f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                f.Process(Dsp.Noise(rnd), 9000f, 0.7f, SampleRate);
                return gain * f.High * Dsp.Decay(t, open ? 0.2f : 0.045f) * 0.6f;
            });
        }

        public void Cymbal(float beat, float gain)
        {
            var f = new Svf();
            var rnd = new Random(_rnd.Next());
            Voice(beat, 1.8f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                f.Process(Dsp.Noise(rnd), 7000f, 0.6f, SampleRate);
                return gain * f.High * Dsp.AttackDecay(t, 0.003f, 1.6f) * 0.7f;
            });
        }

        public void Bass(float beat, float beats, int note, float gain)
        {
            float hz = Dsp.MidiToHz(note), len = beats * SecondsPerBeat;
            var f = new Svf();
            Voice(beat, len + 0.03f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                float env = Dsp.Ahr(t, 0.004f, len - 0.004f, 0.03f);
                float src = Dsp.Saw(hz * t) * 0.6f + Dsp.Square(hz * t) * 0.25f;
                f.Process(src, 280f + 900f * Dsp.Decay(t, 0.12f), 1.6f, SampleRate);
                return gain * (f.Low + Dsp.Sine(hz * t) * 0.5f) * env * 0.7f;
            });
        }

        public void Pad(float beat, float beats, int[] notes, float gain)
        {
            float len = beats * SecondsPerBeat;
            foreach (int note in notes)
            {
                float hz = Dsp.MidiToHz(note);
                var f = new Svf();
                Voice(beat, len + 0.3f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
                {
                    float env = Dsp.Ahr(t, 0.25f, len - 0.25f, 0.3f);
                    float src = Dsp.Saw(hz * t) + Dsp.Saw(hz * 1.006f * t + 0.3f);
                    f.Process(src, 1400f, 0.9f, SampleRate);
                    return gain * f.Low * env * 0.5f;
                });
            }
        }

        public void Stab(float beat, float beats, int[] notes, float gain)
        {
            float len = beats * SecondsPerBeat;
            foreach (int note in notes)
            {
                float hz = Dsp.MidiToHz(note);
                var f = new Svf();
                Voice(beat, len + 0.1f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
                {
                    float env = Dsp.Ahr(t, 0.003f, len, 0.08f) * Dsp.Decay(t, 0.5f);
                    float src = Dsp.Saw(hz * t) + Dsp.Saw(hz * 1.008f * t + 0.5f);
                    f.Process(src, 900f + 2600f * Dsp.Decay(t, 0.15f), 1.2f, SampleRate);
                    return gain * f.Low * env * 0.5f;
                });
            }
        }

        public void Pluck(float beat, float seconds, int note, float gain)
        {
            float hz = Dsp.MidiToHz(note);
            Voice(beat, seconds, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
                gain * (Dsp.Triangle(hz * t) * 0.7f + Dsp.Square(hz * t, 0.25f) * 0.15f) * Dsp.AttackDecay(t, 0.002f, seconds * 0.9f));
        }

        public void Lead(float beat, float beats, int note, float gain)
        {
            float hz = Dsp.MidiToHz(note), len = beats * SecondsPerBeat;
            var f = new Svf();
            Voice(beat, len + 0.08f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                float vib = 1f + 0.006f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 4f);
                float src = Dsp.Square(hz * vib * t, 0.35f);
                f.Process(src, 2600f, 1f, SampleRate);
                return gain * f.Low * Dsp.Ahr(t, 0.008f, len - 0.008f, 0.08f) * 0.6f;
            });
        }

        public void Brass(float beat, float seconds, int note, float gain, bool muted = false, float vibrato = 0.004f)
        {
            float hz = Dsp.MidiToHz(note);
            var f = new Svf();
            Voice(beat, seconds + 0.12f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
            {
                float vib = 1f + vibrato * MathF.Sin(MathF.Tau * 5f * t) * MathF.Min(1f, t * 3f);
                float src = Dsp.Saw(hz * vib * t) + 0.5f * Dsp.Square(hz * vib * t * 0.5f);
                float env = Dsp.Ahr(t, 0.03f, seconds - 0.03f, 0.12f);
                // The filter opens with the note (a brass "blat"); muted brass opens less and wah-wahs.
                float open = muted ? 500f + 500f * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 2.2f * t)) : 900f + 2400f * MathF.Min(1f, t / 0.08f);
                f.Process(src, open, 1.3f, SampleRate);
                return gain * f.Low * env * 0.6f;
            });
        }

        /// <summary>Echo taps (circular on a loop), DC removed, gentle saturation, peak set.</summary>
        public float[] Finish(float echoBeats)
        {
            int d = (int)(echoBeats * _spb);
            var dry = (float[])_buf.Clone();
            int n = _buf.Length;
            for (int i = 0; i < n; i++)
            {
                int i1 = i - d, i2 = i - 2 * d;
                if (_loop) { i1 = ((i1 % n) + n) % n; i2 = ((i2 % n) + n) % n; }
                float e = (i1 >= 0 ? dry[i1] * 0.22f : 0f) + (i2 >= 0 ? dry[i2] * 0.09f : 0f);
                _buf[i] = dry[i] + e;
            }
            if (_loop)
            {
                double mean = 0;
                foreach (float v in _buf) mean += v;
                mean /= n;
                for (int i = 0; i < n; i++) _buf[i] -= (float)mean;
            }
            Dsp.Normalize(_buf, 1.4f);
            for (int i = 0; i < n; i++) _buf[i] = Dsp.SoftClip(_buf[i]);
            if (!_loop) return Dsp.FinishOneShot(_buf, SampleRate, 0.89f);
            // Saturation is not symmetric for every signal: take out the mean once more (a constant, so still seamless).
            double after = 0;
            foreach (float v in _buf) after += v;
            after /= n;
            for (int i = 0; i < n; i++) _buf[i] -= (float)after;
            Dsp.Normalize(_buf, 0.89f);
            return _buf;
        }
    }
}
