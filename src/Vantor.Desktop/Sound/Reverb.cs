using System.Runtime.CompilerServices;

namespace Vantor.Desktop.Sound;

/// <summary>
/// Small mono Schroeder/Freeverb-style room and a feedback echo for the music loops. Both run
/// over the loop's last few seconds first, so the tail that spills past the end is already
/// sounding at the start and the loop point cannot be heard.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];

    /// <summary>Adds the room to a loop in place.</summary>
    public static void ApplyToLoop(float[] loop, float wet, float room, float damp)
    {
        int n = loop.Length;
        // Long enough for the tail to fall well below hearing (room 0.86 needs about 2 s for -60 dB).
        int warm = Math.Min(n, Buf.Len(4f));
        // acc covers the loop's last `warm` samples followed by the whole loop.
        var acc = new float[n + warm];
        // Stage by stage over the whole block: tight loops, far faster than sample by sample.
        foreach (int d in CombTunings)
        {
            var line = new float[d];
            int p = 0;
            float low = 0;
            Comb(loop.AsSpan(n - warm), acc.AsSpan(0, warm), line, ref p, ref low, room, damp);
            Comb(loop, acc.AsSpan(warm), line, ref p, ref low, room, damp);
        }
        foreach (int d in AllPassTunings) AllPass(acc, d);
        Buf.AddScaled(loop, acc.AsSpan(warm), wet);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Comb(ReadOnlySpan<float> input, Span<float> acc, float[] line, ref int pos, ref float low, float feedback, float damp)
    {
        int p = pos;
        float lo = low;
        for (int i = 0; i < input.Length; i++)
        {
            float y = line[p];
            lo = y + (lo - y) * damp;
            line[p] = input[i] * 0.03f + lo * feedback;
            acc[i] += y;
            if (++p == line.Length) p = 0;
        }
        pos = p;
        low = lo;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(float[] buf, int delay)
    {
        var line = new float[delay];
        int p = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            float b = line[p];
            line[p] = x + b * 0.5f;
            buf[i] = b - x;
            if (++p == delay) p = 0;
        }
    }

    /// <summary>Feedback echo over a loop, wrapped the same way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void EchoLoop(float[] loop, int delaySamples, float feedback, float mix, float damp)
    {
        int n = loop.Length;
        var line = new float[delaySamples];
        var lp = new OnePole(damp);
        int p = 0;
        // Warm-up over the loop's end: enough repeats for the feedback to die away.
        int warm = Math.Min(n, delaySamples * 12);
        for (int i = n - warm; i < n; i++)
        {
            line[p] = loop[i] + lp.Process(line[p]) * feedback;
            if (++p == delaySamples) p = 0;
        }
        for (int i = 0; i < n; i++)
        {
            float dry = loop[i];
            float delayed = line[p];
            line[p] = dry + lp.Process(delayed) * feedback;
            if (++p == delaySamples) p = 0;
            loop[i] = dry + delayed * mix;
        }
    }
}
