using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Audio;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

/// <summary>
/// The story of the first run: one animation through the pages, then the language choice.
/// The forward button speeds it up for a second, or skips to the end near the end.
/// </summary>
public sealed class StoryScene : Behaviour
{
    public Animator? anim;
    public AudioClip? SceneMusic;
    public float timer;

    public const float FastSpeed = 2.5f;

    private bool _leaving;

    protected override void Start()
    {
        SceneMusic ??= AudioSystem.Clip(AudioManager.MusicScene);
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (anim == null) return;
        if (timer > 1f) anim.speed = 1f;
        if (anim.normalizedTime > 1f) Leave();
    }

    /// <summary>The forward button.</summary>
    public void Goahead()
    {
        if (anim == null) return;
        anim.speed = FastSpeed;
        timer = 0;
        if (anim.normalizedTime > 0.9f) Leave();
    }

    private void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.BackgroundMusic(SceneMusic);
        SceneManager.LoadScene("Langs");
    }
}
