/*
 * Keeps an editable line of text as a string plus two indexes, caret and anchor, whose span is the
 * selection. Pointer events and the keys polled in Update move those indexes, while typing and
 * erasing meet in Insert, which replaces the selected span and raises OnValueChanged. Focus and
 * Unfocus only ask the UI system for a change of selection; OnSelect and OnDeselect record the
 * result. Drawing is left to InputFieldCaret, which calls UpdateScroll, shifts the label by the
 * result and then places the selection and caret with CaretX.
 */
using System.Numerics;
using System.Text;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// A single-line text field: click to focus, type (any script, Cyrillic included), caret and selection with
/// the mouse, arrows, Home/End and Shift, Backspace/Delete, Ctrl+A, a length limit, and Enter to submit.
/// The text is shown literally (no markup), scrolled so the caret stays in view.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    private string _text = "";
    /// <summary>
    /// Index into _text from 0 to its length, counted in UTF-16 units, so a surrogate pair takes
    /// two.
    /// </summary>
    private int _caret;
    /// <summary>
    /// The end of the selection that stays put; equal to _caret when nothing is selected. Insert
    /// slices the text with both, so a change of _text must leave both within its length.
    /// </summary>
    private int _anchor;
    private double _blinkStart;
    private float _scroll;

    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most UTF-16 units the field holds; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    public Color SelectionColor { get; set; } = new(0.45f, 0.65f, 1f, 0.45f);

    public float CaretWidth { get; set; } = 3f;

    public bool IsFocused { get; private set; }

    public int CaretPosition => _caret;

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnSubmit;

    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set
        {
            // Cleaned before it is cut, so dropped characters don't use up the limit. The
            // comparison uses the result, so a value that differs only in dropped characters
            // raises no event.
            var text = Limit(Clean(value ?? ""));
            if (text == _text)
                return;
            _text = text;
            _caret = _anchor = Math.Min(_caret, _text.Length);
            Apply();
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(Clean(value ?? ""));
        _caret = _anchor = Math.Min(_caret, _text.Length);
        Apply();
    }

    /// <summary>
    /// Drops control characters such as line breaks and tabs, which keeps the text on a single
    /// line.
    /// </summary>
    private static string Clean(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsControl(c))
                sb.Append(c);
        }

        return sb.ToString();
    }

    private string Limit(string text) => CharacterLimit > 0 && text.Length > CharacterLimit ? TrimToLimit(text, CharacterLimit) : text;

    // Never leaves half of a surrogate pair at the cut.
    private static string TrimToLimit(string text, int limit)
    {
        // For "ab" plus a surrogate pair (4 units) and a limit of 3, the cut would fall inside the
        // pair, so it moves back to 2 and leaves "ab".
        var cut = limit;
        if (cut > 0 && cut < text.Length && char.IsHighSurrogate(text[cut - 1]))
            cut--;
        return text[..cut];
    }

    public void Focus() => UiSystem.Get(SceneObject.Runtime).Select(SceneObject);

    public void Unfocus()
    {
        var system = UiSystem.Get(SceneObject.Runtime);
        // Leaves the selection alone if another object holds it.
        if (ReferenceEquals(system.Selected, SceneObject))
            system.Select(null);
    }

    public void OnSelect()
    {
        if (!IsInteractable())
            return;
        IsFocused = true;
        _blinkStart = SceneObject.Runtime.Time.UnscaledTime;
    }

    public void OnDeselect()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        _anchor = _caret;
        OnEndEdit?.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable())
            return;
        var index = IndexAt(data.Position);
        _caret = index;
        // With Shift the anchor stays, so the press extends the selection from where it began.
        if (!InputSystem.Get(SceneObject.Runtime).ShiftHeld)
            _anchor = index;
        if (data.ClickCount >= 2)
        {
            _anchor = 0;
            _caret = _text.Length;
        }

        _blinkStart = SceneObject.Runtime.Time.UnscaledTime;
    }

    public void OnPointerClick(PointerEventData data)
    {
    }

    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsFocused)
            _caret = IndexAt(data.Position);
    }

    /// <summary>Types text at the caret as if from the keyboard (replacing any selection).</summary>
    public void Insert(string typed)
    {
        var clean = Clean(typed);
        // Empty input goes on when there is a selection, because that is how Erase deletes.
        if (clean.Length == 0 && SelectionStart == SelectionEnd)
            return;
        var before = _text[..SelectionStart];
        var after = _text[SelectionEnd..];
        if (CharacterLimit > 0)
        {
            // The selected part is about to go, so it doesn't count. With a limit of 10 and 3 of 8
            // characters selected, 5 are kept and 5 more fit.
            var room = Math.Max(0, CharacterLimit - before.Length - after.Length);
            if (clean.Length > room)
                clean = TrimToLimit(clean, room);
        }

        var changed = before + clean + after;
        _caret = _anchor = before.Length + clean.Length;
        if (changed != _text)
        {
            _text = changed;
            Apply();
            OnValueChanged?.Invoke(_text);
        }
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable())
        {
            Unfocus();
            return;
        }

        var input = InputSystem.Get(SceneObject.Runtime);
        var shift = input.ShiftHeld;
        var typed = input.TypedCharacters;
        if (typed.Count > 0)
            Insert(new string(typed.ToArray()));
        if (input.ControlHeld && input.GetKeyDown(Key.A))
        {
            _anchor = 0;
            _caret = _text.Length;
        }

        if (input.GetKeyRepeated(Key.Backspace))
            Erase(-1);
        if (input.GetKeyRepeated(Key.Delete))
            Erase(1);
        if (input.GetKeyRepeated(Key.Left))
            MoveCaret(_caret - StepBack(_caret), shift);
        if (input.GetKeyRepeated(Key.Right))
            MoveCaret(_caret + StepForward(_caret), shift);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End))
            MoveCaret(_text.Length, shift);
        // Submit and Escape both keep the text as typed. Submit raises OnSubmit before giving up
        // focus and wins if both come in one update.
        if (input.GetButtonDown(ButtonMap.SUBMIT))
        {
            OnSubmit?.Invoke(_text);
            Unfocus();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            Unfocus();
        }
    }

    /// <summary>
    /// Units to cross one character backwards: 2 for a whole surrogate pair, otherwise 1, so the
    /// caret doesn't stop inside a pair. It gives 1 even at the start of the text; MoveCaret clamps
    /// the result and Erase checks first.
    /// </summary>
    private int StepBack(int at) => at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? 2 : 1;

    private int StepForward(int at) => at + 1 < _text.Length && char.IsHighSurrogate(_text[at]) && char.IsLowSurrogate(_text[at + 1]) ? 2 : 1;

    private void MoveCaret(int to, bool extend)
    {
        // Without Shift an arrow key collapses the selection to its edge on that side. With 2 to 5
        // selected and the caret at 5, Left asks for 4 and lands on 2.
        if (!extend && SelectionStart != SelectionEnd)
            to = to < _caret ? SelectionStart : SelectionEnd;
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        _blinkStart = SceneObject.Runtime.Time.UnscaledTime;
    }

    /// <summary>
    /// Removes the selection if there is one; otherwise selects the character next to the caret and
    /// lets Insert remove it, so label and event are updated in one place. With the caret at 3,
    /// Backspace sets the anchor to 2 and the caret ends there; Delete sets it to 4 and the caret
    /// stays at 3.
    /// </summary>
    private void Erase(int direction)
    {
        if (SelectionStart != SelectionEnd)
        {
            Insert("");
            return;
        }

        if (direction < 0 && _caret > 0)
        {
            _anchor = _caret - StepBack(_caret);
            Insert("");
        }
        else if (direction > 0 && _caret < _text.Length)
        {
            _anchor = _caret + StepForward(_caret);
            Insert("");
        }
    }

    private void Apply()
    {
        if (TextComponent is not null)
            TextComponent.Text = _text;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0;
    }

    protected override void Awake()
    {
        if (TextComponent is not null)
        {
            // CaretX measures the raw text as one line, so markup or wrapping in the label would
            // put the caret beside the wrong letter.
            TextComponent.RichText = false;
            TextComponent.Wrap = false;
        }

        Apply();
    }

    /// <summary>The x of a caret slot in the text label's space, before scrolling.</summary>
    internal float CaretX(int index)
    {
        if (TextComponent is null)
            return 0;
        var system = UiSystem.Get(SceneObject.Runtime);
        var font = TextComponent.Bold ? system.Fonts.Bold : system.Fonts.Regular;
        return system.Measure(font, _text[..Math.Clamp(index, 0, _text.Length)], TextComponent.FontSize);
    }

    /// <summary>The caret slot nearest to a screen point.</summary>
    private int IndexAt(Vector2 screen)
    {
        if (TextComponent is null || !Matrix3x2.Invert(TextComponent.RectTransform.ScreenMatrix, out var inverse))
            return _text.Length;
        var local = Vector2.Transform(screen, inverse);
        // The label itself is moved by the scroll, so its matrix already accounts for it and x
        // compares directly with CaretX.
        var x = local.X - TextComponent.RectTransform.Rect.X;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            if (i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]))
                continue;
            var d = MathF.Abs(CaretX(i) - x);
            // The strict comparison keeps the earlier slot on a tie: x 15 between slots at 10 and
            // 20 picks the one at 10.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>How far the text is shifted left to keep the caret visible; the caret graphic reads it.</summary>
    internal float UpdateScroll()
    {
        if (TextComponent is null)
            return 0;
        var width = TextComponent.RectTransform.Rect.Width;
        var caret = CaretX(_caret);
        var total = CaretX(_text.Length);
        // Keeps room for the caret at the right end. With width 100, caret width 3 and the caret
        // at 150, the scroll becomes 53.
        if (caret - _scroll > width - CaretWidth)
            _scroll = caret - width + CaretWidth;
        if (caret - _scroll < 0)
            _scroll = caret;
        // Gives back scroll that shorter text no longer needs: a total of 80 in a width of 100
        // allows 0, so the text returns to the left edge.
        _scroll = Math.Clamp(_scroll, 0, MathF.Max(0, total - width + CaretWidth));
        return _scroll;
    }

    /// <summary>
    /// On for the first 0.53 of each 1.06 seconds. Resetting _blinkStart restarts the cycle, so the
    /// caret shows at once after a press or a move.
    /// </summary>
    internal bool CaretVisible => IsFocused && ((SceneObject.Runtime.Time.UnscaledTime - _blinkStart) % 1.06) < 0.53;
}

/// <summary>Draws an input field's text scrolled, its selection and its blinking caret; sits on the text label's object.</summary>
public sealed class InputFieldCaret : Graphic
{
    public InputField? Field { get; set; }

    public InputFieldCaret() => RaycastTarget = false;

    protected internal override void Render(UiDrawContext context)
    {
        var field = Field;
        var label = field?.TextComponent;
        if (field is null || label is null)
            return;
        // Called first because it updates the scroll that the label, the selection and the caret
        // below are all placed with.
        var scroll = field.UpdateScroll();
        label.Alignment = TextAnchor.MiddleLeft;
        // The label is drawn after this graphic (it is a child), so shifting it here shows this frame.
        label.RectTransform.AnchoredPosition = label.RectTransform.AnchoredPosition with { X = -scroll };
        var rect = RectTransform.Rect;
        var height = label.FontSize * 1.15f;
        var y = rect.Center.Y - height / 2f;
        var mesh = context.Mesh;
        mesh.Clear();
        if (field.IsFocused && field.SelectionStart != field.SelectionEnd)
        {
            // Both ends are cut to this rect, since a selection can run past the scrolled view. It
            // is added before the caret so that the caret draws on top.
            var x0 = rect.X + field.CaretX(field.SelectionStart) - scroll;
            var x1 = rect.X + field.CaretX(field.SelectionEnd) - scroll;
            mesh.AddRect(new Rect(MathF.Max(rect.X, x0), y, MathF.Min(rect.XMax, x1) - MathF.Max(rect.X, x0), height), Vector2.Zero, Vector2.One, field.SelectionColor);
        }

        if (field.CaretVisible)
        {
            var x = rect.X + field.CaretX(field.CaretPosition) - scroll;
            mesh.AddRect(new Rect(x - field.CaretWidth / 2f, y, field.CaretWidth, height), Vector2.Zero, Vector2.One, field.CaretColor);
        }

        if (mesh.Vertices.Count > 0)
            context.Submit(mesh);
    }
}
