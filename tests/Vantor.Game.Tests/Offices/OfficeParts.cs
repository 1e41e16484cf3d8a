using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Offices;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Offices;

/// <summary>The parts of the office screen the tests reach for, by the paths a player's pointer finds them.</summary>
internal static class OfficeParts
{
    /// <summary>Opens the office view from the bottom bar and waits until the first <paramref name="slots"/> slots have started.</summary>
    public static GameObject OpenOffices(this GameHost game, int slots = 1)
    {
        var root = game.Open("OfficeButton", OfficeScreen.RootName);
        for (int n = 1; n <= slots; n++)
        {
            var slot = game.Slot(n);
            if (!game.Host.RunUntil(() => slot.started, 10)) throw new InvalidOperationException($"Office {n} did not start");
        }
        // The cycles start a moment after the start-up.
        game.Host.RunFor(0.1 * slots + 0.3);
        return root;
    }

    public static GameObject Column(this GameHost game) => game.Any(OfficeScreen.ColumnName);

    public static OfisKiralaUpgrade Slot(this GameHost game, int n) => game.Column().GetChild(n).GetComponent<OfisKiralaUpgrade>()!;

    public static OfisBank Vault(this GameHost game) => game.Column().GetChild(0).GetComponent<OfisBank>()!;

    public static GameObject Part(this GameHost game, int n, string path) =>
        game.Column().GetChild(n).Find(path) ?? throw new InvalidOperationException($"Office {n} has no '{path}'");

    public static string Text(GameObject obj) => obj.GetComponent<Text>()!.text;

    public static string Label(this GameHost game, int n, string path) => Text(game.Part(n, path));

    /// <summary>Scrolls the column with the wheel until <paramref name="target"/> is wholly in view, then clicks it.</summary>
    public static bool Press(this GameHost game, GameObject target)
    {
        game.ScrollTo(target);
        return game.Host.Click(target);
    }

    public static void ScrollTo(this GameHost game, GameObject target)
    {
        var view = FindScroll(target);
        if (view == null) return;
        for (int i = 0; i < 200; i++)
        {
            var v = view.transform.worldRect;
            var r = target.transform.worldRect;
            if (r.y >= v.y && r.yMax <= v.yMax) return;
            game.Host.Wheel(view, r.y < v.y ? 1 : -1);
            game.Host.Step();
        }
        throw new InvalidOperationException($"'{target.name}' could not be scrolled into view");
    }

    private static GameObject? FindScroll(GameObject g)
    {
        for (var p = g.parent; p != null; p = p.parent)
            if (p.GetComponent<ScrollRect>() != null) return p;
        return null;
    }

    public static bool Buy(this GameHost game, int n) => game.Press(game.Part(n, "_satinalarea/_SatinalBut"));

    public static bool Upgrade(this GameHost game, int n) => game.Press(game.Part(n, "_upgradearea/_UpgBut"));

    public static bool Multiplier(this GameHost game, int n) => game.Press(game.Part(n, "_upgradearea/UpgX"));

    public static GameObject HeroSlot(this GameHost game, int n) => game.Part(n, "_upgradearea/HeroSlot");

    public static GameObject ManagerSlot(this GameHost game, int n) => game.Part(n, "_upgradearea/ManagerSlot");

    public static GameObject CollectButton(this GameHost game) => game.Column().GetChild(0).Find("_collectbtn")!;

    public static GameObject VaultUpgradeButton(this GameHost game) => game.Column().GetChild(0).Find("upgarea/_upgbtn")!;

    // ---- an earlier run's save, written before the office screen first shows -------------------------------

    /// <summary>
    /// Office <paramref name="n"/> rented, at a level with its income per cycle and cycle length, its cycle
    /// started at <paramref name="start"/> (now when not given), as its purchase and upgrades leave it.
    /// </summary>
    public static void OwnedOffice(this GameHost game, int n, int level = 1, double? income = null, float? cycle = null,
        int tier = 1, int? milestone = null, DateTime? start = null)
    {
        var info = Vantor.Game.Content.OfficeContent.Offices[n - 1];
        OfficeKeys.Ofisilkgirismi[n].Save(1);
        OfficeKeys.OfisSatinAlindimiNum[n].Save(1);
        OfficeKeys.OfisUpgradeKacNum[n].Save(level);
        OfficeKeys.OfisKazanclariNum[n].Save(income ?? info.Income);
        OfficeKeys.OfisEnsnMaxKac[n].Save(cycle ?? info.Cycle);
        OfficeKeys.OfisTipNumarasi[n].Save(tier);
        OfficeKeys.OfisMileStone[n].Save(milestone ?? tier * 100);
        OfficeKeys.StartCollectTimeNo[n].Save(start ?? game.Host.Clock.UtcNow);
        foreach (var k in new[] { OfficeKeys.OfiseKayitliHeroNum, OfficeKeys.OfiseKayitliYardimciNum, OfficeKeys.OfisYardimcimEarnings,
                     OfficeKeys.OfisYardimcimFasterCollect, OfficeKeys.OfisYardimcimUpgDiscount, OfficeKeys.YardimciOfisiKafaNum })
            k[n].Save(0);
        GameManager.AcilanToplamOfis += 1;
        StateKeys.AcilanToplamOfis.Save(GameManager.AcilanToplamOfis);
    }

    /// <summary>Hero <paramref name="hero"/> created in the laboratory and free, with its name and office bonus.</summary>
    public static void CreatedHero(this GameHost game, int hero, string name, double bonus)
    {
        HeroKeys.SatinAlinmisKarakter[hero].Save(1);
        HeroKeys.KarakterYaratilmis[hero].Save(1);
        HeroKeys.KarakterismiNum[hero].Save(name);
        HeroKeys.AktifKazanciHeroNum[hero].Save(bonus);
        HeroKeys.HeroKullanilmiyor[hero].Save(0);
        HeroKeys.HeroOfisi[hero].Save(0);
        GameManager.YaratilanToplamKahraman += 1;
    }

    /// <summary>Hero <paramref name="hero"/> already at work in office <paramref name="office"/>.</summary>
    public static void HeroAtWork(this GameHost game, int hero, int office)
    {
        HeroKeys.HeroKullanilmiyor[hero].Save(1);
        HeroKeys.HeroOfisi[hero].Save(office);
        OfficeKeys.OfiseKayitliHeroNum[office].Save(hero);
    }

    /// <summary>Helper <paramref name="k"/> hired and shown once, with its kind and level drawn.</summary>
    public static void HiredHelper(this GameHost game, int k, YardimTuru kind, int level)
    {
        OfficeKeys.YardimciVarolmus[k].Save(1);
        OfficeKeys.YardimcimRenk[k].Save(level);
        OfficeKeys.YardimcimClass[k].Save(kind.ClassValue);
        kind.HelperKey[k].Save(YardimTuru.Percent(level));
        OfficeKeys.YardimciKullaniliyor[k].Save(0);
        OfficeKeys.KayitliYardimci.Save(Math.Max(k, OfficeKeys.KayitliYardimci.Load()));
    }
}

/// <summary>The office screen's staff windows: the hero chooser and the manager list.</summary>
internal static class StaffParts
{
    public static GameObject HeroPage(this GameHost game) => game.Any("HeroSecSayfasi");
    public static GameObject HelperPage(this GameHost game) => game.Any("YardimciSecSayfasi");

    /// <summary>The hero chooser opened from office <paramref name="n"/>'s hero slot, its list complete.</summary>
    public static GameObject OpenHeroChooser(this GameHost game, int n)
    {
        if (!game.Press(game.HeroSlot(n))) throw new InvalidOperationException($"Office {n}'s hero slot did not take the click");
        var page = game.HeroPage();
        var list = page.Find("Panel/Body/Scroll/List")!.GetComponent<HeroSelectContent>()!;
        if (!game.Host.RunUntil(() => list.closeready, 5)) throw new InvalidOperationException("The hero chooser did not fill");
        game.Host.RunFor(0.3);
        return page;
    }

    /// <summary>The manager list opened from office <paramref name="n"/>'s manager slot (0: from the vault), its rows set up.</summary>
    public static YardimciCagir OpenManagers(this GameHost game, int n)
    {
        var button = n == 0 ? game.Column().GetChild(0).Find("ManagersButton")! : game.ManagerSlot(n);
        if (!game.Press(button)) throw new InvalidOperationException("The manager list did not open");
        var list = game.HelperPage().Find("Panel/Body/Scroll/List")!.GetComponent<YardimciCagir>()!;
        if (!game.Host.RunUntil(() => list.closeready, 5)) throw new InvalidOperationException("The manager list did not fill");
        game.Host.RunFor(0.3);
        return list;
    }

    public static IReadOnlyList<HeroSelectUi> HeroItems(this GameHost game) =>
        game.HeroPage().Find("Panel/Body/Scroll/List")!.children.Select(c => c.GetComponent<HeroSelectUi>()!).ToList();

    public static IReadOnlyList<YardimciSelectUi> HelperItems(this GameHost game) =>
        game.HelperPage().Find("Panel/Body/Scroll/List")!.children.Select(c => c.GetComponent<YardimciSelectUi>()!).ToList();

    public static bool Hire(this GameHost game) => game.Press(game.HelperPage().Find("Panel/Body/_hire")!);

    public static string HirePrice(this GameHost game) => OfficeParts.Text(game.HelperPage().Find("Panel/Body/_hire/Text")!);

    public static string HelperCount(this GameHost game) => OfficeParts.Text(game.HelperPage().Find("Panel/Body/Subtitle")!);
}
