using Vantor.Engine;
using Vantor.Game.Ui;
using Vantor.Game.Tests.Lab;
using static Vantor.Game.Tests.Lab.ShopRows;

namespace Vantor.Game.Tests.Ui;

[Collection("GameStatics")]
public sealed class RowListTests
{
    private sealed class Filler : Behaviour
    {
        public RowList? Rows;
        public int Made;

        protected override void Start() => StartCoroutine(Rows!.Fill(4, (list, n) =>
        {
            Made++;
            return new GameObject("Row" + n, list);
        }));
    }

    [Fact]
    public void A_list_is_filled_one_row_per_tick_each_in_its_slot_and_never_emptied()
    {
        using var s = GameHost.InMainScene();
        var list = new GameObject("List", s.Host.Find("Canvas"));
        list.transform.SetRect(0, 0, 600, 0);
        var slots = new RowSlots(RowHeight: 100, Spacing: 10, Padding: 5);
        var filler = new GameObject("Filler", list.parent).AddComponent<Filler>();
        filler.Rows = new RowList(list.transform, slots);

        var counts = new List<int>();
        for (int tick = 0; tick < 8; tick++)
        {
            s.Host.RunFor(RowList.Tick);
            counts.Add(list.childCount);
        }
        // About one row each tenth of a second, then no more.
        Assert.Equal(4, list.childCount);
        Assert.Equal(4, filler.Made);
        Assert.True(counts[1] >= 1 && counts[1] <= 3, string.Join(",", counts));
        Assert.False(filler.Rows.Running);
        for (int n = 0; n < 4; n++)
        {
            var row = list.GetChild(n).transform;
            Assert.Equal(5 + n * 110f, row.worldRect.y - list.transform.worldRect.y, 2);
            Assert.Equal(100f, row.size.Y, 2);
        }
        Assert.Equal(5 + 4 * 110f - 10 + 5, list.transform.size.Y, 2);
    }
}
