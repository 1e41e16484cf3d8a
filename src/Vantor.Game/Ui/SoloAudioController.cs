using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Game.Ui;

/// <summary>
/// On an object with its own audio source: silences it when the player has effects off,
/// checked when it starts and each later time it is shown. The coin catcher's coins, which sound on their own, will carry it.
/// </summary>
public sealed class SoloAudioController : Behaviour
{
    private bool _started;

    protected override void Start()
    {
        _started = true;
        Apply();
    }

    protected override void OnEnable()
    {
        if (_started) Apply();
    }

    private void Apply()
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        // Effects switched back on give the source its sound back at the next showing.
        src.mute = MenuSettings.EfektOnOf == 1;
    }
}
