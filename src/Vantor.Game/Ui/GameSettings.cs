using Vantor.Engine;

namespace Vantor.Game.Ui;

/// <summary>Settings of the build that the game reads (a release sets its own).</summary>
public static class GameSettings
{
    /// <summary>Setting: this game's store page, opened by the rate-us panel.</summary>
    public const string StorePage = "StorePage";
    public const string DefaultStorePage = "https://store.example.com/vantor-pro";

    public static string StorePageUrl => Services.Setting(StorePage, DefaultStorePage);
}
