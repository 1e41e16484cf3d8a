using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>Keys of the player's settings and the tutorial.</summary>
public static class UiKeys
{
    /// <summary>The language: 0 English, 1 Turkish, 2 Spanish, 3 German. A new game keeps one already chosen.</summary>
    public static readonly IntKey Dilimiz = new("Dilimiz", FirstRun.OyunaGirisilk, 0) { KeepSaved = true };
    /// <summary>0 music on, 1 off.</summary>
    public static readonly IntKey Music = new("Music", FirstRun.OyunaGirisilk, 0);
    /// <summary>0 sound effects on, 1 off (<see cref="MenuSettings.EfektOnOf"/>).</summary>
    public static readonly IntKey Eff = new("Eff", FirstRun.OyunaGirisilk, 0);
    public static readonly IntKey TapGuideM2 = new("TapGuideM2", KeyRule.Written);
}
