using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// Reveals a shop's rows one after another: every bought row and the next one, which shows as a
/// mystery until bought; and shows the shop's two totals. The rows are the children of the list,
/// in order, each in its own slot.
/// </summary>
public abstract class ShopListOpener : Behaviour
{
    /// <summary>The full-list layout was applied.</summary>
    public bool kasmaonle;
    /// <summary>The list whose children are the rows.</summary>
    public RectTransform? list;
    public Text? _title;
    public Text? _subtitle;

    /// <summary>The shop's cash-gain line and second-gain line.</summary>
    protected Text? CashStat;
    protected Text? SecondStat;

    private RowList? _rows;

    public abstract ShopKind Kind { get; }

    /// <summary>Rows bought so far, which is also the index of the next row to reveal.</summary>
    protected int ShopNum => Kind.ShopNum();

    private RowList? Rows => _rows ??= list != null ? new RowList(list, ShopRowBuilder.Slots) : null;

    // Labels are rebuilt only when what they show changes.
    private double _shownCash = double.NaN;
    private long _shownSecond = long.MinValue;
    private Lang? _shownLang;

    protected override void OnEnable()
    {
        var lang = Lang.Get;
        if (_title != null) _title.text = Kind.Title(lang);
        if (_subtitle != null) _subtitle.text = Kind.Subtitle(lang);
        Rows?.Interrupted(); // a hidden list lost its running sequence
    }

    protected override void Update()
    {
        var rows = Rows;
        if (Player.GuideDone == 1 && rows != null)
        {
            int num = ShopNum;
            int count = rows.Count;
            var slots = rows.Slots;
            if (num == count && !kasmaonle)
            {
                StartCoroutine(rows.Reveal(num - 1, slots.HeightFor(num)));
                kasmaonle = true;
            }
            // One open sequence at a time: the row stays hidden during its first wait.
            if (num >= 0 && num < count && !rows.Running && !rows.Row(num).activeSelf)
                StartCoroutine(rows.Reveal(num, slots.HeightFor(num + 1), firstWait: 0.2f));
        }
        UpdateStats();
    }

    private void UpdateStats()
    {
        var kind = Kind;
        var lang = Lang.Get;
        bool langChanged = !ReferenceEquals(lang, _shownLang);
        _shownLang = lang;
        double cash = kind.CashGain();
        if (CashStat != null && (langChanged || !cash.Equals(_shownCash)))
        {
            _shownCash = cash;
            CashStat.text = kind.CashCaption(lang) + " : $" + ShopItemRow.Short(cash);
        }
        long second = kind.SecondGain();
        if (SecondStat != null && (langChanged || second != _shownSecond))
        {
            _shownSecond = second;
            SecondStat.text = kind.SecondCut.Format(kind.SecondCaption(lang) + " : ", second);
        }
    }

    /// <summary>Hands the opener the window it reveals and labels.</summary>
    internal void Bind(ListWindow window)
    {
        list = window.List.transform;
        _title = window.Title;
        _subtitle = window.Subtitle;
        CashStat = window.Stats[0];
        SecondStat = window.Stats[1];
        _rows = null;
    }
}
