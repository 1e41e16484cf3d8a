using Vantor.Game.Lab;
using Vantor.Game.State;
using static Vantor.Game.Tests.Lab.ShopHost;

namespace Vantor.Game.Tests.Lab;

[Collection("GameStatics")]
public sealed class ShopListRevealTests
{
    // The list reveals its rows from the last one up, one every 0.1 s; a row that appears must
    // already stand in its own place, or the rows shown shuffle about until the reveal ends.
    [Theory]
    [InlineData("elements")]
    [InlineData("subjects")]
    public void Rows_appear_in_their_own_place_while_the_list_reveals_them(string which)
    {
        using var s = Start();
        const int bought = 8;
        if (which == "elements") GameManager.clickerShopNum = bought;
        else GameManager.idleShopNum = bought;
        var shop = which == "elements" ? s.OpenElements() : s.OpenSubjects();
        var list = List(shop).transform;

        int checkedMidway = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            s.Host.Step();
            int shown = 0;
            for (int n = 0; n <= bought; n++)
            {
                var row = Row(shop, n);
                if (!row.activeSelf) continue;
                shown++;
                float top = row.transform.worldRect.y - list.worldRect.y;
                Assert.Equal(ShopRowBuilder.ListPadding + n * ShopListOpener.RowPitch, top, 2);
            }
            if (shown > 1 && shown <= bought) checkedMidway++;
        }
        Assert.True(checkedMidway > 0, "the reveal was never seen half done");
        Assert.True(Row(shop, 0).activeSelf && Row(shop, bought).activeSelf);
    }
}
