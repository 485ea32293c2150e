namespace Vigatron.Engine.UI;

/// <summary>
/// A label's coloured runs laid out in lines: a "\n" always starts a new line, and with wrapping on a word
/// that would pass the width goes to the next one. Words may change colour part way ("(40" with the figure
/// in gold) and still move as one. A word wider than the whole width gets a line of its own and runs past
/// it rather than being cut. The lists are kept and refilled, so laying out again allocates nothing once
/// they have grown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<TextPiece> _pieces = new(8);
    private readonly List<float> _lineWidths = new(4);

    // The word being gathered: its pieces wait here until a space, a break or the end says where it goes.
    private readonly List<TextPiece> _word = new(4);

    private float _fontSize;
    private float _maxWidth;
    private bool _wrap;
    private ITextMeasurer? _measurer;
    private float _x;
    private float _pendingSpace;
    private bool _lineHasWords;

    /// <summary>Every placed piece, line by line, left to right. Spaces are gaps between them, not pieces.</summary>
    public IReadOnlyList<TextPiece> Pieces => _pieces;

    /// <summary>Number of lines; 0 for no text.</summary>
    public int LineCount => _lineWidths.Count;

    /// <summary>Width of line <paramref name="line"/> from its start to the end of its last word.</summary>
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            float w = 0;
            for (int i = 0; i < _lineWidths.Count; i++) w = MathF.Max(w, _lineWidths[i]);
            return w;
        }
    }

    /// <summary>Height of all the lines at the font size laid out: the last line is one font size tall.</summary>
    public float Height => _lineWidths.Count == 0 ? 0 : _fontSize * (1 + (_lineWidths.Count - 1) * LineSpacing);

    /// <summary>Distance from the top of the text to the top of line <paramref name="line"/>.</summary>
    public float LineTop(int line) => line * _fontSize * LineSpacing;

    /// <summary>Lays <paramref name="runs"/> out at <paramref name="fontSize"/>, wrapping at <paramref name="maxWidth"/> when <paramref name="wrap"/> is on.</summary>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        _pieces.Clear();
        _lineWidths.Clear();
        _word.Clear();
        _fontSize = fontSize;
        _maxWidth = maxWidth;
        _wrap = wrap;
        _measurer = measurer;
        _x = 0;
        _pendingSpace = 0;
        _lineHasWords = false;
        if (runs.Count == 0) return;
        _lineWidths.Add(0);

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var s = run.source.Span;
            int end = run.start + run.length;
            int i = run.start;
            while (i < end)
            {
                char c = s[i];
                if (c == '\n')
                {
                    PlaceWord();
                    NewLine();
                    i++;
                    continue;
                }
                int j = i;
                if (c == ' ')
                {
                    while (j < end && s[j] == ' ') j++;
                    PlaceWord();
                    _pendingSpace += measurer.Measure(s.Slice(i, j - i), fontSize);
                }
                else
                {
                    while (j < end && s[j] != ' ' && s[j] != '\n') j++;
                    _word.Add(new TextPiece(run.source, i, j - i, run.color, 0, 0, measurer.Measure(s.Slice(i, j - i), fontSize)));
                }
                i = j;
            }
        }
        PlaceWord();
        _measurer = null;
    }

    // Only spaces lie between the two in the text, so one stretch of it covers both.
    private static bool Contiguous(in TextPiece a, in TextPiece b)
    {
        int from = a.start + a.length;
        if (b.start < from) return false;
        var s = a.source.Span;
        for (int i = from; i < b.start; i++)
            if (s[i] != ' ') return false;
        return true;
    }

    private void NewLine()
    {
        _lineWidths.Add(0);
        _x = 0;
        _pendingSpace = 0;
        _lineHasWords = false;
    }

    private void PlaceWord()
    {
        if (_word.Count == 0) return;
        float width = 0;
        for (int k = 0; k < _word.Count; k++) width += _word[k].width;
        // A wrapped line drops the spaces it broke at; spaces after a "\n" or at the start stay (an indent).
        if (_wrap && _lineHasWords && _x + _pendingSpace + width > _maxWidth) NewLine();
        _x += _pendingSpace;
        _pendingSpace = 0;
        int line = _lineWidths.Count - 1;
        for (int k = 0; k < _word.Count; k++)
        {
            var w = _word[k];
            int last = _pieces.Count - 1;
            var prev = last >= 0 ? _pieces[last] : default;
            // Words of one colour that follow each other in the text join into one piece (spaces and all), so
            // a plain line is drawn in one go. Memory's Equals compares where the characters live (the same
            // string or buffer, the same stretch of it), not what they say.
            if (last >= 0 && prev.line == line && prev.color == w.color && prev.source.Equals(w.source) && Contiguous(prev, w))
                _pieces[last] = new TextPiece(prev.source, prev.start, w.start + w.length - prev.start, prev.color, line, prev.x, _x + w.width - prev.x);
            else
                _pieces.Add(new TextPiece(w.source, w.start, w.length, w.color, line, _x, w.width));
            _x += w.width;
        }
        _lineWidths[line] = _x;
        _lineHasWords = true;
        _word.Clear();
    }
}
