using Vantor.Desktop.Audio;
using Vantor.Desktop.Sound;

namespace Vantor.Desktop.Tests.Audio;

public class ClipLibraryTests
{
    [Fact]
    public void Effects_come_with_their_samples_and_music_never_holds_up_a_frame()
    {
        var lib = new ClipLibrary();
        var click = lib.MakeClip("Click");
        Assert.NotNull(click.samples);
        Assert.Equal(click.samples!.Length / (float)SoundSynth.SampleRate, click.length, 3);

        // Nothing started the loops yet: the clip is handed out at once, its samples follow.
        var music = lib.MakeClip(SoundSynth.MusicScene);
        Assert.Null(music.samples);
        Assert.True(SpinWait.SpinUntil(() => lib.TryGet(SoundSynth.MusicScene) != null, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void An_unknown_clip_is_silent_rather_than_an_error()
    {
        var lib = new ClipLibrary();
        var c = lib.MakeClip("NoSuchSound");
        Assert.Null(c.samples);
        Assert.False(lib.Knows("NoSuchSound"));
        Assert.Null(lib.TryGet("NoSuchSound"));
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
    }
}
