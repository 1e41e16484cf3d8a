using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// Builders for the game's widgets, so every screen shares one look: rounded panels with a
/// soft shadow, big readable labels, buttons with a visible disabled state.
/// </summary>
public static class UiKit
{
    public static GameObject CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.transform.Stretch();
        return go;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent);
        go.transform.Stretch();
        return go;
    }

    public static Image Background(GameObject parent, string name, string sprite)
    {
        var go = Child(parent, name);
        var img = go.AddComponent<Image>();
        img.color = Theme.Background;
        img.gradientBottom = Theme.BackgroundBottom;
        img.sprite = sprite;
        img.preserveAspect = false;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(GameObject parent, string name, Color color, float radius = 28f, bool shadow = true)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.shape = radius > 0 ? ImageShape.RoundedRect : ImageShape.Rectangle;
        img.cornerRadius = radius;
        img.shadow = shadow;
        return img;
    }

    public static Text Label(GameObject parent, string name, string text, float size = Theme.FontBody, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.transform.Stretch();
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Theme.TextDark;
        t.alignment = align;
        t.bold = bold;
        return t;
    }

    public static Image Icon(GameObject parent, string name, string sprite, float size, Color? tint = null)
    {
        var go = new GameObject(name, parent);
        go.transform.SetCentered(size, size);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = tint ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A pill-shaped button with a caption child named "Text".</summary>
    public static Button Button(GameObject parent, string name, string caption, Color color, float fontSize = Theme.FontBody,
        Action? onClick = null, string? icon = null)
    {
        var go = new GameObject(name, parent);
        go.transform.SetCentered(320, 110);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.shape = ImageShape.RoundedRect;
        img.cornerRadius = 30;
        img.shadow = true;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.highlightedColor = Theme.ButtonHover;
        if (icon != null)
        {
            var ic = Icon(go, "Icon", icon, fontSize * 1.3f);
            ic.transform.SetCentered(fontSize * 1.3f, fontSize * 1.3f, 20 + fontSize * 0.65f, 0, 0f, 0.5f);
        }
        var label = Label(go, "Text", caption, fontSize, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        label.transform.Stretch(icon != null ? 24 + fontSize * 1.3f : 16, 6, 16, 6);
        label.shadowColor = new Color(0, 0, 0, 0.35f);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// An invisible button over <paramref name="target"/>: a picture that reacts by moving rather
    /// than by a press tint (the lab's figure, a chest).
    /// </summary>
    public static Button TapArea(GameObject target)
    {
        var hit = target.AddComponent<Image>();
        hit.color = Color.clear;
        var button = target.AddComponent<Button>();
        button.targetGraphic = hit;
        button.highlightedColor = Color.white;
        button.pressedColor = Color.white;
        return button;
    }

    /// <summary>A round badge with a white rim and a number on it (a count held, a stock); returns its text.</summary>
    public static Text CountBadge(GameObject parent, string name, Color color, float size)
    {
        var badge = Panel(parent, name, color, 0);
        badge.shape = ImageShape.Circle;
        badge.outlineColor = Color.white;
        badge.outlineWidth = 3;
        badge.raycastTarget = false;
        badge.transform.SetCentered(size, size);
        var text = Label(badge.gameObject, "Text", "0", size * 0.5f, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        return text;
    }

    /// <summary>A round close button ("X") in the top-right corner of <paramref name="panel"/>.</summary>
    public static Button CloseButton(GameObject panel, Action onClick, string name = "CloseButton")
    {
        var go = new GameObject(name, panel);
        go.transform.SetCentered(96, 96, -20, 20, 1f, 0f);
        go.transform.pivot = new Vector2(1, 0);
        var img = go.AddComponent<Image>();
        img.color = Theme.ButtonDanger;
        img.shape = ImageShape.Circle;
        img.shadow = true;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.highlightedColor = Theme.ButtonHover;
        Icon(go, "Icon", SpriteIds.Close, 52);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A full-screen dim layer that swallows taps behind a window.</summary>
    public static Image DimLayer(GameObject parent, string name = "Dim")
    {
        var go = Child(parent, name);
        var img = go.AddComponent<Image>();
        img.color = Theme.Dim;
        return img;
    }

    /// <summary>
    /// A centred window over everything below it: a dim layer, a rounded panel of
    /// <paramref name="width"/> by <paramref name="height"/> moved by <paramref name="dy"/>, and its title bar.
    /// Returns the root (hide it to close), the panel to fill and the title.
    /// </summary>
    public static (GameObject root, Image window, Text title) Dialog(GameObject parent, string name, string windowName,
        float width, float height, float dy)
    {
        var root = Child(parent, name);
        DimLayer(root);
        var window = Panel(root, windowName, Theme.Panel, 40);
        window.transform.SetCentered(width, height, 0, dy);
        var header = Panel(window.gameObject, "Header", Theme.PanelHeader, 40, shadow: false);
        header.transform.StretchTop(0, 140);
        var title = Label(header.gameObject, "Title", "", Theme.FontLarge, Theme.TextLight, bold: true);
        title.transform.Stretch(40, 0, 40, 0);
        return (root, window, title);
    }

    /// <summary>
    /// A vertical scrolling list filling <paramref name="parent"/> less margins. Add rows under
    /// the returned content object; they stack and the content grows to fit.
    /// </summary>
    public static (ScrollRect scroll, GameObject content) ScrollList(GameObject parent, string name, float spacing = 18f,
        float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var view = new GameObject(name, parent);
        view.transform.Stretch(left, top, right, bottom);
        var hit = view.AddComponent<Image>();
        hit.color = Color.clear; // catches drags between rows
        view.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view);
        content.transform.SetRect(0, 0, 0, 0);
        content.transform.anchorMin = Vector2.Zero;
        content.transform.anchorMax = new Vector2(1, 0);
        content.transform.sizeDelta = new Vector2(0, 0);
        var layout = content.AddComponent<LayoutGroup>();
        layout.spacing = spacing;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.viewport = view.transform;
        return (scroll, content);
    }

    /// <summary>
    /// A window over the laboratory: dim layer, rounded panel with a title bar and a close
    /// button. Returns the root (hide it to close) and the body to fill.
    /// </summary>
    public static (GameObject root, GameObject body) Window(GameObject parent, string name, string title, Action? onClose = null,
        float top = 260, float bottom = 260, float side = 40)
    {
        var root = Child(parent, name);
        DimLayer(root);
        var panel = Panel(root, "Panel", Theme.Panel, 36);
        panel.transform.Stretch(side, top, side, bottom);
        var header = Panel(panel.gameObject, "Header", Theme.PanelHeader, 36, shadow: false);
        header.transform.StretchTop(0, 130);
        var titleText = Label(header.gameObject, "Title", title, Theme.FontLarge, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        titleText.transform.Stretch(120, 0, 120, 0);
        CloseButton(panel.gameObject, onClose ?? (() => root.SetActive(false)));
        var body = new GameObject("Body", panel.gameObject);
        body.transform.Stretch(24, 150, 24, 24);
        return (root, body);
    }
}
