namespace Vigatron.Desktop.Sound;

/// <summary>The oscillators of our little sound chip.</summary>
internal enum Shape
{
    /// <summary>Pulse wave; the duty cycle picks the colour (0.5 hollow, 0.25 nasal, 0.125 thin).</summary>
    Square,
    Triangle,
    Sine,
    Saw,

    /// <summary>Sample-and-hold white noise; the "frequency" is the hold rate, so a falling rate is a falling rumble.</summary>
    Noise,
}
