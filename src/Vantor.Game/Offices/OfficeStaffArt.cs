using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The pictures of heroes and helpers on the office screen, made from their resources: a hero's
/// figure "Herolar/karakter" + h and head "heads/hero/karakter" + h, a helper's head
/// "heads/yardimci/" + n. A hero number without a resource gets its picture by id.
/// </summary>
public static class OfficeStaffArt
{
    public const string HelperHeadPath = "heads/yardimci/";

    /// <summary>
    /// The hero's figure under <paramref name="parent"/>, filling it: the laboratory's model, standing
    /// whole, without the outline and the light line of its making.
    /// </summary>
    public static GameObject HeroFigure(GameObject parent, int hero)
    {
        var figure = Make(parent, HeroResources.ModelPrefix + hero, SpriteIds.HeroFigure(hero), 1f);
        figure.FindChild(HeroResources.GhostName)?.SetActive(false);
        figure.FindChild(HeroResources.ScanName)?.SetActive(false);
        if (figure.FindChild(HeroResources.FigureName)?.GetComponent<Image>() is { } whole) whole.fillAmount = 1f;
        return figure;
    }

    /// <summary>The hero's head under <paramref name="parent"/>, at <paramref name="scale"/>.</summary>
    public static GameObject HeroHead(GameObject parent, int hero, float scale) =>
        Make(parent, HeroResources.HeadPrefix + hero, SpriteIds.HeroHead(hero), scale);

    /// <summary>A helper's head picture under <paramref name="parent"/>; null for a number without a picture.</summary>
    public static GameObject? HelperHead(GameObject parent, int head, float scale)
    {
        var prefab = Resources.Load(HelperHeadPath + head);
        if (prefab == null) return null;
        var go = GameObject.Instantiate(prefab, parent);
        Fit(go, scale);
        return go;
    }

    private static GameObject Make(GameObject parent, string path, string sprite, float scale)
    {
        var prefab = Resources.Load(path);
        GameObject go;
        if (prefab != null) go = GameObject.Instantiate(prefab, parent);
        else
        {
            go = new GameObject("Picture", parent);
            var img = go.AddComponent<Image>();
            img.sprite = sprite;
            img.raycastTarget = false;
        }
        Fit(go, scale);
        return go;
    }

    // Fills the holder, scaled about its centre, and never takes the holder's taps.
    private static void Fit(GameObject go, float scale)
    {
        go.transform.Stretch();
        go.transform.localScale = new System.Numerics.Vector2(scale, scale);
        foreach (var g in go.SelfAndDescendants())
            if (g.GetComponent<Graphic>() is { } gr) gr.raycastTarget = false;
    }

    /// <summary>Registers the helper heads "heads/yardimci/" + n for the nine pictures.</summary>
    public static void Register(GameRegistry registry)
    {
        var heads = YardimTuru.AllHeads.ToHashSet();
        registry.AddResourceFamily(path =>
        {
            if (!path.StartsWith(HelperHeadPath, StringComparison.Ordinal)) return null;
            if (!int.TryParse(path.AsSpan(HelperHeadPath.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int head)
                || !heads.Contains(head)) return null;
            return new Prefab(path, parent =>
            {
                var go = new GameObject("HelperHead" + head, parent);
                var img = go.AddComponent<Image>();
                img.sprite = SpriteIds.HelperHead(head);
                img.raycastTarget = false;
                return go;
            });
        });
    }
}
