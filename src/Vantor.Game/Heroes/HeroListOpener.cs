using Vantor.Engine;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// Brings a roster list in from the top, one row per short tick, the first time it is shown (and
/// finishes the job if the roster was closed before the last row came in).
/// </summary>
public sealed class HeroListOpener : Behaviour
{
    public RowList? Rows;

    /// <summary>Seconds between two rows: a whole list is in before the loading cover lifts.</summary>
    public const float Tick = 0.02f;

    protected override void OnEnable()
    {
        var rows = Rows;
        if (rows == null) return;
        rows.Interrupted();
        int first = -1;
        for (int i = 0; i < rows.Count; i++)
            if (!rows.Row(i).activeSelf) { first = i; break; }
        if (first < 0) return;
        StartCoroutine(rows.RevealInOrder(first, rows.Count - 1, rows.Slots.HeightFor(rows.Count), Tick));
    }
}
