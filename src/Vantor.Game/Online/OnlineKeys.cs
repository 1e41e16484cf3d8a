using Vantor.Game.State;

namespace Vantor.Game.Online;

/// <summary>Keys of the cloud save and the leaderboard.</summary>
public static class OnlineKeys
{
    /// <summary><see cref="TolvaCloudData.Cloudid"/>.</summary>
    public static readonly TextKey Cloudidvariable = new("Cloudidvariable", KeyRule.Guarded);
    /// <summary>
    /// A PIN an older or downloaded file may still hold in clear; the boot moves it into the
    /// protected credential storage and empties the key. The game never writes a PIN here.
    /// </summary>
    public static readonly TextKey Cloudpinvariable = new("Cloudpinvariable", KeyRule.Guarded);
    /// <summary><see cref="TolvaCloudData.AutoSaveOpen"/>.</summary>
    public static readonly IntKey AutoCloudSaveOpened = new("AutoCloudSaveOpened", FirstRun.OyunaGirisilk, 0);

    public static readonly TextKey PlayerName = new("PlayerName", KeyRule.Written);
    public static readonly IntKey PlayerUniqueid = new("PlayerUniqueid", KeyRule.Written);
    /// <summary>Present once the player has entered a name.</summary>
    public static readonly IntKey isimyazildimi = new("isimyazildimi", KeyRule.Marker);
}
