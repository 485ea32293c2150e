using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// Text in a rect. With <see cref="richText"/> on, both colour markups colour parts of it (see
/// <see cref="ColorMarkup"/>). The back end draws <see cref="GetLayout"/>: the runs in lines, broken at
/// each "\n" and, when <see cref="wrap"/> is on, between words at the rect's width.
/// </summary>
public sealed class Label : UIElement
{
    private readonly List<TextRun> _runs = new(4);
    private string? _parsedText;
    private Color _parsedColor;
    private bool _parsedRich;
    private bool _parsed;
    private int _parseCount;

    public string text = "";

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
        if (!_parsed || !ReferenceEquals(_parsedText, text) || _parsedColor != color || _parsedRich != richText)
        {
            _parsed = true;
            _parseCount++;
            _parsedText = text;
            _parsedColor = color;
            _parsedRich = richText;
            if (richText) ColorMarkup.Parse(text, _runs, color);
            else
            {
                _runs.Clear();
                if (!string.IsNullOrEmpty(text)) _runs.Add(new TextRun(text, 0, text.Length, color));
            }
        }
        return _runs;
    }

    private readonly TextLayout _layout = new();
    private ITextMeasurer? _laidMeasurer;
    private string? _laidText;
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
        if (!ReferenceEquals(_laidText, text) || _laidRuns != _parseCount || _laidWidth != maxWidth || _laidSize != fontSize
            || _laidWrap != wrap || !ReferenceEquals(_laidMeasurer, measurer))
        {
            _laidText = text;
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
