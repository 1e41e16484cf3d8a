namespace Vantor.Game.Offices;

public partial class OfisStatics
{
    public static int OfisShopKazancYuzdesi;
    /// <summary>Office last opened for staffing.</summary>
    public static int SonTiklananOfis;
}
