namespace Vantor.Game.Online;

public partial class NameSettingS
{
    /// <summary>1 once a name has been entered since the game started.</summary>
    public static int NameYazildiForGuide;
}
