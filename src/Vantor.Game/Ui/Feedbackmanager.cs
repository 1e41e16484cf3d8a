using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>The rate-us panel: asks for a store review; its button opens this game's store page.</summary>
public sealed class Feedbackmanager : Behaviour
{
    public Text? _title;
    public Text? _subtitle;
    public Text? _button;

    protected override void Start() => BackgroundAktif.Aktif = true;

    protected override void OnEnable()
    {
        var l = Lang.Get;
        if (_title != null) _title.text = l.rateUstitle;
        if (_subtitle != null) _subtitle.text = l.rateUssubtitle;
        if (_button != null) _button.text = l.rateUsbutton;
    }

    /// <summary>The rate button: remembered, so the tenth hero asks no more, and the store page opens.</summary>
    public void Feedbacknow()
    {
        GameManager.feedlendi = 1;
        StateKeys.Feedlendi.Save(1);
        Services.Urls.Open(GameSettings.StorePageUrl);
        // Rated: the panel has done its work.
        Close2();
    }

    /// <summary>The close button.</summary>
    public void Close2()
    {
        gameObject.SetActive(false);
        BackgroundAktif.Aktif = false;
    }
}
