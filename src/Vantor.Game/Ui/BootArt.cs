/*
 * Builds two ready-made pieces for boot screens, a title label and an animated figure, and returns
 * each so the caller can adjust it further. The figure's motion runs from its own looping clip and
 * needs no calls afterwards.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>Pictures the boot screens share.</summary>
internal static class BootArt
{
    /// <summary>The game's name, large, with its purple outline.</summary>
    public static Text Title(GameObject parent, float top, float size)
    {
        var title = UiKit.Label(parent, "Title", "VANTOR PRO", size, Theme.TextLight, bold: true);
        title.transform.StretchTop(top, size * 1.45f, 40, 40);
        title.shadowColor = new Color(0, 0, 0, 0.5f);
        title.outlineColor = Theme.Level;
        return title;
    }

    /// <summary>The laboratory figure with a soft glow behind it, breathing gently.</summary>
    public static GameObject LabFigure(GameObject parent, string name, int figure, float size, float dy)
    {
        var root = new GameObject(name, parent);
        root.transform.SetCentered(size * 1.2f, size * 1.2f, 0, dy);
        // With no sprite the icon is a plain tinted disc. It is created before the figure so that
        // it lies behind it, and it stays still while the figure moves.
        var glow = UiKit.Icon(root, "Glow", "", size * 1.15f, new Color(0.25f, 0.85f, 0.95f, 0.16f));
        glow.sprite = null;
        glow.shape = ImageShape.Circle;
        var img = UiKit.Icon(root, "Figure", SpriteIds.LabFigure(figure), size);
        var anim = img.gameObject.AddComponent<Animator>();
        // Read after the icon is placed, because the bob moves around this resting position. The
        // sine completes one full turn per loop, so the scale (0.985 to 1.015) joins without a
        // jump.
        var basePos = img.transform.anchoredPosition;
        var idle = new AnimationClip("Idle", 2.6f, loop: true, Tween.All(Tween.Bob(12, basePos),
            (g, t) => { float s = 1f + 0.015f * MathF.Sin(2 * MathF.PI * t); g.transform.localScale = new Vector2(s, s); }));
        anim.runtimeAnimatorController = new AnimatorController("BootFigure", "Idle").State(idle);
        return root;
    }
}
