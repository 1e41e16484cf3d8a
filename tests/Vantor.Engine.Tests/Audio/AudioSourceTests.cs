using Vantor.Engine.Audio;

namespace Vantor.Engine.Tests.Audio;

/// <summary>The audio backend is process-wide: these run with the host tests.</summary>
[Collection("SaveStore")]
public class AudioSourceTests
{
    [Fact]
    public void A_source_plays_for_its_clip_length_scaled_by_pitch_loops_and_stops_when_hidden()
    {
        var saved = AudioSystem.Backend;
        var backend = new SilentAudioBackend();
        AudioSystem.Backend = backend;
        try
        {
            using var tw = new TestWorld();
            var go = new GameObject("Sfx");
            var src = go.AddComponent<AudioSource>();
            src.clip = new AudioClip("Click", new float[22050], 44100); // half a second
            src.pitch = 2f;
            src.Play();
            Assert.True(src.isPlaying);
            tw.Step(16); // just past 0.25 s: done at double pitch
            Assert.False(src.isPlaying);

            src.loop = true;
            src.volume = 3f;
            Assert.Equal(1f, src.volume); // clamped
            src.Play();
            tw.Step(120);
            Assert.True(src.isPlaying);
            go.SetActive(false);
            Assert.False(src.isPlaying);
            Assert.Equal(["Click", "Click"], backend.Played);

            src.clip = null;
            src.Play(); // nothing to play: nothing happens
            Assert.Equal(2, backend.PlayCount);
        }
        finally { AudioSystem.Backend = saved; }
    }
}
