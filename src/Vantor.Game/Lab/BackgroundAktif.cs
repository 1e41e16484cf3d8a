using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Lab;

/// <summary>
/// The laboratory's dim: a full-screen image shown while <see cref="Aktif"/> says a panel is
/// open over the laboratory.
/// </summary>
public partial class BackgroundAktif : Behaviour
{
    public Image? _back;
    /// <summary>The image is currently off.</summary>
    public bool check;

    public const string ObjectName = "BackgroundAktif";

    /// <summary>Screens the dim goes under when they share its parent.</summary>
    private static readonly string[] Overlays =
    [
        Ui.BottomButtons.PanelNames.idleitems, Ui.BottomButtons.PanelNames.clickeritems, Ui.BottomButtons.PanelNames.boosterPus,
        Ui.BottomButtons.PanelNames.quests, Ui.BottomButtons.PanelNames.LeaderBoard, Ui.BottomButtons.PanelNames.Menu,
        Ui.BottomButtons.PanelNames.shopper, Ui.BottomButtons.PanelNames.buyBlueprint, Ui.BottomButtons.PanelNames.sellitem,
    ];

    protected override void Start()
    {
        // Under the first overlay screen built on the same canvas, over the laboratory.
        var parent = gameObject.parent;
        if (parent != null)
        {
            int first = int.MaxValue;
            for (int i = 0; i < parent.childCount; i++)
                if (Array.IndexOf(Overlays, parent.GetChild(i).name) >= 0) { first = i; break; }
            if (first < gameObject.GetSiblingIndex()) gameObject.SetSiblingIndex(first);
        }
        _back ??= GetComponent<Image>();
        if (_back != null) _back.enabled = false;
        check = true;
    }

    protected override void Update()
    {
        if (_back == null) return;
        if (Aktif && check)
        {
            _back.enabled = true;
            check = false;
        }
        else if (!Aktif && !check)
        {
            _back.enabled = false;
            check = true;
        }
    }

    /// <summary>The dim image under <paramref name="parent"/>; it lets taps through so it never blocks the panel over it.</summary>
    public static BackgroundAktif Build(GameObject parent)
    {
        var go = new GameObject(ObjectName, parent);
        go.transform.Stretch();
        var img = go.AddComponent<Image>();
        img.color = new Color(0.02f, 0.03f, 0.08f, 0.35f);
        img.raycastTarget = false;
        var b = go.AddComponent<BackgroundAktif>();
        b._back = img;
        return b;
    }
}
