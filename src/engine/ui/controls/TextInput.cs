/*
 * Edits a single line in place, with a caret and a label that scrolls sideways. The static Focused
 * holds the one input being edited, and its OnUpdate passes the frame's typing to Insert and Obey.
 * Text changes go through Replace and caret moves through MoveCaret, which calls Show to pick the
 * part that fits and place the caret image. Indexes count UTF-16 units, while caret steps and the
 * length limit count text elements.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Glimmerdeck.Engine.UI;

/// <summary>
/// One line of text that the user edits. A press begins the editing; Enter, Escape or one elsewhere ends it.
/// </summary>
public class TextInput : Control
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 0.53;

    [Serialized]
    private string _text = "";

    private Image? _caret;
    private int _caretIndex;
    /// <summary>
    /// Index of the first character in the label, which holds the text from here on.
    /// </summary>
    private int _firstShown;
    private double _touchedAt;
    /// <summary>
    /// The frame of the last press here or gain of focus; OnUpdate does not take a press in that
    /// frame for one elsewhere.
    /// </summary>
    private long _pressFrame = -1;

    /// <summary>The input that receives what is typed, or null.</summary>
    public static TextInput? Focused { get; private set; }

    /// <summary>Shows as much of the text as fits.</summary>
    [Serialized]
    public TextGraphic? Label { get => Exists(field) ? field : null; set; }

    /// <summary>The object that is active only while the text is empty.</summary>
    [Serialized]
    public SceneObject? Placeholder { get => Exists(field) ? field : null; set; }

    /// <summary>How many characters can be typed; 0 is any number.</summary>
    [Serialized]
    public int MaxLength { get; set; }

    /// <summary>Setting another value raises <see cref="OnChange"/>.</summary>
    [AllowNull]
    public string Text { get => _text; set => Replace(0, _text.Length, value ?? ""); }

    [Serialized]
    public UiEvent<string> OnChange { get; } = new();

    /// <summary>Raised by Enter, after the editing has ended.</summary>
    [Serialized]
    public UiEvent<string> OnSubmit { get; } = new();

    public void Focus()
    {
        if (Focused == this || !IsUsable)
            return;

        // The old input lets go first: its Unfocus works only while it is still the focused one,
        // and switches off the host's text input.
        Focused?.Unfocus();
        (Focused, _pressFrame) = (this, Clock.FrameCount);
        FrameLoop.Host.SetTextInput(true);
        MoveCaret(_text.Length);
    }

    public void Unfocus()
    {
        if (Focused != this)
            return;

        // Cleared before MoveCaret, whose Show would otherwise create a new caret image.
        Focused = null;
        FrameLoop.Host.SetTextInput(false);
        _caret?.SceneObject.Destroy();
        _caret = null;
        MoveCaret(0);
    }

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        if (!Accepts(pointer))
            return;

        // Read before Focus, which moves the caret to the end and may scroll the label away from
        // what was pressed.
        var index = IndexAt(pointer);
        Focus();
        // Focus returns early if the input already has the focus, and without this OnUpdate would
        // end the editing on this very press.
        _pressFrame = Clock.FrameCount;
        MoveCaret(index);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected override void OnUpdate()
    {
        if (Focused != this)
            return;
        if (!IsUsable || Input.WasPressed(MouseButton.Left) && _pressFrame != Clock.FrameCount)
            Unfocus();

        // Focus is checked for each event, since Enter, Escape or a handler may end it midway;
        // what follows is then dropped.
        foreach (var typed in Input.Typing)
        {
            if (Focused == this && typed is InputEvent.TextTyped { Text: var text })
                Insert(text);
            else if (Focused == this && typed is InputEvent.KeyChanged { Key: var key })
                Obey(key);
        }
        // At 0.6 s after the last caret move it is hidden; at 1.1 s the remainder is 0.04, so it
        // shows again.
        _caret?.Tint = (Clock.UnscaledTime - _touchedAt) % (2 * BlinkSeconds) < BlinkSeconds ? null : Color.Clear;
    }

    private void Obey(Key key)
    {
        switch (key)
        {
            case Key.Left: MoveCaret(Before(_caretIndex)); break;
            case Key.Right: MoveCaret(After(_caretIndex)); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(_text.Length); break;
            case Key.Backspace: Replace(Before(_caretIndex), _caretIndex, ""); break;
            case Key.Delete: Replace(_caretIndex, After(_caretIndex), ""); break;
            case Key.Escape: Unfocus(); break;
            case Key.Enter:
                Unfocus();
                OnSubmit.Invoke(_text);
                break;
        }
    }

    private void Insert(string typed)
    {
        var added = new StringInfo(string.Concat(typed.Where(character => !char.IsControl(character))));
        // With a limit of 5 and 3 elements present, 2 of 4 typed ones get in. A text already over
        // the limit gives negative room and takes none.
        var room = MaxLength > 0 ? MaxLength - new StringInfo(_text).LengthInTextElements : int.MaxValue;
        if (Math.Min(room, added.LengthInTextElements) is > 0 and var count)
            Replace(_caretIndex, _caretIndex, added.SubstringByTextElements(0, count));
    }

    /// <summary>
    /// Puts the middle in place of the units from start up to end. The text is stored before
    /// MoveCaret, whose Show reads it, and OnChange comes last, when the caret is up to date.
    /// </summary>
    private void Replace(int start, int end, string middle)
    {
        var before = _text;
        _text = _text[..start] + middle + _text[end..];
        MoveCaret(Focused == this ? start + middle.Length : 0);
        if (_text != before)
            OnChange.Invoke(_text);
    }

    // The caret steps over what the reader sees as one character, however many units that takes.
    private int After(int index) => index + StringInfo.GetNextTextElementLength(_text.AsSpan(index));

    /// <summary>
    /// The start of the text element that ends at the index. At 0 it stays 0, so Backspace there
    /// changes nothing.
    /// </summary>
    private int Before(int index) => StringInfo.ParseCombiningCharacters(_text[..index]).LastOrDefault();

    private int IndexAt(PointerEvent pointer)
    {
        if (Label is not { } label || !pointer.TryGetLocal(label.Transform, out var point))
            return _text.Length;

        var index = _firstShown;
        // A character is split at its middle: for one from 10 to 20, a press at 14 puts the caret
        // before it and one at 16 after it.
        while (index < _text.Length && (CaretAt(label, index).X + CaretAt(label, After(index)).X) / 2 < point.X)
            index = After(index);
        return index;
    }

    /// <summary>The pen before a character, in the label's local space.</summary>
    private Vector2 CaretAt(TextGraphic label, int index)
    {
        var (layout, area) = (label.Layout, label.RectTransform.Rect);
        var pen =
            index - _firstShown < layout.VisibleCount ? layout.Characters[index - _firstShown].Position : layout.End;
        return new Vector2(area.X, area.Max.Y) + pen;
    }

    private void MoveCaret(int index)
    {
        (_caretIndex, _touchedAt) = (index, Clock.UnscaledTime);
        // A caret left of the shown part pulls the start back to it; Show deals with one too far
        // right.
        _firstShown = Math.Min(_firstShown, index);
        if (IsRunning)
            Show();
    }

    private void Show()
    {
        Placeholder?.SetActive(_text.Length == 0);
        if (Label is not { } label)
            return;

        (label.ReadsTags, label.Wraps, label.Truncates) = (false, false, true);
        var width = label.RectTransform.Size.X;
        // Takes the start back while the whole rest fits, so that deleting leaves no needless gap.
        // With a width of 100, 12 characters of 10 each and a start of 5, the start goes back to
        // 2.
        while (_firstShown > 0 && label.Measure(_text[Before(_firstShown)..]).X <= width)
            _firstShown = Before(_firstShown);
        // Comes second so that the caret has the last word: with 15 such characters, the caret at
        // the end and a start of 0, the start moves to 5.
        while (_firstShown < _caretIndex && label.Measure(_text[_firstShown.._caretIndex]).X > width)
            _firstShown = After(_firstShown);
        label.Text = _text[_firstShown..];
        if (Focused != this)
            return;

        _caret ??= SceneObject.CreateRect("Caret", label.Transform).AddComponent<Image>();
        (_caret.Color, _caret.CatchesPointer) = (label.Color, false);
        _caret.RectTransform.Size = new Vector2(CaretWidth, label.FontSize * 1.1f);
        _caret.Transform.LocalPosition =
            new Vector3(CaretAt(label, _caretIndex) + new Vector2(0, label.FontSize * TextLayout.QuadCenter), 0);
    }
}
