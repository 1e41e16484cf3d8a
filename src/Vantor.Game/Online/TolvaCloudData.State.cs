namespace Vantor.Game.Online;

public partial class TolvaCloudData
{
    public static string Cloudid = "";
    public static string Cloudpin = "";
    public static int AutoSaveOpen;

    /// <summary>Name of the cloud PIN in the platform's protected credential storage.</summary>
    public const string PinCredentialKey = "Cloudpin";
}
