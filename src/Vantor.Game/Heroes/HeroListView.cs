using Vantor.Engine;
using Vantor.Game.State;

namespace Vantor.Game.Heroes;

/// <summary>
/// The cash list's visible area: a row that scrolls in shows its picture, a row that scrolls out
/// hides it (the next hero to buy keeps its silhouette).
/// </summary>
public sealed class HeroListView : Behaviour
{
    /// <summary>The scroll view whose rect is the visible area.</summary>
    public RectTransform? viewport;
    public RectTransform? list;

    private bool[] _inside = [];

    protected override void Update()
    {
        if (viewport == null || list == null) return;
        var view = viewport.worldRect;
        int count = list.childCount;
        if (_inside.Length != count)
        {
            var was = _inside;
            _inside = new bool[count];
            // Rows start inside: they are shown when they come in.
            for (int i = 0; i < count; i++) _inside[i] = i >= was.Length || was[i];
        }
        for (int i = 0; i < count; i++)
        {
            var row = list.GetChild(i).gameObject;
            if (!row.activeSelf || row.GetComponent<HeroRent>() is not { started: true } hero) continue;
            var r = row.transform.worldRect;
            bool inside = r.yMax > view.y && r.y < view.yMax;
            if (inside == _inside[i]) continue;
            _inside[i] = inside;
            if (inside) hero.EnteredView();
            else hero.LeftView();
        }
    }
}
