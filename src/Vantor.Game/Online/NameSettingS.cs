using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Online;

/// <summary>
/// The name panel of the first start: the player types the name shown on the leaderboard,
/// once. Done needs more than two characters.
/// </summary>
public partial class NameSettingS : Behaviour
{
    public string nameM = "";
    public InputField? _field;
    public Button? _setname;
    public Text? yournametext;
    public Text? donebutontext;
    public Text? youcantchangename;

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

    // Enter in the field presses Done when Done could be pressed; otherwise typing goes on.
    private void OnSubmit(string typed)
    {
        if (_setname != null) _setname.interactable = typed.Trim().Length >= MinLength;
        if (_setname != null && _setname.IsInteractable())
        {
            _setname.onClick.Invoke();
        }
        else if (_field != null && _field.IsEditable && _field.gameObject.activeInHierarchy)
        {
            World.Current.Events.Focus(_field);
        }
    }

    protected override void Update()
    {
        nameM = _field?.text ?? "";
        if (_setname != null) _setname.interactable = nameM.Trim().Length >= MinLength;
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
