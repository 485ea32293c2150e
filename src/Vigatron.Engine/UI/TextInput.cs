using System.Text;
using Vigatron.Engine.Input;

namespace Vigatron.Engine.UI;

/// <summary>
/// A one-line text field. While it has its panel's focus it edits: typed characters (any script the OS
/// sends) go in at the cursor, Backspace and Delete remove around it, Left/Right/Home/End move it, Enter
/// submits (<see cref="onSubmit"/>) and Esc puts back the text it had when editing began
/// (<see cref="onCancel"/>); both end the editing. The text is kept exactly as typed; its
/// <see cref="textLabel"/> shows it with markup off, so a typed colour tag shows as the characters typed.
/// </summary>
public sealed class TextInput : Selectable
{
    /// <summary>Seconds the cursor stays lit, then dark, while editing.</summary>
    public const float BlinkHalfPeriod = 0.53f;

    private string _text = "";
    private string _textBeforeEdit = "";
    private readonly StringBuilder _edit = new(32);

    /// <summary>Most characters the field holds (UTF-16 units, a surrogate pair never split); 0 for no limit.</summary>
    public int maxLength;

    /// <summary>Shows the text; the field turns its markup off.</summary>
    public Label? textLabel;

    /// <summary>Shown instead while the text is empty (a hint such as "Your name").</summary>
    public Label? placeholder;

    public Action<string>? onChanged;
    public Action<string>? onSubmit;
    public Action? onCancel;

    /// <summary>Where the cursor stands: the number of characters before it.</summary>
    public int caretIndex { get; private set; }

    /// <summary>The field has the focus and takes the keys.</summary>
    public bool isEditing { get; private set; }

    /// <summary>Real time of the latest edit or cursor move: the blink restarts lit from there.</summary>
    public double blinkOrigin { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            SetText(value ?? "", notify: false);
            caretIndex = _text.Length;
        }
    }

    /// <summary>The cursor is lit at real time <paramref name="now"/>: editing, and in the lit half of its blink.</summary>
    public bool CaretVisible(double now) =>
        isEditing && ((now - blinkOrigin) % (2 * BlinkHalfPeriod) + 2 * BlinkHalfPeriod) % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;

    /// <summary>A click or Enter on the field: it takes the focus of its panel and starts editing.</summary>
    public override bool Activate()
    {
        if (!isUsable) return false;
        var scope = FocusScope.Of(this);
        if (scope == null)
        {
            // The keys reach a field through its panel's focus; without a panel there is nobody to route them.
            Core.Log.WarnOnce("textinput.noscope." + gameObject.name, $"Text field '{gameObject.name}' has no FocusScope above it; it cannot take keys.");
            return false;
        }
        scope.Focus(this);
        return true;
    }

    internal void BeginEdit(double now)
    {
        if (isEditing) return;
        isEditing = true;
        _textBeforeEdit = _text;
        caretIndex = _text.Length;
        blinkOrigin = now;
        Refresh();
    }

    internal void EndEdit()
    {
        isEditing = false;
        Refresh();
    }

    /// <summary>
    /// One frame of keys while editing. Returns true when the field used the key that also means
    /// something to its panel (Esc), so the panel does not go back on the same press.
    /// </summary>
    internal bool HandleKeys(InputState input, double now)
    {
        if (!isEditing) return false;
        if (!isUsable)
        {
            EndEdit();
            return false;
        }
        int caretBefore = caretIndex;
        string textBefore = _text;
        foreach (char c in input.typedChars) Insert(c);
        if (input.GetKeyDownOrRepeat(Key.Backspace)) Backspace();
        if (input.GetKeyDownOrRepeat(Key.Delete)) Delete();
        if (input.GetKeyDownOrRepeat(Key.Left)) caretIndex = StepBack(caretIndex);
        if (input.GetKeyDownOrRepeat(Key.Right)) caretIndex = StepForward(caretIndex);
        if (input.GetKeyDown(Key.Home)) caretIndex = 0;
        if (input.GetKeyDown(Key.End)) caretIndex = _text.Length;
        if (caretIndex != caretBefore || !ReferenceEquals(_text, textBefore)) blinkOrigin = now;
        if (!ReferenceEquals(_text, textBefore) && _text != textBefore) Notify(onChanged);

        if (input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            EndEdit();
            Notify(onSubmit);
            return true;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKey(Key.Escape);
            bool changed = _text != _textBeforeEdit;
            SetText(_textBeforeEdit, notify: false);
            caretIndex = _text.Length;
            EndEdit();
            if (changed) Notify(onChanged);
            Invoke(onCancel, "cancel");
            return true;
        }
        return false;
    }

    private void Insert(char c)
    {
        // Control characters (a stray tab or newline from the OS) have no place in a one-line field.
        if (char.IsControl(c)) return;
        if (char.IsLowSurrogate(c))
        {
            // The second half of a pair joins the first, typed just before it (whose room was kept); alone it is dropped.
            if (caretIndex == 0 || !char.IsHighSurrogate(_text[caretIndex - 1])) return;
        }
        else if (maxLength > 0 && _text.Length + (char.IsHighSurrogate(c) ? 2 : 1) > maxLength)
        {
            return;
        }
        _edit.Clear().Append(_text).Insert(caretIndex, c);
        SetText(_edit.ToString(), notify: false);
        caretIndex++;
    }

    private void Backspace()
    {
        if (caretIndex == 0) return;
        int from = StepBack(caretIndex);
        SetText(_text.Remove(from, caretIndex - from), notify: false);
        caretIndex = from;
    }

    private void Delete()
    {
        if (caretIndex >= _text.Length) return;
        int to = StepForward(caretIndex);
        SetText(_text.Remove(caretIndex, to - caretIndex), notify: false);
    }

    private int StepBack(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i--;
        return i;
    }

    private int StepForward(int i)
    {
        if (i >= _text.Length) return _text.Length;
        i++;
        if (i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i++;
        return i;
    }

    private void SetText(string value, bool notify)
    {
        if (maxLength > 0 && value.Length > maxLength)
        {
            int cut = maxLength;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        bool changed = value != _text;
        _text = value;
        caretIndex = Math.Min(caretIndex, _text.Length);
        Refresh();
        if (changed && notify) Notify(onChanged);
    }

    private void Notify(Action<string>? handler)
    {
        if (handler == null) return;
        string t = _text;
        Invoke(() => handler(t), "handler");
    }

    /// <summary>Writes the text into the label (markup off) and shows the placeholder only when empty.</summary>
    private void Refresh()
    {
        if (textLabel != null)
        {
            textLabel.richText = false;
            textLabel.wrap = false; // one line: the cursor is placed along it
            textLabel.text = _text;
        }
        if (placeholder != null) placeholder.visible = _text.Length == 0 && !isEditing;
    }
}
