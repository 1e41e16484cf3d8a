/*
 * Implements the clickable and editable widgets of the UI on top of one base class that tracks
 * press and hover state and decides whether input counts. Pointer events arrive through the
 * handler interfaces; each widget checks IsInteractable, directly or through IsEditable, before
 * acting on a click, press or drag. Toggle, Slider, InputField and Dropdown then go through a
 * property setter that stores the new value first and raises the change event only if it differs.
 * Their WithoutNotify methods store a value silently. InputField also relies on the current
 * World's event system for focus, and Dropdown on World to destroy its open list.
 */
using System.Numerics;
using Vantor.Engine.Input;

namespace Vantor.Engine.UI;

/// <summary>A widget the player operates: interactable flag and the visual state for drawing.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>
    /// Follows the pointer even while the widget is not interactable. CurrentTint tests
    /// IsInteractable first, so a disabled widget still shows disabledColor when pressed.
    /// </summary>
    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>Interactable, and no parent group has switched input off.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        // Starts at the widget's own object and climbs to the root, so one CanvasGroup with
        // interactable off, at any level, blocks the widget whatever the groups below it say.
        for (var g = gameObject; g != null; g = g.parent)
        {
            var cg = g.GetComponent<CanvasGroup>();
            if (cg != null && !cg.interactable) return false;
        }
        return true;
    }

    /// <summary>The tint the desktop applies to <see cref="targetGraphic"/>.</summary>
    public Color CurrentTint => !IsInteractable() ? disabledColor : IsPressed ? pressedColor : IsHovered ? highlightedColor : normalColor;

    /// <summary>
    /// Overrides must call the base method, or IsPressed and the pressed tint stop following the
    /// pointer.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData e) { IsPressed = true; }
    public virtual void OnPointerUp(PointerEventData e) { IsPressed = false; }
    public void OnPointerEnter(PointerEventData e) { IsHovered = true; }
    /// <summary>
    /// Leaving the widget also ends the pressed look, though the button may still be held. Button
    /// therefore keeps its own flag for pairing onDown with onUp.
    /// </summary>
    public void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; }

    /// <summary>
    /// Clears the pointer state so that a widget disabled under the pointer does not come back
    /// looking pressed or hovered.
    /// </summary>
    protected override void OnDisable() { IsPressed = false; IsHovered = false; }

    protected override void Awake() { targetGraphic ??= GetComponent<Graphic>(); }
}

public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly GameEvent onClick = new();
    /// <summary>Press and release, for buttons that repeat while held.</summary>
    public readonly GameEvent onDown = new();
    public readonly GameEvent onUp = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    // onUp answers every onDown, wherever the pointer is released and even when the button turned
    // non-interactable while held (a hold-to-repeat upgrade that ran out of cash must still stop).
    private bool _downFired;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // Starts each press clean: one that begins while the button is not interactable raises no
        // onDown, and its release then raises no onUp.
        _downFired = false;
        if (IsInteractable())
        {
            _downFired = true;
            onDown.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (!_downFired) return;
        // Cleared before the event, so a handler that leads back here cannot raise onUp twice for
        // one press.
        _downFired = false;
        onUp.Invoke();
    }
}

public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    public readonly GameEvent<bool> onValueChanged = new();
    public Color onColor = Color.Hex("#4CD964");
    public Color offColor = Color.Hex("#5A6478");

    public bool isOn
    {
        get => _isOn;
        // The field changes before the event, so a handler that reads isOn sees the new state, and
        // one that assigns the same value again ends at the equality test.
        set { if (_isOn == value) return; _isOn = value; onValueChanged.Invoke(value); }
    }

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}

public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public readonly GameEvent<float> onValueChanged = new();
    public Color backgroundColor = Color.Hex("#20263A");
    public Color fillColor = Color.Hex("#35C0FF");
    /// <summary>Draw a round handle at the fill's end (player-adjustable sliders).</summary>
    public bool showHandle;

    public float value
    {
        get => _value;
        set
        {
            // Clamped before comparing: with a range of 0 to 1 and the value at 1, assigning 5
            // becomes 1 and raises nothing.
            var v = Clamp(value);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue
    {
        // A range of zero width reads as 0 instead of dividing by zero.
        get => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);
        // With a range of 10 to 20, 0.25 gives 12.5. The value setter then applies wholeNumbers,
        // and MathF.Round takes halves to the even neighbour, so 12 is stored.
        set => this.value = minValue + Mathf.Clamp01(value) * (maxValue - minValue);
    }

    public void SetValueWithoutNotify(float v) => _value = Clamp(v);

    private float Clamp(float v)
    {
        // Sorts the bounds because Math.Clamp throws when the lower exceeds the upper; minValue
        // may thus be the larger one, for a slider that runs backwards.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        // NaN would pass through Math.Clamp and never equal the stored value, so it is replaced by
        // the lower bound.
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // Without a handle the slider ignores the pointer and moves only when code sets it.
        if (IsInteractable() && showHandle) SetFromPointer(e.position);
    }

    /// <summary>
    /// Nothing to record here, since OnDrag works from the pointer's absolute position and not from
    /// the distance moved.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable() && showHandle) SetFromPointer(e.position);
    }

    private void SetFromPointer(Vector2 p)
    {
        var r = transform.worldRect;
        // With the left edge at 100 and a width of 200, a pointer at 150 gives 0.25. One at 400
        // gives 1.5, which normalizedValue clamps to 1, so dragging past the ends is harmless.
        if (r.width > 0) normalizedValue = (p.X - r.x) / r.width;
    }
}

public enum ContentType { Standard, Alphanumeric, IntegerNumber, Name, Password, Pin }

public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    public string placeholder = "";
    public bool readOnly;
    /// <summary>0 means no limit.</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public float fontSize = 44f;
    public Color textColor = Color.Hex("#1B2233");
    public readonly GameEvent<string> onValueChanged = new();
    public readonly GameEvent<string> onEndEdit = new();
    /// <summary>Enter pressed while typing, after editing has ended (a handler may focus the field again).</summary>
    public readonly GameEvent<string> onSubmit = new();
    public bool isFocused { get; internal set; }

    public string text
    {
        get => _text;
        set
        {
            // Null counts as empty text. Filtering comes before the comparison, so input made up
            // only of rejected characters raises no event.
            var v = Filter(value ?? "");
            if (v == _text) return;
            _text = v;
            onValueChanged.Invoke(v);
        }
    }

    public void SetTextWithoutNotify(string v) => _text = Filter(v ?? "");

    /// <summary>What is drawn: masked for passwords and PINs.</summary>
    public string displayText => contentType is ContentType.Password or ContentType.Pin ? new string('•', _text.Length) : _text;

    public bool IsEditable => IsInteractable() && !readOnly;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsEditable) World.Current.Events.Focus(this);
    }

    public void Type(string chars)
    {
        if (!IsEditable) return;
        // Appends at the end and filters the whole text again, so the content type and character
        // limit also hold for typed input.
        text = _text + chars;
    }

    public void Backspace()
    {
        if (!IsEditable || _text.Length == 0) return;
        text = _text[..^1];
    }

    public void Submit()
    {
        if (!isFocused) return;
        // Focus is dropped before onSubmit; in the reverse order, this call would undo a handler's
        // attempt to focus the field again.
        World.Current.Events.Focus(null);
        onSubmit.Invoke(_text);
    }

    internal void EndEdit() => onEndEdit.Invoke(_text);

    private string Filter(string v)
    {
        // Filtering only removes characters, so the input length is always enough. Short texts use
        // the stack, and longer ones the heap to spare it.
        Span<char> buf = v.Length <= 256 ? stackalloc char[v.Length] : new char[v.Length];
        int n = 0;
        foreach (var ch in v)
        {
            // n counts the characters kept so far, so a minus sign passes only as the first one
            // kept: for IntegerNumber, "a-1-2" becomes "-12".
            bool ok = contentType switch
            {
                ContentType.IntegerNumber or ContentType.Pin => char.IsAsciiDigit(ch) || (ch == '-' && n == 0 && contentType == ContentType.IntegerNumber),
                ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
                _ => !char.IsControl(ch),
            };
            if (!ok) continue;
            // Only kept characters count towards the limit: digits only with a limit of 3 turns
            // "a1b2c3d4" into "123".
            if (characterLimit > 0 && n >= characterLimit) break;
            buf[n++] = ch;
        }
        return new string(buf[..n]);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled field must not keep the focus. The HasCurrent test covers being disabled when
        // there is no current world.
        if (isFocused && World.HasCurrent) World.Current.Events.Focus(null);
    }
}

/// <summary>A closed box showing the chosen option; a click opens the list over everything.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    public readonly List<string> options = new();
    public readonly GameEvent<int> onValueChanged = new();
    public float fontSize = 40f;
    public GameObject? OpenList { get; private set; }

    public int value
    {
        get => _value;
        set
        {
            // An empty list forces 0, since Math.Clamp would throw with an upper bound of -1.
            var v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// The options can shrink after a choice was stored, so the index is checked again here. It
    /// cannot be negative, because both writers clamp it.
    /// </summary>
    public string captionText => _value < options.Count ? options[_value] : "";

    public void SetValueWithoutNotify(int v) => _value = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (OpenList != null) Hide(); else Show();
    }

    public void Show()
    {
        // Closes any list already open, so OpenList refers to the only one and no earlier list is
        // left behind.
        Hide();
        var r = transform.worldRect;
        var list = new GameObject("Dropdown List");
        list.AddComponent<Canvas>().sortingOrder = 30000;
        // A full-screen catcher closes the list when the player taps elsewhere.
        var blocker = list.AddComponent<Image>();
        blocker.color = new Color(0, 0, 0, 0.25f);
        var close = list.AddComponent<Button>();
        close.onClick.AddListener(Hide);
        list.transform.Stretch();
        float itemH = Math.Max(r.height, 80f);
        var panel = new GameObject("Options", list);
        var pimg = panel.AddComponent<Image>();
        pimg.color = Color.Hex("#F4F6FB");
        pimg.shape = ImageShape.RoundedRect;
        pimg.cornerRadius = 16;
        pimg.shadow = true;
        float top = r.yMax;
        // Opens upwards when the list would pass the canvas bottom. On a canvas 1000 high, a box
        // from 800 to 880 with five rows of 80 would end at 1280, so the list starts at 400 and
        // ends at the box's top. It never starts above 0.
        if (top + itemH * options.Count > RectTransform.Canvas.height) top = Math.Max(0, r.y - itemH * options.Count);
        panel.transform.SetRect(r.x, top, r.width, itemH * options.Count);
        for (int i = 0; i < options.Count; i++)
        {
            // Each row needs its own copy: the lambda would otherwise share the loop variable and
            // see its final value, options.Count, for every row.
            int index = i;
            var item = new GameObject("Item " + i, panel);
            item.transform.SetRect(0, i * itemH, r.width, itemH);
            var img = item.AddComponent<Image>();
            img.color = i == _value ? Color.Hex("#D6E4FF") : Color.Hex("#F4F6FB");
            img.shape = ImageShape.RoundedRect;
            img.cornerRadius = 12;
            var b = item.AddComponent<Button>();
            // Picking the row already chosen raises no change event but still closes the list.
            b.onClick.AddListener(() => { value = index; Hide(); });
            var label = new GameObject("Label", item);
            label.transform.Stretch(24, 0, 24, 0);
            var t = label.AddComponent<Text>();
            t.text = options[i];
            t.fontSize = fontSize;
            t.color = Color.Hex("#1B2233");
            t.alignment = TextAnchor.MiddleLeft;
        }
        GameObject.DontDestroyOnLoad(list);
        OpenList = list;
    }

    public void Hide()
    {
        if (OpenList == null) return;
        World.Current.DestroyNow(OpenList);
        OpenList = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list is created without the dropdown as its parent, so it has to be removed
        // explicitly when the dropdown is disabled.
        if (World.HasCurrent) Hide();
    }
}
