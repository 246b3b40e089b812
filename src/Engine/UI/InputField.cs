/*
 * Keeps an editable string and a caret index in step while typing and editing keys change them. A
 * click or ActivateInputField takes focus through UiEventSystem; ProcessTyping then applies a
 * frame's input, and DeactivateInputField ends the edit and reports the text. Typed and assigned
 * text both end in SetText, which enforces the length limit, re-clamps the caret, refreshes the
 * labels and notifies. ContentType filters typed characters only, not text assigned from code.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Input;

namespace Tindral.Engine.UI;

/// <summary>
/// One line of editable text. A click focuses it; typed characters insert at the caret, backspace
/// and delete remove, enter ends the edit. Ending the edit (enter, or focus lost) raises
/// <see cref="OnEndEdit"/> with the whole text.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = string.Empty;
    private string textAtFocus = string.Empty;
    /// <summary>
    /// Index between characters, 0 to text.Length: backspace removes the character before it,
    /// delete the one at it.
    /// </summary>
    private int caretPosition;
    private Label? textComponent;
    private Graphic? placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised before <see cref="OnEndEdit"/> when enter ends the edit.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>0: no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Unscaled time at which the field was focused (the caret blinks from there).</summary>
    public double FocusTime { get; private set; }

    public int CaretPosition
    {
        get => caretPosition;
        set => caretPosition = Math.Clamp(value, 0, text.Length);
    }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            RefreshLabels();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            RefreshLabels();
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled)
        {
            return;
        }

        UiEventSystem.Of(Runtime.Current).Focus(this);
        IsFocused = true;
        textAtFocus = text;
        caretPosition = text.Length;
        FocusTime = Runtime.Current.Time.UnscaledTime;
    }

    /// <summary>Ends the edit: the field loses focus and <see cref="OnEndEdit"/> gets the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before the calls below, so a nested call from a handler returns at the guard and
        // OnEndEdit is not raised twice for one edit.
        IsFocused = false;
        UiEventSystem.Of(Runtime.Current).Unfocus(this);
        OnEndEdit.Invoke(text);
    }

    internal override void OnPointerClick() => ActivateInputField();

    internal override void OnActiveChangedInternal(bool isLive)
    {
        base.OnActiveChangedInternal(isLive);
        if (!isLive)
        {
            DeactivateInputField();
        }
    }

    /// <summary>Applies this frame's typing ('\b' backspace, '\n' enter) and editing keys.</summary>
    internal void ProcessTyping(string typed, IReadOnlySet<Key> pressed)
    {
        // Keys go first, so Left and a character in the same frame insert at the moved caret, and
        // Escape discards that frame's characters.
        ApplyKeys(pressed);
        foreach (var ch in typed)
        {
            // Checked per character because enter or a handler can end the edit midway: "ab\ncd"
            // inserts "ab" and drops "cd".
            if (!IsFocused)
            {
                return;
            }

            ApplyCharacter(ch);
        }
    }

    private void ApplyKeys(IReadOnlySet<Key> pressed)
    {
        if (pressed.Contains(Key.Left))
        {
            CaretPosition--;
        }

        if (pressed.Contains(Key.Right))
        {
            CaretPosition++;
        }

        if (pressed.Contains(Key.Home))
        {
            CaretPosition = 0;
        }

        if (pressed.Contains(Key.End))
        {
            CaretPosition = text.Length;
        }

        if (pressed.Contains(Key.Delete) && caretPosition < text.Length)
        {
            ReplaceText(text.Remove(caretPosition, 1), caretPosition);
        }

        if (pressed.Contains(Key.Escape))
        {
            // Escape gives up the edit: the text returns to what it was when focused.
            ReplaceText(textAtFocus, textAtFocus.Length);
            // Runs after the restore, so OnEndEdit receives the restored text; OnSubmit is not
            // raised on this path.
            DeactivateInputField();
        }
    }

    private void ApplyCharacter(char ch)
    {
        switch (ch)
        {
            case '\b':
                if (caretPosition > 0)
                {
                    ReplaceText(text.Remove(caretPosition - 1, 1), caretPosition - 1);
                }

                return;
            case '\n' or '\r':
                // Handlers run while the field is still focused, and the text is read again for
                // OnEndEdit, so a handler that changes Text changes what OnEndEdit receives.
                OnSubmit.Invoke(text);
                DeactivateInputField();
                return;
        }

        if (Accepts(ch))
        {
            ReplaceText(text.Insert(caretPosition, ch.ToString()), caretPosition + 1);
        }
    }

    private bool Accepts(char ch)
    {
        // A full field refuses the character here; otherwise SetText would cut the end instead:
        // with limit 3, typing "x" at the start of "abc" would give "xab".
        if (char.IsControl(ch) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
        {
            return false;
        }

        // Judges one character, not the whole text, so a lone "-" or "." can stand and the result
        // need not parse as a number.
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && caretPosition == 0 && !text.Contains('-')),
            InputContentType.DecimalNumber => char.IsAsciiDigit(ch)
                || (ch == '-' && caretPosition == 0 && !text.Contains('-'))
                || (ch == '.' && !text.Contains('.')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(ch),
            _ => true,
        };
    }

    private void ReplaceText(string newText, int newCaret)
    {
        // The text must change before the caret, which clamps to the current length: typing at the
        // end of "ab" needs caret 3, which would be cut to 2 beforehand.
        SetText(newText, notify: true);
        CaretPosition = newCaret;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        // Compared after the null and length handling, so with limit 3, assigning "abcd" over
        // "abc" raises nothing.
        if (value == text)
        {
            return;
        }

        text = value;
        // Not a no-op: the setter clamps to the new length, so caret 5 in "hello" becomes 2 when
        // the text turns into "hi".
        CaretPosition = caretPosition;
        RefreshLabels();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void RefreshLabels()
    {
        if (textComponent is not null)
        {
            textComponent.Text = text;
        }

        if (placeholder is not null)
        {
            placeholder.AlphaMultiplier = text.Length == 0 ? 1f : 0f;
        }
    }

    /// <summary>Screen x of the caret, measured with the host's font.</summary>
    public float CaretScreenX()
    {
        var label = textComponent;
        if (label is null)
        {
            return RectTransform.ScreenRect.X;
        }

        var rect = label.RectTransform.ScreenRect;
        var scale = label.RectTransform.RootCanvas?.ScaleFactor ?? 1f;
        var measurer = UiEventSystem.MeasurerOf(Runtime.Current);
        var full = measurer.Measure(text, label.DrawnFontSize, label.Bold).X * scale;
        var before = measurer.Measure(text[..caretPosition], label.DrawnFontSize, label.Bold).X * scale;
        // Free width is shared out by the alignment fraction: box at 100, 200 wide, text 80 wide,
        // fraction 0.5 starts the line at 160; 30 pixels of text before the caret put it at 190.
        var lineStart = rect.X + (rect.Width - full) * label.Alignment.ToFraction().X;
        return lineStart + before;
    }
}
