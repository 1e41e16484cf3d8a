/*
 * Checks the two ways a RowList puts rows on screen: revealing rows that already exist, and
 * building them one at a time into an empty list. Both are coroutines, so the nested Filler and
 * Revealer behaviours start them from Start. The tests then run the host for measured times and
 * look at the list's children, their positions and the final height.
 */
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
        /// <summary>
        /// Must be assigned after AddComponent and before the host next runs, since Start uses it
        /// without a null check.
        /// </summary>
        public RowList? Rows;
        public int Made;

        protected override void Start() => StartCoroutine(Rows!.Fill(4, (list, n) =>
        {
            // Counts factory calls, so a row built twice would show even if the list still ended
            // with four children.
            Made++;
            return new GameObject("Row" + n, list);
        }));
    }

    private sealed class Revealer : Behaviour
    {
        public RowList? Rows;
        public float Tick;

        /// <summary>
        /// Covers the whole list, first to last index; 500 is the height the list must have at the
        /// end.
        /// </summary>
        protected override void Start() => StartCoroutine(Rows!.RevealInOrder(0, Rows.Count - 1, 500, Tick));
    }

    [Theory]
    // tick, seconds after which every row of a 30-row list is shown (a tick under a frame keeps to its own schedule)
    [InlineData(0.02f, 0.62)]
    [InlineData(0.1f, 3.05)]
    public void Rows_that_exist_are_shown_from_the_top_one_per_tick(float tick, double allShownBy)
    {
        using var s = GameHost.InMainScene();
        var list = new GameObject("List", s.Host.Find("Canvas"));
        list.transform.SetRect(0, 0, 600, 0);
        for (int n = 0; n < 30; n++) new GameObject("Row" + n, list).SetActive(false);
        var revealer = new GameObject("Revealer", list.parent).AddComponent<Revealer>();
        revealer.Rows = new RowList(list.transform, new RowSlots(RowHeight: 10, Spacing: 0, Padding: 0));
        revealer.Tick = tick;

        s.Host.RunFor(allShownBy / 2);
        int half = Enumerable.Range(0, 30).Count(n => list.GetChild(n).activeSelf);
        // From the top, with no gaps.
        Assert.All(Enumerable.Range(0, half), n => Assert.True(list.GetChild(n).activeSelf));
        // Half the time should show about half the rows: 0.31 / 0.02 gives 15.5 and 1.525 / 0.1
        // gives 15.25, with three rows of leeway around 15.
        Assert.InRange(half, 12, 18);
        s.Host.RunFor(allShownBy / 2);
        Assert.All(Enumerable.Range(0, 30), n => Assert.True(list.GetChild(n).activeSelf));
        Assert.Equal(500f, list.transform.size.Y);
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
        // Eight ticks for four rows, so the later ones would expose a fill that does not stop.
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
            // Row tops lie at 5, 115, 225 and 335 below the list's top: the padding, then 110 for
            // each row with its gap.
            Assert.Equal(5 + n * 110f, row.worldRect.y - list.transform.worldRect.y, 2);
            Assert.Equal(100f, row.size.Y, 2);
        }
        // Four rows (400), three gaps (30) and padding at both ends (10) make 440; the -10 removes
        // the gap after the last row.
        Assert.Equal(5 + 4 * 110f - 10 + 5, list.transform.size.Y, 2);
    }
}
