/*
 * Builds the animated story as a stack of pages, one for each entry of the loaded content, with a
 * row of dots and a forward button over the same canvas. Build creates every object once and gives
 * an Animator a single non-looping clip. That clip calls ShowPages, which derives fade, scale,
 * caption height and dot colours from the clip's time alone and keeps no state between calls.
 * ShowPages finds pages and dots by child index, and the frame and caption box by name, so both
 * methods depend on the order and names set in Build.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

/// <summary>"Story": a short animated story of the laboratory, shown once on the first run.</summary>
public static class StoryScreen
{
    // Reference-canvas layout: picture frame, caption box, page dots.
    private const float FrameTop = 190, FrameWidth = 920, PictureInset = 18;
    private const float PictureAspect = 4f / 3f;
    /// <summary>
    /// Leaves the inset picture exactly 4:3: (920 - 36) / (4/3) + 36 = 699, which puts TextTop at
    /// 190 + 699 + 50 = 939.
    /// </summary>
    private static float FrameHeight => (FrameWidth - 2 * PictureInset) / PictureAspect + 2 * PictureInset;
    private static float TextTop => FrameTop + FrameHeight + 50;
    private const float TextHeight = 330;
    private const float TextRise = 40;

    public static void Build()
    {
        var content = StoryContent.Loaded;
        var pages = content.Pages;
        // A negative language index falls back to index 0.
        int language = Math.Max(0, Lang.CurrentIndex);

        var canvas = UiKit.CanvasRoot("Canvas", 0);
        UiKit.Background(canvas, "Background", SpriteIds.StoryBackground);

        var story = UiKit.Child(canvas, "StoryAnim");
        for (int i = 0; i < pages.Count; i++)
        {
            var page = UiKit.Child(story, "Page" + (i + 1));
            // One alpha on the group fades the frame, picture and caption together.
            page.AddComponent<CanvasGroup>();
            var frame = UiKit.Panel(page, "Frame", Theme.PanelDark, 44);
            frame.outlineColor = new Color(1, 1, 1, 0.22f);
            frame.outlineWidth = 4;
            frame.raycastTarget = false;
            // At its full scale of 1.05 the frame gains about 17 units at top and bottom, which
            // the 50-unit gap above the caption box absorbs.
            frame.transform.SetCentered(FrameWidth, FrameHeight, 0, FrameTop + FrameHeight / 2, 0.5f, 0f);
            var picture = new GameObject("Picture", frame.gameObject).AddComponent<Image>();
            picture.sprite = SpriteIds.Story(pages[i].Picture);
            picture.shape = ImageShape.RoundedRect;
            picture.cornerRadius = 30;
            // The picture fills its 884 x 663 area whatever its own proportions, so art that is
            // not 4:3 is distorted.
            picture.preserveAspect = false;
            picture.raycastTarget = false;
            picture.transform.Stretch(PictureInset, PictureInset, PictureInset, PictureInset);

            // Opaque: the city behind must not show through the words.
            var textBox = UiKit.Panel(page, "TextBox", new Color(0.05f, 0.07f, 0.14f, 1f), 36);
            textBox.raycastTarget = false;
            textBox.outlineColor = new Color(1, 1, 1, 0.12f);
            textBox.outlineWidth = 3;
            textBox.transform.StretchTop(TextTop, TextHeight, 70, 70);
            var text = UiKit.Label(textBox.gameObject, "Text", pages[i].Text.For(language), 50, Theme.TextLight);
            text.transform.Stretch(44, 30, 44, 30);
            text.shadowColor = new Color(0, 0, 0, 0.45f);
        }

        // The dots sit on a dark pill so the lit windows of the city behind do not read as dots.
        var dotsBack = UiKit.Panel(canvas, "PageDotsBack", new Color(0.05f, 0.07f, 0.14f, 1f), 0, shadow: false);
        dotsBack.shape = ImageShape.Pill;
        dotsBack.raycastTarget = false;
        // With four pages the pill is 252 wide and the dots span 196, leaving 28 at each end. The
        // last 20 is half the dot strip's height, so both share a centre line.
        dotsBack.transform.SetCentered(pages.Count * 56 + 28, 56, 0, TextTop + TextHeight + 50 + 20, 0.5f, 0f);
        var dots = UiKit.Child(canvas, "PageDots");
        dots.transform.StretchTop(TextTop + TextHeight + 50, 40);
        for (int i = 0; i < pages.Count; i++)
        {
            var dot = UiKit.Panel(dots, "Dot" + (i + 1), Theme.TextMuted, 0, shadow: false);
            dot.shape = ImageShape.Circle;
            dot.raycastTarget = false;
            dot.transform.SetCentered(28, 28, (i - (pages.Count - 1) / 2f) * 56, 0);
        }

        var anim = story.AddComponent<Animator>();
        // The length gives each page SecondsPerPage. The dots are captured because they are not
        // children of the animated story object.
        var clip = new AnimationClip("Story", content.SecondsPerPage * pages.Count, loop: false, (g, t) => ShowPages(g, dots, pages.Count, t));
        anim.runtimeAnimatorController = new AnimatorController("Story", "Story").State(clip);

        var scene = canvas.AddComponent<StoryScene>();
        scene.anim = anim;

        var forward = UiKit.Button(canvas, "Goahead", "»", Theme.ButtonWarm, 80, scene.Goahead);
        forward.transform.SetCentered(220, 130, -60, -70, 1f, 1f);
        forward.transform.pivot = new Vector2(1, 1);
        // Sets the opening state at once; until the clip first runs, the pages would otherwise all
        // show on top of each other.
        ShowPages(story, dots, pages.Count, 0);
    }

    // One page at a time: each fades in, drifts slowly closer, and fades out into the next;
    // its caption rises into place as it appears.
    private static void ShowPages(GameObject story, GameObject dots, int count, float t)
    {
        const float fade = 0.12f;
        // The whole part of x is the page and the rest its progress: with four pages, t = 0.6
        // gives x = 2.4, so page index 2 is 0.4 through. At t = 1 the Min below keeps the last
        // page current.
        float x = Mathf.Clamp01(t) * count;
        int current = Math.Min(count - 1, (int)x);
        for (int i = 0; i < count && i < story.childCount; i++)
        {
            var page = story.GetChild(i);
            float local = x - i;
            // The extra 1 makes the first page fully visible from the start.
            float fadeIn = Mathf.Clamp01(local / fade + (i == 0 ? 1 : 0));
            // The last page has no fade-out and stays up when the clip ends. Between other pages
            // both alphas reach 0 at the boundary, so they follow each other without overlapping.
            float alpha = local < 0 ? 0 : i == count - 1 ? fadeIn : local >= 1 ? 0 : Math.Min(fadeIn, Mathf.Clamp01((1 - local) / fade));
            var group = page.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = alpha;
            page.SetActive(alpha > 0.001f);
            float s = 1f + 0.05f * Mathf.Clamp01(local);
            var frame = page.FindChild("Frame");
            if (frame != null) frame.transform.localScale = new Vector2(s, s);
            var box = page.FindChild("TextBox");
            if (box != null)
            {
                // The caption starts up to 40 units low and settles at TextTop after a quarter of
                // its page.
                float rise = i == 0 && local <= 0 ? 0 : TextRise * (1f - Mathf.EaseOutCubic(Mathf.Clamp01(local / 0.25f)));
                box.transform.anchoredPosition = new Vector2(0, TextTop + rise);
            }
        }
        for (int i = 0; i < dots.childCount; i++)
        {
            var img = dots.GetChild(i).GetComponent<Image>();
            if (img != null) img.color = i == current ? Theme.Cash : Theme.TextMuted;
        }
    }
}
