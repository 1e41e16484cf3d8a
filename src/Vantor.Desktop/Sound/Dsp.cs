/*
 * Supplies the signal-processing parts for rendering sounds into float buffers: noise, filters,
 * oscillators, envelopes and whole-buffer effects. Noise, Biquad, OnePole and PercEnv are mutable
 * structs stepped once per sample; a copy carries on separately from its source, so a voice must
 * keep using the same variable. Osc and Env compute a value from phase or time and keep no running
 * state. Buf works on finished arrays in place, with Finish as the closing chain. Rates and times
 * are based on SoundSynth.SampleRate.
 */
namespace Vantor.Desktop.Sound;

/// <summary>Seeded xorshift noise so every render of a clip is bit-identical.</summary>
internal struct Noise
{
    private uint _state;

    /// <summary>
    /// Xorshift can never leave a state of zero, so seed 0 is swapped for a fixed non-zero one.
    /// </summary>
    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float lo, float hi) => lo + (hi - lo) * Next01();

    /// <summary>
    /// Gives a whole number from 0 up to but not including n, by scaling and cutting off the
    /// fraction.
    /// </summary>
    public int Below(int n) => (int)(Next01() * n);
}

/// <summary>RBJ biquad in transposed direct form II.</summary>
internal struct Biquad
{
    /// <summary>
    /// Five coefficients, already divided by a0, and two values of signal history. The Set methods
    /// leave the history alone, so a filter can be retuned in the middle of a sound.
    /// </summary>
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float freq, float q) { var f = new Biquad(); f.SetLowPass(freq, q); return f; }
    public static Biquad HighPass(float freq, float q) { var f = new Biquad(); f.SetHighPass(freq, q); return f; }
    public static Biquad BandPass(float freq, float q) { var f = new Biquad(); f.SetBandPass(freq, q); return f; }

    public void SetLowPass(float freq, float q)
    {
        Prepare(freq, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b1 = (1f - cos) / a0;
        _b0 = _b1 * 0.5f;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetHighPass(float freq, float q)
    {
        Prepare(freq, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = (1f + cos) * 0.5f / a0;
        _b1 = -(1f + cos) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public void SetBandPass(float freq, float q)
    {
        Prepare(freq, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -_b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    private static void Prepare(float freq, float q, out float cos, out float alpha)
    {
        // Keeps the frequency between 10 Hz and 45% of the sample rate, below the half where the
        // formulas stop being valid. The floor on q avoids a division by zero.
        freq = Math.Clamp(freq, 10f, SoundSynth.SampleRate * 0.45f);
        float w = 2f * MathF.PI * freq / SoundSynth.SampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Needs the old _z2, so it must run before the next line replaces it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}

/// <summary>One-pole low-pass; cheap smoothing and darkening.</summary>
internal struct OnePole
{
    private float _a, _y;

    public OnePole(float freq) { _a = 0; _y = 0; SetFreq(freq); }

    /// <summary>
    /// Share of the gap to the input closed per sample: 0 at frequency 0, where the output stands
    /// still, and nearing 1 as the frequency rises.
    /// </summary>
    public void SetFreq(float freq) => _a = 1f - MathF.Exp(-2f * MathF.PI * freq / SoundSynth.SampleRate);

    public float Process(float x) => _y += _a * (x - _y);
}

internal static class Osc
{
    private const int TableSize = 4096;
    private static readonly float[] SinTable = BuildSinTable();

    private static float[] BuildSinTable()
    {
        // One entry more than the table size, so that interpolation in the last cell can read its
        // right-hand neighbour.
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles (any sign); table lookup, far cheaper than MathF.Sin in the voice loops.</summary>
    public static float Sin(float phase)
    {
        // Brings any phase into one cycle: -0.25 becomes 0.75.
        phase -= MathF.Floor(phase);
        float x = phase * TableSize;
        int i = (int)x;
        // A tiny negative phase can round up to exactly 1, which would index past the last cell.
        if (i >= TableSize) i = TableSize - 1;
        float a = SinTable[i];
        return a + (SinTable[i + 1] - a) * (x - i);
    }

    /// <summary>Band-limited saw (polyBLEP); phase in cycles, dt = freq / rate.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    /// <summary>
    /// Corrects two jumps: the rise at phase 0 and the fall at width. p2 is the phase counted from
    /// the fall, wrapped into one cycle: phase 0.2 with width 0.5 gives 0.7.
    /// </summary>
    public static float Square(float phase, float dt, float width = 0.5f)
    {
        float v = phase < width ? 1f : -1f;
        v += Blep(phase, dt);
        float p2 = phase - width;
        if (p2 < 0) p2 += 1f;
        v -= Blep(p2, dt);
        return v;
    }

    /// <summary>
    /// Runs from -1 at phase 0 to 1 at 0.5 and back; 0.75 gives 0.
    /// </summary>
    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    /// <summary>
    /// Smooths a jump over one sample on either side and is 0 elsewhere. It goes from 0 up to 1
    /// just before the wrap and from -1 back to 0 just after, so the saw passes through 0 at the
    /// jump.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>
    /// Brings phases of 1 and above back into one cycle; negative phases come back unchanged.
    /// </summary>
    public static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    /// <summary>
    /// Note 69 is 440 Hz and twelve notes double it: 81 gives 880.
    /// </summary>
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}

/// <summary>
/// Per-sample percussive envelope (linear attack, exponential decay) by recursion: one multiply
/// a sample instead of an exp, which matters in the long music voices.
/// </summary>
internal struct PercEnv
{
    private readonly int _attack;
    private readonly float _k;
    private float _v;
    private int _i;

    public PercEnv(float attackSeconds, float decaySeconds)
    {
        // At least one sample, because Next divides by it.
        _attack = Math.Max(1, (int)(attackSeconds * SoundSynth.SampleRate));
        _k = MathF.Exp(-1f / (decaySeconds * SoundSynth.SampleRate));
        _v = 1f;
        _i = 0;
    }

    public float Next()
    {
        // With an attack of 4 samples the output is 0, 0.25, 0.5, 0.75, then 1, and from there it
        // shrinks by _k per sample.
        if (_i < _attack) return _i++ / (float)_attack;
        float v = _v;
        _v *= _k;
        return v;
    }
}

internal static class Env
{
    /// <summary>Linear attack, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Perc(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>ADSR for a note held <paramref name="gate"/> seconds; zero once the release ends.</summary>
    public static float Adsr(float t, float a, float d, float s, float r, float gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t, a, d, s);
        // The release falls from whatever level the note had reached. With an attack of 0.1 and a
        // gate of 0.05 it starts at 0.5. A release of 0 returns before the division.
        float rt = t - gate;
        if (rt >= r) return 0;
        return Held(gate, a, d, s) * (1f - rt / r);
    }

    private static float Held(float t, float a, float d, float s)
    {
        // An attack or decay of 0 fails its comparison and is skipped, so neither division meets a
        // zero.
        if (t < a) return t / a;
        t -= a;
        if (t < d) return 1f - (1f - s) * (t / d);
        return s;
    }

    public static float Smooth(float x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3f - 2f * x);
}

internal static class Buf
{
    public static int Len(float seconds) => (int)(seconds * SoundSynth.SampleRate);

    public static float Time(int i) => i * (1f / SoundSynth.SampleRate);

    /// <summary>Peak to about -1 dBFS.</summary>
    public static void Normalise(float[] s, float peak = 0.891f)
    {
        float max = 0;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        // Near silence is left as it is; scaling it up would divide by almost nothing.
        if (max < 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    /// <summary>Short raised-cosine fades so one-shots never click at their edges.</summary>
    public static void Fades(float[] s, float inSeconds = 0.002f, float outSeconds = 0.012f)
    {
        // Each fade covers at most half the buffer, so the two never overlap in a very short
        // sound. The outermost samples become 0.
        int fi = Math.Min(s.Length / 2, Len(inSeconds));
        int fo = Math.Min(s.Length / 2, Len(outSeconds));
        for (int i = 0; i < fi; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fi);
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fo);
    }

    /// <summary>dst += src * gain, a vector at a time.</summary>
    public static void AddScaled(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        // Mixes over the shorter of the two lengths; the rest of dst stays unchanged.
        int n = Math.Min(dst.Length, src.Length);
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated && n >= System.Numerics.Vector<float>.Count)
        {
            var d = System.Runtime.InteropServices.MemoryMarshal.Cast<float, System.Numerics.Vector<float>>(dst[..n]);
            var s = System.Runtime.InteropServices.MemoryMarshal.Cast<float, System.Numerics.Vector<float>>(src[..n]);
            var g = new System.Numerics.Vector<float>(gain);
            for (int k = 0; k < d.Length; k++) d[k] += s[k] * g;
            // The cast covers whole vectors only, and the loop below does the remainder: 19
            // samples with 8 per vector leave 3.
            i = d.Length * System.Numerics.Vector<float>.Count;
        }
        for (; i < n; i++) dst[i] += src[i] * gain;
    }

    /// <summary>
    /// Works in place and returns the same array. Levelling comes last because the filter and the
    /// fades both change the peak.
    /// </summary>
    public static float[] Finish(float[] s)
    {
        RemoveDc(s);
        Fades(s);
        Normalise(s);
        return s;
    }

    private static void RemoveDc(float[] s)
    {
        // Gentle 20 Hz high-pass: thumps with pitch drops leave an offset otherwise.
        var hp = Biquad.HighPass(20f, 0.7f);
        for (int i = 0; i < s.Length; i++) s[i] = hp.Process(s[i]);
    }

    public static void SoftClip(float[] s, float drive)
    {
        // Scales so that an input of 1 still comes out as 1 whatever the drive, which must not be
        // 0. Drive 2 gives 62/63 before scaling.
        float norm = 1f / FastTanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = FastTanh(s[i] * drive) * norm;
    }

    /// <summary>Padé tanh: smooth, monotonic, exactly ±1 from |x| = 3 on.</summary>
    public static float FastTanh(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Feedback echo, mixed in place.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] s, float delaySeconds, float feedback, float mix, float damp = 3000f)
    {
        // At least one sample, so the delay line is never empty.
        int d = Math.Max(1, Len(delaySeconds));
        var line = new float[d];
        var lp = new OnePole(damp);
        int p = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float delayed = line[p];
            // The slot read a moment ago is refilled with the dry input plus the damped repeat.
            // This must come before s[i] takes the echo, or the mix would feed back as well.
            line[p] = s[i] + lp.Process(delayed) * feedback;
            s[i] += delayed * mix;
            if (++p == d) p = 0;
        }
    }
}
