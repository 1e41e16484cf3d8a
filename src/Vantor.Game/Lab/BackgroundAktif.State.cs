namespace Vantor.Game.Lab;

public partial class BackgroundAktif
{
    // A panel dims the laboratory
    public static bool Aktif;
    public static bool AktifeShop;
}
