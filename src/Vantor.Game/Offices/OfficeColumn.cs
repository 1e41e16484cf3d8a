using Vantor.Engine;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The column of the office screen ("Ofisler"): the vault first, then the offices rented and the
/// next two for rent, revealed one after another when the screen first shows; each rental brings
/// the next office into view.
/// </summary>
public sealed class OfficeColumn : Behaviour
{
    public RowList? Rows;
    /// <summary>The offices-rented count the column last followed.</summary>
    public int ofisler = -1;
    public float _timer;

    /// <summary>Offices for rent shown past the ones rented.</summary>
    public const int ShownAhead = 2;
    public const float CheckEvery = 0.3f;

    private bool _revealed;

    /// <summary>The last row shown: the vault is row 0, office n row n.</summary>
    private int LastRow => Rows == null ? 0 : Math.Min(Rows.Count - 1, GameManager.AcilanToplamOfis + ShownAhead);

    protected override void OnEnable()
    {
        Rows?.Interrupted();
        // Heroes may have been created or freed elsewhere since the screen was last open.
        HeroOfisSystem.RecheckAll();
        if (_revealed) Follow();
    }

    protected override void Update()
    {
        if (Rows == null) return;
        if (!_revealed)
        {
            _revealed = true;
            ofisler = GameManager.AcilanToplamOfis;
            StartCoroutine(Rows.RevealInOrder(0, LastRow, Rows.Slots.HeightFor(LastRow + 1)));
            return;
        }
        _timer += Time.deltaTime;
        if (_timer > CheckEvery && !Rows.Running)
        {
            _timer = 0;
            if (ofisler != GameManager.AcilanToplamOfis) Follow();
        }
    }

    /// <summary>Shows every row up to the last one that should be seen.</summary>
    private void Follow()
    {
        if (Rows == null || Rows.Running) return;
        ofisler = GameManager.AcilanToplamOfis;
        int last = LastRow;
        for (int i = 0; i <= last; i++) Rows.Row(i).SetActive(true);
        Rows.SetHeight(Rows.Slots.HeightFor(last + 1));
    }
}
