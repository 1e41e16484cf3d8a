namespace Vantor.Engine.UI;

/// <summary>Something drawn; a raycast target receives pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
}

public enum ImageShape { Rectangle, RoundedRect, Circle, Pill }
public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A shape or procedural sprite. The desktop paints the sprite id; tests only see state.</summary>
public sealed class Image : Graphic
{
    /// <summary>Id of a procedural picture ("element/3", "icon/cash"); null draws the plain shape.</summary>
    public string? sprite;
    public ImageShape shape = ImageShape.Rectangle;
    public float cornerRadius = 24f;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0..1 share drawn for <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount = 1f;
    /// <summary>Bottom colour of a vertical gradient (top is <see cref="Graphic.color"/>); null for flat.</summary>
    public Color? gradientBottom;
    public bool shadow;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    public bool preserveAspect = true;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class Text : Graphic
{
    public Text() { raycastTarget = false; }

    public string text = "";
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Wrap onto more lines at the rect's width.</summary>
    public bool wrap = true;
    /// <summary>Shrink the font (down to <see cref="minFontSize"/>) so the text fits its rect.</summary>
    public bool bestFit = true;
    public float minFontSize = 14f;
    public float lineSpacing = 1f;
    public Color outlineColor = Color.clear;
    public Color shadowColor = Color.clear;
}

/// <summary>Fades a panel and its children; can switch off their input.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips drawing and pointer hits of the children to this object's rect.</summary>
public sealed class RectMask2D : Component;
