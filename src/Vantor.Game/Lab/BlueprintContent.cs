using Vantor.Engine;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The third shop list: shows the opened entries and the next one. It does not wait for the
/// tutorial. Nothing raises <see cref="GameManager.blueprintShopNum"/>, so it shows its first two rows.
/// The blueprint page of the bottom bar ("buyBlueprint") will place it.
/// </summary>
public sealed class BlueprintContent : Behaviour
{
    public const float RowPitch = 129f;
    public const float FullExtra = 70f;
    public const float OpenExtra = 454f;

    /// <summary>The full-list layout was applied.</summary>
    public bool kasmaonle;
    /// <summary>The list whose children are the rows.</summary>
    public RectTransform? list;

    private RowList? _rows;

    private RowList Rows => _rows ??= new RowList(list ?? transform, new RowSlots(RowPitch, 0, 0));

    protected override void OnEnable() => _rows?.Interrupted();

    protected override void Update()
    {
        var rows = Rows;
        int b = GameManager.blueprintShopNum;
        int c = rows.Count;
        if (b == c && !kasmaonle)
        {
            StartCoroutine(rows.Reveal(b - 1, b * RowPitch + FullExtra));
            kasmaonle = true;
        }
        if (c == b + 1 || b == c) return;
        if (b < 0 || b + 1 >= c || rows.Running) return;
        if (!rows.Row(b + 1).activeSelf) StartCoroutine(rows.Reveal(b, b * RowPitch + OpenExtra, alsoShow: b + 1));
    }
}
