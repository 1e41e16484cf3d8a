/*
 * Checks the synthesised clips through the samples SoundSynth.Render returns, and WriteWav through
 * the bytes it writes. Clips feeds each name in SoundSynth.ClipNames to the theories, so a new
 * clip is covered once it is listed there and in the expected names. The rendered samples are
 * shared through Rendered, so tests must only read them: a change would reach the others.
 */
using Vantor.Desktop.Sound;

namespace Vantor.Desktop.Tests.Sound;

public class SoundSynthTests
{
    // Rendered once for the whole class: the loops take a noticeable moment each.
    private static readonly Lazy<Dictionary<string, float[]>> Rendered =
        new(() => SoundSynth.ClipNames.ToDictionary(n => n, SoundSynth.Render));

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (string name in SoundSynth.ClipNames) data.Add(name);
        return data;
    }

    [Fact]
    public void Names_are_the_clip_holder_fields_plus_the_two_loops()
    {
        string[] expected =
        [
            "Bubm", "SeriBumb", "SatinAl", "PotionDrink", "ElmasVer", "ElmasEarn", "PearlsClick", "Click",
            "HeroAl", "HeroUpgradeSeri", "HeroUpgradeTekUzun", "KutuTikla", "KutuAcildi", "KutuAciliyor",
            "HeroYapimSonrasi", "OfisSatinAl", "UzayTipi", "LevelUp", "MusicScene", "MusicStory",
        ];
        // Sorting both sides leaves the order free, while a missing, extra or duplicate name still
        // fails.
        Assert.Equal(expected.Order(), SoundSynth.ClipNames.Order());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_clean_audible_audio(string name)
    {
        float[] s = Rendered.Value[name];

        Assert.NotEmpty(s);
        // Must be checked on its own: Max passes over NaN as long as another sample is a number.
        Assert.All(s, v => Assert.True(float.IsFinite(v), $"{name}: non-finite sample"));
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.8f, 1f);
        // The peak alone can mislead: one sample at 0.9 among 9999 zeros passes it, but gives an
        // rms of only 0.009.
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.02, $"{name}: nearly silent (rms {rms:F4})");

        if (SoundSynth.IsLoop(name))
        {
            Assert.InRange(s.Length / (double)SoundSynth.SampleRate, 20, 40);
            // The seam must be no rougher than the music itself: the step from the last sample
            // back to the first is compared with the typical step between neighbours.
            double stepRms = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1])));
            // With a typical step of 0.01, the jump from the last sample to the first may be at
            // most 0.03.
            float seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= 3 * stepRms, $"{name}: loop seam jumps {seam:F4}, typical step {stepRms:F4}");
        }
        else
        {
            Assert.InRange(s.Length / (double)SoundSynth.SampleRate, 0.03, 3);
            // A one-shot clip starts from silence and ends in it, so a larger first or last sample
            // would be heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name}: clicks at an edge ({s[0]}, {s[^1]})");
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Render_is_deterministic(string name)
    {
        // Compares a second rendering with the shared one, sample by sample and without tolerance.
        Assert.Equal(Rendered.Value[name], SoundSynth.Render(name));
    }

    [Fact]
    public void Every_clip_sounds_different()
    {
        var clips = Rendered.Value;
        // The ordinal comparison takes each pair once and no clip with itself: 20 names give 190
        // pairs.
        foreach (string a in clips.Keys)
            foreach (string b in clips.Keys.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                float[] x = clips[a], y = clips[b];
                int n = Math.Min(x.Length, y.Length);
                double diff = 0;
                for (int i = 0; i < n; i++) diff += (double)(x[i] - y[i]) * (x[i] - y[i]);
                // Different lengths already count as different, so the rms difference decides only
                // when n covers both clips whole.
                bool differs = x.Length != y.Length || Math.Sqrt(diff / n) > 0.01;
                Assert.True(differs, $"{a} and {b} are the same sound");
            }
    }

    /// <summary>
    /// Names must match exactly: "bubm" differs from a real name only in case, and "Music" is just
    /// the start of two.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("bubm")]
    [InlineData("Music")]
    public void Unknown_name_is_rejected(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundSynth.Render(name));
    }

    [Fact]
    public void Wav_has_a_pcm_header_and_clamped_samples()
    {
        string path = Path.Combine(Path.GetTempPath(), $"vantor-synth-{Guid.NewGuid():N}.wav");
        try
        {
            // The last two samples lie outside -1 to 1 to show the clamping.
            SoundSynth.WriteWav(path, [0f, 0.5f, -1f, 2f, -3f], 22050);
            byte[] b = File.ReadAllBytes(path);

            Assert.Equal(44 + 10, b.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
            // The RIFF size leaves out its own field and the tag before it: 54 - 8 = 46.
            Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
            Assert.Equal(1, BitConverter.ToInt16(b, 20));      // PCM
            Assert.Equal(1, BitConverter.ToInt16(b, 22));      // mono
            Assert.Equal(22050, BitConverter.ToInt32(b, 24));
            Assert.Equal(44100, BitConverter.ToInt32(b, 28));  // byte rate
            Assert.Equal(16, BitConverter.ToInt16(b, 34));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
            Assert.Equal(10, BitConverter.ToInt32(b, 40));
            short[] pcm = Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(b, 44 + 2 * i)).ToArray();
            // Both signs scale by 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767,
            // so -32768 does not occur here.
            Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767 }, pcm);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
