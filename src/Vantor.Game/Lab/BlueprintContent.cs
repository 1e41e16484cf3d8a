using System.Collections;
using System.Numerics;
using Vantor.Engine;
using Vantor.Game.State;

namespace Vantor.Game.Lab;

/// <summary>
/// The third shop list: shows the opened entries and the next one. It does not wait for the
/// tutorial. Nothing raises <see cref="GameManager.blueprintShopNum"/>, so it shows its first two rows.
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

    private bool _opening;

    protected override void OnEnable() => _opening = false;

    protected override void Update()
    {
        var rt = list ?? transform;
        int b = GameManager.blueprintShopNum;
        int c = rt.childCount;
        if (b == c && !kasmaonle)
        {
            StartCoroutine(FullList(rt, b));
            kasmaonle = true;
        }
        if (c == b + 1 || b == c) return;
        if (b < 0 || b + 1 >= c || _opening) return;
        if (!rt.GetChild(b + 1).gameObject.activeSelf) StartCoroutine(OpenRows(rt, b));
    }

    private static IEnumerator FullList(RectTransform rt, int b)
    {
        for (int index = b - 1; index >= 0; index--)
        {
            SetHeight(rt, b * RowPitch + FullExtra);
            rt.GetChild(index).gameObject.SetActive(true);
            yield return new WaitForSeconds(0.1f);
        }
    }

    private IEnumerator OpenRows(RectTransform rt, int b)
    {
        _opening = true;
        for (int index = b; index >= 0; index--)
        {
            SetHeight(rt, b * RowPitch + OpenExtra);
            rt.GetChild(index).gameObject.SetActive(true);
            rt.GetChild(b + 1).gameObject.SetActive(true);
            yield return new WaitForSeconds(0.1f);
        }
        _opening = false;
    }

    private static void SetHeight(RectTransform rt, float height) => rt.SetSize(new Vector2(rt.size.X, height));
}
