using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;

namespace Vantor.Game.Ui;

/// <summary>Closes the panel it sits in and lifts the laboratory's dim. The quest and power-up windows will carry it.</summary>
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

/// <summary>
/// Closes the panel it sits in, lifts both dims and moves the tutorial's first steps on. The list
/// windows close through <see cref="CloseOverlay"/>; the tutorial's guide panels will carry it.
/// </summary>
public sealed class ClosebuttonBaska : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Close);

    public void Close() => CloseOverlay(gameObject.parent);

    /// <summary>Hides <paramref name="panel"/>, lifts both dims and, below step 5, moves the tutorial on.</summary>
    public static void CloseOverlay(GameObject? panel)
    {
        AudioManager.Play(static a => a.Click);
        panel?.SetActive(false);
        BackgroundAktif.Aktif = false;
        BackgroundAktif.AktifeShop = false;
        if (StartGuide.GuideKac < 5) StartGuide.GuideKac += 1;
    }
}

/// <summary>Closes the panel it sits in, nothing else. The info popups of the hero and office screens will carry it.</summary>
public sealed class Closeparent : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Close);

    public void Close() => gameObject.parent?.SetActive(false);
}
