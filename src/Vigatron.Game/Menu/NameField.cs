using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Menu;

/// <summary>
/// The profile's one-line name field: while focused it takes the typed characters up to <see cref="MaxLength"/>,
/// Backspace takes the last one off and Enter confirms. The text is kept exactly as typed and drawn without colour
/// markup, so a name written like a colour code shows its brackets instead of turning the header red.
/// </summary>
public sealed class NameField : Behaviour
{
    /// <summary>The longest name: what the header and the profile have room for.</summary>
    public const int MaxLength = 16;

    /// <summary>Shown after the text while the field has focus.</summary>
    public const char Caret = '|';

    /// <summary>The label that draws the text; its markup is switched off.</summary>
    public Label? label;

    /// <summary>Typing goes into the field.</summary>
    public bool focused;

    /// <summary>Runs when Enter is pressed in the focused field.</summary>
    public Action? onSubmit;

    private string _text = "";

    public string text
    {
        get => _text;
        set
        {
            _text = Limit(value);
            Refresh();
        }
    }

    /// <summary>The first <see cref="MaxLength"/> characters of a text (a pasted or saved one can be longer).</summary>
    public static string Limit(string? value)
    {
        value ??= "";
        return value.Length <= MaxLength ? value : value[..MaxLength];
    }

    public void Focus()
    {
        focused = true;
        Refresh();
    }

    public void Blur()
    {
        focused = false;
        Refresh();
    }

    /// <summary>Adds what was typed, as the keyboard gives it; control characters are not part of a name.</summary>
    public void Type(ReadOnlySpan<char> typed)
    {
        string t = _text;
        foreach (char c in typed)
        {
            if (char.IsControl(c) || t.Length >= MaxLength) continue;
            t += c;
        }
        if (!ReferenceEquals(t, _text)) text = t;
    }

    public void Backspace()
    {
        if (_text.Length == 0) return;
        // A surrogate pair goes as one character.
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        text = _text[..^cut];
    }

    protected override void Update()
    {
        if (!focused || label == null || !label.isShown) return;
        var input = gameObject.runtime.Input;
        var typed = input.typedChars;
        if (typed.Length > 0) Type(typed);
        if (input.GetKeyDown(Key.Backspace)) Backspace();
        if (input.GetKeyDown(Key.Enter)) onSubmit?.Invoke();
    }

    private void Refresh()
    {
        if (label == null) return;
        label.richText = false;
        label.text = focused ? _text + Caret : _text;
    }
}
