/*
 * Checks when effects and music sound and which settings silence them. The host's Audio.Played
 * list records clip names in order, so tests compare its length before and after an action, or its
 * last entry. In the effect and music settings 0 means on and 1 means off. The sound managers are
 * reached through static instances, and several tests load scenes to see that the same one is
 * still in charge.
 */
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Storage;
using Vantor.Game.Tests.Economy;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Ui;

[Collection("GameStatics")]
public class SoundTests
{
    [Fact]
    public void Every_clip_of_the_holder_is_named_after_its_field()
    {
        using var game = GameHost.InMainScene();
        var holder = AudioManager.OnTopCanvas();
        Assert.NotNull(holder);
        // Reflection picks up the public AudioClip fields, so a new field without an entry in
        // ClipNames fails the count. The last assertion compares the order of the names as well.
        var fields = typeof(AudioManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToList();
        Assert.Equal(AudioManager.ClipNames.Count, fields.Count);
        foreach (var f in fields) Assert.Equal(f.Name, ((AudioClip)f.GetValue(holder)!).name);
        Assert.Equal(fields.Select(f => f.Name), AudioManager.ClipNames);
    }

    [Fact]
    public void Effects_off_silences_every_effect()
    {
        using var game = GameHost.InMainScene();
        var played = game.Host.Audio.Played;

        MenuSettings.EfektOnOf = 0;
        // The first half shows that the click does make a sound with effects on; without it, the
        // silence below would prove nothing.
        int before = played.Count;
        game.Host.Click(game.Find("ElementButton"));
        Assert.Equal("Click", played.Last());
        Assert.True(played.Count > before);

        // Closes the shop opened above, so the second click on the same button opens it again as
        // the first did.
        game.Any("clickeritems").SetActive(false);
        MenuSettings.EfektOnOf = 1;
        before = played.Count;
        game.Host.Click(game.Find("ElementButton"));
        // From here the other routes to a sound are tried with effects off: the cash box, a random
        // pick, the cash sound and a clip taken from the holder.
        game.Host.Click(game.Find("CashBox"));
        SoundManager.RandomizeSfx(AudioSystem.Clip("Bubm"), AudioSystem.Clip("SatinAl"));
        SoundManager.CashSound(AudioSystem.Clip("Bubm"));
        AudioManager.Play(a => a.HeroAl);
        game.Host.RunFor(0.5);
        Assert.Equal(before, played.Count);
        Assert.False(SoundManager.instance!.efxSource!.isPlaying);
    }

    [Fact]
    public void Effects_play_at_slightly_different_pitches()
    {
        using var game = GameHost.InMainScene();
        MenuSettings.EfektOnOf = 0;
        var efx = SoundManager.instance!.efxSource!;
        var pitches = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            // The pitch is read straight after each call, before the next one changes it. Twenty
            // draws must stay within 5 percent of normal and must not all be equal.
            SoundManager.RandomizeSfx(AudioSystem.Clip("Click"));
            pitches.Add(efx.pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, 0.95f, 1.05f));
        Assert.True(pitches.Distinct().Count() > 1);
    }

    [Fact]
    public void A_solo_source_is_muted_from_its_next_showing_on()
    {
        using var game = GameHost.InMainScene();
        game.Host.World.MakeCurrent();
        var go = new GameObject("Jingle");
        var src = go.AddComponent<AudioSource>();
        go.AddComponent<SoloAudioController>();
        MenuSettings.EfektOnOf = 0;
        game.Host.Step();
        Assert.False(src.mute);

        MenuSettings.EfektOnOf = 1;
        // The setting has changed, but a frame alone does not mute the source: the controller
        // applies it on showing. Hiding and showing the object then mutes it at once, with no step
        // in between.
        game.Host.Step();
        Assert.False(src.mute);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(src.mute);
    }

    [Fact]
    public void Music_follows_the_music_setting()
    {
        using var game = GameHost.InMainScene();
        var music = SoundManager.instance!.musicSource!;
        // With music stored as off, the request to play must leave the source silent.
        UiKeys.Music.Save(1);
        SoundManager.BackgroundMusic(AudioSystem.Clip(AudioManager.MusicScene));
        Assert.False(music.isPlaying);

        UiKeys.Music.Save(0);
        SoundManager.BackgroundMusic(AudioSystem.Clip(AudioManager.MusicScene));
        Assert.True(music.isPlaying);
        // Music keeps its normal pitch, unlike the effects, which are varied.
        Assert.Equal(1f, music.pitch);
        Assert.Equal(AudioManager.MusicScene, game.Host.Audio.Played.Last());

        // Switched off, it stays off through a boot back into the main scene (which resumes the music).
        UiKeys.Music.Save(1);
        SoundManager.StopMusic();
        SceneManager.LoadScene("StartScene");
        // This step lets the scene change happen. Without it the main scene could still be the
        // active one, and the wait below would end before the boot had begun.
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene == "Sahne", 15));
        game.Host.RunFor(0.2);
        Assert.Same(music, SoundManager.instance!.musicSource);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void One_sound_manager_lives_through_scene_changes()
    {
        using var game = GameHost.InMainScene();
        var first = SoundManager.instance;
        Assert.NotNull(first);
        game.Host.World.MakeCurrent();
        // A second manager and a reload of the scene both threaten to leave two; the first must
        // remain the instance and the sole one not destroyed.
        new GameObject("Second").AddComponent<SoundManager>();
        SceneManager.LoadScene("Sahne");
        game.Host.RunFor(0.2);
        Assert.Same(first, SoundManager.instance);
        Assert.Single(game.Host.AllObjects(), g => g.GetComponent<SoundManager>() != null && !g.IsDestroyed);
    }

    [Fact]
    public void A_disco_manager_silences_the_main_music_and_stays_single()
    {
        using var game = GameHost.InMainScene();
        var music = SoundManager.instance!.musicSource!;
        UiKeys.Music.Save(0);
        SoundManager.BackgroundMusic(AudioSystem.Clip(AudioManager.MusicScene));
        Assert.True(music.isPlaying);

        game.Host.World.MakeCurrent();
        var disco = new GameObject("Disco").AddComponent<SoundManagerDisco>();
        // Adding the component is enough: volume and playback are checked with no frame in
        // between.
        Assert.Equal(0f, music.volume);
        Assert.False(music.isPlaying);
        // The later disco manager has to give way to the first, also across the scene load.
        new GameObject("Disco2").AddComponent<SoundManagerDisco>();
        SceneManager.LoadScene("Sahne");
        game.Host.RunFor(0.2);
        Assert.Same(disco, SoundManagerDisco.instance);
        Assert.Single(game.Host.AllObjects(), g => g.GetComponent<SoundManagerDisco>() != null && !g.IsDestroyed);

        // Its effects follow the stored setting, not the in-memory flag.
        var played = game.Host.Audio.Played;
        // The two settings are set against each other, stored off and in memory on, so the silence
        // shows which one is obeyed. With the stored one back on, the same call adds exactly one
        // entry.
        UiKeys.Eff.Save(1);
        MenuSettings.EfektOnOf = 0;
        int before = played.Count;
        disco.RandomizeSfx(AudioSystem.Clip("Click"));
        Assert.Equal(before, played.Count);
        UiKeys.Eff.Save(0);
        disco.RandomizeSfx(AudioSystem.Clip("Click"));
        Assert.Equal(before + 1, played.Count);
    }
}
