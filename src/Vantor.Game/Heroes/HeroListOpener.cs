using Vantor.Engine;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// Makes a roster list's rows the first time it is shown, one per short tick from the top (and
/// finishes the job if the roster was closed before the last row came), so the main scene does
/// not build them before anyone looks.
/// </summary>
public sealed class HeroListOpener : Behaviour
{
    public RowList? Rows;
    /// <summary>Rows of the whole list, its card included.</summary>
    public int RowCount;
    /// <summary>Makes row n under the list.</summary>
    public Func<GameObject, int, GameObject>? Make;

    /// <summary>Seconds between two rows: a whole list is in before the loading cover lifts.</summary>
    public const float Tick = 0.02f;

    protected override void OnEnable()
    {
        var rows = Rows;
        if (rows == null || Make == null) return;
        rows.Interrupted();
        if (rows.Count < RowCount) StartCoroutine(rows.Fill(RowCount, Make, Tick));
    }
}
