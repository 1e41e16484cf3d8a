/*
 * Drives input fields, toggles, sliders and dropdowns through the world's pointer and text events,
 * as a player would, and checks their values, shown text and notifications. Widget places a
 * control on a canvas, and Click presses and releases at its centre. No frame is stepped here, so
 * each effect has to be in place when the call that causes it returns.
 */
using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Controls are 100 high, so those sharing a canvas need y values at least 100 apart; otherwise
    /// a click could land on the wrong one.
    /// </summary>
    private static T Widget<T>(GameObject canvas, float y) where T : Selectable, new()
    {
        var g = new GameObject(typeof(T).Name, canvas);
        g.transform.SetRect(100, y, 600, 100);
        g.AddComponent<Image>();
        return g.AddComponent<T>();
    }

    /// <summary>
    /// The centre is read at the time of the call, so this also works for list items that a
    /// dropdown has only just created.
    /// </summary>
    private static void Click(World w, Component c)
    {
        var p = c.transform.worldRect.center;
        w.Events.PointerDown(p);
        w.Events.PointerUp(p);
    }

    /// <summary>
    /// For IntegerNumber, "-12-3x" keeps the leading minus but drops the second one and the x,
    /// leaving "-123". For Pin, the letter in "12a345" is dropped without using up the limit, so
    /// four digits remain, and the mask touches displayText but not text.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, false, "ab1-2", "ab1-2", "ab1-2")]
    [InlineData(ContentType.Pin, 4, false, "12a345", "1234", "••••")]   // digits only, four at most, drawn masked
    [InlineData(ContentType.Name, 5, false, "Alexander", "Alexa", "Alexa")]
    [InlineData(ContentType.IntegerNumber, 0, false, "-12-3x", "-123", "-123")]
    [InlineData(ContentType.Standard, 0, true, "typed", "", "")]        // read-only takes no typing
    public void An_input_field_filters_limits_and_masks_what_is_typed(ContentType type, int limit, bool readOnly, string typed, string text, string shown)
    {
        using var tw = new TestWorld();
        var field = Widget<InputField>(TestWorld.Canvas(), 100);
        field.contentType = type;
        field.characterLimit = limit;
        field.readOnly = readOnly;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Click(tw.World, field);
        Assert.Equal(!readOnly, field.isFocused);
        tw.World.Events.TypeText(typed);
        Assert.Equal(text, field.text);
        Assert.Equal(shown, field.displayText);
        tw.World.Events.Submit();
        Assert.False(field.isFocused);
        // An edit that ends reports its final text once. The read-only field never took focus, so
        // it has no edit to end and the list stays empty.
        Assert.Equal(readOnly ? [] : [text], ended);
    }

    [Fact]
    public void A_field_loses_focus_when_the_player_presses_elsewhere_or_it_is_hidden()
    {
        using var tw = new TestWorld();
        var canvas = TestWorld.Canvas();
        var field = Widget<InputField>(canvas, 100);
        var other = Widget<Button>(canvas, 400);
        Click(tw.World, field);
        tw.World.Events.TypeText("ab");
        tw.World.Events.Backspace();
        Assert.Equal("a", field.text);
        Click(tw.World, other);
        Assert.False(field.isFocused);
        // Typing after the press on the button must not reach the field that had focus before.
        tw.World.Events.TypeText("zz");
        Assert.Equal("a", field.text);

        Click(tw.World, field);
        field.gameObject.SetActive(false);
        Assert.Null(tw.World.Events.Focused);
        field.gameObject.SetActive(true);
        // The field is visible again, so only its interactable flag can keep the next click from
        // giving it focus.
        field.interactable = false;
        Click(tw.World, field);
        Assert.Null(tw.World.Events.Focused);
    }

    [Fact]
    public void Toggle_slider_and_dropdown_keep_their_values_in_range_and_notify_on_change_only()
    {
        using var tw = new TestWorld();
        var canvas = TestWorld.Canvas();

        var toggle = Widget<Toggle>(canvas, 100);
        var flips = new List<bool>();
        toggle.onValueChanged.AddListener(flips.Add);
        Click(tw.World, toggle);
        Click(tw.World, toggle);
        // Two clicks left the toggle off, and this turns it on without an event. The click after
        // it hits a toggle that is not interactable, so flips keeps two entries and isOn stays
        // true.
        toggle.SetIsOnWithoutNotify(true);
        toggle.interactable = false;
        Click(tw.World, toggle);
        Assert.Equal([true, false], flips);
        Assert.True(toggle.isOn);

        var slider = Widget<Slider>(canvas, 300);
        slider.minValue = 0;
        slider.maxValue = 100;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        // 150 is clamped to 100, so setting it again changes nothing and raises no event. Then -3
        // becomes 0 and 41.6 is rounded to 42, which makes three notifications from four
        // assignments.
        slider.value = 150;
        slider.value = 150;
        slider.value = -3;
        slider.wholeNumbers = true;
        slider.value = 41.6f;
        Assert.Equal([100f, 0f, 42f], values);
        Assert.Equal(0.42f, slider.normalizedValue, 4);
        slider.showHandle = true; // a player-set slider follows the pointer
        var r = slider.transform.worldRect;
        tw.World.Events.PointerDown(new Vector2(r.x + r.width * 0.25f, r.center.Y));
        tw.World.Events.PointerMove(new Vector2(r.x + r.width * 0.75f, r.center.Y));
        tw.World.Events.PointerUp(new Vector2(r.x + r.width * 0.75f, r.center.Y));
        // The drag ends at three quarters of the width, which is 75 on the range 0 to 100.
        // Whole-number rounding is still on and absorbs small float errors in the position.
        Assert.Equal(75f, slider.value);

        var dropdown = Widget<Dropdown>(canvas, 500);
        dropdown.options.AddRange(["English", "Türkçe", "Español", "Deutsch"]);
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        Click(tw.World, dropdown);
        Assert.NotNull(dropdown.OpenList);
        // Items are numbered from 0, so "Item 2" is the third option, "Español".
        Click(tw.World, dropdown.OpenList!.Find("Options/Item 2")!.transform);
        Assert.Null(dropdown.OpenList);
        Assert.Equal([2], picked);
        Assert.Equal("Español", dropdown.captionText);
        // Four options have indices 0 to 3, so 99 is clamped to the last.
        dropdown.value = 99;
        Assert.Equal(3, dropdown.value);
    }
}
