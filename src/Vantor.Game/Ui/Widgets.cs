using System.Collections;
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>Removes its object some seconds after its first showing, or at once when shown again.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 1f;
    /// <summary>Already shown once.</summary>
    public bool ilksefer;

    protected override void OnEnable()
    {
        if (ilksefer)
        {
            Destroy(gameObject);
            return;
        }
        ilksefer = true;
        Destroy(gameObject, seconds);
    }
}

/// <summary>Hides its object some seconds after each showing.</summary>
public sealed class FalseSecondsLater : Behaviour
{
    public float seconds = 2f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(seconds);
        gameObject.SetActive(false);
    }
}

/// <summary>Turns its switch off when its object is hidden. The settings screen's switches will carry it.</summary>
public sealed class ToogleFalse : Behaviour
{
    protected override void OnDisable()
    {
        var t = GetComponent<Toggle>();
        if (t != null) t.isOn = false;
    }
}

/// <summary>Empties its input field when its object is hidden. The cloud-save window's id and PIN fields will carry it.</summary>
#pragma warning disable CS8981 // the game's own class name
public sealed class inputfalse : Behaviour
#pragma warning restore CS8981
{
    protected override void OnDisable()
    {
        var f = GetComponent<InputField>();
        if (f != null) f.text = "";
    }
}

/// <summary>Shows or hides a side panel.</summary>
public sealed class OpenRightPanel : Behaviour
{
    public GameObject? _panel;

    public void PanelClick()
    {
        if (_panel == null) return;
        _panel.SetActive(!_panel.activeSelf);
    }
}

/// <summary>A button that opens another scene in place of the open ones. The buttons to the hero map ("CharacterRent") will carry it.</summary>
public sealed class GoLevel : Behaviour
{
    public string LevelName = "";
    public AudioClip? _click;

    protected override void Start()
    {
        _click = AudioSystem.Clip("Click");
        GetComponent<Button>()?.onClick.AddListener(Goanywhere);
    }

    public void Goanywhere()
    {
        SoundManager.RandomizeSfx(_click ?? AudioSystem.Clip("Click"));
        if (!SceneManager.Exists(LevelName))
        {
            Log.Warn($"Scene '{LevelName}' is not part of this game");
            return;
        }
        SceneManager.LoadScene(LevelName);
    }
}

/// <summary>Gives its button the action of one of the bottom buttons. The tutorial's pointers at the bottom buttons will carry it.</summary>
public sealed class BottomButtonCopier : Behaviour
{
    /// <summary>Child position of the bottom button to copy.</summary>
    public int KacinciButonKopyalanacak;
    public Button? _Btn;
    public Button? _CopiedBtn;

    protected override void Awake()
    {
        var bar = GameObject.Find("BottomButtons");
        if (bar != null && KacinciButonKopyalanacak >= 0 && KacinciButonKopyalanacak < bar.childCount)
            _CopiedBtn = bar.GetChild(KacinciButonKopyalanacak).GetComponent<Button>();
    }

    protected override void Start()
    {
        _Btn ??= GetComponent<Button>();
        if (_Btn == null || _CopiedBtn == null) return;
        var source = _CopiedBtn;
        _Btn.onClick.RemoveAllListeners();
        _Btn.onClick.AddListener(() => source.onClick.Invoke());
    }
}

/// <summary>Draws its canvas above the others while the named scene is the active one. The screens loaded as scenes of their own will carry it.</summary>
public sealed class CanvasSetter : Behaviour
{
    public string _name = "";

    protected override void Update()
    {
        if (SceneManager.GetActiveSceneName() != _name) return;
        var canvas = GetComponent<Canvas>() ?? gameObject.Root.GetComponent<Canvas>();
        if (canvas != null) canvas.sortingOrder = 1;
    }
}

/// <summary>Shows the first of its areas when it starts. The office view's strip of areas will carry it.</summary>
public sealed class CenterArea : Behaviour
{
    public GameObject? _areabar;
    public GameObject[] falseothers = [];
    public GameObject? acik;
    public GameObject? kapali;

    protected override void Start()
    {
        if (gameObject.childCount > 0) gameObject.GetChild(0).SetActive(true);
    }
}

/// <summary>The three gem counts, every frame. The epic-hero and chest screens, which are paid in gems, will carry it.</summary>
public sealed class KristalBarlar : Behaviour
{
    public Text? _mavi;
    public Text? _yesil;
    public Text? _mor;

    // Texts are rebuilt only when a count changed, so a quiet frame allocates nothing.
    private int _m = int.MinValue, _y = int.MinValue, _p = int.MinValue;

    protected override void Update()
    {
        Set(_mavi, Player.maviOz, ref _m);
        Set(_yesil, Player.yesilOz, ref _y);
        Set(_mor, Player.morOz, ref _p);
    }

    private static void Set(Text? t, int value, ref int shown)
    {
        if (t == null || value == shown) return;
        shown = value;
        t.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
