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

    private static GameObject Model(int n, GameObject? parent)
    {
        var img = Picture("karakter" + n, SpriteIds.HeroFigure(n), parent);
        // Revealed from the feet up while the hero is made.
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Vertical;
        return img.gameObject;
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
