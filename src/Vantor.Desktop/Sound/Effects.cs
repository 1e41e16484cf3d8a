/*
 * Synthesises short game sound effects as arrays of float samples, computed from oscillators,
 * filtered noise and envelopes. A public method allocates a buffer sized in seconds through Len,
 * adds its layers into it and returns it; most of the layering goes through the private building
 * blocks, which add to what is already there instead of overwriting it. The class holds nothing
 * but constants, so a call keeps its phases, filters and noise generator in locals. Order matters
 * within a clip: whole-buffer steps such as SoftClip and Echo must follow the layers they shape,
 * and noise draws come from one sequence, so an added or moved draw changes every later one.
 */
using System.Runtime.CompilerServices;
using static Vantor.Desktop.Sound.Buf;

namespace Vantor.Desktop.Sound;

/// <summary>The one-shot effects. Each returns raw samples; <see cref="Buf.Finish"/> levels and fades them.</summary>
internal static class Effects
{
    /// <summary>
    /// Samples per second as a float, used to compare a frequency against the limit of what the
    /// rate can represent.
    /// </summary>
    private const float Sr = SoundSynth.SampleRate;
    /// <summary>
    /// Seconds per sample. Multiplying by a frequency in hertz gives the phase step in cycles, the
    /// unit the oscillators here take: 1 is a full turn.
    /// </summary>
    private const float Dt = 1f / SoundSynth.SampleRate;

    // ---- building blocks -------------------------------------------------------------

    /// <summary>A decaying sine partial; stops once it is inaudible.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Partial(float[] s, float at, float freq, float amp, float attack, float decay)
    {
        if (freq >= Sr * 0.45f) return; // would fold back as an off-key alias
        // A start past the end of the buffer makes n negative, so the loop does not run and the
        // partial is silently dropped. A partial that starts in time but rings too long is cut at
        // the buffer's end.
        int start = Len(at);
        int n = Math.Min(s.Length - start, Len(attack + decay * 7f));
        float step = freq * Dt;
        float ph = 0;
        for (int i = 0; i < n; i++)
        {
            s[start + i] += Osc.Sin(ph) * amp * Env.Perc(i * Dt, attack, decay);
            ph += step;
            // One subtraction is enough because the guard above keeps step below 0.45 of a cycle.
            // Keeping the phase small also preserves float precision over long tones.
            if (ph >= 1f) ph -= 1f;
        }
    }

    /// <summary>Two-operator FM bell: the modulation index decays faster than the tone, bright to soft.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FmBell(float[] s, float at, float freq, float amp, float ratio, float index, float decay)
    {
        int start = Len(at);
        // Unlike Partial there is no frequency limit here, so callers must choose freq and ratio
        // with the sidebands in mind; the buffer end is still respected.
        int n = Math.Min(s.Length - start, Len(decay * 7f));
        float cStep = freq * Dt, mStep = freq * ratio * Dt;
        float cp = 0, mp = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i * Dt;
            // The index falls with a time constant of 0.35 times the decay. With index 1.8 and
            // decay 0.32 it is down to about 0.66 after 0.112 s, while the tone itself still
            // rings.
            float idx = index * MathF.Exp(-t / (decay * 0.35f));
            // The index is in radians, as is usual for FM, and dividing by two pi turns it into
            // cycles. An index of 1.8 therefore swings the carrier phase by up to about 0.29 of a
            // turn, so cp + m can leave the 0 to 1 range and even go negative.
            float m = Osc.Sin(mp) * idx * (0.5f / MathF.PI);
            s[start + i] += Osc.Sin(cp + m) * amp * Env.Perc(t, 0.0015f, decay);
            cp += cStep; if (cp >= 1f) cp -= 1f;
            mp += mStep; if (mp >= 1f) mp -= 1f;
        }
    }

    /// <summary>A glassy tinkle: fundamental plus an inharmonic overtone that dies first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tinkle(float[] s, float at, float freq, float amp, float decay)
    {
        Partial(s, at, freq, amp, 0.0008f, decay);
        // Partial drops overtones close to half the sample rate, so high notes lose their top by
        // themselves: for 4186 Hz the 5.40 overtone lies at about 22604 Hz and is skipped at rates
        // below roughly 50 kHz.
        Partial(s, at, freq * 2.76f, amp * 0.35f, 0.0005f, decay * 0.4f);
        Partial(s, at, freq * 5.40f, amp * 0.12f, 0.0005f, decay * 0.2f);
    }

    /// <summary>Band-passed noise burst; wooden and metal hits are made of these.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NoiseHit(float[] s, ref Noise rng, float at, float freq, float q, float amp, float decay)
    {
        // The generator comes in by ref so that these draws advance the caller's sequence; two
        // hits in a row then get different noise.
        int start = Len(at);
        int n = Math.Min(s.Length - start, Len(decay * 8f));
        var bp = Biquad.BandPass(freq, q);
        for (int i = 0; i < n; i++)
        {
            // Noise excites the filter only for the first 90 samples, fading linearly to zero.
            // After that the filter is fed silence and what is heard is its own ringing, so a
            // higher q gives a more pitched knock and a lower one a duller burst.
            float exc = i < 90 ? rng.Next() * (1f - i / 90f) : 0f;
            // The closing factor q makes up for the level a narrower band loses, which means amp
            // is not the peak: raising q also raises the gain.
            s[start + i] += bp.Process(exc) * amp * Env.Perc(i * Dt, 0.0003f, decay) * q;
        }
    }

    /// <summary>
    /// Sums the parts sample by sample, each scaled by its gain. The result is as long as the
    /// longest part, and shorter ones simply stop contributing. At least one part is required,
    /// since Max throws on an empty array. Nothing limits the sum here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Mix(params (float[] part, float gain)[] parts)
    {
        var o = new float[parts.Max(p => p.part.Length)];
        foreach (var (part, gain) in parts)
            for (int i = 0; i < part.Length; i++) o[i] += part[i] * gain;
        return o;
    }

    // ---- clips -----------------------------------------------------------------------

    /// <summary>Soft tick of a button: a dropping sine blip over a tiny noise transient.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click()
    {
        var s = new float[Len(0.07f)];
        var rng = new Noise(11);
        var bp = Biquad.BandPass(3800f, 1.2f);
        float ph = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            // The pitch starts at 2800 Hz and settles towards 1300 Hz; after 4 ms it is about 1852
            // Hz. Adding up steps in ph, rather than computing f * t, keeps the wave continuous
            // while the frequency moves.
            float f = 1300f + 1500f * MathF.Exp(-t / 0.004f);
            ph += f * Dt; if (ph >= 1f) ph -= 1f;
            float body = Osc.Sin(ph) * Env.Perc(t, 0.0006f, 0.011f);
            float tick = bp.Process(rng.Next()) * Env.Perc(t, 0.0002f, 0.002f);
            s[i] = body * 0.8f + tick * 1.2f;
        }
        return s;
    }

    /// <summary>Upgrade thump: a kick-like sine with a pitch drop, a rounded pop and a soft click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bubm()
    {
        var s = new float[Len(0.45f)];
        var rng = new Noise(23);
        var lp = Biquad.LowPass(1400f, 0.7f);
        float ph = 0, ph2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            // Drops from 202 Hz towards 52 Hz with a 28 ms time constant, which gives the thump
            // its punch. The pop below falls in the same way from 510 Hz to 300 Hz, only faster.
            float f = 52f + 150f * MathF.Exp(-t / 0.028f);
            ph += f * Dt; if (ph >= 1f) ph -= 1f;
            float f2 = 300f * (1f + 0.7f * MathF.Exp(-t / 0.012f));
            ph2 += f2 * Dt; if (ph2 >= 1f) ph2 -= 1f;
            float body = Osc.Sin(ph) * Env.Perc(t, 0.0015f, 0.10f);
            float pop = Osc.Sin(ph2) * Env.Perc(t, 0.001f, 0.03f) * 0.35f;
            float click = lp.Process(rng.Next()) * Env.Perc(t, 0.0003f, 0.006f) * 0.8f;
            s[i] = body + pop + click;
        }
        // The three layers can add up to well over 1 at the attack, so the finished sum is rounded
        // off in place. This has to come after the loop because it shapes the mix, not the single
        // layers.
        SoftClip(s, 1.6f);
        return s;
    }

    /// <summary>Coin: two quick metallic dings, the second a fourth higher and ringing a little longer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SeriBumb()
    {
        var s = new float[Len(0.5f)];
        var rng = new Noise(37);
        // The first ding gets a buffer of its own so that the damping below touches it alone.
        // Built directly in s, the damping would also catch whatever else was already there.
        var first = new float[s.Length];
        Partial(first, 0f, 1975.5f, 0.8f, 0.0008f, 0.05f);
        Partial(first, 0f, 1975.5f * 2.76f, 0.2f, 0.0005f, 0.02f);
        // Damp the first ding when the second strikes, as a coin flipping over would.
        int cut = Len(0.065f);
        // Leaves samples before the cut unchanged, then fades with an 8 ms time constant: 8 ms
        // after the second strike the first ding is down to about 37 percent of its undamped
        // level.
        for (int i = cut; i < first.Length; i++) first[i] *= MathF.Exp(-(i - cut) * Dt / 0.008f);
        for (int i = 0; i < s.Length; i++) s[i] = first[i];
        Partial(s, 0.065f, 2637f, 0.9f, 0.0008f, 0.075f);
        Partial(s, 0.065f, 2637f * 2.76f, 0.18f, 0.0005f, 0.035f);
        NoiseHit(s, ref rng, 0f, 6000f, 1.5f, 0.15f, 0.004f);
        NoiseHit(s, ref rng, 0.065f, 7000f, 1.5f, 0.12f, 0.004f);
        return s;
    }

    /// <summary>Purchase chime: a fast rising bell arpeggio with a small echo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SatinAl()
    {
        var s = new float[Len(0.95f)];
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int k = 0; k < notes.Length; k++)
        {
            bool last = k == notes.Length - 1;
            // Notes start 55 ms apart but ring longer than that, so they overlap into a chord. The
            // last one is louder and decays twice as slowly to end the phrase.
            FmBell(s, k * 0.055f, notes[k], last ? 0.7f : 0.55f, 2f, 1.8f, last ? 0.32f : 0.16f);
            Partial(s, k * 0.055f, notes[k] * 3f, 0.06f, 0.001f, 0.05f);
        }
        // Sits under the final note, which also starts at 3 * 0.055 = 0.165 s, two octaves below
        // its 2093 Hz.
        Partial(s, 0.165f, 523.25f, 0.25f, 0.004f, 0.22f);
        // Runs last so that it repeats the full arpeggio, including the low note.
        Echo(s, 0.095f, 0.3f, 0.22f, 4500f);
        return s;
    }

    /// <summary>Potion: three low-passed gulps with small bubbles, then a short magic glide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PotionDrink()
    {
        var rng = new Noise(53);
        var glug = new float[Len(1.05f)];
        float[] gulpAt = [0.02f, 0.19f, 0.37f];
        float[] gulpF = [170f, 150f, 185f];
        for (int g = 0; g < gulpAt.Length; g++)
        {
            int start = Len(gulpAt[g]);
            // The gulp loop has no bounds check. It relies on each start plus 0.22 s fitting in
            // the 1.05 s buffer; the last gulp ends at 0.59 s, and one starting later than about
            // 0.83 s would index past the end.
            int n = Len(0.22f);
            float ph = 0;
            for (int i = 0; i < n; i++)
            {
                float t = i * Dt;
                // Glides up by a factor of 2.4 over the first 70 ms and then holds, so the first
                // gulp goes from 170 Hz to 408 Hz.
                float f = gulpF[g] * MathF.Pow(2.4f, MathF.Min(t, 0.07f) / 0.07f);
                ph += f * Dt; if (ph >= 1f) ph -= 1f;
                glug[start + i] += Osc.Sin(ph) * Env.Perc(t, 0.005f, 0.035f);
            }
        }
        // Small bubbles rise in pitch as they shrink.
        for (int b = 0; b < 9; b++)
        {
            int start = Len(rng.Range(0.03f, 0.5f));
            float f0 = rng.Range(520f, 950f);
            int n = Len(0.09f);
            float ph = 0, amp = rng.Range(0.15f, 0.3f);
            for (int i = 0; i < n && start + i < glug.Length; i++)
            {
                float t = i * Dt;
                // The frequency grows linearly, doubling every bubble's starting pitch after 20
                // ms. The short envelope makes the first few milliseconds the ones that count.
                ph += f0 * (1f + t / 0.02f) * Dt; if (ph >= 1f) ph -= 1f;
                glug[start + i] += Osc.Sin(ph) * amp * Env.Perc(t, 0.002f, 0.012f);
            }
        }
        var lp = Biquad.LowPass(1100f, 0.9f);
        // Filters gulps and bubbles together, in place and in sample order because the filter
        // carries state. The glide is built afterwards in a separate buffer, so it keeps its
        // highs.
        for (int i = 0; i < glug.Length; i++) glug[i] = lp.Process(glug[i]);

        var magic = new float[glug.Length];
        int ms = Len(0.56f);
        float mp = 0;
        for (int i = ms; i < magic.Length; i++)
        {
            float t = (i - ms) * Dt;
            // Rises one octave, 660 Hz to 1320 Hz, in 0.25 s and then holds, with a 1 percent
            // vibrato at 7 Hz.
            float f = 660f * MathF.Pow(2f, MathF.Min(t / 0.25f, 1f)) * (1f + 0.01f * Osc.Sin(7f * t));
            mp += f * Dt; if (mp >= 1f) mp -= 1f;
            float trem = 0.75f + 0.25f * Osc.Sin(14f * t);
            // The second harmonic can be read from the wrapped phase because 2 is a whole number:
            // a wrap of mp shifts 2 * mp by two full turns. A fractional multiple would jump at
            // each wrap and click.
            magic[i] = (Osc.Sin(mp) + 0.2f * Osc.Sin(2f * mp)) * trem * Env.Perc(t, 0.04f, 0.1f);
        }
        return Mix((glug, 1f), (magic, 0.22f));
    }

    /// <summary>Spending crystals: high tinkles that tumble downward, over a glassy hiss.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ElmasVer()
    {
        var s = new float[Len(0.8f)];
        var rng = new Noise(71);
        float[] scale = [1174.7f, 1318.5f, 1568f, 1760f, 2093f, 2349.3f, 2637f, 3136f, 3520f, 4186f];
        int idx = scale.Length - 1;
        for (int k = 0; k < 13; k++)
        {
            float at = k * 0.034f + rng.Range(0f, 0.012f);
            Tinkle(s, at, scale[idx] * rng.Range(0.995f, 1.005f), 0.5f * (1f - k / 16f), rng.Range(0.05f, 0.09f));
            // A random walk that never climbs: the index stays put with a chance of 20 percent,
            // drops one step with 65 percent and two with 15 percent. The clamp holds it on the
            // lowest note once it gets there.
            idx = Math.Clamp(idx - 1 + (rng.Next01() < 0.25f ? 1 : 0) - (rng.Next01() < 0.2f ? 1 : 0), 0, scale.Length - 1);
        }
        var hp = Biquad.HighPass(6500f, 0.7f);
        for (int i = 0; i < s.Length; i++)
            s[i] += hp.Process(rng.Next()) * Env.Perc(i * Dt, 0.004f, 0.12f) * 0.12f;
        return s;
    }

    /// <summary>Earning crystals: a rising, denser sparkle that blooms into a shimmering chord.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ElmasEarn()
    {
        var s = new float[Len(1.05f)];
        var rng = new Noise(89);
        float[] scale = [1318.5f, 1568f, 1760f, 2093f, 2349.3f, 2637f, 3136f, 3520f, 4186f, 4698.6f];
        for (int k = 0; k < 16; k++)
        {
            float at = k * 0.022f + rng.Range(0f, 0.008f);
            // Spreads 16 tinkles over 10 notes by integer division, with a random step up for
            // variety. At k = 15 the base is 150 / 16 = 9, already the last index, so the clamp is
            // needed to absorb the extra step.
            int i = Math.Clamp(k * scale.Length / 16 + rng.Below(2), 0, scale.Length - 1);
            Tinkle(s, at, scale[i], 0.3f + 0.2f * k / 16f, rng.Range(0.04f, 0.07f));
        }
        float chordAt = 0.36f;
        int start = Len(chordAt);
        float[] chord = [2093f, 2637f, 3136f, 4186f];
        for (int i = start; i < s.Length; i++)
        {
            float t = (i - start) * Dt;
            float trem = 0.7f + 0.3f * Osc.Sin(11f * t);
            float v = 0;
            // Each note has a quieter twin 0.3 percent sharp. The pair beats, about 6 times a
            // second at 2093 Hz and twice that at 4186 Hz, so the chord shimmers unevenly. The
            // pitches are constant, so f * t needs no running phase.
            foreach (float f in chord) v += Osc.Sin(f * t) + 0.3f * Osc.Sin(f * 1.003f * t);
            s[i] += v * 0.12f * trem * Env.Perc(t, 0.01f, 0.18f);
        }
        return s;
    }

    /// <summary>Pearl bonus: a round bloop that glides up into a chorused glassy bell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PearlsClick()
    {
        var s = new float[Len(0.6f)];
        float ph = 0;
        int n = Len(0.09f);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dt;
            // The bloop rises from 420 Hz to 882 Hz in 50 ms. The bell layers enter at 40 ms, just
            // before it arrives, so that the two merge.
            float f = 420f * MathF.Pow(2.1f, MathF.Min(t / 0.05f, 1f));
            ph += f * Dt; if (ph >= 1f) ph -= 1f;
            s[i] += Osc.Sin(ph) * Env.Perc(t, 0.003f, 0.03f) * 0.7f;
        }
        Partial(s, 0.04f, 1760f, 0.45f, 0.002f, 0.14f);
        // Lies 5 Hz above the partial before it, which makes the two beat five times a second;
        // that is the chorus effect.
        Partial(s, 0.04f, 1765f, 0.35f, 0.002f, 0.14f);
        Partial(s, 0.04f, 1760f * 3f, 0.08f, 0.001f, 0.04f);
        Partial(s, 0.04f, 2637f, 0.12f, 0.003f, 0.09f);
        Echo(s, 0.07f, 0.25f, 0.2f, 5000f);
        return s;
    }

    /// <summary>Brass-ish voice: detuned saws through a low-pass that opens with each note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Brass(float[] s, float at, float midi, float gate, float amp, float vibratoFrom)
    {
        int start = Len(at);
        // The extra 0.15 s after the gate leaves room for the 0.12 s release, so the note fades
        // out instead of being cut.
        int n = Math.Min(s.Length - start, Len(gate + 0.15f));
        float f = Osc.MidiToHz(midi);
        // Different starting phases keep the three oscillators from lining up at the onset.
        float p1 = 0, p2 = 0.37f, p3 = 0.71f;
        var lp = new Biquad();
        for (int i = 0; i < n; i++)
        {
            float t = i * Dt;
            // Coefficients are refreshed every 16 samples to save work. Sample 0 qualifies too,
            // which matters because lp starts as a blank Biquad and must be set before its first
            // Process call.
            if ((i & 15) == 0)
            {
                float fenv = Env.Adsr(t, 0.035f, 0.22f, 0.45f, 0.12f, gate);
                lp.SetLowPass(f * 1.2f + 4200f * fenv, 1.3f);
            }
            // The vibrato sine starts at zero when it sets in, so the pitch does not jump. A
            // vibratoFrom beyond the note's length, such as the 9 s passed for the short fanfare
            // notes, switches it off.
            float vib = t > vibratoFrom ? 1f + 0.005f * Osc.Sin(5.5f * (t - vibratoFrom)) : 1f;
            float d1 = f * vib * Dt, d2 = f * vib * 1.0035f * Dt, d3 = f * vib * 0.5f * Dt;
            p1 = Osc.Wrap(p1 + d1); p2 = Osc.Wrap(p2 + d2); p3 = Osc.Wrap(p3 + d3);
            float raw = Osc.Saw(p1, d1) + Osc.Saw(p2, d2) + 0.4f * Osc.Square(p3, d3);
            s[start + i] += lp.Process(raw) * amp * Env.Adsr(t, 0.012f, 0.1f, 0.8f, 0.12f, gate);
        }
    }

    /// <summary>New hero: a short brass fanfare landing on a held chord with a drum hit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HeroAl()
    {
        var s = new float[Len(1.45f)];
        var rng = new Noise(101);
        Brass(s, 0.00f, 67, 0.09f, 0.5f, 9f);
        Brass(s, 0.12f, 72, 0.09f, 0.5f, 9f);
        Brass(s, 0.24f, 76, 0.09f, 0.5f, 9f);
        // The held chord enters at 0.36 s together with the drum and ends by 1.29 s, inside the
        // buffer. The staggered vibrato starts keep its three voices from wobbling as one.
        Brass(s, 0.36f, 79, 0.78f, 0.55f, 0.25f);
        Brass(s, 0.36f, 76, 0.78f, 0.32f, 0.3f);
        Brass(s, 0.36f, 72, 0.78f, 0.28f, 0.35f);
        int st = Len(0.36f);
        float ph = 0;
        var hp = Biquad.HighPass(6500f, 0.7f);
        for (int i = st; i < s.Length; i++)
        {
            float t = (i - st) * Dt;
            ph += (60f + 45f * MathF.Exp(-t / 0.05f)) * Dt; if (ph >= 1f) ph -= 1f;
            s[i] += Osc.Sin(ph) * Env.Perc(t, 0.002f, 0.2f) * 0.5f;
            s[i] += hp.Process(rng.Next()) * Env.Perc(t, 0.002f, 0.35f) * 0.12f;
        }
        Echo(s, 0.13f, 0.2f, 0.14f, 3000f);
        return s;
    }

    /// <summary>Hero upgrade press (repeats quickly): a short upward pulse-wave zap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HeroUpgradeSeri()
    {
        var s = new float[Len(0.22f)];
        var lp = Biquad.LowPass(4500f, 0.8f);
        float p = 0, p2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            // Triples the pitch from 520 Hz to 1560 Hz in 90 ms and then holds; the triangle wave
            // runs an octave below.
            float f = 520f * MathF.Pow(3f, MathF.Min(t / 0.09f, 1f));
            float d = f * Dt;
            p = Osc.Wrap(p + d); p2 = Osc.Wrap(p2 + d * 0.5f);
            float v = 0.6f * Osc.Square(p, d, 0.25f) + 0.5f * Osc.Triangle(p2);
            s[i] = lp.Process(v) * Env.Perc(t, 0.002f, 0.045f);
        }
        return s;
    }

    /// <summary>Hero upgrade done: a long chiptune level-up run, an arpeggio climbing two octaves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HeroUpgradeTekUzun()
    {
        var s = new float[Len(0.85f)];
        float[] steps = [60, 64, 67, 72, 76, 79, 84];
        const float stepLen = 0.045f;
        var lp = Biquad.LowPass(5000f, 0.7f);
        float p = 0, p2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            // Picks the note from the elapsed time. The minimum keeps the last note sounding from
            // 0.27 s to the end, where the division would run past the array. The phases carry on
            // across note changes, so the steps do not click.
            int k = Math.Min((int)(t / stepLen), steps.Length - 1);
            float midi = steps[k] + (k == steps.Length - 1 ? 0.15f * Osc.Sin(6f * t) : 0f);
            float f = Osc.MidiToHz(midi);
            float d = f * Dt;
            p = Osc.Wrap(p + d); p2 = Osc.Wrap(p2 + d * 1.004f);
            float v = 0.45f * Osc.Square(p, d, 0.5f) + 0.55f * Osc.Triangle(p2);
            // The 7 is the number of entries in steps and must change with it, otherwise the fade
            // would begin before or after the end of the run.
            const float tail = 7 * stepLen;
            // Both the decay and the tremolo start from where the run left off, so the tail joins without a click.
            float env = t < tail ? Env.Perc(t, 0.004f, 10f) : Env.Perc(tail, 0.004f, 10f) * MathF.Exp(-(t - tail) / 0.14f);
            float trem = t < tail ? 1f : 1f - 0.1f * (1f - MathF.Cos(2f * MathF.PI * 12f * (t - tail)));
            s[i] = lp.Process(v) * env * trem;
        }
        Echo(s, 0.09f, 0.25f, 0.2f, 4000f);
        return s;
    }

    /// <summary>Chest tapped: two wooden knocks and the rattle of its latch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KutuTikla()
    {
        var s = new float[Len(0.42f)];
        var rng = new Noise(131);
        foreach (var (at, vel) in new[] { (0f, 1f), (0.11f, 0.8f) })
        {
            // The second knock is softer and its lowest resonance sits 6 percent higher, 222.6 Hz
            // instead of 210 Hz, so it does not sound like a copy of the first.
            NoiseHit(s, ref rng, at, 210f * (vel < 1f ? 1.06f : 1f), 7f, 1.4f * vel, 0.05f);
            NoiseHit(s, ref rng, at, 540f, 6f, 0.8f * vel, 0.035f);
            NoiseHit(s, ref rng, at, 1250f, 4f, 0.4f * vel, 0.02f);
            Partial(s, at, 180f, 0.35f * vel, 0.001f, 0.03f);
        }
        NoiseHit(s, ref rng, 0.2f, 3300f, 10f, 0.12f, 0.02f);
        Partial(s, 0.2f, 2900f, 0.04f, 0.0005f, 0.025f);
        NoiseHit(s, ref rng, 0.23f, 3700f, 10f, 0.08f, 0.018f);
        return s;
    }

    /// <summary>
    /// Chest opening: a hinge creaking under strain (jittered stick-slip pulses through wood
    /// resonances) that grows louder and faster for the two seconds before the chest bursts open,
    /// with the latch rattling at the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KutuAciliyor()
    {
        const float creak = 1.95f;
        var s = new float[Len(2.05f)];
        var rng = new Noise(149);
        var r1 = Biquad.BandPass(520f, 4f);
        var r2 = Biquad.BandPass(1150f, 5f);
        var r3 = Biquad.BandPass(2300f, 6f);
        var air = Biquad.LowPass(1500f, 0.7f);
        float phase = 0;
        int creakEnd = Len(creak);
        for (int i = 0; i < creakEnd; i++)
        {
            float t = i * Dt;
            float strain = t / creak;
            // Pulses per second: a base climbing from 44 to 84 as strain goes from 0 to 1, swung
            // by up to 26 either way by a slow sine. It stays positive, so the phase keeps
            // advancing.
            float rate = 44f + 26f * Osc.Sin(1.4f * t) + 40f * strain;
            phase += rate * (1f + 0.25f * rng.Next()) * Dt;
            float exc = 0;
            // Each time the phase completes a turn, one sample gets a pulse of varying strength;
            // in between, the resonators ring on their own. The strength is drawn only on a pulse,
            // so the number of draws differs from sample to sample.
            if (phase >= 1f) { phase -= 1f; exc = 0.6f + 0.4f * rng.Next01(); }
            // Fades in over 60 ms and out over the last 120 ms so the creak neither starts nor
            // stops abruptly, while its level grows with strain.
            float env = Env.Smooth(t / 0.06f) * Env.Smooth((creak - t) / 0.12f) * (0.55f + 0.45f * strain) * (0.8f + 0.2f * Osc.Sin(3.1f * t));
            float x = exc + 0.03f * rng.Next();
            s[i] = (r1.Process(x) * 1.2f + r2.Process(x) * 1.0f + r3.Process(x) * 0.6f + air.Process(rng.Next()) * 0.04f) * env;
        }
        // The latch rattles as the lid gives.
        for (int k = 0; k < 4; k++)
            NoiseHit(s, ref rng, 1.55f + k * 0.09f, 3000f + 300f * k, 9f, 0.012f + 0.004f * k, 0.02f);
        return s;
    }

    /// <summary>Chest opened: a bright noise burst closing down, a low boom, a shimmering chord and sparkles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KutuAcildi()
    {
        var s = new float[Len(1.3f)];
        var rng = new Noise(163);
        var lp = new Biquad();
        float ph = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            // The cutoff closes from 9300 Hz towards 800 Hz, turning the bright burst dull. Sample
            // 0 sets the blank filter before it is used.
            if ((i & 15) == 0) lp.SetLowPass(800f + 8500f * MathF.Exp(-t / 0.09f), 0.8f);
            float burst = lp.Process(rng.Next()) * Env.Perc(t, 0.002f, 0.11f) * 0.9f;
            ph += (45f + 70f * MathF.Exp(-t / 0.04f)) * Dt; if (ph >= 1f) ph -= 1f;
            float boom = Osc.Sin(ph) * Env.Perc(t, 0.002f, 0.16f) * 0.7f;
            s[i] = burst + boom;
        }
        float[] chord = [1046.5f, 1318.5f, 1568f, 2093f];
        int cs = Len(0.03f);
        for (int i = cs; i < s.Length; i++)
        {
            float t = (i - cs) * Dt;
            float trem = 0.75f + 0.25f * Osc.Sin(9f * t);
            float v = 0;
            // The overtone is slightly sharper than an octave. For 1046.5 Hz it lands near 2098 Hz
            // and beats against the chord's own 2093 Hz about five times a second.
            foreach (float f in chord) v += Osc.Sin(f * t) + 0.25f * Osc.Sin(f * 2.005f * t);
            s[i] += v * 0.1f * trem * Env.Perc(t, 0.03f, 0.3f);
        }
        for (int k = 0; k < 12; k++)
            Tinkle(s, rng.Range(0.08f, 0.85f), rng.Range(2500f, 6000f), rng.Range(0.1f, 0.22f), 0.05f);
        return s;
    }

    /// <summary>Hero finished: a swelling major-seventh pad with a harp run up and a bell on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HeroYapimSonrasi()
    {
        var s = new float[Len(1.65f)];
        float[] pad = [60, 64, 67, 71];
        float gate = 1.05f;
        foreach (float m in pad)
        {
            float f = Osc.MidiToHz(m);
            // Every pad note needs its own filter, because the state of one voice must not leak
            // into the next.
            var lp = new Biquad();
            float p1 = 0, p2 = 0.5f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i * Dt;
                if ((i & 31) == 0)
                {
                    // Opens up to 0.8 s and closes again by 1.6 s. The buffer lasts 1.65 s, and
                    // without the floor at zero the negative value would be squared below and the
                    // filter would open again at the end.
                    float open = t < 0.8f ? t / 0.8f : MathF.Max(0f, 1f - (t - 0.8f) / 0.8f);
                    lp.SetLowPass(400f + 4200f * open * open, 0.9f);
                }
                float d1 = f * Dt, d2 = f * 1.006f * Dt;
                p1 = Osc.Wrap(p1 + d1); p2 = Osc.Wrap(p2 + d2);
                s[i] += lp.Process(Osc.Saw(p1, d1) + Osc.Saw(p2, d2)) * 0.12f * Env.Adsr(t, 0.5f, 0.3f, 0.8f, 0.55f, gate);
            }
        }
        float[] run = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];
        for (int k = 0; k < run.Length; k++)
        {
            float f = Osc.MidiToHz(run[k]);
            Partial(s, 0.1f + k * 0.05f, f, 0.22f, 0.001f, 0.16f);
            Partial(s, 0.1f + k * 0.05f, f * 2f, 0.06f, 0.001f, 0.06f);
        }
        FmBell(s, 0.72f, 2093f, 0.5f, 3.5f, 1.2f, 0.35f);
        Echo(s, 0.11f, 0.3f, 0.2f, 4000f);
        return s;
    }

    /// <summary>Bank vault: a cash-register clack, an inharmonic bell "ching" and rattling coins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] OfisSatinAl()
    {
        var s = new float[Len(1.0f)];
        var rng = new Noise(181);
        NoiseHit(s, ref rng, 0f, 1800f, 2f, 0.7f, 0.012f);
        NoiseHit(s, ref rng, 0.028f, 4000f, 3f, 0.5f, 0.01f);
        Partial(s, 0f, 150f, 0.5f, 0.001f, 0.035f);
        // The three arrays are read in parallel by the loop, so they must keep the same length.
        // The ratios are not whole numbers, which makes the bell sound like metal rather than a
        // tuned string.
        float[] ratio = [1f, 2.41f, 2.98f, 4.07f];
        float[] amp = [0.6f, 0.3f, 0.22f, 0.12f];
        float[] decay = [0.3f, 0.18f, 0.13f, 0.09f];
        for (int k = 0; k < ratio.Length; k++)
        {
            Partial(s, 0.075f, 2093f * ratio[k], amp[k], 0.0008f, decay[k]);
            // A half-strength twin 0.2 percent sharp makes the bell waver, by about 4 Hz on the
            // lowest partial.
            Partial(s, 0.075f, 2093f * ratio[k] * 1.002f, amp[k] * 0.5f, 0.0008f, decay[k]);
        }
        for (int c = 0; c < 11; c++)
        {
            float at = 0.09f + c * 0.035f + rng.Range(0f, 0.02f);
            float f = rng.Range(3200f, 6500f);
            Partial(s, at, f, 0.12f * (1f - c / 13f), 0.0005f, 0.018f);
            Partial(s, at, f * 1.5f, 0.05f * (1f - c / 13f), 0.0005f, 0.012f);
        }
        return s;
    }

    /// <summary>Scene change to space: swept band-pass noise whoosh over a rising sci-fi tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] UzayTipi()
    {
        var s = new float[Len(1.3f)];
        var rng = new Noise(199);
        var bp1 = new Biquad();
        var bp2 = new Biquad();
        float ph = 0;
        const float peak = 0.55f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * Dt;
            // Drives the filter sweep: 0 to 1 up to the peak, then back down to 0.35 at the end.
            // The 1.3 repeats the buffer length in seconds and must follow it if that changes.
            float shape = t < peak ? Env.Smooth(t / peak) : 1f - 0.65f * Env.Smooth((t - peak) / (1.3f - peak));
            if ((i & 15) == 0)
            {
                // An exponential map makes the sweep sound even: 250 Hz at shape 0, 4000 Hz at 1
                // and about 660 Hz at 0.35.
                float fc = 250f * MathF.Pow(16f, shape);
                bp1.SetBandPass(fc, 2.2f);
                bp2.SetBandPass(fc * 1.6f, 3f);
            }
            float env = t < peak ? Env.Smooth(t / peak) : MathF.Exp(-(t - peak) / 0.2f);
            float n = rng.Next();
            float whoosh = (bp1.Process(n) + 0.6f * bp2.Process(n)) * env;
            float f = 180f * MathF.Pow(4f, Env.Smooth(t / 1.0f)) * (1f + 0.03f * Osc.Sin(7f * t));
            ph += f * Dt; if (ph >= 1f) ph -= 1f;
            // Reading the third harmonic from the wrapped phase works because 3 is a whole number.
            // The tone shares the whoosh's envelope but keeps rising in pitch until 1 s, after the
            // noise has begun to sink.
            float tone = (Osc.Sin(ph) + 0.3f * Osc.Sin(3f * ph)) * env * 0.18f;
            s[i] = whoosh + tone;
        }
        return s;
    }

    /// <summary>
    /// Level-up: a rising whoosh, a quick climb of bright bells up two octaves and a shimmering
    /// major chord that rings out, about a second in all.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LevelUp()
    {
        var s = new float[Len(1.3f)];
        var rng = new Noise(131);
        // The whoosh: noise through a band-pass sweeping up as it swells.
        var bp = Biquad.BandPass(400f, 2.5f);
        int whoosh = Len(0.42f);
        for (int i = 0; i < whoosh; i++)
        {
            float t = i * Dt;
            if ((i & 31) == 0) bp.SetBandPass(400f + 5200f * t / 0.42f, 2.5f);
            // Half a sine in radians: silent at both ends and loudest at 0.21 s, so the whoosh
            // joins without a step.
            float env = MathF.Sin(MathF.PI * Math.Min(1f, t / 0.42f));
            s[i] += bp.Process(rng.Next()) * env * 0.35f;
        }
        // The climb: G4 C5 E5 G5 C6 E6, a bell each, quicker as it rises.
        float[] climb = [392f, 523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        float at = 0.02f;
        for (int k = 0; k < climb.Length; k++)
        {
            FmBell(s, at, climb[k], 0.42f, 2f, 2.2f, 0.16f + 0.02f * k);
            Partial(s, at, climb[k] * 0.5f, 0.1f, 0.003f, 0.1f);
            // The gap shrinks from 68 ms to 38 ms. The notes start at 0.02, 0.088, 0.15, 0.206,
            // 0.256 and 0.3 s, and at is left at 0.338 s, one gap past the last note, which places
            // the chord at 0.348 s.
            at += 0.068f - 0.006f * k;
        }
        // The chord: C5 E5 G5 C6 with a slow shimmer, landing where the climb ends.
        float chordAt = at + 0.01f;
        int start = Len(chordAt);
        float[] chord = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = start; i < s.Length; i++)
        {
            float t = (i - start) * Dt;
            float shimmer = 0.75f + 0.25f * Osc.Sin(Osc.Wrap(7f * t));
            float v = 0;
            // The 2.003 overtone of 523.25 Hz beats against the chord's 1046.5 Hz only about 1.6
            // times a second, which adds a slower movement beneath the 7 Hz shimmer.
            foreach (float f in chord) v += Osc.Sin(Osc.Wrap(f * t)) + 0.35f * Osc.Sin(Osc.Wrap(f * 2.003f * t));
            s[i] += v * 0.1f * shimmer * Env.Perc(t, 0.015f, 0.32f);
        }
        FmBell(s, chordAt, 2093f, 0.3f, 3.5f, 1.5f, 0.3f);
        // Glints over the chord.
        for (int k = 0; k < 7; k++)
            Tinkle(s, chordAt + 0.03f + k * 0.055f + rng.Range(0f, 0.015f), 2637f * (1f + 0.12f * (k % 4)), 0.14f, 0.05f);
        return s;
    }
}
