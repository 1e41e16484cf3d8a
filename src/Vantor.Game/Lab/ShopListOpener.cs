using System.Collections;
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Lab;

/// <summary>
/// Reveals a shop's rows one after another: every bought row and the next one, which shows as a
/// mystery until bought. The rows are the children of the list, in order.
/// </summary>
public abstract class ShopListOpener : Behaviour
{
    /// <summary>Height of one row plus the gap to the next.</summary>
    public const float RowPitch = ShopRowBuilder.RowHeight + ShopRowBuilder.RowSpacing;
    /// <summary>List height beyond the bought rows while a next row is shown (that row and the margins).</summary>
    public const float OpenExtra = RowPitch + 2 * ShopRowBuilder.ListPadding - ShopRowBuilder.RowSpacing;
    /// <summary>List height beyond the rows once every row is bought (the margins).</summary>
    public const float FullExtra = 2 * ShopRowBuilder.ListPadding - ShopRowBuilder.RowSpacing;

    /// <summary>The full-list layout was applied.</summary>
    public bool kasmaonle;
    /// <summary>The list whose children are the rows.</summary>
    public RectTransform? list;
    public Text? _title;
    public Text? _subtitle;

    private bool _opening;

    /// <summary>Rows bought so far, which is also the index of the next row to reveal.</summary>
    protected abstract int ShopNum { get; }
    protected abstract void SetTitles();
    protected abstract void UpdateStats();

    protected override void OnEnable()
    {
        SetTitles();
        _opening = false; // a hidden list lost its running sequence
    }

    protected override void Update()
    {
        if (Player.GuideDone == 1 && list != null)
        {
            int num = ShopNum;
            int rows = list.childCount;
            if (num == rows && !kasmaonle)
            {
                StartCoroutine(FullList(num));
                kasmaonle = true;
            }
            // One open sequence at a time: the row stays hidden during its first wait.
            if (num >= 0 && num < rows && !_opening && !list.GetChild(num).gameObject.activeSelf)
                StartCoroutine(OpenRows(num));
        }
        UpdateStats();
    }

    private IEnumerator OpenRows(int num)
    {
        _opening = true;
        yield return new WaitForSeconds(0.2f);
        for (int index = num; index >= 0; index--)
        {
            SetHeight(num * RowPitch + OpenExtra);
            list!.GetChild(index).gameObject.SetActive(true);
            yield return new WaitForSeconds(0.1f);
        }
        _opening = false;
    }

    private IEnumerator FullList(int num)
    {
        for (int index = num - 1; index >= 0; index--)
        {
            SetHeight(num * RowPitch + FullExtra);
            list!.GetChild(index).gameObject.SetActive(true);
            yield return new WaitForSeconds(0.1f);
        }
    }

    private void SetHeight(float height)
    {
        if (list == null) return;
        list.SetSize(new Vector2(list.size.X, height));
    }
}
