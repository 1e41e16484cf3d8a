using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Online;

/// <summary>
/// The name panel of the first start: the player types the name shown on the leaderboard,
/// once. Done needs more than two characters; a hint under the field says so, and says when
/// the field is full.
/// </summary>
public partial class NameSettingS : Behaviour
{
    public string nameM = "";
    public InputField? _field;
    public Button? _setname;
    public Text? yournametext;
    public Text? donebutontext;
    public Text? youcantchangename;
    /// <summary>Under the field: why Done is off, or that no more letters fit.</summary>
    public Text? _hint;
    public Color HintColor = Theme.TextMuted;
    /// <summary>The hint after Enter was pressed on a name too short.</summary>
    public Color HintWarnColor = Theme.Negative;

    public const int MinLength = 3;
    public const int MaxLength = 16;

    protected override void OnEnable()
    {
        var lang = Lang.Get;
        if (yournametext != null) yournametext.text = lang.yournametext;
        if (donebutontext != null) donebutontext.text = lang.donebutontext;
        if (youcantchangename != null) youcantchangename.text = lang.youcantchangename;
        // Ready for typing at once: the panel asks for nothing else.
        if (_field != null && _field.IsEditable) World.Current.Events.Focus(_field);
    }

    protected override void Start()
    {
        _field?.onSubmit.AddListener(OnSubmit);
    }

    // Enter in the field presses Done when Done could be pressed; otherwise typing goes on,
    // and the hint turns to a warning so the key does not seem dead.
    private void OnSubmit(string typed)
    {
        if (_setname != null) _setname.interactable = typed.Trim().Length >= MinLength;
        if (_setname != null && _setname.IsInteractable())
        {
            _setname.onClick.Invoke();
        }
        else
        {
            _warned = typed.Trim().Length < MinLength;
            ShowHint(typed);
            if (_field != null && _field.IsEditable && _field.gameObject.activeInHierarchy) World.Current.Events.Focus(_field);
        }
    }

    protected override void Update()
    {
        nameM = _field?.text ?? "";
        if (_setname != null) _setname.interactable = nameM.Trim().Length >= MinLength;
        ShowHint(nameM);
    }

    private enum Hint { Unset, None, TooShort, Full }
    private Hint _shown = Hint.Unset;
    private bool _warned, _shownWarned;

    private void ShowHint(string typed)
    {
        int length = typed.Trim().Length;
        var hint = length < MinLength ? Hint.TooShort : typed.Length >= MaxLength ? Hint.Full : Hint.None;
        if (hint != Hint.TooShort) _warned = false;
        if (_hint == null || (hint == _shown && _warned == _shownWarned)) return;
        _shown = hint;
        _shownWarned = _warned;
        var lang = Lang.Get;
        _hint.text = hint switch
        {
            Hint.TooShort => string.Format(CultureInfo.InvariantCulture, lang.namehintmin, MinLength),
            Hint.Full => string.Format(CultureInfo.InvariantCulture, lang.namehintmax, MaxLength),
            _ => "",
        };
        _hint.color = _warned ? HintWarnColor : HintColor;
        _hint.gameObject.SetActive(hint != Hint.None);
    }

    /// <summary>The Done button.</summary>
    public void SetName()
    {
        var name = (_field?.text ?? nameM).Trim();
        // The button is already off for short names; a direct call must not store one either.
        if (name.Length < MinLength) return;
        nameM = name;
        OnlineKeys.PlayerName.Save(name);
        gameObject.parent?.SetActive(false);
        OnlineKeys.isimyazildimi.Save(1);
        NameYazildiForGuide = 1;
    }
}
