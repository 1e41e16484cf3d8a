using Vantor.Engine;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;

namespace Vantor.Game.Ui;

/// <summary>
/// The save file's state on the main screen: a warning for as long as progress is not reaching
/// the disk (a full disk, a folder that refuses writes), gone once writing works again; and,
/// once after the game started, a notice that a damaged save was repaired or begun anew.
/// Both lie over the laboratory under the top bar; the screens opened over it cover them.
/// </summary>
public sealed class SaveHealthBanner : Behaviour
{
    public const string WarningName = "SaveWarning";
    public const string NoticeName = "SaveNotice";
    /// <summary>How often the store's state is looked at.</summary>
    public const float CheckSeconds = 0.5f;
    /// <summary>How long the one-time notice stays unless tapped away.</summary>
    public const float NoticeSeconds = 15f;

    public GameObject? _warning;
    public Text? _warningText;
    public GameObject? _notice;
    public Text? _noticeText;

    public float timer;
    public float noticeTimer;
    private SaveOpenNotice? _told;

    protected override void Start()
    {
        // Taken once: a later main scene (after a cloud download, a reset) does not tell it again.
        _told = SaveStore.IsOpen ? SaveStore.TakeOpenNotice() : null;
        _notice?.SetActive(_told != null);
        Check();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        timer += dt;
        if (timer > CheckSeconds)
        {
            timer = 0;
            Check();
        }
        if (_notice != null && _notice.activeSelf)
        {
            noticeTimer += dt;
            if (noticeTimer > NoticeSeconds) CloseNotice();
        }
    }

    /// <summary>The notice's button: the player has read it.</summary>
    public void CloseNotice()
    {
        noticeTimer = 0;
        _notice?.SetActive(false);
    }

    private void Check()
    {
        bool failing = SaveStore.IsOpen && !SaveStore.IsDurable;
        var lang = Lang.Get;
        if (failing && _warningText != null)
            _warningText.text = SaveStore.Problem == SaveProblem.DiskFull ? lang.savediskfulltext : lang.savenotwritabletext;
        _warning?.SetActive(failing);

        if (_told != null && _notice != null && _notice.activeSelf)
        {
            if (_noticeText != null)
                _noticeText.text = (_told.Damage == SaveDamage.Repaired ? lang.saverepairedtext : lang.savestartedovertext) + " " + lang.tapclosetext;
            // Under the warning when both show, so neither hides the other.
            _notice.transform.SetRect(Margin, Top + (failing ? Height + Gap : 0), RectTransform.Canvas.width - 2 * Margin, Height);
        }
    }

    // ---- building -------------------------------------------------------------------------

    private const float Margin = 24, Gap = 12, Height = 112;
    private static float Top => Economy.TopCanvasScreen.BarHeight + 16;

    private static readonly Color WarningTop = Color.Hex("#C6283A");
    private static readonly Color WarningBottom = Color.Hex("#8E1B2B");
    private static readonly Color NoticeTop = Color.Hex("#D26A1E");
    private static readonly Color NoticeBottom = Color.Hex("#9C4A12");

    /// <summary>Adds the warning and the notice over the laboratory of the main scene.</summary>
    public static void Build(SahneContext ctx)
    {
        var root = new GameObject("SaveHealth", ctx.Main);
        root.transform.Stretch();
        var banner = root.AddComponent<SaveHealthBanner>();

        var warning = Strip(root, WarningName, WarningTop, WarningBottom, out banner._warningText);
        warning.GetComponent<Image>()!.raycastTarget = false; // taps go on to the laboratory
        warning.transform.SetRect(Margin, Top, RectTransform.Canvas.width - 2 * Margin, Height);
        warning.SetActive(false);
        banner._warning = warning;

        var notice = Strip(root, NoticeName, NoticeTop, NoticeBottom, out banner._noticeText);
        var button = notice.AddComponent<Button>();
        button.targetGraphic = notice.GetComponent<Image>();
        button.highlightedColor = Theme.ButtonHover;
        button.onClick.AddListener(banner.CloseNotice);
        notice.transform.SetRect(Margin, Top, RectTransform.Canvas.width - 2 * Margin, Height);
        notice.SetActive(false);
        banner._notice = notice;
    }

    /// <summary>A rounded strip with a round "!" badge at its left and room for two lines of text.</summary>
    private static GameObject Strip(GameObject parent, string name, Color top, Color bottom, out Text text)
    {
        var img = UiKit.Panel(parent, name, top, 26);
        img.gradientBottom = bottom;
        img.outlineColor = Color.white.WithAlpha(0.35f);
        img.outlineWidth = 2;

        var badge = UiKit.Panel(img.gameObject, "Badge", Color.white, 0, shadow: false);
        badge.shape = ImageShape.Circle;
        badge.raycastTarget = false;
        badge.transform.SetCentered(64, 64, 54, 0, 0f, 0.5f);
        var mark = UiKit.Label(badge.gameObject, "Mark", "!", 46, top, TextAnchor.MiddleCenter, bold: true);
        mark.wrap = false;

        text = UiKit.Label(img.gameObject, "Text", "", Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        text.transform.Stretch(104, 8, 24, 8);
        text.minFontSize = 20;
        text.shadowColor = new Color(0, 0, 0, 0.35f);
        return img.gameObject;
    }
}
