using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;

namespace Vantor.Game.Ui;

/// <summary>Closes the panel it sits in and lifts the laboratory's dim.</summary>
public sealed class CloseButton : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Close);

    public void Close()
    {
        gameObject.parent?.SetActive(false);
        BackgroundAktif.Aktif = false;
        SoundManager.RandomizeSfx(BottomButtons._click);
    }
}

/// <summary>Closes the panel it sits in, lifts both dims and moves the tutorial's first steps on.</summary>
public sealed class ClosebuttonBaska : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Close);

    public void Close()
    {
        AudioManager.Play(a => a.Click);
        gameObject.parent?.SetActive(false);
        BackgroundAktif.Aktif = false;
        BackgroundAktif.AktifeShop = false;
        if (StartGuide.GuideKac < 5) StartGuide.GuideKac += 1;
    }
}

/// <summary>Closes the panel it sits in, nothing else.</summary>
public sealed class Closeparent : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Close);

    public void Close() => gameObject.parent?.SetActive(false);
}
