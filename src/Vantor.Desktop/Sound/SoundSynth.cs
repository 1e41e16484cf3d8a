using System.Buffers.Binary;

namespace Vantor.Desktop.Sound;

/// <summary>
/// Every sound of the game, synthesised in code: one effect per clip of the top bar's clip
/// holder and two music loops. Output is mono float in [-1, 1] and identical on every run,
/// so the desktop may render once and cache.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private static readonly (string Name, Func<float[]> Render)[] Table =
    [
        ("Bubm", () => Buf.Finish(Effects.Bubm())),
        ("SeriBumb", () => Buf.Finish(Effects.SeriBumb())),
        ("SatinAl", () => Buf.Finish(Effects.SatinAl())),
        ("PotionDrink", () => Buf.Finish(Effects.PotionDrink())),
        ("ElmasVer", () => Buf.Finish(Effects.ElmasVer())),
        ("ElmasEarn", () => Buf.Finish(Effects.ElmasEarn())),
        ("PearlsClick", () => Buf.Finish(Effects.PearlsClick())),
        ("Click", () => Buf.Finish(Effects.Click())),
        ("HeroAl", () => Buf.Finish(Effects.HeroAl())),
        ("HeroUpgradeSeri", () => Buf.Finish(Effects.HeroUpgradeSeri())),
        ("HeroUpgradeTekUzun", () => Buf.Finish(Effects.HeroUpgradeTekUzun())),
        ("KutuTikla", () => Buf.Finish(Effects.KutuTikla())),
        ("KutuAcildi", () => Buf.Finish(Effects.KutuAcildi())),
        ("KutuAciliyor", () => Buf.Finish(Effects.KutuAciliyor())),
        ("HeroYapimSonrasi", () => Buf.Finish(Effects.HeroYapimSonrasi())),
        ("OfisSatinAl", () => Buf.Finish(Effects.OfisSatinAl())),
        ("UzayTipi", () => Buf.Finish(Effects.UzayTipi())),
        ("LevelUp", () => Buf.Finish(Effects.LevelUp())),
        // Loops are not faded: their ends already meet.
        (MusicScene, Music.Scene),
        (MusicStory, Music.Story),
    ];

    /// <summary>Background loop of the main laboratory scene.</summary>
    public const string MusicScene = "MusicScene";

    /// <summary>Background loop of the story scene.</summary>
    public const string MusicStory = "MusicStory";

    public static IReadOnlyList<string> ClipNames { get; } = Array.AsReadOnly(Table.Select(t => t.Name).ToArray());

    /// <summary>True for the two music loops, which are meant to play with looping on.</summary>
    public static bool IsLoop(string clipName) => clipName is MusicScene or MusicStory;

    /// <summary>Renders a clip afresh; the caller owns the returned array.</summary>
    public static float[] Render(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        foreach (var (name, render) in Table)
            if (name == clipName) return render();
        throw new ArgumentException($"Unknown sound clip \"{clipName}\".", nameof(clipName));
    }

    /// <summary>
    /// Renders every clip, spread over the cores (the two loops take most of the time), for
    /// filling a cache at start-up; the result is the same as rendering one by one.
    /// </summary>
    public static IReadOnlyDictionary<string, float[]> RenderAll()
    {
        var rendered = new float[Table.Length][];
        // Longest first, so the loops do not start last and hold up the rest.
        var order = Enumerable.Range(0, Table.Length).OrderBy(i => IsLoop(Table[i].Name) ? 0 : 1).ToArray();
        Parallel.ForEach(order, i => rendered[i] = Table[i].Render());
        var all = new Dictionary<string, float[]>(Table.Length);
        for (int i = 0; i < Table.Length; i++) all[Table[i].Name] = rendered[i];
        return all;
    }

    /// <summary>Writes 16-bit PCM mono WAV; samples outside [-1, 1] are clamped.</summary>
    public static void WriteWav(string path, float[] samples, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var bytes = new byte[WavLength(samples)];
        EncodeWav(bytes, samples, sampleRate);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Bytes of the WAV file <see cref="EncodeWav(Span{byte}, float[], int)"/> makes of <paramref name="samples"/>.</summary>
    public static int WavLength(float[] samples) => WavLength(samples.Length);

    /// <summary>Bytes of a 16-bit mono WAV file of <paramref name="sampleCount"/> samples.</summary>
    public static int WavLength(int sampleCount) => checked(44 + sampleCount * 2);

    /// <summary>One sample as 16-bit PCM: clamped to [-1, 1], NaN as silence.</summary>
    public static short Pcm16(float v) => float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f);

    /// <summary>The samples as 16-bit PCM, the form the game keeps them in.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = Pcm16(samples[i]);
        return pcm;
    }

    /// <summary>16-bit PCM mono WAV into <paramref name="span"/> (<see cref="WavLength(float[])"/> bytes); samples outside [-1, 1] are clamped.</summary>
    public static void EncodeWav(Span<byte> span, float[] samples, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        WriteHeader(span, samples.Length, sampleRate);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], Pcm16(samples[i]));
    }

    /// <summary>16-bit PCM mono WAV of samples already in 16 bits.</summary>
    public static void EncodeWav(Span<byte> span, ReadOnlySpan<short> pcm, int sampleRate = SampleRate)
    {
        WriteHeader(span, pcm.Length, sampleRate);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], pcm[i]);
    }

    private static void WriteHeader(Span<byte> span, int sampleCount, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataBytes = checked(sampleCount * 2);
        if (span.Length < 44 + dataBytes) throw new ArgumentException("Too small for the WAV file", nameof(span));
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
    }
}
