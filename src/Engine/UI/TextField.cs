using Engine.Art;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// One line the players type into. Pressed (a click, or a player's main button on it) it takes the
/// keyboard (<see cref="InputState.StartTyping"/>) and takes in what is typed, each character through
/// <see cref="Filter"/>, up to <see cref="MaxLength"/>; Backspace takes the last one back (held, it
/// repeats), Enter or Tab hand the text in (<see cref="Submitted"/>), Esc stops typing. The focus moving
/// away (the arrows, a pad) stops typing too. Shows <see cref="Value"/> in <see cref="Label"/>, with a
/// blinking caret while typed into and <see cref="Placeholder"/> while empty and not.
/// </summary>
public sealed class TextField : Component, IPointerHandler, IFocusTarget
{
    const float BlinkSeconds = 0.5f, RepeatDelay = 0.4f, RepeatInterval = 0.05f;

    // The caret is an inline picture at the end of the text: it blinks by swapping the picture, so the
    // text is never split again while it does.
    const string CaretTag = "<sprite=0>";
    string _value = "";
    string _withCaret = CaretTag;
    Sprite?[] _caretOn = { null }, _caretOff = { null };
    bool _editing, _focusedAtStart;
    long _startedFrame = -1;
    float _backspaceWait;

    public Text? Label { get; set; }
    public string Placeholder { get; set; } = "";
    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(140, 140, 140);
    public int MaxLength { get; set; } = 32;

    /// <summary>What a typed character becomes ('\0': refused). Unset, every printable character is taken as it is.</summary>
    public Func<char, char>? Filter { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Being typed into: the keyboard is this field's.</summary>
    public bool Editing => _editing;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value.Length > MaxLength) value = value[..MaxLength];
            if (value == _value) return;
            _value = value;
            _withCaret = value + CaretTag;
            Show();
            Changed?.Invoke(value);
        }
    }

    public event Action<string>? Changed;

    /// <summary>Enter or Tab while typing.</summary>
    public event Action? Submitted;

    /// <summary>Typing began or ended.</summary>
    public event Action<bool>? EditingChanged;

    bool IFocusTarget.CanFocus => Interactable;

    // The main button starts typing; pressed again (a pad cannot type) it stops.
    void IFocusTarget.FocusPress(int player)
    {
        if (_editing) StopEditing();
        else StartEditing();
    }

    public void OnPointerDown(in PointerEvent e) { }
    public void OnDrag(in PointerEvent e) { }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!e.Canceled && e.OverTarget && Interactable) StartEditing();
    }

    public void StartEditing()
    {
        if (_editing || !IsActiveAndEnabled) return;
        _editing = true;
        _startedFrame = Time.FrameCount;
        _focusedAtStart = HasFocus();
        _backspaceWait = RepeatDelay;
        Input.StartTyping(this);
        Show();
        EditingChanged?.Invoke(true);
    }

    public void StopEditing()
    {
        if (!_editing) return;
        _editing = false;
        GameObject.Engine?.Input.StopTyping(this);
        Show();
        EditingChanged?.Invoke(false);
    }

    /// <summary>Adds a character as if typed (an on-screen key); false when the filter or the length refuses it.</summary>
    public bool Append(char c)
    {
        char kept = Filter != null ? Filter(c) : c;
        // '<' could open a picture tag in the label.
        if (kept is '\0' or '<' || char.IsControl(kept) || _value.Length >= MaxLength) return false;
        Value = _value + kept;
        return true;
    }

    /// <summary>Takes the last character back.</summary>
    public void DeleteLast()
    {
        if (_value.Length > 0) Value = _value[..^1];
    }

    protected override void OnCreate()
    {
        var caret = new Picture(8, 64).Fill(Shape.RoundRect(1, 2, 6, 60, 3), TextColor);
        _caretOn = new Sprite?[] { new Sprite("TextCaret", caret) };
        _caretOff = new Sprite?[] { new Sprite("TextCaretOff", new Picture(8, 64)) };
        Show();
    }

    protected override void OnDisable() => StopEditing();

    protected override void OnUpdate()
    {
        if (!_editing) return;
        if (!Interactable || (_focusedAtStart && !HasFocus()))
        {
            StopEditing();
            return;
        }
        var input = Input;
        foreach (char c in input.Text) Append(c);
        // The key that began the typing is not read as part of it.
        if (Time.FrameCount != _startedFrame)
        {
            if (input.GetTypingKeyDown(Key.Enter) || input.GetTypingKeyDown(Key.Tab))
            {
                StopEditing();
                Submitted?.Invoke();
                return;
            }
            if (input.GetTypingKeyDown(Key.Escape))
            {
                StopEditing();
                return;
            }
            Backspace(input);
        }
        ShowCaret();
    }

    void Backspace(InputState input)
    {
        if (input.GetTypingKeyDown(Key.Backspace))
        {
            DeleteLast();
            _backspaceWait = RepeatDelay;
            return;
        }
        if (!input.GetTypingKey(Key.Backspace)) return;
        _backspaceWait -= Time.UnscaledDeltaTime;
        if (_backspaceWait > 0f) return;
        _backspaceWait = RepeatInterval;
        DeleteLast();
    }

    bool HasFocus()
    {
        var focus = Engine.Ui.Focus;
        for (int p = 0; p < PlayerInput.Slots; p++)
            if (focus.Focused(p) == this) return true;
        return false;
    }

    void Show()
    {
        if (Label == null) return;
        if (_editing) ShowCaret();
        else if (_value.Length == 0)
        {
            Label.Content = Placeholder;
            Label.Color = PlaceholderColor;
        }
        else
        {
            Label.Content = _value;
            Label.Color = TextColor;
        }
    }

    void ShowCaret()
    {
        if (Label == null) return;
        bool on = GameObject.Engine == null || Time.RealTimeSinceStartup % (2 * BlinkSeconds) < BlinkSeconds;
        Label.Content = _withCaret;
        Label.InlineSprites = on ? _caretOn : _caretOff;
        Label.Color = TextColor;
    }
}
