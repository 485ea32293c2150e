using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>The name field: editing by the keys a user has, its length limit, and markup kept but shown as typed.</summary>
[Collection("Game")]
public sealed class TextInputTests : IDisposable
{
    private readonly UIBench _ui = new();
    private readonly FocusScope _panel;
    private readonly TextInput _field;
    private readonly Label _shown;
    private readonly List<string> _heard = new();

    public TextInputTests()
    {
        var panel = UIBench.Box("Panel", _ui.canvas, 0, 0, 720, 1280);
        _panel = panel.gameObject.AddComponent<FocusScope>();
        _panel.onBack = () => _heard.Add("back");
        var box = UIBench.Box("Name", panel.transform, 60, 100, 600, 80);
        _field = box.gameObject.AddComponent<TextInput>();
        _field.maxLength = 16;
        _shown = new GameObject("Name Text", box.transform).AddComponent<Label>();
        _field.textLabel = _shown;
        _field.onSubmit = t => _heard.Add("submit " + t);
        _field.onCancel = () => _heard.Add("cancel");
        _panel.Focus(_field);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>Plays a script: "t:TEXT" types TEXT in one frame; key names press a key; "rep:KEY" is the OS repeating a held key.</summary>
    private void Play(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith("t:")) _ui.Type(step[2..].Replace('_', ' '));
            else if (step.StartsWith("rep:"))
            {
                var key = Enum.Parse<Key>(step[4..]);
                _ui.input.KeyDown(key);
                _ui.input.KeyRepeat(key);
                _ui.Step();
            }
            else
            {
                var key = Enum.Parse<Key>(step);
                _ui.input.KeyUp(key);
                _ui.Press(key);
            }
        }
    }

    [Theory]
    [InlineData("t:Lina", "Lina", 4)]
    [InlineData("Backspace Delete Left Home", "", 0)]                         // nothing to remove, nowhere to go
    [InlineData("t:abc Home Backspace", "abc", 0)]                            // Backspace at the start does nothing
    [InlineData("t:abc Left Left Backspace", "bc", 0)]
    [InlineData("t:abc Left t:X", "abXc", 3)]                                 // typing goes in at the cursor
    [InlineData("t:abc Home Delete End Delete", "bc", 2)]
    [InlineData("t:abc Home Right Right Right Right", "abc", 3)]             // Right stops at the end
    [InlineData("t:abcdefghijklmnopqrst", "abcdefghijklmnop", 16)]           // the limit holds a fast typist
    [InlineData("t:abcdefghijklmnop Home t:Z", "abcdefghijklmnop", 0)]
    [InlineData("t:abcdefghijklmnop Backspace t:Z", "abcdefghijklmnoZ", 16)]
    [InlineData("t:Åsa_ж", "Åsa ж", 5)]                                      // any letters the OS sends
    [InlineData("t:a\U0001F600 Left", "a\U0001F600", 1)]                      // a pair is one step for the cursor
    [InlineData("t:a\U0001F600 Backspace", "a", 1)]                          // and one for Backspace
    [InlineData("t:a\t\nb", "ab", 2)]                                         // no control characters in one line
    [InlineData("t:abcd Backspace rep:Backspace rep:Backspace", "a", 1)]      // a held Backspace keeps deleting
    [InlineData("t:abcd rep:Left rep:Left t:X", "abXcd", 3)]
    public void EditingKeysWorkAtTheCursor(string script, string text, int caret)
    {
        Play(script);
        Assert.Equal(text, _field.text);
        Assert.Equal(caret, _field.caretIndex);
        Assert.Equal(text, _shown.text);
    }

    [Theory]
    [InlineData("[FF0000]x[-]")]
    [InlineData("<color=#F00>x</color>")]
    [InlineData("<color=#FF0000>x</color>")]
    public void MarkupTypedIntoTheFieldIsKeptAndShownAsTyped(string typed)
    {
        _field.maxLength = 32; // the angle tags are longer than a name may be
        _ui.Type(typed);
        Assert.Equal(typed, _field.text);
        var runs = _shown.GetRuns();
        Assert.Equal(typed, string.Concat(runs.Select(r => r.ToString())));
        Assert.All(runs, r => Assert.Equal(_shown.color, r.color));
        Assert.Equal(typed, _shown.plainText);
    }

    [Fact]
    public void EnterSubmitsEscPutsTheTextBackAndOnlyASecondEscGoesBack()
    {
        _field.text = "Old";
        _panel.Focus(null);
        _panel.Focus(_field);
        _ui.Type("er");
        _ui.Press(Key.Enter);
        Assert.False(_field.isEditing);
        Assert.Equal(new[] { "submit Older" }, _heard);

        _panel.Focus(_field);
        Assert.True(_field.isEditing); // focusing again edits again
        _ui.Press(Key.Backspace);
        _ui.Type("!!");
        _ui.Press(Key.Escape);
        Assert.Equal("Older", _field.text);
        Assert.False(_field.isEditing);
        _ui.Press(Key.Escape);
        Assert.Equal(new[] { "submit Older", "cancel", "back" }, _heard);
    }

    [Fact]
    public void TheCursorBlinksAndRestartsLitAfterAnEdit()
    {
        double t0 = _ui.runtime.unscaledTime;
        _ui.Type("a");
        double edited = _ui.runtime.unscaledTime;
        Assert.True(_field.CaretVisible(edited));
        Assert.False(_field.CaretVisible(edited + TextInput.BlinkHalfPeriod + 0.01));
        Assert.True(_field.CaretVisible(edited + 2 * TextInput.BlinkHalfPeriod + 0.01));
        Assert.True(edited > t0);

        _panel.Focus(null);
        Assert.False(_field.CaretVisible(edited)); // no cursor when not editing
    }

    [Fact]
    public void APressElsewhereEndsTheEditingAndAClickOnTheFieldStartsIt()
    {
        _ui.Tap(new Vector2(400, 600));
        Assert.False(_field.isEditing);
        Assert.Null(_panel.focused);
        _ui.Tap(new Vector2(300, 140));
        Assert.True(_field.isEditing);
        Assert.Equal(_field, _panel.focused);
    }
}
