using Vantor.Engine;
using Vantor.Game.Content;
using Vantor.Game.Lab;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The office view, opened from the bottom bar in place of the laboratory ("_ofisler"): a scrolling
/// column "Ofisler" with the bank vault at the top and one slot per office below it (slot n is
/// child n), the hero chooser and the manager list over it, and the hidden staff roster.
/// </summary>
public static class OfficeScreen
{
    public const string RootName = BottomButtons.PanelNames._ofisler;
    public const string ColumnName = "Ofisler";

    public static void Build(SahneContext ctx)
    {
        var offices = OfficeContent.Offices;
        var helpers = OfficeContent.Helpers;

        var window = ListWindow.Build(ctx.Main, RootName, Lang.Get.OfficesMenu, OfficeRowBuilder.Slots, [], onClose: CloseView);
        OfficeRowBuilder.Caption(window.Title, static l => l.OfficesMenu);
        OfficeRowBuilder.Caption(window.Subtitle!, static l => l.officesubtitle);
        var column = window.List;
        column.name = ColumnName;

        var heroPage = StaffScreen.HeroPage(window.Root);
        var helperPage = StaffScreen.HelperPage(window.Root, helpers.HirePrice);
        HeroOfisSystem.BuildRoster(window.Root);

        var bank = OfficeRowBuilder.Vault(column, () => OpenManagers(helperPage));
        OfisKiralaUpgrade? first = null;
        foreach (var info in offices)
        {
            var slot = OfficeRowBuilder.Slot(column, info, bank, heroPage, helperPage);
            slot.gameObject.SetActive(false);
            first ??= slot;
        }
        column.AddComponent<OfficeColumn>().Rows = window.Rows;
        if (first != null) OfficeGuideScreen.Build(ctx, window, first, bank, heroPage, helperPage);
        window.Root.SetActive(false);
    }

    public static void Register(GameRegistry registry)
    {
        StaffScreen.Register(registry);
        OfficeStaffArt.Register(registry);
    }

    private static GameObject? s_column;

    /// <summary>The column of the office screen, shown or hidden; null when there is none.</summary>
    public static GameObject? Column()
    {
        // Asked every frame by the staff rows: found once per scene.
        if (s_column == null || s_column.IsDestroyed) s_column = BottomButtons.FindPanel(ColumnName);
        return s_column;
    }

    /// <summary>The manager list opened from the vault: hire and delete; assigning waits for an office's manager slot.</summary>
    private static void OpenManagers(GameObject page)
    {
        OfisStatics.SonTiklananOfis = 0;
        page.SetActive(true);
        BackgroundAktif.Aktif = true;
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>The view's close button goes back to the laboratory, as the bar's laboratory button does.</summary>
    private static void CloseView(GameObject root)
    {
        var bar = Behaviour.FindObjectOfType<BottomButtons>();
        if (bar != null) bar.Sahne();
        else
        {
            AudioManager.Play(static a => a.Click);
            root.SetActive(false);
        }
    }
}
