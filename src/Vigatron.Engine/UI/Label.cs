using System.Globalization;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// Text in a rect. With <see cref="richText"/> on, both colour markups colour parts of it (see
/// <see cref="ColorMarkup"/>). The back end draws <see cref="GetLayout"/>: the runs in lines, broken at
/// each "\n" and, when <see cref="wrap"/> is on, between words at the rect's width.
/// </summary>
public sealed class Label : UIElement
{
    /// <summary>Room for a sign and any long: "+" and "-9223372036854775808".</summary>
    private const int NumberCapacity = 21;

    private readonly List<TextRun> _runs = new(4);
    private Color _parsedColor;
    private bool _parsedRich;
    private int _parsedVersion = -1;
    private int _parseCount;

    // What the label says: a string, or a number written into a buffer of the label's own (see SetNumber). While it
    // shows a number, _text is null, or the number's string if `text` was read since the number was set: that read
    // makes the string, and keeping it lets the next read return the same one.
    private string? _text = "";
    private bool _showsNumber;
    // Made with the label, so the first number a pooled label shows in a fight allocates nothing either.
    private readonly char[] _digits = new char[NumberCapacity];
    private int _digitCount;
    private long _number;
    private char _sign;

    // One more on every change of what the label says, so the runs and the layout know to look again.
    private int _textVersion;

    /// <summary>
    /// What the label says, markup and all. After <see cref="SetNumber"/> it reads as the number's characters, the
    /// string made when first read (menus and tests read labels back; the run's own hot paths only write them).
    /// </summary>
    public string text
    {
        get => _showsNumber ? _text ??= new string(_digits, 0, _digitCount) : _text!;
        set
        {
            if (!_showsNumber && ReferenceEquals(_text, value)) return;
            _text = value;
            _showsNumber = false;
            _textVersion++;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in decimal with <paramref name="sign"/> before it unless that is '\0' ("-12",
    /// "+10", "16384"), written into a buffer the label keeps: a figure that changes every frame makes no string,
    /// whatever its size. It reads back through <see cref="text"/>, and is laid out and drawn exactly as those
    /// characters set as a string would be.
    /// </summary>
    public void SetNumber(long value, char sign = '\0')
    {
        if (_showsNumber && _number == value && _sign == sign) return;
        var digits = _digits;
        int at = 0;
        if (sign != '\0') digits[at++] = sign;
        value.TryFormat(digits.AsSpan(at), out int written, default, CultureInfo.InvariantCulture);
        _digitCount = at + written;
        _number = value;
        _sign = sign;
        _showsNumber = true;
        _text = null;
        _textVersion++;
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float fontSize = 32f;

    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool bold;

    /// <summary>A dark rim around the glyphs (numbers over moving figures, texts over busy art).</summary>
    public bool outline;
    public Color outlineColor = new(0.08f, 0.07f, 0.12f, 1f);
    public float outlineWidth = 2f;

    public bool richText = true;

    /// <summary>Break lines at the rect's width; off lets a line run past it.</summary>
    public bool wrap = true;

    /// <summary>
    /// The text as coloured runs. Parsed again only when the text, colour or markup switch changed, so
    /// a label drawn every frame costs nothing here.
    /// </summary>
    public IReadOnlyList<TextRun> GetRuns()
    {
        if (_parsedVersion != _textVersion || _parsedColor != color || _parsedRich != richText)
        {
            _parsedVersion = _textVersion;
            _parseCount++;
            _parsedColor = color;
            _parsedRich = richText;
            if (_showsNumber)
            {
                // A sign and digits hold no markup, so the number is one run whether markup is read or not.
                _runs.Clear();
                _runs.Add(new TextRun(_digits.AsMemory(0, _digitCount), 0, _digitCount, color));
            }
            else if (richText) ColorMarkup.Parse(_text, _runs, color);
            else
            {
                _runs.Clear();
                if (!string.IsNullOrEmpty(_text)) _runs.Add(new TextRun(_text, 0, _text.Length, color));
            }
        }
        return _runs;
    }

    private readonly TextLayout _layout = new();
    private ITextMeasurer? _laidMeasurer;
    private float _laidWidth = float.NaN, _laidSize;
    private bool _laidWrap;
    private int _laidRuns = -1;

    /// <summary>
    /// The text laid out in lines at <see cref="fontSize"/> in <paramref name="maxWidth"/> canvas units (wrapping only
    /// when <see cref="wrap"/> is on). Laid out again only when the text, its runs, the width, the size or the
    /// measurer changed, so a label drawn every frame costs nothing here.
    /// </summary>
    public TextLayout GetLayout(float maxWidth, ITextMeasurer measurer)
    {
        var runs = GetRuns();
        if (_laidRuns != _parseCount || _laidWidth != maxWidth || _laidSize != fontSize
            || _laidWrap != wrap || !ReferenceEquals(_laidMeasurer, measurer))
        {
            _laidRuns = _parseCount;
            _laidWidth = maxWidth;
            _laidSize = fontSize;
            _laidWrap = wrap;
            _laidMeasurer = measurer;
            _layout.Build(runs, fontSize, maxWidth, wrap, measurer);
        }
        return _layout;
    }

    /// <summary>The text without markup (allocates).</summary>
    public string plainText => richText ? ColorMarkup.Strip(text) : text ?? "";
}
