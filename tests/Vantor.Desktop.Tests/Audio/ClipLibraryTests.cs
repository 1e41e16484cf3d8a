using Vantor.Desktop.Audio;
using Vantor.Desktop.Sound;

namespace Vantor.Desktop.Tests.Audio;

public class ClipLibraryTests
{
    [Fact]
    public void Clips_are_handed_out_at_once_and_made_in_the_order_they_were_first_asked_for()
    {
        using var lib = new ClipLibrary();
        // Nothing is made before the game asks; a loop not before it is played.
        Assert.Empty(lib.Made);
        var music = lib.MakeClip(SoundSynth.MusicStory);
        var scene = lib.MakeClip(SoundSynth.MusicScene);
        var click = lib.MakeClip("Click");
        var buy = lib.MakeClip("SatinAl");
        lib.MakeClip("Click");
        lib.Request(SoundSynth.MusicStory); // played
        Assert.Null(click.samples);

        Assert.True(lib.WaitFor(SoundSynth.MusicStory, TimeSpan.FromSeconds(60)));
        Assert.Equal(["Click", "SatinAl", SoundSynth.MusicStory], lib.Made);
        // Kept in 16 bits, the same sound the synthesiser made; the clip's length follows its samples.
        var pcm = lib.TryGet("Click")!;
        Assert.Equal(SoundSynth.ToPcm16(SoundSynth.Render("Click")), pcm);
        Assert.Equal(pcm.Length / (float)SoundSynth.SampleRate, click.length, 4);
        Assert.True(music.length > 20);
        Assert.True(buy.length > 0);
        // The scene music was never played, so it was never made.
        Assert.Null(lib.TryGet(SoundSynth.MusicScene));
        Assert.Equal(0, scene.length);
    }

    [Fact]
    public void An_unknown_clip_is_silent_rather_than_an_error()
    {
        using var lib = new ClipLibrary();
        var c = lib.MakeClip("NoSuchSound");
        Assert.Null(c.samples);
        Assert.False(lib.Knows("NoSuchSound"));
        Assert.Null(lib.TryGet("NoSuchSound"));
        Assert.False(lib.WaitFor("NoSuchSound", TimeSpan.Zero));
    }

    [Fact]
    public void The_streamed_copy_is_a_16_bit_wave_of_the_same_samples()
    {
        float[] samples = [0f, 0.5f, -1f, 2f, float.NaN];
        var bytes = new byte[44 + samples.Length * 2];
        SoundSynth.EncodeWav(bytes, samples, 44100);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        short At(int i) => BitConverter.ToInt16(bytes, 44 + 2 * i);
        Assert.Equal([0, 16384, -32767, 32767, 0], Enumerable.Range(0, 5).Select(i => (int)At(i)));
        // Samples already kept in 16 bits make the same file.
        var fromPcm = new byte[bytes.Length];
        SoundSynth.EncodeWav(fromPcm, SoundSynth.ToPcm16(samples), 44100);
        Assert.Equal(bytes, fromPcm);
    }
}
