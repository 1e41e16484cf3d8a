using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// The pictures of every hero as resources: the full figure the laboratory builds up
/// ("Herolar/karakter" + n) and the head the offices show ("heads/hero/karakter" + n). Both fill
/// the object they are made under; a number no hero has has neither.
/// </summary>
public static class HeroResources
{
    public const string ModelPrefix = "Herolar/karakter";
    public const string HeadPrefix = "heads/hero/karakter";

    public static void Register(GameRegistry registry)
    {
        registry.AddResourceFamily(path => Numbered(path, ModelPrefix, Model));
        registry.AddResourceFamily(path => Numbered(path, HeadPrefix, Head));
    }

    private static Prefab? Numbered(string path, string prefix, Func<int, GameObject?, GameObject> build)
    {
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return null;
        if (!int.TryParse(path.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        if (GameContent.Heroes.NameOf(n) == null) return null;
        return new Prefab(path, parent => build(n, parent));
    }

    /// <summary>Names of the model's parts: its faint outline, the figure, the line that builds it.</summary>
    public const string GhostName = "Ghost", FigureName = "Figure", ScanName = "Scan";

    // The figure is revealed from the feet up while the hero is made, over a faint outline of what
    // is coming, a bright line at the edge of the part already made.
    private static GameObject Model(int n, GameObject? parent)
    {
        var root = new GameObject("karakter" + n, parent);
        root.transform.Stretch();
        var ghost = Picture(GhostName, SpriteIds.HeroFigure(n), root);
        ghost.color = new Color(0.35f, 0.75f, 1f, 0.22f);
        var figure = Picture(FigureName, SpriteIds.HeroFigure(n), root);
        figure.type = ImageType.Filled;
        figure.fillMethod = FillMethod.Vertical;
        var scan = new GameObject(ScanName, root);
        scan.transform.anchorMin = new System.Numerics.Vector2(0.1f, 1f);
        scan.transform.anchorMax = new System.Numerics.Vector2(0.9f, 1f);
        scan.transform.sizeDelta = new System.Numerics.Vector2(0, 10);
        var line = scan.AddComponent<Image>();
        line.shape = ImageShape.Pill;
        line.color = new Color(0.55f, 0.95f, 1f, 0.9f);
        line.raycastTarget = false;
        return root;
    }

    private static GameObject Head(int n, GameObject? parent) => Picture("head" + n, SpriteIds.HeroHead(n), parent).gameObject;

    private static Image Picture(string name, string sprite, GameObject? parent)
    {
        var go = new GameObject(name, parent);
        go.transform.Stretch();
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }
}
