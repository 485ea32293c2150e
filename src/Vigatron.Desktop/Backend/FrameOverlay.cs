using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// F3's panel at the window's right edge, under the run HUD's top band: the frame's time (the mean and the worst
/// of the last second, and the frames per second the mean makes), its phases, and what the frame drew. It is drawn
/// over everything else. The text changes four times a second, slow enough to read; it is written as bytes into
/// fixed buffers and drawn through Raylib's byte-string call, so the panel allocates nothing.
/// </summary>
public sealed class FrameOverlay
{
    /// <summary>The key that shows and hides the panel; the game itself listens to none of the F keys but F11.</summary>
    public const KeyboardKey ToggleKey = KeyboardKey.F3;

    /// <summary>Times of this many frames are kept: a second of frames up to 512 fps, a shorter span above that.</summary>
    public const int History = 512;

    private const int LineCount = 5, LineBytes = 96;

    // Sized from the window's height so that the panel reads at 540 x 960 (15 px) and grows with a larger window.
    private const float TextHeightShare = 1f / 64f, MinTextSize = 12f;

    // The run HUD's bars, counters and pause button fill the top seventh of the portrait window; the panel sits
    // just under them so that the pause button stays in sight and in reach.
    private const float TopShare = 0.145f;

    private static readonly Color Panel = new(0, 0, 0, 165);
    private static readonly Color Headline = new(255, 255, 255, 255);
    private static readonly Color Detail = new(205, 215, 225, 255);

    private static readonly long RefreshTicks = Stopwatch.Frequency / 4;

    private readonly Font _font;
    private readonly FrameSample[] _history = new FrameSample[History];
    private int _next, _count;
    private long _refreshedAt;
    private bool _hasText;
    private readonly byte[] _text = new byte[LineCount * LineBytes];
    private float _textSize;
    private float _panelWidth;

    public FrameOverlay(Font font, bool visible)
    {
        _font = font;
        this.visible = visible;
    }

    public bool visible { get; private set; }

    public void Toggle()
    {
        visible = !visible;
        _hasText = false; // shown again, it tells the present at once rather than what it last saw
    }

    /// <summary>Keeps the frame's figures; while the panel shows, rewrites its text when a quarter second has passed.</summary>
    public void Record(in FrameSample s)
    {
        _history[_next] = s;
        _next = (_next + 1) % History;
        if (_count < History) _count++;
        if (!visible) return;
        if (_hasText && s.endTimestamp - _refreshedAt < RefreshTicks) return;
        _refreshedAt = s.endTimestamp;
        _hasText = true;
        WriteText(s);
    }

    private void WriteText(in FrameSample last)
    {
        long since = last.endTimestamp - Stopwatch.Frequency;
        long frame = 0, worst = 0, step = 0, world = 0, ui = 0, swap = 0, particles = 0;
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var s = ref _history[(_next - 1 - i + History) % History];
            if (s.endTimestamp < since) break;
            n++;
            frame += s.frameTicks;
            worst = Math.Max(worst, s.frameTicks);
            step += s.stepTicks;
            world += s.worldTicks;
            ui += s.uiTicks;
            swap += s.swapTicks;
            particles += s.particleTicks;
        }
        double Mean(long ticks) => FrameSample.Milliseconds(ticks) / Math.Max(1, n);
        double meanFrame = Mean(frame);

        Line(0).Add("frame "u8).Add(meanFrame, 1).Add(" ms  "u8).Add(meanFrame > 0 ? 1000.0 / meanFrame : 0, 0).Add(" fps  worst "u8)
            .Add(FrameSample.Milliseconds(worst), 1).End();
        Line(1).Add("step "u8).Add(Mean(step), 1).Add("  world "u8).Add(Mean(world), 1).Add("  ui "u8).Add(Mean(ui), 1)
            .Add("  swap "u8).Add(Mean(swap), 1).End();
        Line(2).Add("particles "u8).Add(last.particles).Add(" ("u8).Add(Mean(particles), 2).Add(" ms)"u8).End();
        Line(3).Add("sprites "u8).Add(last.sprites).Add("  rigs "u8).Add(last.rigs).Add("  trails "u8).Add(last.trails).End();
        var counts = Line(4).Add("labels "u8).Add(last.labels).Add("  glyphs "u8).Add(last.glyphs);
        if (last.monsters >= 0) counts = counts.Add("  monsters "u8).Add(last.monsters);
        counts.End();
        _textSize = 0; // measured again at the next draw, at the window's size then
    }

    /// <summary>The panel's line <paramref name="i"/> as it would be drawn now.</summary>
    internal string ShownLine(int i)
    {
        var bytes = _text.AsSpan(i * LineBytes, LineBytes);
        return System.Text.Encoding.ASCII.GetString(bytes[..bytes.IndexOf((byte)0)]);
    }

    private TextLine Line(int i) => new(_text.AsSpan(i * LineBytes, LineBytes));

    /// <summary>Draws the panel at the window's right edge; call it last, before the end of drawing.</summary>
    public unsafe void Draw(int windowWidth, int windowHeight)
    {
        if (!visible || !_hasText) return;
        float size = MathF.Max(MinTextSize, MathF.Round(windowHeight * TextHeightShare));
        float spacing = size / FontMeasurer.SpacingDivisor;
        float pad = MathF.Round(size * 0.5f), lineHeight = MathF.Round(size * 1.2f);
        fixed (byte* text = _text)
        {
            if (size != _textSize)
            {
                _textSize = size;
                _panelWidth = 0;
                for (int i = 0; i < LineCount; i++)
                    _panelWidth = MathF.Max(_panelWidth, Raylib.MeasureTextEx(_font, (sbyte*)(text + i * LineBytes), size, spacing).X);
            }
            float width = _panelWidth + 2 * pad, height = LineCount * lineHeight + 2 * pad - (lineHeight - size);
            float x = windowWidth - width - pad, y = MathF.Round(windowHeight * TopShare);
            Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), 0.12f, 6, Panel);
            for (int i = 0; i < LineCount; i++)
                Raylib.DrawTextEx(_font, (sbyte*)(text + i * LineBytes), new Vector2(x + pad, y + pad + i * lineHeight), size, spacing,
                    i == 0 ? Headline : Detail);
        }
    }

    /// <summary>
    /// One line of the panel's text, written left to right into its share of the buffer and ended with a zero byte.
    /// A value type: each call hands back the line moved on, so a line is written in one chain (or kept by assignment).
    /// </summary>
    private ref struct TextLine
    {
        private readonly Span<byte> _bytes;
        private int _at;

        public TextLine(Span<byte> bytes) { _bytes = bytes; _at = 0; }

        public TextLine Add(ReadOnlySpan<byte> ascii)
        {
            int n = Math.Min(ascii.Length, Room);
            ascii[..n].CopyTo(_bytes[_at..]);
            _at += n;
            return this;
        }

        public TextLine Add(double value, int decimals)
        {
            if (!double.IsFinite(value)) value = 0;
            ReadOnlySpan<char> format = decimals switch { 0 => "F0", 1 => "F1", _ => "F2" };
            if (value.TryFormat(_bytes.Slice(_at, Room), out int n, format, CultureInfo.InvariantCulture)) _at += n;
            return this;
        }

        public TextLine Add(int value)
        {
            if (value.TryFormat(_bytes.Slice(_at, Room), out int n, default, CultureInfo.InvariantCulture)) _at += n;
            return this;
        }

        public void End() => _bytes[_at] = 0;

        private int Room => _bytes.Length - 1 - _at; // the last byte is kept for the end
    }
}
