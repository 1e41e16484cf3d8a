namespace Vantor.Game.Ui;

public partial class StartGuide
{
    /// <summary>Tutorial step counter.</summary>
    public static int GuideKac;
}
