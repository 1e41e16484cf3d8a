/*
 * Synthesises two pieces of background music as mono float arrays, from note tables in the code
 * and small software instruments. Scene and Story turn beats into sample positions and hand the
 * notes to a Sampler, which calls the instrument method on the first use of a key and mixes scaled
 * copies into a Bus. The voice that gets an echo is gathered in its own buffer, echoed, then added
 * to the main mix. The room, RemoveMean, Limit and Normalise follow in that order. No mutable
 * state outlives a call, so SoundSynth.RenderAll can render both loops in parallel, and the
 * constant noise seeds make the result repeatable.
 */
using System.Runtime.CompilerServices;
namespace Vantor.Desktop.Sound;

/// <summary>
/// The two background loops. Notes are written into the loop with their tails wrapped past the
/// end back to the start, and the echo and room run over the loop circularly, so the last sample
/// flows straight into the first.
/// </summary>
internal static class Music
{
    private const float Dt = 1f / SoundSynth.SampleRate;

    /// <summary>
    /// Beat is the start counted from the beginning of the loop and Beats is the length, both in
    /// beats; Vel is a linear gain.
    /// </summary>
    private readonly record struct Note(float Beat, float Midi, float Beats, float Vel = 1f);

    // ---- cheerful laboratory loop: 120 BPM, 16 bars, C major -------------------------

    public static float[] Scene()
    {
        // Samples per beat: 44100 * 60 / 120 = 22050. It is tied to SoundSynth.SampleRate, so a
        // change there shifts the tempo unless this number follows. The loop comes to 16 * 4 *
        // 22050 = 1,411,200 samples, or 32 s.
        const int beat = 22050; // 120 BPM
        const int bars = 16;
        int n = bars * 4 * beat;
        // One generator feeds both the level variation and the choice of drum variants, so adding,
        // removing or reordering a draw changes what follows it in the loop.
        var rng = new Noise(0x5CE4E);
        var voices = new Sampler();

        // One chord name per bar. A name must also be a key of roots and triads, or the lookup in
        // the bar loop throws.
        string[] chords = ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "G"];
        var roots = new Dictionary<string, int> { ["C"] = 36, ["G"] = 43, ["Am"] = 45, ["F"] = 41 };
        var triads = new Dictionary<string, int[]>
        {
            ["C"] = [60, 64, 67], ["G"] = [59, 62, 67], ["Am"] = [57, 60, 64], ["F"] = [57, 60, 65],
        };

        // Everything but the echoed lead goes straight into the mix, at its bus level.
        var mix = new float[n];
        // The lead needs its own buffer because EchoLoop works on a whole buffer; in mix it would
        // echo the drums and bass too. Its bus gain is 1 because its level is set when it is
        // folded in below.
        var leadBuf = new float[n];
        var drums = new Bus(mix, 0.8f);
        var bass = new Bus(mix, 0.75f);
        var keys = new Bus(mix, 0.3f);
        var lead = new Bus(leadBuf, 1f);

        for (int bar = 0; bar < bars; bar++)
        {
            int b0 = bar * 4 * beat;
            // Beat within the bar to absolute sample: beat 3.5 of bar 1 is 88200 + 77175 = 165375.
            int Pos(float bt) => b0 + (int)(bt * beat);
            float Hum() => 0.9f + 0.1f * rng.Next01();

            voices.Play(drums, Pos(0), Hum(), Kind.Kick, 0, 0, () => Kick());
            voices.Play(drums, Pos(2), 0.9f * Hum(), Kind.Kick, 0, 0, () => Kick());
            if (bar % 4 == 3) voices.Play(drums, Pos(3.5f), 0.6f, Kind.Kick, 0, 0, () => Kick());
            // A few noise variants per drum so repeats do not sound stamped out.
            int v = rng.Below(3);
            // The lambda captures the variable v, which is reassigned further down. That works
            // because Play runs the lambda before it returns, while v still holds the value used
            // in the key.
            voices.Play(drums, Pos(1), 0.7f * Hum(), Kind.Clap, v, 0, () => Clap((uint)(101 + v)));
            v = rng.Below(3);
            voices.Play(drums, Pos(3), 0.7f * Hum(), Kind.Clap, v, 0, () => Clap((uint)(101 + v)));
            // The last bar gets a quick clap fill leading back to the start. Variant 0 with seed
            // 101 is the same pairing as above, so the fill shares that cached clap.
            if (bar == bars - 1)
                foreach (float bt in new[] { 3.25f, 3.5f, 3.75f }) voices.Play(drums, Pos(bt), 0.45f, Kind.Clap, 0, 0, () => Clap(101));
            for (int e = 0; e < 8; e++)
            {
                v = rng.Below(4);
                // Odd e falls between the beats and is about twice as loud, which gives the
                // off-beat lift.
                voices.Play(drums, Pos(e * 0.5f), (e % 2 == 1 ? 0.45f : 0.22f) * Hum(), Kind.Hat, v, 0, () => Hat((uint)(201 + v)));
            }

            int r = roots[chords[bar]];
            // Start in beats, semitones above the root, length in beats. The fifth in a C bar is
            // 36 + 7 = 43, the same pitch and length as the root that opens a G bar, so both use
            // one rendered note.
            foreach (var (bt, semis, len) in new[] { (0f, 0, 0.45f), (1.5f, 0, 0.3f), (2f, 7, 0.45f), (3f, 12, 0.3f), (3.5f, 7, 0.3f) })
            {
                int midi = r + semis, gate = (int)(len * beat);
                voices.Play(bass, Pos(bt), Hum(), Kind.Pluck, midi, gate, () => Pluck(Osc.MidiToHz(midi), gate * Dt));
            }

            foreach (float bt in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
                foreach (int m in triads[chords[bar]])
                    voices.Play(keys, Pos(bt), 0.55f * Hum(), Kind.Stab, m, 0, () => Stab(Osc.MidiToHz(m)));
        }

        foreach (var note in SceneMelody())
        {
            int pos = (int)(note.Beat * beat);
            // Holding 92 % of the written length lets the release begin before the next note: one
            // beat gives 20286 samples, about 0.46 s.
            int gate = (int)(note.Beats * beat * 0.92f);
            int midi = (int)note.Midi;
            voices.Play(lead, pos, note.Vel, Kind.Lead, midi, gate, () => Lead(Osc.MidiToHz(midi), gate * Dt));
            // From bar 8 (beat 32) a quiet glockenspiel doubles the lead an octave up. The key
            // holds midi while the sound uses midi + 12; the fixed offset keeps the key
            // unambiguous. It goes to the lead bus, so it is echoed as well.
            if (note.Beat >= 32) voices.Play(lead, pos, 0.16f, Kind.Glock, midi, 0, () => Glock(Osc.MidiToHz(midi + 12)));
        }

        // The echo has to run before leadBuf is added to mix. Its delay is three quarters of a
        // beat, 16537 samples or about 0.375 s, so repeats land on the sixteenth-note grid.
        Reverb.EchoLoop(leadBuf, (int)(0.75f * beat), 0.32f, 0.28f, 3500f);
        Buf.AddScaled(mix, leadBuf, 0.55f);
        Reverb.ApplyToLoop(mix, 0.25f, 0.8f, 0.3f);
        // Centring comes before Limit so that the curve bends both halves of the wave around zero,
        // and Normalise comes last because Limit changes the peak.
        RemoveMean(mix);
        Limit(mix);
        Buf.Normalise(mix);
        return mix;
    }

    private static IEnumerable<Note> SceneMelody()
    {
        // (bar, beat in bar, midi, length in beats)
        (int, float, int, float)[] m =
        [
            (0, 0, 76, .5f), (0, .5f, 79, .5f), (0, 1, 84, 1), (0, 2, 83, .5f), (0, 2.5f, 81, .5f), (0, 3, 79, 1),
            (1, 0, 74, .5f), (1, .5f, 79, .5f), (1, 1, 83, 1), (1, 2, 81, .5f), (1, 2.5f, 79, .5f), (1, 3, 74, 1),
            (2, 0, 72, .5f), (2, .5f, 76, .5f), (2, 1, 81, 1), (2, 2, 79, .5f), (2, 2.5f, 76, .5f), (2, 3, 72, .5f), (2, 3.5f, 76, .5f),
            (3, 0, 77, 1.5f), (3, 1.5f, 76, .5f), (3, 2, 74, .5f), (3, 2.5f, 72, .5f), (3, 3, 69, 1),
            (4, 0, 76, .5f), (4, .5f, 79, .5f), (4, 1, 84, .5f), (4, 1.5f, 86, .5f), (4, 2, 88, 1), (4, 3, 86, .5f), (4, 3.5f, 84, .5f),
            (5, 0, 83, 1), (5, 1, 79, .5f), (5, 1.5f, 81, .5f), (5, 2, 83, 1), (5, 3, 86, 1),
            (6, 0, 84, .5f), (6, .5f, 81, .5f), (6, 1, 77, 1), (6, 2, 81, .5f), (6, 2.5f, 84, .5f), (6, 3, 81, 1),
            (7, 0, 79, 1.5f), (7, 1.5f, 77, .5f), (7, 2, 76, .5f), (7, 2.5f, 74, .5f), (7, 3, 71, .5f), (7, 3.5f, 74, .5f),
            (8, 0, 81, .5f), (8, .5f, 84, .5f), (8, 1, 88, 1.5f), (8, 2.5f, 86, .5f), (8, 3, 84, 1),
            (9, 0, 84, 1), (9, 1, 81, 1), (9, 2, 77, 1), (9, 3, 81, 1),
            (10, 0, 79, .5f), (10, .5f, 76, .5f), (10, 1, 79, .5f), (10, 1.5f, 84, .5f), (10, 2, 88, 1), (10, 3, 84, 1),
            (11, 0, 86, 1.5f), (11, 1.5f, 83, .5f), (11, 2, 79, 1.5f),
            (12, 0, 81, .5f), (12, .5f, 79, .5f), (12, 1, 77, .5f), (12, 1.5f, 81, .5f), (12, 2, 84, 1), (12, 3, 81, 1),
            (13, 0, 83, .5f), (13, .5f, 81, .5f), (13, 1, 79, .5f), (13, 1.5f, 83, .5f), (13, 2, 86, 1), (13, 3, 83, 1),
            (14, 0, 84, 1), (14, 1, 79, .5f), (14, 1.5f, 76, .5f), (14, 2, 79, .5f), (14, 2.5f, 84, .5f), (14, 3, 88, 1),
            (15, 0, 86, 1), (15, 1, 83, .5f), (15, 1.5f, 79, .5f), (15, 2, 74, 1), (15, 3, 71, .5f), (15, 3.5f, 74, .5f),
        ];
        // Turns bar and beat into a beat from the loop start, so (8, .5f) becomes 32.5, and plays
        // notes off the beat at 0.85. The exact comparison with 0 holds because the starts are
        // multiples of one half, which a float stores exactly.
        foreach (var (bar, bt, midi, len) in m)
            yield return new Note(bar * 4 + bt, midi, len, bt % 1 == 0 ? 1f : 0.85f);
    }

    // ---- gentle story loop: 72 BPM, 8 bars, A minor ----------------------------------

    public static float[] Story()
    {
        // 44100 * 60 / 72 = 36750 samples per beat, tied to the sample rate as in Scene. Eight
        // bars make 1,176,000 samples, about 26.7 s.
        const int beat = 36750; // 72 BPM
        const int bars = 8;
        int n = bars * 4 * beat;
        var rng = new Noise(0x57081);
        var voices = new Sampler();

        // padChords, arps and roots are read with the same bar index, so they need one entry per
        // bar and must be edited together.
        int[][] padChords =
        [
            [57, 60, 64], [53, 57, 60, 64], [50, 53, 57, 60], [52, 56, 59, 62],
            [57, 60, 64], [53, 57, 60, 64], [55, 59, 62, 65], [52, 56, 59, 62],
        ];
        int[][] arps =
        [
            [69, 72, 76, 79, 83], [65, 69, 72, 76, 79], [62, 65, 69, 72, 76], [64, 68, 71, 74, 76],
            [69, 72, 76, 79, 83], [65, 69, 72, 76, 79], [67, 71, 74, 77, 79], [64, 68, 71, 74, 76],
        ];
        int[] roots = [45, 41, 38, 40, 45, 41, 43, 40];
        // Indexes into a row of arps, which therefore needs five notes, for 0 to 4.
        int[] pattern = [0, 2, 1, 3, 2, 4, 3, 1];

        var mix = new float[n];
        var bellBuf = new float[n];
        var pad = new Bus(mix, 0.5f);
        var bells = new Bus(bellBuf, 1f);
        var low = new Bus(mix, 0.3f);
        var flute = new Bus(mix, 0.4f);

        for (int bar = 0; bar < bars; bar++)
        {
            int b0 = bar * 4 * beat;
            float barSec = 4 * beat * Dt;
            foreach (int m in padChords[bar])
            {
                // The seed is not part of the Sampler key, so it must follow from the pitch alone.
                // Pitch 57 sounds in five bars, and they share the one rendering.
                uint seed = (uint)(m * 7919);
                // A bar lasts 3.33 s; the pad is held for 3 s and released over 1.6 s, so it
                // overlaps the next chord by about 1.27 s. The last bar's tail wraps onto the
                // first.
                voices.Play(pad, b0, 1f, Kind.Pad, m, 0, () => Pad(Osc.MidiToHz(m), barSec * 0.9f, seed));
            }
            int root = roots[bar];
            voices.Play(low, b0, 1f, Kind.Sub, root, 0, () => SubBass(Osc.MidiToHz(root), barSec * 0.85f));
            for (int e = 0; e < 8; e++)
            {
                // Leave a breath at the end of every other bar so the arpeggio does not drone.
                if (bar % 2 == 1 && e == 7) continue;
                // Adding bar shifts the pattern by one step per bar, so repeated chords are not
                // arpeggiated alike: bar 1 starts at pattern[1] = 2, which picks arps[1][2] = 72.
                int midi = arps[bar][pattern[(e + bar) % pattern.Length]];
                voices.Play(bells, b0 + e * beat / 2, (e % 4 == 0 ? 0.5f : 0.36f) * (0.9f + 0.1f * rng.Next01()), Kind.Bell, midi, 0, () => Bell(Osc.MidiToHz(midi)));
            }
        }

        (int bar, float bt, int midi, float len)[] tune =
        [
            (4, 0, 76, 1.5f), (4, 1.5f, 74, .5f), (4, 2, 72, 1), (4, 3, 71, 1),
            (5, 0, 69, 2), (5, 2, 72, 1), (5, 3, 76, 1),
            (6, 0, 74, 1.5f), (6, 1.5f, 77, .5f), (6, 2, 76, 1), (6, 3, 74, 1),
            (7, 0, 68, 2), (7, 2, 71, 1.8f),
        ];
        // The flute tune enters at bar 4, leaving the first half to pad, bells and bass.
        foreach (var (bar, bt, midi, len) in tune)
        {
            int gate = (int)(len * beat * 0.95f);
            // The noise seed is built from midi and gate, both of which are in the key, so a
            // cached note matches what a new rendering would give.
            voices.Play(flute, (int)((bar * 4 + bt) * beat), 1f, Kind.Flute, midi, gate, () => Flute(Osc.MidiToHz(midi), gate * Dt, (uint)(midi * 31 + gate)));
        }

        Reverb.EchoLoop(bellBuf, (int)(1.5f * beat), 0.35f, 0.3f, 2500f);
        Buf.AddScaled(mix, bellBuf, 0.65f);
        Reverb.ApplyToLoop(mix, 0.5f, 0.86f, 0.35f);
        RemoveMean(mix);
        Limit(mix);
        Buf.Normalise(mix);
        return mix;
    }

    // ---- instruments ------------------------------------------------------------------

    /// <summary>Where an instrument's notes go, and at what level.</summary>
    private readonly record struct Bus(float[] Target, float Gain);

    /// <summary>
    /// Part of the Sampler key. Two instruments sharing a value would be given each other's cached
    /// notes.
    /// </summary>
    private enum Kind { Kick, Clap, Hat, Pluck, Stab, Lead, Glock, Pad, Bell, Sub, Flute }

    /// <summary>
    /// Renders each distinct note once and mixes copies of it into the loop, wrapping tails past the
    /// end to the start. Most notes of a loop repeat, so this is where the render time goes down.
    /// </summary>
    private sealed class Sampler
    {
        /// <summary>
        /// Rendered notes by instrument, pitch or variant, and length in samples. The arrays are
        /// reused for later copies, so they must not be changed after rendering.
        /// </summary>
        private readonly Dictionary<(Kind, int, int), float[]> _notes = [];

        /// <summary>
        /// Anything that alters the sound, apart from level, must be reflected in kind, pitch or
        /// length; otherwise a later call gets the earlier rendering. Velocity stays out of the key
        /// because it is applied while mixing.
        /// </summary>
        public void Play(Bus bus, int start, float vel, Kind kind, int pitch, int length, Func<float[]> render)
        {
            if (!_notes.TryGetValue((kind, pitch, length), out var note))
                _notes[(kind, pitch, length)] = note = render();
            MixInto(bus.Target, start % bus.Target.Length, note, vel * bus.Gain);
        }

        /// <summary>
        /// Wraps once: the part past the end must fit in the loop, or the slice throws. A
        /// 15,000-sample note starting 11,025 samples before the end puts 11,025 there and 3,975 at
        /// the start. If the note fits, the second call gets empty spans.
        /// </summary>
        private static void MixInto(float[] loop, int start, float[] note, float vel)
        {
            int first = Math.Min(note.Length, loop.Length - start);
            Buf.AddScaled(loop.AsSpan(start, first), note.AsSpan(0, first), vel);
            Buf.AddScaled(loop.AsSpan(0, note.Length - first), note.AsSpan(first), vel);
        }
    }

    /// <summary>
    /// A sine whose pitch drops from 158 Hz towards 48 Hz; after 22 ms it is near 88 Hz. The phase
    /// is summed step by step, in cycles, because multiplying a changing frequency by t would give
    /// the wrong pitch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Kick()
    {
        var b = new float[Buf.Len(0.3f)];
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            ph += (48f + 110f * MathF.Exp(-t / 0.022f)) * Dt; if (ph >= 1f) ph -= 1f;
            b[i] = Osc.Sin(ph) * Env.Perc(t, 0.001f, 0.1f);
        }
        return b;
    }

    /// <summary>
    /// Band-passed noise for the slap plus a quieter, shorter 190 Hz sine for body. The seed
    /// changes just the noise, which is what sets the variants apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Clap(uint seed)
    {
        var b = new float[Buf.Len(0.2f)];
        var rng = new Noise(seed);
        var bp = Biquad.BandPass(1700f, 0.9f);
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            ph += 190f * Dt; if (ph >= 1f) ph -= 1f;
            b[i] = bp.Process(rng.Next()) * Env.Perc(t, 0.001f, 0.05f) * 1.6f + Osc.Sin(ph) * Env.Perc(t, 0.001f, 0.03f) * 0.35f;
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Hat(uint seed)
    {
        var b = new float[Buf.Len(0.06f)];
        var rng = new Noise(seed);
        var hp = Biquad.HighPass(7500f, 0.7f);
        // Next takes no time argument, so the envelope moves by call and must be read once per
        // sample.
        var env = new PercEnv(0.0005f, 0.018f);
        for (int i = 0; i < b.Length; i++) b[i] = hp.Process(rng.Next()) * env.Next();
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Pluck(float f, float gate)
    {
        var b = new float[Buf.Len(gate + 0.06f)];
        var lp = new Biquad();
        float p1 = 0, p2 = 0.25f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            // The cutoff falls from 1820 Hz towards 220 Hz, closing the tone after the attack.
            // Recomputing it once in 16 samples saves work, and i = 0 sets the filter before its
            // first sample.
            if ((i & 15) == 0) lp.SetLowPass(220f + 1600f * MathF.Exp(-t / 0.07f), 2f);
            float d = f * Dt;
            // The second oscillator runs 0.3 % sharp and starts a quarter cycle ahead, so the two
            // drift slowly against each other and sound thicker.
            p1 = Osc.Wrap(p1 + d); p2 = Osc.Wrap(p2 + d * 1.003f);
            float raw = 0.6f * Osc.Saw(p1, d) + 0.5f * Osc.Square(p2, d);
            b[i] = lp.Process(raw) * Env.Adsr(t, 0.003f, 0.12f, 0.6f, 0.05f, gate);
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Stab(float f)
    {
        var b = new float[Buf.Len(0.28f)];
        var lp = Biquad.LowPass(2400f, 0.7f);
        var env = new PercEnv(0.003f, 0.06f);
        float p1 = 0, p2 = 0.5f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            float d = f * Dt;
            p1 = Osc.Wrap(p1 + d); p2 = Osc.Wrap(p2 + d * 1.004f);
            float raw = 0.5f * Osc.Square(p1, d, 0.3f) + 0.5f * Osc.Saw(p2, d);
            b[i] = lp.Process(raw) * env.Next();
        }
        return b;
    }

    /// <summary>Soft FM lead: bright at the attack, rounder as it sustains, with late vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Lead(float f, float gate)
    {
        var b = new float[Buf.Len(gate + 0.12f)];
        float cp = 0, mp = 0, op = 0;
        var bright = new PercEnv(0f, 0.06f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            // The vibrato reaches 0.4 %, about 7 cents. At 0.18 s its sine has done 0.99 of a
            // cycle and is close to zero, so it enters without an audible pitch jump.
            float vib = t > 0.18f ? 1f + 0.004f * Osc.Sin(5.5f * t) : 1f;
            // The factor 1 / (2 pi) turns a modulation index in radians into cycles, the unit of
            // the phases here: 1.95 at the attack becomes about 0.31, and 0.35 later about 0.056.
            float idx = (0.35f + 1.6f * bright.Next()) * (0.5f / MathF.PI);
            float d = f * vib * Dt;
            cp += d; if (cp >= 1f) cp -= 1f;
            mp += d; if (mp >= 1f) mp -= 1f;
            op += 2f * d; if (op >= 1f) op -= 1f;
            float v = Osc.Sin(cp + idx * Osc.Sin(mp)) + 0.15f * Osc.Sin(op);
            b[i] = v * Env.Adsr(t, 0.006f, 0.18f, 0.55f, 0.1f, gate);
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Glock(float f)
    {
        var b = new float[Buf.Len(0.5f)];
        var env = new PercEnv(0.001f, 0.12f);
        var ring = new PercEnv(0f, 0.03f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            // The pitch is constant, so f * t serves as the phase without wrapping. Osc.Sin must
            // therefore accept large phases: pitch 100 is 2637 Hz and passes 1300 cycles in half a
            // second. The 2.76 ratio is inharmonic, which gives the metallic strike.
            float v = Osc.Sin(f * t) + 0.3f * Osc.Sin(f * 2.76f * t) * ring.Next();
            b[i] = v * env.Next();
        }
        return b;
    }

    /// <summary>Warm pad: two detuned saws and a sub triangle under a slowly breathing low-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Pad(float f, float gate, uint seed)
    {
        // Shared by the buffer length and the envelope, so the buffer has room for the whole
        // release.
        const float release = 1.6f;
        var b = new float[Buf.Len(gate + release)];
        var rng = new Noise(seed);
        var lp = new Biquad();
        float p1 = rng.Next01(), p2 = rng.Next01(), p3 = rng.Next01();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            // Sweeps the cutoff between 300 and 1000 Hz in a 5 s cycle, updated once in 64
            // samples; the first pass sets the filter before it is used.
            if ((i & 63) == 0) lp.SetLowPass(650f + 350f * Osc.Sin(0.2f * t), 0.8f);
            float d = f * Dt;
            // Detuning by 0.4 % either way makes the saws beat: at 220 Hz they run at about 219.1
            // and 220.9 Hz, or 1.8 beats a second. p3 runs an octave lower.
            p1 = Osc.Wrap(p1 + d * 0.996f); p2 = Osc.Wrap(p2 + d * 1.004f); p3 = Osc.Wrap(p3 + d * 0.5f);
            float raw = Osc.Saw(p1, d) + Osc.Saw(p2, d) + 0.5f * Osc.Triangle(p3);
            b[i] = lp.Process(raw) * 0.3f * Env.Adsr(t, 1.1f, 0.6f, 0.75f, release, gate);
        }
        return b;
    }

    /// <summary>Celesta-like bell: a pure tone with a struck overtone that fades first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Bell(float f)
    {
        var b = new float[Buf.Len(1.5f)];
        float p1 = 0, p2 = 0, p3 = 0;
        var env = new PercEnv(0.002f, 0.45f);
        var e2 = new PercEnv(0f, 0.08f);
        var e3 = new PercEnv(0f, 0.03f);
        int strike = Buf.Len(0.25f);
        for (int i = 0; i < b.Length; i++)
        {
            p1 += f * Dt; if (p1 >= 1f) p1 -= 1f;
            float v = Osc.Sin(p1);
            // The struck overtones are gone after a quarter second; skip their work.
            if (i < strike)
            {
                p2 += f * 4f * Dt; if (p2 >= 1f) p2 -= 1f;
                p3 += f * 7.1f * Dt; if (p3 >= 1f) p3 -= 1f;
                v += 0.25f * Osc.Sin(p2) * e2.Next() + 0.08f * Osc.Sin(p3) * e3.Next();
            }
            b[i] = v * env.Next();
        }
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SubBass(float f, float gate)
    {
        var b = new float[Buf.Len(gate + 0.7f)];
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            ph += f * Dt; if (ph >= 1f) ph -= 1f;
            // Doubling the wrapped phase stays continuous, since ph falling by 1 moves 2 * ph by
            // two whole cycles.
            float v = Osc.Sin(ph) + 0.2f * Osc.Sin(2f * ph);
            b[i] = v * Env.Adsr(t, 0.1f, 0.4f, 0.7f, 0.7f, gate);
        }
        return b;
    }

    /// <summary>Breathy flute: sine with a touch of triangle, band-passed breath and delayed vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Flute(float f, float gate, uint seed)
    {
        var b = new float[Buf.Len(gate + 0.35f)];
        var rng = new Noise(seed);
        // The breath noise is centred an octave above the note, so it follows the pitch.
        var breath = Biquad.BandPass(f * 2f, 2f);
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            // Vibrato fades in from 0.25 s to 0.65 s. The argument is negative before that and
            // above 1 after it, so this relies on Env.Smooth staying flat outside 0 to 1.
            float vibDepth = 0.006f * Env.Smooth((t - 0.25f) / 0.4f);
            ph += f * (1f + vibDepth * Osc.Sin(5f * t)) * Dt; if (ph >= 1f) ph -= 1f;
            float v = Osc.Sin(ph) + 0.12f * Osc.Triangle(ph) + 0.25f * breath.Process(rng.Next());
            b[i] = v * Env.Adsr(t, 0.12f, 0.25f, 0.8f, 0.35f, gate);
        }
        return b;
    }

    /// <summary>Takes out DC; a constant shift keeps the loop seamless where a high-pass would not.</summary>
    private static void RemoveMean(float[] s)
    {
        // Summed in double: over a million samples, a float total would lose the small
        // contributions.
        double sum = 0;
        foreach (float v in s) sum += v;
        float mean = (float)(sum / s.Length);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
    }

    /// <summary>Gentle tanh-style limiter so drum peaks do not force the whole mix down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Limit(float[] s)
    {
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        // A silent buffer would make drive infinite, and 0 times infinity is NaN.
        if (peak < 1e-9f) return;
        // Puts the loudest sample at 1.4 on the curve, where tanh gives about 0.89; one at half
        // that level lands on 0.7 and gives about 0.60. Peaks shrink against the rest, and as no
        // sample depends on its neighbours, the loop point is unaffected.
        float drive = 1.4f / peak;
        for (int i = 0; i < s.Length; i++) s[i] = Buf.FastTanh(s[i] * drive);
    }
}
