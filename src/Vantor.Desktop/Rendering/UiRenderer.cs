/*
 * Draws a World's object tree through raylib in canvas units, in two steps per frame: Prepare
 * requests and uploads pictures, then Draw puts the tree on screen. Draw sets up the letterbox
 * matrix and sends the roots through DrawNode, which hands space, opacity and greying down to the
 * children and calls the methods for images, widgets and text. Shapes pass through Fill, Stroke
 * and ShadowOf, which try cached masks first and fall back to geometry. The walk shares a clip
 * stack, a tint table and a matrix depth. Picture sizes noted while drawing are requested by the
 * next Prepare.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vantor.Desktop.Art;
using Vantor.Engine;
using Vantor.Engine.UI;
using EColor = Vantor.Engine.Color;
using ERect = Vantor.Engine.Rect;
using Image = Vantor.Engine.UI.Image;
using Text = Vantor.Engine.UI.Text;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Draws the widget tree as it stands: roots in the world's drawing order, each object before
/// its children, rects resolved exactly as the event system resolves them for hits.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Shape hands out a buffer that later Shape and Fill calls overwrite, so an outline needed
    /// afterwards is copied to _tmp or made again.
    /// </summary>
    private readonly Gfx _g = new();
    private readonly ShapeMasks _masks = new();
    /// <summary>Matrices pushed for rotated or pressed objects: shapes under them are drawn as geometry.</summary>
    private int _matrixDepth;
    private readonly Fonts _fonts;
    private readonly SpriteCache _sprites;
    /// <summary>
    /// Filled by both Prepare and Draw, so its contents hold just until the other one runs.
    /// </summary>
    private readonly List<GameObject> _roots = new();
    /// <summary>
    /// Tint by target graphic, compared by reference. DrawNode enters it when it reaches the
    /// Selectable, and Final looks it up, so a graphic must be drawn after that point in the same
    /// frame to be tinted.
    /// </summary>
    private readonly Dictionary<Graphic, EColor> _tints = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Stack of active clips in canvas units. Each entry is already cut to the one below it, so the
    /// last entry alone is the area in force.
    /// </summary>
    private readonly List<ERect> _clips = new();
    /// <summary>
    /// Weak keys let a layout go together with its widget, without any removal code here.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextCache> _textCache = new();
    /// <summary>
    /// Knob position per toggle, from 0 (off) to 1 (on). It lives across frames because the slide
    /// is advanced a little in each one.
    /// </summary>
    private readonly ConditionalWeakTable<Toggle, StrongBox<float>> _knobs = new();
    // Parsed once: reading a hex colour makes a string each time.
    private static readonly EColor CaptionInk = EColor.Hex("#1B2233"), FocusBlue = EColor.Hex("#35C0FF"),
        PlaceholderGrey = EColor.Hex("#8A94A8"), BoxEdge = EColor.Hex("#C9CFDD"), BoxFace = EColor.Hex("#FFFFFF");
    /// <summary>Dropdown captions laid out once per caption and size, not every frame.</summary>
    private readonly ConditionalWeakTable<Dropdown, TextCache> _captions = new();
    /// <summary>Masked field contents by length, so a password field makes no new string a frame.</summary>
    private readonly List<string> _dots = new();
    /// <summary>
    /// Scratch outline for cutting and shadows, kept apart from the shared shape buffer. Its
    /// contents last for one use.
    /// </summary>
    private readonly List<Vector2> _tmp = new();
    private Letterbox _lb;
    private float _dt;
    private double _time;

    /// <summary>
    /// Holds the inputs of the last layout beside its result, so a change is found by comparison.
    /// Dropdown captions fill in just Text, FontSize, Width and Height, since their other layout
    /// settings are constant or follow from the size.
    /// </summary>
    private sealed class TextCache
    {
        public string Text = "";
        public float FontSize, MinSize, Width, Height, LineSpacing;
        public bool Wrap, BestFit, Bold;
        public readonly TextBlock Block = new();
    }

    public UiRenderer(Fonts fonts, SpriteCache sprites)
    {
        _fonts = fonts;
        _sprites = sprites;
    }

    /// <summary>Objects drawn in the last frame (for the frame log).</summary>
    public int DrawnObjects { get; private set; }

    // ---- pictures are asked for before the frame starts ---------------------------------------

    /// <summary>Frames between two looks through the hidden objects for pictures to paint ahead.</summary>
    private const int AheadEvery = 30;
    /// <summary>
    /// Starts at 0, so the first Prepare already looks ahead; after that, every thirtieth call
    /// does.
    /// </summary>
    private int _untilAhead;

    /// <summary>
    /// Asks for the pictures the tree shows now, then (every so often) for those of hidden panels and
    /// of scenes being made ready, so they are painted before anyone opens them; then hands painted
    /// pictures to the card for at most <paramref name="uploadMs"/>. Nothing is painted on this thread.
    /// </summary>
    public void Prepare(World world, Letterbox lb, double uploadMs)
    {
        // Set before any request, because ShownPixels turns canvas units into pixels with it.
        _prepareScale = lb.Scale;
        world.GetDrawOrder(_roots);
        foreach (var r in _roots) RequestIn(r);
        // Pictures last drawn larger than they were painted (a bigger window, full screen) are painted again at their new size.
        foreach (var (id, px) in _wanted) _sprites.Request(id, px);
        // Emptied once requested. The next Draw enters a picture again if it is still shown too
        // large.
        _wanted.Clear();
        if (--_untilAhead <= 0)
        {
            _untilAhead = AheadEvery;
            foreach (var g in world.AllObjects()) RequestAhead(g);
            foreach (var g in world.PreparedObjects()) RequestAhead(g);
        }
        _sprites.Upload(uploadMs);
    }

    /// <summary>
    /// Wanted length in pixels of a picture's longer side, by sprite id. Draw fills it through
    /// WantSharper and the next Prepare uses it up.
    /// </summary>
    private readonly Dictionary<string, int> _wanted = new(StringComparer.Ordinal);

    /// <summary>Notes a picture shown noticeably larger on screen than it was painted.</summary>
    private void WantSharper(string id, SpriteCache.Entry entry, ERect dest)
    {
        // A picture already at the largest resolution cannot get sharper, so asking again would
        // gain nothing.
        if (entry.Resolution >= SpriteCache.MaxResolution) return;
        // Compares the longer side, chosen by aspect. A picture of aspect 2 drawn 300 by 150 at
        // scale 1.5 is 450 pixels long; painted at 400 it passes the limit of 440 and is wanted at
        // 450.
        float px = (entry.Aspect >= 1 ? dest.width : dest.height) * _lb.Scale;
        // The tenth of slack keeps small size changes, such as a short animation, from causing a
        // repaint.
        if (px <= entry.Resolution * 1.1f) return;
        int want = (int)MathF.Ceiling(px);
        // One picture may be drawn at several sizes in a frame; the largest wins.
        if (!_wanted.TryGetValue(id, out var had) || had < want) _wanted[id] = want;
    }

    private float _prepareScale;

    /// <summary>
    /// Walks the visible tree and requests pictures not yet in the cache. An inactive object ends
    /// its branch, while a disabled image just skips its own picture and its children are still
    /// visited.
    /// </summary>
    private void RequestIn(GameObject g)
    {
        if (!g.activeInHierarchy) return;
        var img = g.GetComponent<Image>();
        if (img is { enabled: true, sprite: { Length: > 0 } id } && !_sprites.Has(id)) _sprites.Request(id, shown: ShownPixels(g, id));
        for (int i = 0; i < g.childCount; i++) RequestIn(g.GetChild(i));
    }

    /// <summary>
    /// Looks at one object without its children, as the caller goes through a list of objects.
    /// Active and enabled states are ignored on purpose of the look ahead, and now: false marks the
    /// request as not needed at once.
    /// </summary>
    private void RequestAhead(GameObject g)
    {
        if (g.GetComponent<Image>() is { sprite: { Length: > 0 } id } && !_sprites.Has(id)) _sprites.Request(id, now: false, shown: ShownPixels(g, id));
    }

    /// <summary>About how many pixels long the picture will be on screen, where its object stands now.</summary>
    private int ShownPixels(GameObject g, string id)
    {
        var r = g.transform.worldRect;
        // The aspect comes from the sprite book because the picture may not be painted yet. It
        // picks the longer side: at aspect 1 or more the width, otherwise the height.
        float side = SpriteBook.Find(id).Aspect >= 1 ? r.width : r.height;
        // A negative size counts as 0, and part pixels are rounded up so the picture is not
        // painted too small.
        return (int)MathF.Ceiling(Math.Max(0, side * _prepareScale));
    }

    // ---- the frame -------------------------------------------------------------------------

    public void Draw(World world, Letterbox lb, float dt, double time)
    {
        _lb = lb;
        _dt = dt;
        _time = time;
        // Size of one window pixel in canvas units: at scale 2 a pixel is 0.5 units.
        _g.Pixel = 1f / lb.Scale;
        // Tints, clips and the object count belong to one frame and must be reset before the walk
        // starts.
        _tints.Clear();
        _clips.Clear();
        DrawnObjects = 0;
        Rlgl.PushMatrix();
        // With the scale applied inside the shift, a canvas x lands at OffsetX + x * Scale. Snap
        // uses the same sum, so the two must stay in step.
        Rlgl.Translatef(lb.OffsetX, lb.OffsetY, 0);
        Rlgl.Scalef(lb.Scale, lb.Scale, 1);
        world.GetDrawOrder(_roots);
        // Roots start from the whole canvas as their parent rect, fully opaque and not greyed.
        foreach (var r in _roots) DrawNode(r, RectTransform.Space.Identity, RectTransform.Canvas, 1f, false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        if (_clips.Count > 0) Raylib.EndScissorMode();
    }

    /// <summary>
    /// Draws one object and then its children. The order matters: the tint is entered and the
    /// matrices pushed before anything is drawn, then come image, widget parts and text, so
    /// children land on top of them. What is pushed here is popped again before returning.
    /// </summary>
    private void DrawNode(GameObject g, RectTransform.Space parentSpace, ERect parentLocal, float alpha, bool greyed)
    {
        if (!g.activeInHierarchy) return;
        // local is the rect in the object's own space, which text layout and children use; world
        // is the same rect in canvas units, used for shapes and clips.
        var (local, space) = g.transform.Resolve(parentSpace, parentLocal);
        var world = space.Apply(local);
        var group = g.GetComponent<CanvasGroup>();
        // Group opacity multiplies down the tree: a group at 0.5 inside another at 0.5 gives 0.25.
        if (group != null) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        // 0.004 is about one step of an 8-bit channel, so nothing would show. Returning here drops
        // the children too.
        if (alpha <= 0.004f) return;
        // Skips the whole branch, children included, once this object is well outside the current
        // clip.
        if (_clips.Count > 0 && !Near(world, _clips[^1])) return;
        DrawnObjects++;

        var sel = g.GetComponent<Selectable>();
        bool selEnabled = sel is { enabled: true };
        // Must happen before the image and text below are drawn, as Final reads the tint by
        // graphic.
        if (selEnabled && sel!.targetGraphic is { } target) _tints[target] = sel.CurrentTint;
        bool thisDisabled = selEnabled && !sel!.IsInteractable();

        int pushes = 0;
        var t = g.transform;
        if (t.rotation != 0)
        {
            // The pivot is a fraction of the local rect, mapped to canvas units. The calls below
            // move it to the origin, turn, and move it back, so the object turns about that point.
            // Children are drawn under the same matrix and turn along.
            var pivot = space.Apply(new Vector2(local.x + t.pivot.X * local.width, local.y + t.pivot.Y * local.height));
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(t.rotation, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
            pushes++;
        }
        if (sel is Button { IsPressed: true } pressed && pressed.IsInteractable())
        {
            // A pressed button sinks a little, with everything on it.
            var c = world.center;
            Rlgl.PushMatrix();
            // Scales about the centre and shifts down by 2% of the height: a button 100 high is
            // drawn 96 high with its centre 2 units lower.
            Rlgl.Translatef(c.X, c.Y + world.height * 0.02f, 0);
            Rlgl.Scalef(0.96f, 0.96f, 1);
            Rlgl.Translatef(-c.X, -c.Y, 0);
            pushes++;
        }
        // Raised before anything is drawn, because Snap, Fill and Stroke give up pixel alignment
        // and cached masks while it is above 0.
        _matrixDepth += pushes;

        var img = g.GetComponent<Image>();
        // A button that cannot be pressed loses its colour, not just its light, so it reads as dead.
        if (img is { enabled: true }) DrawImage(img, world, alpha, greyed || (thisDisabled && sel!.targetGraphic == img), sel);
        // Draws the moving parts over the object's own image. Input fields and dropdowns also
        // learn whether there is an image, since without one they draw their own box, and take the
        // vertical scale for their font size.
        switch (sel)
        {
            // A slider without a handle is a progress bar: it keeps its colours when it cannot be dragged.
            case Slider s when s.enabled: DrawSlider(s, world, alpha, greyed || (thisDisabled && s.showHandle)); break;
            case Toggle tg when tg.enabled: DrawToggle(tg, world, alpha, greyed || thisDisabled, img != null); break;
            case InputField f when f.enabled: DrawInputField(f, world, alpha, greyed || thisDisabled, img != null, space.scale.Y); break;
            case Dropdown d when d.enabled: DrawDropdown(d, world, alpha, greyed || thisDisabled, img != null, space.scale.Y); break;
        }
        var text = g.GetComponent<Text>();
        // A text on a disabled widget is greyed unless it is the widget's target graphic, which
        // already takes the widget's tint. Greying from a parent applies in both cases.
        if (text is { enabled: true }) DrawText(text, local, space, alpha, greyed || (thisDisabled && sel!.targetGraphic != text));

        // The mask is set after the object's own image, parts and text, so it cuts the children
        // and not the object itself.
        bool mask = g.GetComponent<RectMask2D>() != null;
        if (mask) PushClip(world);
        // A disabled widget greys everything below it, through any number of levels.
        bool childGreyed = greyed || thisDisabled;
        for (int i = 0; i < g.childCount; i++) DrawNode(g.GetChild(i), space, local, alpha, childGreyed);
        if (mask) PopClip();
        // Popped after the children so that rotation and the pressed look reach them. The depth
        // falls by the same count, which keeps it right for the next sibling.
        for (int i = 0; i < pushes; i++) Rlgl.PopMatrix();
        _matrixDepth -= pushes;
    }

    /// <summary>
    /// Tells whether a rect lies inside the clip or close to it. The margin is half the rect's size
    /// but at least 20 units: a rect 100 wide counts until it is 50 units past an edge, one 10 wide
    /// until 20.
    /// </summary>
    private static bool Near(ERect r, ERect clip)
    {
        // Children may stick out of their parent a little; only skip what is well away.
        float mx = Math.Max(r.width, 40) * 0.5f, my = Math.Max(r.height, 40) * 0.5f;
        return r.xMax + mx >= clip.x && r.x - mx <= clip.xMax && r.yMax + my >= clip.y && r.y - my <= clip.yMax;
    }

    // ---- clipping ----------------------------------------------------------------------------

    private void PushClip(ERect world)
    {
        // An inner mask can narrow the outer area but never widen it.
        var r = _clips.Count > 0 ? world.Intersect(_clips[^1]) : world;
        _clips.Add(r);
        ApplyClip(r);
    }

    /// <summary>
    /// Raylib holds a single scissor area, not a stack, so the outer clip has to be set again by
    /// hand; with none left, clipping ends.
    /// </summary>
    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) ApplyClip(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    /// <summary>
    /// Turns a canvas rect into window pixels, rounding outwards so that partly covered edge pixels
    /// are kept: 10.4 to 20.2 becomes start 10, width 11. An empty intersection gives size 0 and
    /// not a negative one.
    /// </summary>
    private void ApplyClip(ERect r)
    {
        var a = _lb.ToWindow(r.position);
        var b = _lb.ToWindow(new Vector2(r.xMax, r.yMax));
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y);
        int x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- colours -----------------------------------------------------------------------------

    /// <summary>Grey, paler and a little transparent: a caption or icon on something that cannot be used.</summary>
    private static EColor Grey(EColor c)
    {
        // Brightness weighted by channel, so the grey looks about as light as the colour did. Pure
        // red gives 0.3, and moving 80% of the way there leaves (0.44, 0.24, 0.24) at 70% of its
        // opacity.
        float l = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
        var g = new EColor(l, l, l, c.a);
        return EColor.Lerp(c, g, 0.8f) with { a = c.a * 0.7f };
    }

    /// <summary>
    /// Turns a widget colour into the one drawn, in fixed order: tint, cap at 1, grey, then the
    /// opacity handed down the tree. Pass null as the graphic for colours that must not take the
    /// tint, such as outlines.
    /// </summary>
    private EColor Final(EColor c, float alpha, bool greyed, Graphic? g)
    {
        if (g != null && _tints.TryGetValue(g, out var tint))
        {
            // A tint above 1 lights a colour up (a hovered button); past 1 raylib would wrap it round.
            c = c.Times(tint);
            c = new EColor(Math.Min(c.r, 1f), Math.Min(c.g, 1f), Math.Min(c.b, 1f), Math.Min(c.a, 1f));
        }
        if (greyed) c = Grey(c);
        return c with { a = c.a * alpha };
    }

    // ---- images ------------------------------------------------------------------------------

    private void DrawImage(Image img, ERect r, float alpha, bool greyed, Selectable? owner)
    {
        // Also protects the aspect sum below, which divides by the height.
        if (r.width <= 0 || r.height <= 0) return;
        var col = Final(img.color, alpha, greyed, img);
        // Null means a flat fill; otherwise the colour runs from col at the top to this one.
        EColor? bottom = img.gradientBottom is { } gb ? Final(gb, alpha, greyed, img) : null;
        if (img.sprite is { Length: > 0 } id)
        {
            if (!_sprites.TryGet(id, out var entry))
            {
                Placeholder(r, col);
                return;
            }
            var dest = r;
            if (img.preserveAspect)
            {
                // Fits the picture inside the rect and centres it. Aspect 2 in a rect of 100 by
                // 100 gives 100 by 50, moved down by 25; a narrow picture is centred sideways in
                // the same way.
                float ra = r.width / r.height;
                if (entry.Aspect > ra) { float h = r.width / entry.Aspect; dest = new ERect(r.x, r.y + (r.height - h) / 2, r.width, h); }
                else { float w = r.height * entry.Aspect; dest = new ERect(r.x + (r.width - w) / 2, r.y, w, r.height); }
            }
            // A gradient with a sprite is a backdrop behind the picture, which then keeps its own colours.
            var tint = col;
            if (bottom != null)
            {
                Fill(img.shape, Snap(r), img.cornerRadius, col, bottom);
                tint = new EColor(1, 1, 1, col.a);
                if (greyed) tint = Grey(tint);
            }
            // Share of the picture shown along each axis. It must shrink together with dest, or
            // the picture would be squeezed into the smaller rect.
            float keepX = 1f, keepY = 1f;
            if (img.type == ImageType.Filled && img.fillAmount < 1f)
            {
                dest = FillCut(dest, img.fillMethod, img.fillAmount, out _);
                // The picture is cut, not squeezed: only the shown part of it is drawn.
                if (img.fillMethod == FillMethod.Horizontal) keepX = Math.Clamp(img.fillAmount, 0, 1);
                else if (img.fillMethod == FillMethod.Vertical) keepY = Math.Clamp(img.fillAmount, 0, 1);
            }
            if (dest.width <= 0 || dest.height <= 0) return;
            SpriteCache.Draw(entry, dest, tint, keepX, keepY);
            WantSharper(id, entry, dest);
            return;
        }

        r = Snap(r);
        // This list is the shared shape buffer. Drawing a shadow, lip or gloss may overwrite it
        // with another outline, which is why it is made again after each of them: the cut and the
        // stroke below still need the outline of r.
        var poly = _g.Shape(img.shape, r, img.cornerRadius);
        float min = Math.Min(r.width, r.height);
        // The raised look is kept for a visible, non-rectangular image that is the target graphic
        // of a Button.
        bool buttonFace = owner is Button && owner.targetGraphic == img && img.shape != ImageShape.Rectangle && col.a > 0.05f;
        if (img.shadow && col.a > 0.02f)
        {
            // Blur is 9% of the shorter side within 5 to 24 units, and the shadow drops by 55% of
            // that: a shorter side of 100 gives blur 9 and drop 4.95.
            float s = Math.Clamp(min * 0.09f, 5f, 24f);
            // True when the face will fully cover what lies beneath it: both gradient ends opaque
            // and nothing cut away by a partial fill.
            bool opaque = col.a >= 0.999f && (bottom == null || bottom.Value.a >= 0.999f) && (img.type != ImageType.Filled || img.fillAmount >= 1f);
            ShadowOf(img.shape, r, img.cornerRadius, new Vector2(0, s * 0.55f), s, new EColor(0.01f, 0.02f, 0.06f, 0.32f * col.a), opaque);
            poly = _g.Shape(img.shape, r, img.cornerRadius);
        }
        if (buttonFace && bottom == null)
        {
            // A raised button face: a darker lip below and a light top.
            float lip = Math.Clamp(min * 0.07f, 3f, 9f);
            // Same size as the face but lower, so just a strip of 3 to 9 units stays visible under
            // it once the face is drawn.
            var lipRect = new ERect(r.x, r.y + lip, r.width, r.height);
            Fill(img.shape, lipRect, img.cornerRadius, Palette.Darker(col, 0.32f), null);
            poly = _g.Shape(img.shape, r, img.cornerRadius);
            // Taken from the plain colour, so it has to come before col is lightened on the next
            // line.
            bottom = Palette.Darker(col, 0.06f);
            col = Palette.Lighter(col, 0.16f);
        }
        if (img.type == ImageType.Filled && img.fillAmount < 1f)
        {
            // Cuts the outline into convex pieces for the shown amount. The gradient still spans
            // the full rect, so a half-filled shape is shaded like the same part of a full one.
            // Pieces under three points have no area.
            CopyTo(poly, _tmp);
            foreach (var piece in _g.Pieces(_tmp, r, img.fillMethod, img.fillAmount))
                if (piece.Count >= 3) _g.FillConvex(piece, r, col, bottom);
        }
        else
        {
            Fill(img.shape, r, img.cornerRadius, col, bottom);
            if (buttonFace && min > 30)
            {
                // A soft gloss across the upper half.
                var gloss = new ERect(r.x + min * 0.12f, r.y + min * 0.08f, r.width - min * 0.24f, r.height * 0.36f);
                Fill(img.shape == ImageShape.Circle ? ImageShape.Circle : ImageShape.Pill, gloss, 0, new EColor(1, 1, 1, 0.22f * col.a), new EColor(1, 1, 1, 0.02f * col.a));
                // The gloss has left its own outline in the shared buffer, and the stroke below
                // would follow it.
                poly = _g.Shape(img.shape, r, img.cornerRadius);
            }
        }
        // The outline fades and greys with the image but takes no tint, hence the null graphic.
        if (img.outlineWidth > 0 && img.outlineColor.a > 0)
            Stroke(img.shape, r, img.cornerRadius, poly, img.outlineWidth, Final(img.outlineColor, alpha, greyed, null));
    }

    private static readonly EColor BackdropTop = EColor.Hex("#1B2747"), BackdropBottom = EColor.Hex("#0C1224");

    /// <summary>
    /// Where a picture is still being painted (a frame or two): a faint rounded shape, or for a
    /// backdrop the dark of the room, so nothing flashes and the layout already reads.
    /// </summary>
    private void Placeholder(ERect r, EColor col)
    {
        // A rect covering at least 60% of the canvas area counts as a backdrop: 80% of both width
        // and height is 64% and does, 75% of both is 56% and does not.
        var canvas = RectTransform.Canvas;
        if (r.width * r.height >= canvas.width * canvas.height * 0.6f)
        {
            Fill(ImageShape.Rectangle, Snap(r), 0, BackdropTop with { a = col.a }, BackdropBottom with { a = col.a });
            return;
        }
        r = Snap(r);
        Fill(ImageShape.RoundedRect, r, Math.Min(r.width, r.height) * 0.3f, new EColor(1, 1, 1, 0.07f * col.a), new EColor(1, 1, 1, 0.03f * col.a));
    }

    /// <summary>A soft shadow under a widget shape: from the cached pictures where it can, as geometry otherwise.</summary>
    private void ShadowOf(ImageShape shape, ERect r, float cornerRadius, Vector2 offset, float blur, EColor color, bool opaqueAbove)
    {
        // Tried under a pushed matrix as well, unlike the masks in Fill and Stroke.
        if (_masks.Shadow(shape, r, cornerRadius, offset, blur, color, opaqueAbove, _g.Pixel)) return;
        CopyTo(_g.Shape(shape, r, cornerRadius), _tmp);
        _g.Shadow(_tmp, offset, blur, color);
    }

    /// <summary>A widget shape filled from the cached pictures where it can, as geometry otherwise (the shared shape buffer is then overwritten).</summary>
    private void Fill(ImageShape shape, ERect r, float cornerRadius, EColor top, EColor? bottom)
    {
        // Cached shapes depend on lining up with window pixels, which a rotated or shrunken object
        // does not do.
        if (_matrixDepth == 0 && _masks.Fill(shape, r, cornerRadius, top, bottom, _lb)) return;
        _g.FillConvex(_g.Shape(shape, r, cornerRadius), r, top, bottom);
    }

    /// <summary>A stroke inside a widget shape's edge: from the cached pictures where it can, else along <paramref name="poly"/> (the shape's outline).</summary>
    private void Stroke(ImageShape shape, ERect r, float cornerRadius, List<Vector2> poly, float width, EColor color)
    {
        // When the mask is not used, poly must still hold this shape's outline, so callers make it
        // after their last Fill.
        if (_matrixDepth == 0 && _masks.Outline(shape, r, cornerRadius, width, color, _lb)) return;
        _g.Outline(poly, width, color);
    }

    /// <summary>The rect moved to whole screen pixels, so pictures of shapes and geometry on it line up.</summary>
    private ERect Snap(ERect r)
    {
        // Whole pixels mean nothing once a further matrix turns or scales the rect.
        if (_matrixDepth > 0) return r;
        float s = _lb.Scale;
        // Rounds both edges instead of position and size, so rects that share an edge still meet.
        // At scale 1.5 and offset 0, edges 1 and 10 fall on 1.5 and 15, round to 2 and 15, and
        // come back as x 1.333 and width 8.667.
        float x0 = MathF.Round(_lb.OffsetX + r.x * s), x1 = MathF.Round(_lb.OffsetX + r.xMax * s);
        float y0 = MathF.Round(_lb.OffsetY + r.y * s), y1 = MathF.Round(_lb.OffsetY + r.yMax * s);
        return new ERect((x0 - _lb.OffsetX) / s, (y0 - _lb.OffsetY) / s, (x1 - x0) / s, (y1 - y0) / s);
    }

    /// <summary>Widget shapes made so far, and the bytes they take on the card.</summary>
    public (int Count, long Bytes) Shapes => (_masks.Count, _masks.CardBytes);

    /// <summary>
    /// Releases the shape masks made here. Fonts and sprites were handed in and stay with the
    /// caller.
    /// </summary>
    public void Dispose() => _masks.Dispose();

    private static void CopyTo(List<Vector2> from, List<Vector2> to)
    {
        to.Clear();
        to.AddRange(from);
    }

    /// <summary>
    /// Shrinks a rect to the filled share. Horizontal keeps the left part. Vertical keeps the
    /// bottom part, so y moves too: a rect at y 0, 100 high, filled to 0.25 becomes y 75, height
    /// 25.
    /// </summary>
    private static ERect FillCut(ERect r, FillMethod m, float amount, out bool cut)
    {
        cut = true;
        amount = Math.Clamp(amount, 0, 1);
        return m switch
        {
            FillMethod.Horizontal => r with { width = r.width * amount },
            FillMethod.Vertical => new ERect(r.x, r.yMax - r.height * amount, r.width, r.height * amount),
            _ => r,
        };
    }

    // ---- text --------------------------------------------------------------------------------

    private TextBlock Layout(Text t, float width, float height)
    {
        // Returns the stored layout unless an input has changed. DrawText has already turned away
        // null and empty text, which the length check in the condition depends on. That check also
        // forces a layout when there is text but no lines yet.
        var c = _textCache.GetOrCreateValue(t);
        if (c.Text != t.text || c.FontSize != t.fontSize || c.MinSize != t.minFontSize || c.Width != width || c.Height != height
            || c.Wrap != t.wrap || c.BestFit != t.bestFit || c.Bold != t.bold || c.LineSpacing != t.lineSpacing || c.Block.Lines.Count == 0 && t.text.Length > 0)
        {
            c.Text = t.text ?? "";
            c.FontSize = t.fontSize; c.MinSize = t.minFontSize; c.Width = width; c.Height = height;
            c.Wrap = t.wrap; c.BestFit = t.bestFit; c.Bold = t.bold; c.LineSpacing = t.lineSpacing;
            bool bold = t.bold;
            // Fills the stored block in place. Text is measured per unit of font size, so one
            // measure serves each size tried.
            TextLayout.Fit(c.Text, t.fontSize, t.minFontSize, width, height, t.wrap, t.bestFit, t.lineSpacing, s => _fonts.UnitWidth(s, bold), c.Block);
        }
        return c.Block;
    }

    /// <summary>
    /// Lays text out in local units and then maps each line to canvas units, multiplying the font
    /// size by the vertical scale.
    /// </summary>
    private void DrawText(Text t, ERect local, RectTransform.Space space, float alpha, bool greyed)
    {
        if (string.IsNullOrEmpty(t.text) || local.width <= 0 || local.height <= 0) return;
        var block = Layout(t, local.width, local.height);
        var col = Final(t.color, alpha, greyed, t);
        if (col.a <= 0.004f) return;
        // The alignment value packs a row and a column: divided by 3 it gives top, middle or
        // bottom, and the remainder gives left, centre or right. Value 5 is row 1, column 2:
        // middle right.
        float y = ((int)t.alignment / 3) switch
        {
            0 => local.y,
            1 => local.y + (local.height - block.Height) / 2,
            _ => local.yMax - block.Height,
        };
        int hAlign = (int)t.alignment % 3;
        float scale = space.scale.Y;
        float size = block.Size * scale;
        float ppu = _lb.Scale * scale;
        // Outline and shadow take the text's final opacity as a factor, so they fade with it.
        var outline = t.outlineColor.a > 0 ? Gfx.Premultiplied(t.outlineColor with { a = t.outlineColor.a * col.a }) : default;
        var shadow = t.shadowColor.a > 0 ? Gfx.Premultiplied(t.shadowColor with { a = t.shadowColor.a * col.a }) : default;
        var fill = Gfx.Premultiplied(col);
        for (int i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            float w = block.Widths[i];
            // Each line is aligned by its own width, so centred lines of different lengths share a
            // middle.
            float x = hAlign switch { 0 => local.x, 1 => local.x + (local.width - w) / 2, _ => local.xMax - w };
            var pos = space.Apply(new Vector2(x, y + i * block.LineHeight));
            if (t.shadowColor.a > 0)
            {
                // Drawn first so that outline and fill cover it. The offset grows with the text:
                // size 40 gives 2.4 down and 0.72 to the right.
                float o = Math.Max(1.5f, size * 0.06f);
                _fonts.DrawLine(line, pos + new Vector2(o * 0.3f, o), size, shadow, t.bold, ppu);
            }
            if (t.outlineColor.a > 0)
            {
                float o = Math.Max(1.5f, size * 0.055f);
                // Builds the outline from eight copies, 45 degrees apart on a small circle; the
                // fill then covers their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    _fonts.DrawLine(line, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, size, outline, t.bold, ppu);
                }
            }
            _fonts.DrawLine(line, pos, size, fill, t.bold, ppu);
        }
    }

    /// <summary>One line of text at a canvas point, vertically centred on <paramref name="midY"/>.</summary>
    private void Line(string s, float x, float midY, float size, EColor col, bool bold = false)
    {
        _fonts.DrawLine(s, new Vector2(x, midY - size / 2), size, Gfx.Premultiplied(col), bold, _lb.Scale);
    }

    // ---- widgets without a picture of their own ----------------------------------------------

    private EColor Tinted(Selectable s, EColor c, float alpha, bool greyed)
    {
        // With a target graphic the tint is already applied to that graphic through _tints; the
        // parts drawn here take it just when there is none.
        if (s.targetGraphic == null) c = c.Times(s.CurrentTint);
        if (greyed) c = Grey(c);
        return c with { a = c.a * alpha };
    }

    private void DrawSlider(Slider s, ERect r, float alpha, bool greyed)
    {
        float v = Math.Clamp(s.normalizedValue, 0, 1);
        // With a handle the track is a thin bar, 36% of the height but at least 8 units. A
        // progress bar uses the full height.
        float trackH = s.showHandle ? Math.Max(8, r.height * 0.36f) : r.height;
        var track = Snap(new ERect(r.x, r.center.Y - trackH / 2, r.width, trackH));
        var bg = SliderTint(s, s.backgroundColor, alpha, greyed);
        var fg = SliderTint(s, s.fillColor, alpha, greyed);
        Fill(ImageShape.Pill, track, 0, Palette.Darker(bg, 0.1f), bg);
        if (v > 0.001f)
        {
            // A pill narrower than it is high would lose its round ends. On a track of 200 by 20,
            // value 0.05 asks for 10 units, less than the 20 needed, so the cut below is used;
            // value 0.5 gives 100 and a normal pill.
            float w = Math.Max(trackH, track.width * v);
            var fill = track with { width = w };
            if (w > track.width * v + 0.5f)
            {
                // Too short to show its round ends: cut a full-height pill instead of squashing it.
                var poly = _g.Shape(ImageShape.Pill, track, 0);
                CopyTo(poly, _tmp);
                foreach (var piece in _g.Pieces(_tmp, track, FillMethod.Horizontal, v))
                    if (piece.Count >= 3) _g.FillConvex(piece, track, Palette.Lighter(fg, 0.2f), Palette.Darker(fg, 0.1f));
            }
            else
            {
                Fill(ImageShape.Pill, fill, 0, Palette.Lighter(fg, 0.2f), Palette.Darker(fg, 0.1f));
                var gloss = new ERect(fill.x + trackH * 0.3f, fill.y + trackH * 0.14f, Math.Max(0, fill.width - trackH * 0.6f), trackH * 0.28f);
                if (gloss.width > 2) Fill(ImageShape.Pill, gloss, 0, new EColor(1, 1, 1, 0.3f * alpha), null);
            }
        }
        if (s.showHandle)
        {
            float d = r.height;
            // The handle's centre runs from one end of the track to the other, so at 0 and 1 half
            // of it sticks out.
            var c = new Vector2(track.x + track.width * v, r.center.Y);
            var hr = new ERect(c.X - d / 2, c.Y - d / 2, d, d);
            var knob = SliderTint(s, EColor.white, alpha, greyed);
            ShadowOf(ImageShape.Circle, hr, 0, new Vector2(0, d * 0.06f), d * 0.12f, new EColor(0, 0, 0, 0.3f * alpha), knob.a >= 0.999f);
            Fill(ImageShape.Circle, hr, 0, knob, Palette.Darker(knob, 0.12f));
            _g.Circle(c, d * 0.18f, fg);
        }
    }

        /// <summary>
        /// A progress bar skips the widget's tint, so its colours do not follow the widget's state;
        /// with a handle it is tinted like other widgets.
        /// </summary>
        private EColor SliderTint(Slider s, EColor c, float alpha, bool greyed)
    {
        if (s.showHandle) return Tinted(s, c, alpha, greyed);
        if (greyed) c = Grey(c);
        return c with { a = c.a * alpha };
    }

    private void DrawToggle(Toggle t, ERect r, float alpha, bool greyed, bool hasImage)
    {
        float h = r.height;
        // The switch is at most 1.8 times as wide as high and sits at the right, leaving room on
        // the left. In a narrow rect without an image it is centred: at height 50 it is 90 wide
        // and centred below a width of 110.
        float w = Math.Min(r.width, h * 1.8f);
        var sw = new ERect(r.xMax - w, r.y, w, h);
        if (!hasImage && r.width < h * 2.2f) sw = new ERect(r.center.X - w / 2, r.y, w, h);
        // A toggle seen for the first time starts at its present state, so it does not slide on
        // appearing.
        var knobPos = _knobs.GetValue(t, k => new StrongBox<float>(k.isOn ? 1 : 0));
        float target = t.isOn ? 1 : 0;
        // Covers a share of the remaining way each frame: at 0.016 seconds that is 22.4%. The cap
        // at 1 stops a long frame from overshooting, and the last hundredth is jumped so the slide
        // ends.
        knobPos.Value = Math.Abs(knobPos.Value - target) < 0.01f ? target : knobPos.Value + (target - knobPos.Value) * Math.Min(1, _dt * 14);
        var track = Tinted(t, EColor.Lerp(t.offColor, t.onColor, knobPos.Value), alpha, greyed);
        Fill(ImageShape.Pill, sw, 0, Palette.Darker(track, 0.12f), track);
        float pad = h * 0.1f, d = h - 2 * pad;
        // Travel is the inner width less the knob: at 90 by 50 the padding is 5, the knob 40, and
        // it moves 40 units.
        float x = sw.x + pad + (sw.width - 2 * pad - d) * knobPos.Value;
        var kr = new ERect(x, sw.y + pad, d, d);
        var white = Tinted(t, EColor.white, alpha, greyed);
        ShadowOf(ImageShape.Circle, kr, 0, new Vector2(0, d * 0.05f), d * 0.1f, new EColor(0, 0, 0, 0.28f * alpha), white.a >= 0.999f);
        Fill(ImageShape.Circle, kr, 0, white, Palette.Darker(white, 0.08f));
    }

    private void Box(Selectable s, ERect r, float alpha, bool greyed, bool focused)
    {
        r = Snap(r);
        var face = Tinted(s, BoxFace, alpha, greyed);
        ShadowOf(ImageShape.RoundedRect, r, Math.Min(22, r.height * 0.3f), new Vector2(0, 4), 8, new EColor(0, 0, 0, 0.22f * alpha), face.a >= 0.999f);
        Fill(ImageShape.RoundedRect, r, Math.Min(22, r.height * 0.3f), face, Palette.Darker(face, 0.05f));
        // Made after the face is filled, since filling may overwrite the shared buffer.
        var poly = _g.Shape(ImageShape.RoundedRect, r, Math.Min(22, r.height * 0.3f));
        var edge = focused ? FocusBlue : BoxEdge;
        Stroke(ImageShape.RoundedRect, r, Math.Min(22, r.height * 0.3f), poly, focused ? 5 : 3, edge with { a = edge.a * alpha });
    }

    private void DrawInputField(InputField f, ERect r, float alpha, bool greyed, bool hasImage, float scale)
    {
        // An object with its own image gets no box, just a ring while it has focus.
        if (!hasImage) Box(f, r, alpha, greyed, f.isFocused);
        else if (f.isFocused)
        {
            float corner = Math.Min(22, r.height * 0.3f);
            Stroke(ImageShape.RoundedRect, r, corner, _g.Shape(ImageShape.RoundedRect, r, corner), 5, FocusBlue with { a = alpha });
        }
        float pad = Math.Min(28, r.height * 0.3f);
        float size = Math.Min(f.fontSize * scale, r.height * 0.62f);
        bool empty = f.text.Length == 0;
        // Passwords and pins show one dot per character, so the width and caret below are measured
        // on the dots and give away no letter shapes.
        var shown = empty ? f.placeholder : f.contentType is ContentType.Password or ContentType.Pin ? Dots(f.text.Length) : f.text;
        var col = empty ? PlaceholderGrey : f.textColor;
        if (f.readOnly) col = EColor.Lerp(col, PlaceholderGrey, 0.4f);
        col = Tinted(f, col, alpha, greyed);
        float avail = r.width - 2 * pad;
        float w = _fonts.UnitWidth(shown, false) * size;
        float x = r.x + pad;
        // Typing past the right edge keeps the end of the text, with the caret, in sight.
        if (!empty && w > avail) x -= w - avail;
        // Leaves half the padding free on both sides and still respects any mask around the field.
        // The caret is drawn before PopClip, so it is cut as well.
        PushClip(new ERect(r.x + pad * 0.5f, r.y, r.width - pad, r.height));
        if (shown.Length > 0) Line(shown, x, r.center.Y, size, col);
        // The caret shows for the first 0.55 of every second, in focused fields that can be
        // edited.
        if (f.isFocused && f.IsEditable && (_time % 1.0) < 0.55)
        {
            // In an empty field the caret stands at the start, before the placeholder, and not
            // after it.
            float cx = empty ? r.x + pad : x + w + 2;
            _g.RoundRect(new ERect(cx, r.center.Y - size * 0.55f, Math.Max(2.5f, size * 0.07f), size * 1.1f), 1.5f, f.textColor with { a = alpha });
        }
        PopClip();
    }

    /// <summary>
    /// Entry n is a string of n dots, entry 0 being empty. The list grows up to the length asked
    /// for and keeps what it made.
    /// </summary>
    private string Dots(int n)
    {
        while (_dots.Count <= n) _dots.Add(new string('•', _dots.Count));
        return _dots[n];
    }

    private void DrawDropdown(Dropdown d, ERect r, float alpha, bool greyed, bool hasImage, float scale)
    {
        if (!hasImage) Box(d, r, alpha, greyed, d.OpenList != null);
        float pad = Math.Min(28, r.height * 0.3f);
        float size = Math.Min(d.fontSize * scale, r.height * 0.6f);
        var col = Tinted(d, CaptionInk, alpha, greyed);
        float arrow = Math.Min(r.height * 0.28f, 26);
        // Width left for the caption after the arrow and three paddings: left, right, and between
        // caption and arrow.
        float avail = r.width - 3 * pad - arrow;
        var caption = d.captionText;
        var cached = _captions.GetOrCreateValue(d);
        // The size compared already includes the scale, so a scaled dropdown is laid out again.
        // The caption stays on one line and may shrink to half its size to fit.
        if (cached.Text != caption || cached.FontSize != size || cached.Width != avail || cached.Height != r.height || cached.Block.Lines.Count == 0 && caption.Length > 0)
        {
            cached.Text = caption; cached.FontSize = size; cached.Width = avail; cached.Height = r.height;
            TextLayout.Fit(caption, size, size * 0.5f, avail, r.height, false, true, 1, s => _fonts.UnitWidth(s, false), cached.Block);
        }
        var block = cached.Block;
        if (block.Lines.Count > 0) Line(block.Lines[0], r.x + pad, r.center.Y, block.Size, col);
        var c = new Vector2(r.xMax - pad - arrow / 2, r.center.Y);
        bool open = d.OpenList != null;
        // The arrow points up while the list is open and down while it is closed.
        var tip = open ? new Vector2(c.X, c.Y - arrow * 0.35f) : new Vector2(c.X, c.Y + arrow * 0.35f);
        var l = new Vector2(c.X - arrow / 2, open ? c.Y + arrow * 0.3f : c.Y - arrow * 0.3f);
        var rr = new Vector2(c.X + arrow / 2, l.Y);
        _g.Polygon([l, rr, tip], col);
    }
}
