using static Vigatron.Desktop.Sound.SynthKit;

namespace Vigatron.Desktop.Sound;

/// <summary>
/// The two music loops, written out like tracker songs: a chord per bar, a bass pattern, an
/// arpeggio, drums and a lead line in eighth notes. The menu tune is slow and warm in A minor; the
/// run tune is a driving E minor with four-on-the-floor kicks. Each is one long loop (the menu
/// about 46 s, the run about 34 s) so the ear does not catch the seam; every note that rings past
/// the end wraps around onto the start, and the filters are warmed on the tail, so it loops clean.
/// </summary>
internal static class MusicComposer
{
    public const double MenuBpm = 84;
    public const double GameplayBpm = 140;

    // One chord per bar.
    private static readonly string[] MenuChords =
    {
        "Am", "F", "C", "G",
        "Am", "F", "G", "E",
        "F", "G", "Em", "Am",
        "Dm", "G", "C", "E",
    };

    // Eighth notes: a note name starts a note, "-" holds it, "." is a rest.
    private static readonly string[] MenuLead =
    {
        "A4 - - - C5 - E5 -",
        "F5 - E5 - C5 - - -",
        "E5 - - D5 C5 - G4 -",
        "B4 - - - D5 - - -",
        "A4 - - - C5 - E5 -",
        "A5 - G5 - F5 - E5 -",
        "D5 - B4 - G4 - B4 D5",
        "E5 - - - - - . .",
        "C6 - - - A5 - F5 -",
        "D6 - - - B5 - G5 -",
        "B5 - - A5 G5 - E5 -",
        "A5 - - - - - . .",
        "F5 - E5 - D5 - A4 -",
        "B4 - D5 - G5 - F5 -",
        "E5 - - - G5 - C5 -",
        "B4 - - - G#4 - B4 -",
    };

    private static readonly string[] GameplayChords =
    {
        "Em", "Em", "C", "D",                              // drums and bass build up
        "Em", "C", "D", "B", "Em", "C", "Am", "B",         // the tune
        "C", "D", "Em", "Em", "C", "D", "B", "B",          // the climb
    };

    private static readonly string[] GameplayLead =
    {
        ". . . . . . . .",
        ". . . . . . . .",
        ". . . . . . . .",
        ". . . . . . . .",
        "E5 - B4 - E5 G5 F#5 E5",
        "G5 - - E5 C5 - E5 -",
        "F#5 - A5 - F#5 D5 E5 F#5",
        "D#5 - - - B4 - . .",
        "E5 - B4 - E5 G5 B5 -",
        "C6 - B5 - G5 - E5 -",
        "A5 - G5 - E5 - C5 E5",
        "D#5 - F#5 - B5 - - -",
        "G5 - - - E5 - G5 -",
        "A5 - - - F#5 - A5 -",
        "B5 - A5 G5 F#5 - E5 -",
        "G5 - F#5 - E5 - B4 -",
        "C5 - E5 - G5 - C6 -",
        "D6 - C6 - A5 - F#5 -",
        "F#5 - - - D#5 - F#5 -",
        "B5 - - - - - . .",
    };

    public static double MenuSeconds => MenuChords.Length * 8 * Eighth(MenuBpm);
    public static double GameplaySeconds => GameplayChords.Length * 8 * Eighth(GameplayBpm);

    private static double Eighth(double bpm) => 60.0 / bpm / 2.0;

    public static short[] Menu()
    {
        double e = Eighth(MenuBpm);
        int bars = MenuChords.Length;
        var mix = new float[Samples(bars * 8 * e)];

        var arp = new float[mix.Length];
        var pad = new float[mix.Length];
        var bass = new float[mix.Length];
        for (int bar = 0; bar < bars; bar++)
        {
            var (root, triad) = Chord(MenuChords[bar]);
            int[] tones = { triad[0], triad[1], triad[2], triad[0] + 12 };
            // The middle section turns the arpeggio upside down for a lift.
            int[] order = bar is >= 8 and < 12 ? new[] { 3, 2, 1, 0, 1, 2, 3, 2 } : new[] { 0, 1, 2, 3, 2, 1, 0, 1 };
            double barStart = bar * 8 * e;
            for (int s = 0; s < 8; s++)
            {
                double f = Midi(tones[order[s]]);
                Tone(arp, barStart + s * e, e * 0.95, f, f, Shape.Triangle, 0.2, attack: 0.005, decay: 0.22, release: 0.03, wrap: true);
            }
            foreach (int n in triad)
                Tone(pad, barStart, 8 * e, Midi(n), Midi(n), Shape.Square, 0.03, duty: 0.125, attack: 0.4, release: 0.5, wrap: true);

            // Root held, a fifth, the octave, the fifth: an easy rocking bass.
            (int pos, int len, int interval)[] pattern = { (0, 3, 0), (3, 1, 7), (4, 2, 12), (6, 2, 7) };
            foreach (var (pos, len, interval) in pattern)
            {
                double f = Midi(root + interval);
                Tone(bass, barStart + pos * e, len * e - 0.02, f, f, Shape.Triangle, 0.5, attack: 0.005, decay: 0.6, release: 0.05, wrap: true);
            }
        }
        LowPass(pad, 1500, loop: true);

        var lead = new float[mix.Length];
        Line(MenuLead, (note, step, steps) =>
        {
            double f = Midi(note);
            Tone(lead, step * e, steps * e - 0.03, f, f, Shape.Square, 0.2, duty: 0.25, attack: 0.01, release: 0.08,
                decay: steps > 2 ? 1.2 : 0, vibHz: 5, vibCents: 12, vibDelay: 0.2, wrap: true);
        });
        LowPass(lead, 4500, loop: true);

        var kick = Buffer(0.2);
        Tone(kick, 0, 0.18, 110, 45, Shape.Sine, 1.0, attack: 0.001, decay: 0.06);
        var hat = Buffer(0.03);
        Tone(hat, 0, 0.03, 22050, 22050, Shape.Noise, 1.0, attack: 0.0005, decay: 0.008, seed: 301);
        HighPass(hat, 6000);
        var shaker = Buffer(0.06);
        Tone(shaker, 0, 0.06, 22050, 22050, Shape.Noise, 1.0, attack: 0.02, decay: 0.02, seed: 302);
        BandPass(shaker, 6000, 6000, 1.0);

        var drums = new float[mix.Length];
        for (int bar = 0; bar < bars; bar++)
            for (int s = 0; s < 8; s++)
            {
                int at = Samples((bar * 8 + s) * e);
                if (s == 0 || s == 4) Mix(drums, kick, 0.35, at, wrap: true);
                if (s % 2 == 1) Mix(drums, hat, 0.07, at, wrap: true);
                if (s == 2 || s == 6) Mix(drums, shaker, 0.05, at, wrap: true);
            }

        Mix(mix, arp, 1.0);
        Mix(mix, pad, 1.0);
        Mix(mix, bass, 1.0);
        Mix(mix, drums, 1.0);
        // The lead sings in a small room: two echoes three and six eighths behind.
        Mix(mix, lead, 1.0);
        Mix(mix, lead, 0.28, Samples(3 * e), wrap: true);
        Mix(mix, lead, 0.1, Samples(6 * e), wrap: true);
        return ToPcm(mix, 0.6, trimTail: false, fadeEnd: false);
    }

    public static short[] Gameplay()
    {
        double e = Eighth(GameplayBpm);
        double sx = e / 2;
        int bars = GameplayChords.Length;
        var mix = new float[Samples(bars * 8 * e)];

        var kick = Buffer(0.16);
        Tone(kick, 0, 0.15, 150, 40, Shape.Sine, 1.0, attack: 0.0008, decay: 0.045);
        Tone(kick, 0, 0.004, 8000, 8000, Shape.Noise, 0.4, attack: 0.0003, decay: 0.0015, seed: 401);
        var snare = Buffer(0.16);
        Tone(snare, 0, 0.15, 22050, 22050, Shape.Noise, 1.0, attack: 0.0008, decay: 0.045, seed: 402);
        LowPass(snare, 7000);
        Tone(snare, 0, 0.07, 220, 170, Shape.Triangle, 0.6, attack: 0.0008, decay: 0.03);
        var hat = Buffer(0.03);
        Tone(hat, 0, 0.03, 22050, 22050, Shape.Noise, 1.0, attack: 0.0005, decay: 0.007, seed: 403);
        HighPass(hat, 7000);
        var crash = Buffer(0.8);
        Tone(crash, 0, 0.8, 22050, 22050, Shape.Noise, 1.0, attack: 0.001, decay: 0.3, seed: 404);
        HighPass(crash, 4000);

        var drums = new float[mix.Length];
        var bass = new float[mix.Length];
        var arp = new float[mix.Length];
        int last = bars - 1;
        for (int bar = 0; bar < bars; bar++)
        {
            var (root, triad) = Chord(GameplayChords[bar]);
            double barStart = bar * 8 * e;
            for (int s = 0; s < 8; s++)
            {
                int at = Samples(barStart + s * e);
                if (s % 2 == 0) Mix(drums, kick, 0.55, at, wrap: true);
                if (bar >= 2 && (s == 2 || s == 6)) Mix(drums, snare, 0.3, at, wrap: true);

                // Driving octave bass, a hard pulse under everything.
                double f = Midi(root + (s % 2 == 1 ? 12 : 0));
                Tone(bass, barStart + s * e, e * 0.85, f, f, Shape.Square, 0.22, duty: 0.5, attack: 0.002, decay: 0.15, release: 0.02, wrap: true);
            }
            for (int q = 0; q < 16; q++)
            {
                int at = Samples(barStart + q * sx);
                Mix(drums, hat, q % 4 == 2 ? 0.12 : 0.07, at, wrap: true);
                if (bar >= 2)
                {
                    int[] tones = { triad[0], triad[1], triad[2], triad[0] + 12 };
                    int[] order = { 0, 1, 2, 3, 2, 1, 2, 3 };
                    double f = Midi(tones[order[q % 8]]);
                    Tone(arp, barStart + q * sx, sx * 0.9, f, f, Shape.Square, 0.06, duty: 0.125, attack: 0.001, decay: 0.05, release: 0.01, wrap: true);
                }
            }
            if (bar == 4 || bar == 12) Mix(drums, crash, 0.12, Samples(barStart), wrap: true);
            if (bar == last)
            {
                // A snare run up into the top of the loop.
                for (int q = 12; q < 16; q++)
                    Mix(drums, snare, 0.12 + 0.05 * (q - 12), Samples(barStart + q * sx), wrap: true);
            }
        }
        LowPass(bass, 900, loop: true);

        var lead = new float[mix.Length];
        Line(GameplayLead, (note, step, steps) =>
        {
            double f = Midi(note);
            Tone(lead, step * e, steps * e - 0.02, f, f, Shape.Square, 0.2, duty: 0.5, attack: 0.005, release: 0.04,
                vibHz: 6, vibCents: 15, vibDelay: 0.15, wrap: true);
        });
        LowPass(lead, 5000, loop: true);

        Mix(mix, drums, 1.0);
        Mix(mix, bass, 1.0);
        Mix(mix, arp, 1.0);
        Mix(mix, lead, 1.0);
        Mix(mix, lead, 0.25, Samples(3 * e), wrap: true);
        return ToPcm(mix, 0.6, trimTail: false, fadeEnd: false);
    }

    /// <summary>Walks a lead written in eighths, calling back with each note's MIDI number, first step and length in steps.</summary>
    private static void Line(string[] bars, Action<int, int, int> note)
    {
        int step = 0, current = -1, start = 0, length = 0;
        foreach (string bar in bars)
        {
            var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A bar one eighth short would shift the whole tune against the drums: refuse it outright.
            if (tokens.Length != 8) throw new FormatException($"bar \"{bar}\" has {tokens.Length} eighths, not 8");
            foreach (string token in tokens)
            {
                if (token == "-")
                {
                    if (current >= 0) length++;
                }
                else
                {
                    if (current >= 0) note(current, start, length);
                    current = token == "." ? -1 : ParseNote(token);
                    start = step;
                    length = 1;
                }
                step++;
            }
        }
        if (current >= 0) note(current, start, length);
    }

    /// <summary>"F#5" to its MIDI number (C4 = 60).</summary>
    internal static int ParseNote(string token)
    {
        int pc = PitchClass(token[0]);
        int i = 1;
        if (token[i] == '#') { pc++; i++; }
        else if (token[i] == 'b') { pc--; i++; }
        int octave = int.Parse(token.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    private static int PitchClass(char letter) => letter switch
    {
        'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
        _ => throw new FormatException($"not a note letter: {letter}"),
    };

    /// <summary>A chord name ("Em", "C", "F#m") as its bass root (D2..C#3) and a close triad around the middle of the keyboard.</summary>
    private static (int root, int[] triad) Chord(string name)
    {
        bool minor = name.EndsWith('m');
        string rootName = minor ? name[..^1] : name;
        int pc = PitchClass(rootName[0]) + (rootName.Length > 1 && rootName[1] == '#' ? 1 : 0);
        pc %= 12;
        int bass = 36 + pc;
        if (bass < 38) bass += 12;
        int r = 48 + pc;
        if (r < 52) r += 12;
        return (bass, new[] { r, r + (minor ? 3 : 4), r + 7 });
    }
}
