namespace Vigatron.Desktop.Sound;

/// <summary>
/// Every sound of the game, made by our own code: the effect clips by name, the chest-spin loop and
/// the two music loops. Output is 16-bit mono at 44.1 kHz. Rendering is deterministic (fixed seeds),
/// so a clip is the same on every run. The effects together take about a tenth of a second, each
/// music loop a few tenths, which is why the desktop renders the music off the main thread.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = SynthKit.Rate;

    /// <summary>The calm main-menu loop.</summary>
    public const string MusicMenu = "musicMenu";

    /// <summary>The driving loop of a run.</summary>
    public const string MusicGameplay = "musicGameplay";

    /// <summary>Every effect clip the synth knows, in a fixed order.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = EffectSynth.Recipes.Keys.ToArray();

    /// <summary>The music loops, menu first.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = new[] { MusicMenu, MusicGameplay };

    /// <summary>Whether the clip is made to repeat seamlessly (music and the chest spin).</summary>
    public static bool IsLoop(string clip) => clip == "chestSpin" || clip == MusicMenu || clip == MusicGameplay;

    public static bool IsMusic(string clip) => clip == MusicMenu || clip == MusicGameplay;

    /// <summary>Length of a music loop in seconds before it repeats.</summary>
    public static double MusicSeconds(string music) => music == MusicMenu ? MusicComposer.MenuSeconds : MusicComposer.GameplaySeconds;

    /// <summary>Renders one clip (effect or music). Unknown names give false and no samples.</summary>
    public static bool TryRender(string clip, out short[] samples)
    {
        if (EffectSynth.Recipes.TryGetValue(clip, out var recipe))
        {
            samples = recipe();
            return true;
        }
        switch (clip)
        {
            case MusicMenu: samples = MusicComposer.Menu(); return true;
            case MusicGameplay: samples = MusicComposer.Gameplay(); return true;
            default: samples = Array.Empty<short>(); return false;
        }
    }

    /// <summary>Renders one clip; throws for a name the synth does not know (a programming error, caught by the tests).</summary>
    public static short[] Render(string clip)
    {
        if (!TryRender(clip, out var samples)) throw new ArgumentException($"no sound called '{clip}'", nameof(clip));
        return samples;
    }

    /// <summary>Renders every effect clip (spread over the cores; each recipe is independent and seeded, so the result does not depend on the order).</summary>
    public static Dictionary<string, short[]> RenderAllEffects()
    {
        var names = EffectNames;
        var results = new short[names.Count][];
        Parallel.For(0, names.Count, i => results[i] = EffectSynth.Recipes[names[i]]());
        var bank = new Dictionary<string, short[]>(names.Count);
        for (int i = 0; i < names.Count; i++) bank[names[i]] = results[i];
        return bank;
    }

    /// <summary>Writes every clip, music included, as "name.wav" into <paramref name="folder"/>: for listening outside the game.</summary>
    public static int WriteAllWav(string folder)
    {
        Directory.CreateDirectory(folder);
        int count = 0;
        foreach (var (name, samples) in RenderAllEffects())
        {
            WavWriter.Write(Path.Combine(folder, name + ".wav"), samples);
            count++;
        }
        foreach (string music in MusicNames)
        {
            WavWriter.Write(Path.Combine(folder, music + ".wav"), Render(music));
            count++;
        }
        return count;
    }
}
