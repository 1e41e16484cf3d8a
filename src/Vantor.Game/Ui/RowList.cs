using System.Collections;
using System.Numerics;
using Vantor.Engine;

namespace Vantor.Game.Ui;

/// <summary>
/// Where the rows of a list stand: row n at <see cref="Top"/>(n) from the list's top, whatever is
/// shown above it, so rows revealed from the bottom up appear in place instead of pushing the rows
/// below them about.
/// </summary>
public readonly record struct RowSlots(float RowHeight, float Spacing, float Padding)
{
    /// <summary>Height of one row plus the gap to the next.</summary>
    public float Pitch => RowHeight + Spacing;

    public float Top(int index) => Padding + index * Pitch;

    /// <summary>Puts <paramref name="row"/> in slot <paramref name="index"/>, the list's width less the margins.</summary>
    public void Place(GameObject row, int index) => row.transform.StretchTop(Top(index), RowHeight, Padding, Padding);

    /// <summary>Height of a list that shows <paramref name="rows"/> rows, margins included.</summary>
    public float HeightFor(int rows) => 2 * Padding + Math.Max(0, rows) * Pitch - (rows > 0 ? Spacing : 0);
}

/// <summary>
/// The rows of a list (the children of <see cref="List"/>, in order), shown or made one per short
/// tick and never removed while the screen lives.
/// </summary>
/// <remarks>
/// A list screen owns one and runs its sequences as its own coroutines: <see cref="Reveal"/> shows
/// rows that already exist (the shops), <see cref="Fill"/> makes new rows from a builder (a list
/// whose length grows as the player goes). A hidden screen loses its running sequence; call
/// <see cref="Interrupted"/> from its OnEnable.
/// </remarks>
public sealed class RowList(RectTransform list, RowSlots slots)
{
    /// <summary>Seconds between two rows.</summary>
    public const float Tick = 0.1f;

    public RectTransform List { get; } = list;
    public RowSlots Slots { get; } = slots;

    /// <summary>A sequence is running: start no second one.</summary>
    public bool Running { get; private set; }

    public int Count => List.childCount;

    public GameObject Row(int index) => List.GetChild(index).gameObject;

    public void SetHeight(float height) => List.SetSize(new Vector2(List.size.X, height));

    /// <summary>The screen was hidden: its sequence died with it.</summary>
    public void Interrupted() => Running = false;

    /// <summary>
    /// After <paramref name="firstWait"/>, shows rows <paramref name="from"/> down to 0, one per tick,
    /// setting the list to <paramref name="height"/> before each (and showing <paramref name="alsoShow"/>
    /// with each when it is a row index).
    /// </summary>
    public IEnumerator Reveal(int from, float height, float firstWait = 0, int alsoShow = -1) =>
        Show(from, -1, Math.Max(0, from + 1), height, Tick, firstWait, alsoShow);

    /// <summary>
    /// Shows rows <paramref name="first"/> to <paramref name="last"/> in that order (either way round),
    /// one per <paramref name="tick"/>, the list at <paramref name="height"/>: a list whose every row
    /// exists from the start comes in from the top.
    /// </summary>
    public IEnumerator RevealInOrder(int first, int last, float height, float tick = Tick) =>
        Show(first, last >= first ? 1 : -1, Math.Abs(last - first) + 1, height, tick, 0, -1);

    // Shows count rows from row from, stepping by step. Each row is due a tick after the one before
    // it on one schedule, so a tick shorter than a frame does not stretch the whole list to a frame a row.
    private IEnumerator Show(int from, int step, int count, float height, float tick, float firstWait, int alsoShow)
    {
        Running = true;
        if (firstWait > 0) yield return new WaitForSeconds(firstWait);
        float due = Time.time;
        for (int k = 0, index = from; k < count; k++, index += step)
        {
            SetHeight(height);
            if (index >= 0 && index < Count) Row(index).SetActive(true);
            if (alsoShow >= 0 && alsoShow < Count) Row(alsoShow).SetActive(true);
            due += tick;
            yield return new WaitForSeconds(Math.Max(0f, due - Time.time));
        }
        Running = false;
    }

    /// <summary>
    /// Makes rows until the list holds <paramref name="count"/>, one per <paramref name="tick"/> (on one
    /// schedule, as <see cref="RevealInOrder"/>): each from <paramref name="make"/> (given the list and the
    /// row's index), put in its slot, the list growing to hold it.
    /// </summary>
    public IEnumerator Fill(int count, Func<GameObject, int, GameObject> make, float tick = Tick) => Fill(() => count, make, tick);

    /// <summary>
    /// As <see cref="Fill(int, Func{GameObject, int, GameObject}, float)"/>, the count asked again after each
    /// row, so rows asked for meanwhile (a hire while the list fills) are made too.
    /// </summary>
    public IEnumerator Fill(Func<int> count, Func<GameObject, int, GameObject> make, float tick = Tick)
    {
        Running = true;
        float due = Time.time;
        while (Count < count())
        {
            int index = Count;
            var row = make(List.gameObject, index);
            if (row.parent != List.gameObject) row.SetParent(List.gameObject);
            Slots.Place(row, index);
            SetHeight(Slots.HeightFor(index + 1));
            due += tick;
            yield return new WaitForSeconds(Math.Max(0f, due - Time.time));
        }
        Running = false;
    }

    /// <summary>
    /// Puts the shown rows in consecutive slots in their order under the list, skipping hidden ones
    /// (a deleted entry leaves no gap), and sizes the list to them. Returns how many are shown.
    /// </summary>
    public int Pack()
    {
        int shown = 0;
        for (int i = 0; i < Count; i++)
        {
            var row = Row(i);
            if (!row.activeSelf) continue;
            Slots.Place(row, shown++);
        }
        SetHeight(Slots.HeightFor(shown));
        return shown;
    }
}
