using System.Numerics;

namespace Vantor.Desktop.Rendering;

/// <summary>The portrait canvas fitted into the window, centred, with bars on the two spare sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public static Letterbox For(float windowWidth, float windowHeight, float canvasWidth = 1080, float canvasHeight = 1920)
    {
        float s = Math.Max(1e-4f, Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        return new Letterbox(s, (windowWidth - canvasWidth * s) / 2f, (windowHeight - canvasHeight * s) / 2f, canvasWidth, canvasHeight);
    }

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    /// <summary>Whether a window point falls on the canvas rather than on a bar.</summary>
    public bool OnCanvas(Vector2 window)
    {
        var c = ToCanvas(window);
        return c.X >= 0 && c.Y >= 0 && c.X < CanvasWidth && c.Y < CanvasHeight;
    }
}
