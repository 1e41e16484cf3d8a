/*
 * Builds the start-up screens and one developer screen in code: each Build method creates a
 * canvas, adds panels, labels and pictures from back to front, and attaches the behaviour that
 * runs the screen. The builders keep no state between calls; a behaviour gets its widgets through
 * fields, and buttons get its methods as callbacks, so whichever side is referred to has to be
 * created first. The story also moves: an animation clip calls ShowPages, which poses the pages
 * and dots from a single time value. The loading and language screens share BootArt for the title
 * and the figure. Offsets from the top edge grow downward.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Scenes;

/// <summary>"StartScene": the loading screen that runs the boot.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        SoundManager.Ensure();
        SceneFade.Create();
        var canvas = UiKit.CanvasRoot("Canvas", 0);
        UiKit.Background(canvas, "Background", SpriteIds.LabBackground);
        // Level and crystals are in place before the boot's own stages run.
        canvas.AddComponent<AllPlayerSets>();

        BootArt.Title(canvas, 230, 118);
        var subPill = UiKit.Panel(canvas, "SubtitlePill", new Color(0.04f, 0.06f, 0.13f, 0.78f), 34, shadow: false);
        subPill.shape = ImageShape.Pill;
        subPill.raycastTarget = false;
        // Centred 440 below the top edge, so the pill starts at 406, just under the title, whose
        // box ends near 401 (230 + 118 * 1.45). Moving or resizing the title means moving this
        // too.
        subPill.transform.SetCentered(640, 68, 0, 440, 0.5f, 0f);
        var sub = UiKit.Label(subPill.gameObject, "Subtitle", "LAB  ·  HEROES  ·  OFFICES", Theme.FontBody, Theme.Cash, bold: true);
        sub.transform.Stretch(10, 0, 10, 0);

        BootArt.LabFigure(canvas, "LabFigure", 0, 600, dy: -20);

        // The progress card sits on the floor, below the lab's machines.
        var card = UiKit.Panel(canvas, "LoadingCard", new Color(0.05f, 0.07f, 0.15f, 0.86f), 40);
        card.raycastTarget = false;
        card.outlineColor = new Color(1, 1, 1, 0.12f);
        card.outlineWidth = 3;
        card.transform.StretchTop(1540, 230, 110, 110);
        var status = UiKit.Label(card.gameObject, "LoadingText", Lang.Get.loadingtext, Theme.FontLarge, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        status.transform.StretchTop(26, 70, 50, 200);
        var percent = UiKit.Label(card.gameObject, "ProgressText", "0%", Theme.FontLarge, Theme.Cash, TextAnchor.MiddleRight, bold: true);
        // Status and percent share one row: the status text keeps to the left and the percent to
        // the right, so a long status can run into the number.
        percent.transform.StretchTop(26, 70, 600, 50);

        var track = UiKit.Panel(card.gameObject, "ProgressTrack", new Color(0.01f, 0.02f, 0.06f, 0.9f), 30, shadow: false);
        track.shape = ImageShape.Pill;
        track.raycastTarget = false;
        track.outlineColor = new Color(1, 1, 1, 0.2f);
        track.outlineWidth = 3;
        track.transform.StretchTop(124, 64, 50, 50);
        var fill = UiKit.Panel(track.gameObject, "ProgressFill", Theme.Cash, 26, shadow: false);
        fill.shape = ImageShape.Pill;
        fill.gradientBottom = Theme.Accent;
        // The bar grows through fillAmount, not through its width, so the rectangle keeps its full
        // size inside the track. The inset of 7 leaves a bar 50 high in a track of 64.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        fill.transform.Stretch(7, 7, 7, 7);

        var version = UiKit.Label(canvas, "VersionText", "", Theme.FontSmall, Theme.TextMuted);
        version.transform.StretchBottom(40, 50, 40, 40);
        version.gameObject.AddComponent<LoadingGameVersion>();

        // The loader receives the widgets built above; the "0%" text and the fillAmount of 0 are
        // their matching starting state, so change both together.
        var loader = new GameObject("StartSceneLoading", canvas).AddComponent<StartSceneLoading>();
        loader.ProgressBar = fill;
        loader.ProgressText = percent;
        loader.StatusText = status;
    }
}

/// <summary>"Story": a short animated story of the laboratory, shown once on the first run.</summary>
public static class StorySceneBuilder
{
    // Reference-canvas layout: picture frame, caption box, page dots.
    private const float FrameTop = 190, FrameWidth = 920, PictureInset = 18;
    private const float PictureAspect = 4f / 3f;
    /// <summary>
    /// Works back from the picture to the frame: the width inside the insets is 920 - 36 = 884,
    /// which at 4:3 is 663 high, and the insets added again give 699. TextTop then comes to 190 +
    /// 699 + 50 = 939, so changing the frame moves the caption and the dots along with it.
    /// </summary>
    private static float FrameHeight => (FrameWidth - 2 * PictureInset) / PictureAspect + 2 * PictureInset;
    private static float TextTop => FrameTop + FrameHeight + 50;
    private const float TextHeight = 330;
    private const float TextRise = 40;

    public static void Build()
    {
        var content = StoryContent.Loaded;
        var pages = content.Pages;
        // A negative index, meaning no usable language, falls back to the text at index 0.
        int language = Math.Max(0, Lang.CurrentIndex);

        var canvas = UiKit.CanvasRoot("Canvas", 0);
        UiKit.Background(canvas, "Background", SpriteIds.StoryBackground);

        var story = UiKit.Child(canvas, "StoryAnim");
        for (int i = 0; i < pages.Count; i++)
        {
            var page = UiKit.Child(story, "Page" + (i + 1));
            page.AddComponent<CanvasGroup>();
            var frame = UiKit.Panel(page, "Frame", Theme.PanelDark, 44);
            frame.outlineColor = new Color(1, 1, 1, 0.22f);
            frame.outlineWidth = 4;
            frame.raycastTarget = false;
            frame.transform.SetCentered(FrameWidth, FrameHeight, 0, FrameTop + FrameHeight / 2, 0.5f, 0f);
            var picture = new GameObject("Picture", frame.gameObject).AddComponent<Image>();
            picture.sprite = SpriteIds.Story(pages[i].Picture);
            picture.shape = ImageShape.RoundedRect;
            picture.cornerRadius = 30;
            // The picture fills the inset rectangle, which FrameHeight keeps at PictureAspect; art
            // of other proportions would be stretched.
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
        // Each dot takes 56 and the pill 28 more, so four pages give a pill 252 wide. The last 20
        // is half the height of the dots' row, which puts both on the same centre line.
        dotsBack.transform.SetCentered(pages.Count * 56 + 28, 56, 0, TextTop + TextHeight + 50 + 20, 0.5f, 0f);
        var dots = UiKit.Child(canvas, "PageDots");
        dots.transform.StretchTop(TextTop + TextHeight + 50, 40);
        for (int i = 0; i < pages.Count; i++)
        {
            var dot = UiKit.Panel(dots, "Dot" + (i + 1), Theme.TextMuted, 0, shadow: false);
            dot.shape = ImageShape.Circle;
            dot.raycastTarget = false;
            // Spreads the dots evenly around the middle: four pages give -84, -28, 28 and 84.
            dot.transform.SetCentered(28, 28, (i - (pages.Count - 1) / 2f) * 56, 0);
        }

        var anim = story.AddComponent<Animator>();
        // The clip lasts as long as all pages together and does not loop, so it ends on the last
        // page. ShowPages reads t as the played fraction, from 0 to 1, not as seconds.
        var clip = new AnimationClip("Story", content.SecondsPerPage * pages.Count, loop: false, (g, t) => ShowPages(g, dots, pages.Count, t));
        anim.runtimeAnimatorController = new AnimatorController("Story", "Story").State(clip);

        // Created before the forward button, whose callback is a method of this component.
        var scene = canvas.AddComponent<StoryScene>();
        scene.anim = anim;

        var forward = UiKit.Button(canvas, "Goahead", "»", Theme.ButtonWarm, 80, scene.Goahead);
        forward.transform.SetCentered(220, 130, -60, -70, 1f, 1f);
        // With anchor and pivot both at the bottom right corner, the offsets are the gaps from the
        // button's own edges to the canvas edges: 60 and 70.
        forward.transform.pivot = new Vector2(1, 1);
        // Poses the first frame at once; until ShowPages has run, the pages lie on top of each
        // other, all visible.
        ShowPages(story, dots, pages.Count, 0);
    }

    // One page at a time: each fades in, drifts slowly closer, and fades out into the next;
    // its caption rises into place as it appears.
    private static void ShowPages(GameObject story, GameObject dots, int count, float t)
    {
        const float fade = 0.12f;
        // The whole part of x is the page and the rest is how far that page has played: with four
        // pages, t = 0.6 gives x = 2.4, the third page at 40 percent. At t = 1 x equals count,
        // hence the limit on current below.
        float x = Mathf.Clamp01(t) * count;
        int current = Math.Min(count - 1, (int)x);
        for (int i = 0; i < count && i < story.childCount; i++)
        {
            var page = story.GetChild(i);
            float local = x - i;
            // The added 1 makes the first page opaque from the start; the others fade in over the
            // first 12 percent of their time.
            float fadeIn = Mathf.Clamp01(local / fade + (i == 0 ? 1 : 0));
            // A page is clear before its turn and after it, and in between takes the lower of its
            // fade in and fade out. At local 0.94 that is 0.06 / 0.12 = 0.5. The last page skips
            // the fade out, so the story ends with it still showing. Pages never overlap, as one
            // reaches 0 just when the next starts from 0.
            float alpha = local < 0 ? 0 : i == count - 1 ? fadeIn : local >= 1 ? 0 : Math.Min(fadeIn, Mathf.Clamp01((1 - local) / fade));
            var group = page.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = alpha;
            // Hidden pages are switched off, but they are still posed below, so a page is already
            // in position when it is switched on.
            page.SetActive(alpha > 0.001f);
            float s = 1f + 0.05f * Mathf.Clamp01(local);
            var frame = page.FindChild("Frame");
            if (frame != null) frame.transform.localScale = new Vector2(s, s);
            var box = page.FindChild("TextBox");
            if (box != null)
            {
                // The caption starts 40 low and settles during the first quarter of its page;
                // halfway through that, at local 0.125, the cubic ease leaves 5 to go. At t = 0
                // the first caption is put at its resting place.
                float rise = i == 0 && local <= 0 ? 0 : TextRise * (1f - Mathf.EaseOutCubic(Mathf.Clamp01(local / 0.25f)));
                // Overwrites the top offset set in Build, so both have to use TextTop.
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

/// <summary>"Langs": the language choice of the first run.</summary>
public static class LangsSceneBuilder
{
    /// <summary>
    /// Each row holds the button object's name, the code of the flag picture and the Lang index.
    /// The name and the flag code differ for some languages, such as "gr" with flag "de". The order
    /// here is the order on the sheet, from the top.
    /// </summary>
    public static readonly (string name, string flag, int index)[] Buttons =
    [
        ("eng", "en", Lang.English),
        ("tr", "tr", Lang.Turkish),
        ("sp", "es", Lang.Spanish),
        ("gr", "de", Lang.German),
    ];

    // Short enough that the sheet leaves the lab figure standing clear in its capsule.
    private const float ButtonHeight = 124, ButtonGap = 22, SheetPadding = 40;

    public static void Build()
    {
        var canvas = UiKit.CanvasRoot("Canvas", 0);
        UiKit.Background(canvas, "Background", SpriteIds.LabBackground);
        var chooser = canvas.AddComponent<LanguageChooseStart>();

        BootArt.Title(canvas, 170, 104);
        // The lab figure stands in the room's capsule, as on the loading screen.
        BootArt.LabFigure(canvas, "LabFigure", 0, 460, dy: -40);

        // Four buttons give 80 + 4 * 124 + 3 * 22 = 642. The sheet hangs from the bottom edge, so
        // another row makes it grow upward, toward the figure.
        float sheetHeight = 2 * SheetPadding + Buttons.Length * ButtonHeight + (Buttons.Length - 1) * ButtonGap;
        var card = UiKit.Panel(canvas, "LanguagePanel", new Color(0.05f, 0.07f, 0.15f, 0.9f), 44);
        card.raycastTarget = false;
        card.outlineColor = new Color(1, 1, 1, 0.12f);
        card.outlineWidth = 3;
        card.transform.StretchBottom(70, sheetHeight, 90, 90);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, flag, index) = Buttons[i];
            // Every index in Buttons must be one that Lang knows, since a null here would fail on
            // the next use.
            var lang = Lang.ForIndex(index)!;
            // The last arm takes any index not named above it, so a new language needs its own arm
            // or its button will pick German.
            Action pick = index switch
            {
                Lang.English => chooser.eng,
                Lang.Turkish => chooser.tr,
                Lang.Spanish => chooser.sp,
                _ => chooser.gr,
            };
            var b = UiKit.Button(card.gameObject, name, lang.LanguageName, Theme.ButtonSecondary, Theme.FontLarge, pick);
            b.transform.StretchTop(SheetPadding + i * (ButtonHeight + ButtonGap), ButtonHeight, SheetPadding, SheetPadding);
            // Relies on UiKit.Button naming its label "Text". The left margin of 210 clears the
            // flag box, which runs from 40 to 180.
            var label = b.gameObject.FindChild("Text")!;
            label.transform.Stretch(210, 6, 40, 6);
            label.GetComponent<Text>()!.alignment = TextAnchor.MiddleLeft;
            // Flags keep their own proportions inside one box, so none is squeezed.
            var icon = UiKit.Icon(b.gameObject, "Flag", SpriteIds.Flag(flag), 100);
            icon.preserveAspect = true;
            icon.transform.SetCentered(140, 92, 40 + 70, 0, 0f, 0.5f);
        }
    }
}

/// <summary>
/// "AdditiveScene": a developer screen (desktop <c>--scene AdditiveScene</c>) that opens the main
/// scene and the screens it names as extra scenes, then makes the main scene active.
/// </summary>
public static class AdditiveSceneBuilder
{
    public static void Build()
    {
        SoundManager.Ensure();
        // Above the scenes it loads, so its two buttons stay at hand.
        var canvas = UiKit.CanvasRoot("AdditiveCanvas", 50);
        var bar = UiKit.Panel(canvas, "ToolBar", new Color(0.08f, 0.11f, 0.2f, 0.92f), 36);
        bar.transform.StretchBottom(30, 330, 30, 30);
        var title = UiKit.Label(bar.gameObject, "Title", "SCENES", Theme.FontBody, Theme.TextLight, bold: true);
        title.transform.StretchTop(20, 60, 30, 30);
        var active = UiKit.Label(bar.gameObject, "ActiveScene", "", Theme.FontSmall, Theme.TextMuted);
        active.transform.StretchTop(85, 50, 30, 30);
        var tool = bar.gameObject.AddComponent<AdditiveScene>();
        var load = UiKit.Button(bar.gameObject, "LoadScenes", "LOAD", Theme.ButtonSecondary, Theme.FontBody);
        // The two buttons are 420 wide and centred 235 to either side of the middle, which leaves
        // 50 between them. The bottom pivot keeps them 40 above the bar's lower edge.
        load.transform.SetCentered(420, 120, -235, -40, 0.5f, 1f);
        load.transform.pivot = new Vector2(0.5f, 1f);
        var activate = UiKit.Button(bar.gameObject, "ActivateScene", "ACTIVATE", Theme.ButtonPrimary, Theme.FontBody);
        activate.transform.SetCentered(420, 120, 235, -40, 0.5f, 1f);
        activate.transform.pivot = new Vector2(0.5f, 1f);
        // The buttons get no callback here: AdditiveScene adds its own listeners in Awake and
        // enables or disables them in Update, so these references must be set by the time Awake
        // runs.
        tool.LoadButton = load;
        tool.ActivateButton = activate;
        tool.ActiveSceneText = active;
    }
}

/// <summary>Pictures the boot screens share.</summary>
internal static class BootArt
{
    /// <summary>The game's name, large, with its purple outline.</summary>
    public static Text Title(GameObject parent, float top, float size)
    {
        var title = UiKit.Label(parent, "Title", "VANTOR PRO", size, Theme.TextLight, bold: true);
        // The box height follows the font size, so a title of 104 gets about 151.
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
        var glow = UiKit.Icon(root, "Glow", "", size * 1.15f, new Color(0.25f, 0.85f, 0.95f, 0.16f));
        // Without a sprite the glow is just the circle shape in its pale tint.
        glow.sprite = null;
        glow.shape = ImageShape.Circle;
        var img = UiKit.Icon(root, "Figure", SpriteIds.LabFigure(figure), size);
        // The animator sits on the figure and not on the root, so the glow stays still behind it.
        var anim = img.gameObject.AddComponent<Animator>();
        // Taken after the icon is laid out, as the bobbing moves around this point.
        var basePos = img.transform.anchoredPosition;
        // Both motions run on the same t. The scale goes through one full sine per loop, from 1 up
        // to 1.015, down to 0.985 and back to 1, so the loop restarts without a jump.
        var idle = new AnimationClip("Idle", 2.6f, loop: true, Tween.All(Tween.Bob(12, basePos),
            (g, t) => { float s = 1f + 0.015f * MathF.Sin(2 * MathF.PI * t); g.transform.localScale = new Vector2(s, s); }));
        anim.runtimeAnimatorController = new AnimatorController("BootFigure", "Idle").State(idle);
        return root;
    }
}
