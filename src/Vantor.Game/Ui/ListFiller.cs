using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// Fills a <see cref="ListWindow"/> with a fixed number of rows from a prefab, one per tick, the
/// first time it is shown (and goes on where it stopped if it was hidden before it was done);
/// the window's title and subtitle follow the language each time it is shown. For lists whose
/// rows come from content (quests, chests, power-ups); a row's prefab reads which entry it is
/// from its place in the list.
/// </summary>
public sealed class ListFiller : Behaviour
{
    public Text? Title, Subtitle;
    public Func<Lang, string>? TitleText, SubtitleText;
    /// <summary>Resource path of the row prefab.</summary>
    public string RowPath = "";
    public int RowCount;

    private RowList? _rows;

    /// <summary>Hands the filler its window, texts and rows.</summary>
    public static ListFiller AddTo(ListWindow window, Func<Lang, string> title, Func<Lang, string> subtitle, string rowPath, int rowCount)
    {
        var filler = window.List.AddComponent<ListFiller>();
        filler.Title = window.Title;
        filler.Subtitle = window.Subtitle;
        filler.TitleText = title;
        filler.SubtitleText = subtitle;
        filler.RowPath = rowPath;
        filler.RowCount = rowCount;
        filler._rows = window.Rows;
        return filler;
    }

    protected override void OnEnable()
    {
        var lang = Lang.Get;
        if (Title != null && TitleText != null) Title.text = TitleText(lang);
        if (Subtitle != null && SubtitleText != null) Subtitle.text = SubtitleText(lang);
        _rows?.Interrupted(); // a hidden list lost its running sequence
    }

    protected override void Update()
    {
        if (_rows == null || _rows.Running || _rows.Count >= RowCount) return;
        var prefab = Resources.Load(RowPath) ?? throw new InvalidOperationException($"Resource \"{RowPath}\" is not registered");
        StartCoroutine(_rows.Fill(RowCount, (list, _) => Instantiate(prefab, list)));
    }
}
