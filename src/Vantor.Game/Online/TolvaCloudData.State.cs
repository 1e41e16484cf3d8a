namespace Vantor.Game.Online;

public partial class TolvaCloudData
{
    public static string Cloudid = "";
    public static string Cloudpin = "";
    public static int AutoSaveOpen;
}
