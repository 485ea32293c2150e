/*
 * Checks the synthesized clips by measuring them, not by comparing them with stored audio. The
 * effects are rendered once into a bank and the two music tracks once each, on first use, and the
 * tests share those arrays, so a test must only read them. Measures such as Seconds, Rms, PeakHz
 * and Centroid come from SoundProbe through the static using. AssertSeamless and OnsetsPerSecond,
 * at the end, work directly on the samples.
 */
using System.Reflection;
using Vigatron.Desktop.Sound;
using Vigatron.Game.Services;
using static Vigatron.Tests.Desktop.Sound.SoundProbe;

namespace Vigatron.Tests.Desktop.Sound;

/// <summary>The synthesized sounds: every clip the game names exists, each is its own, and the music loops clean.</summary>
public sealed class SoundSynthTests
{
    /// <summary>
    /// Lazy runs the factory once, even with several threads asking, and keeps an exception it
    /// throws, so a failed render fails each test that reads the bank.
    /// </summary>
    private static readonly Lazy<Dictionary<string, short[]>> Bank = new(SoundSynth.RenderAllEffects);
    private static readonly Lazy<short[]> Menu = new(() => SoundSynth.Render(SoundSynth.MusicMenu));
    private static readonly Lazy<short[]> Gameplay = new(() => SoundSynth.Render(SoundSynth.MusicGameplay));

    private static short[] Clip(string name) => Bank.Value[name];

    [Fact]
    public void EveryEffectIsAShortAudibleUnclippedSound()
    {
        Assert.NotEmpty(SoundSynth.EffectNames);
        foreach (string name in SoundSynth.EffectNames)
        {
            var s = Clip(name);
            Assert.True(s.Length > 0, name);
            Assert.True(Seconds(s) <= 2.0, $"{name} lasts {Seconds(s):0.00} s");
            Assert.True(Rms(s) > 0.02, $"{name} is nearly silent");
            // The cast matters: Math.Abs on a short of -32768 throws, while as an int it gives
            // 32768 and fails the check. The loudest sample allowed is 32766.
            Assert.True(s.Max(v => Math.Abs((int)v)) < short.MaxValue, $"{name} clips");
        }
    }

    [Fact]
    public void EveryClipTheSoundManagerNamesIsInTheBank()
    {
        var sfx = new SFXManager();
        // Reflection finds the clip names, so a new public string field on SFXManager is checked
        // without touching this test. The two names added by hand belong to the type, not to an
        // instance, so the search does not return them.
        var named = typeof(SFXManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(sfx)!)
            .Concat(new[] { SFXManager.ChestSpinClip, SFXManager.FightClip })
            .ToList();
        foreach (string clip in named) Assert.True(SoundSynth.TryRender(clip, out var s) && s.Length > 0, clip);
        Assert.Equal(SoundSynth.MusicNames, sfx.BGMClips);
        Assert.False(SoundSynth.TryRender("noSuchClip", out _));
    }

    [Fact]
    public void RenderingIsTheSameEveryTime()
    {
        // Renders each effect afresh and compares it with the bank sample by sample, so any
        // unseeded randomness in a render would show.
        foreach (string name in SoundSynth.EffectNames)
            Assert.True(SoundSynth.Render(name).AsSpan().SequenceEqual(Clip(name)), name);
    }

    [Fact]
    public void NoTwoEffectsSoundAlike()
    {
        var prints = SoundSynth.EffectNames.ToDictionary(n => n, n => Fingerprint(Clip(n)));
        var names = SoundSynth.EffectNames;
        (string a, string b, double d) closest = ("", "", double.MaxValue);
        // Starting j at i + 1 visits each pair once and never sets a clip against itself. Keeping
        // the closest pair lets the failure message name it.
        for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
            {
                double d = Distance(prints[names[i]], prints[names[j]]);
                if (d < closest.d) closest = (names[i], names[j], d);
            }
        Assert.True(closest.d > 0.2, $"{closest.a} and {closest.b} are too alike ({closest.d:0.000})");
    }

    [Fact]
    public void AClickIsATickAndAnExplosionIsALongLowRoar()
    {
        var click = Clip("UIButton");
        var boom = Clip("explode");
        Assert.True(Seconds(click) < 0.06);
        Assert.True(Seconds(boom) > 10 * Seconds(click));
        Assert.True(ShareBelow(boom, 400) > 3 * ShareBelow(click, 400));
        Assert.True(Centroid(click) > Centroid(boom));
    }

    [Fact]
    public void HitsAreLowThuds()
    {
        var hit = Clip("hit");
        Assert.True(Seconds(hit) < 0.25);
        Assert.True(ShareBelow(hit, 300) > 0.5);
    }

    [Fact]
    public void ExperienceBlipsSitAboveGoldBlips()
    {
        double exp = PeakHz(Clip("pickupEXP"), 0, 1, 200);
        double gold = PeakHz(Clip("pickupGold"), 0, 1, 200);
        // The margin is a ratio: with gold at 500 Hz, EXP has to peak above 700 Hz.
        Assert.True(exp > 1.4 * gold, $"EXP {exp:0} Hz, gold {gold:0} Hz");
    }

    [Theory]
    [InlineData("pickupEXP")]
    [InlineData("pickupGold")]
    [InlineData("pickupHP")]
    [InlineData("pickupBulletUpgrade")]
    public void PickupsRise(string name)
    {
        var s = Clip(name);
        // Splits the clip in the middle; the later half must peak higher than the earlier one.
        double half = Seconds(s) / 2;
        Assert.True(PeakHz(s, half, 2 * half, 200) > PeakHz(s, 0, half, 200));
    }

    [Theory]
    [InlineData("blowUp")]
    [InlineData("explode")]
    [InlineData("bossDead")]
    public void BlastsFallInPitch(string name)
    {
        var s = Clip(name);
        double d = Seconds(s);
        // Compares the first tenth of a second with the last 40 percent: for a 1 s clip, 0 to 0.1
        // s against 0.6 to 1 s.
        Assert.True(Centroid(s, 0, 0.1) > 2 * Centroid(s, d * 0.6, d), name);
    }

    [Fact]
    public void VictoryClimbsAndDefeatSinks()
    {
        var win = Clip("win");
        Assert.True(PeakHz(win, 0.45, 0.8, 250) > 1.7 * PeakHz(win, 0, 0.12, 250));
        var lose = Clip("lose");
        Assert.True(PeakHz(lose, 1.0, 1.4, 250) < 0.95 * PeakHz(lose, 0, 0.3, 250));
    }

    [Theory]
    [InlineData(SoundSynth.MusicMenu)]
    [InlineData(SoundSynth.MusicGameplay)]
    public void MusicRunsAtLeastHalfAMinuteAndLoopsWithoutASeam(string music)
    {
        var s = music == SoundSynth.MusicMenu ? Menu.Value : Gameplay.Value;
        Assert.True(Seconds(s) >= 30, $"{music} repeats after {Seconds(s):0.0} s");
        // The last argument is a number of decimals, so the promised and the rendered length must
        // agree to a hundredth of a second.
        Assert.Equal(SoundSynth.MusicSeconds(music), Seconds(s), 2);
        AssertSeamless(s);
    }

    [Fact]
    public void TheChestSpinLoopsWithoutASeam()
    {
        Assert.True(SoundSynth.IsLoop("chestSpin"));
        AssertSeamless(Clip("chestSpin"));
    }

    [Fact]
    public void TheRunMusicDrivesHarderThanTheMenuMusic()
    {
        double menu = OnsetsPerSecond(Menu.Value), run = OnsetsPerSecond(Gameplay.Value);
        Assert.True(run > 1.5 * menu, $"run {run:0.0}/s, menu {menu:0.0}/s");
    }

    /// <summary>The step from the last sample to the first is no bigger than the steps inside the clip.</summary>
    private static void AssertSeamless(short[] s)
    {
        // Needs at least two samples, as a shorter clip has no step to compare with. The
        // differences are ints, so the widest swing, 65535, fits.
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // Takes the 99.9th percentile, not the maximum, so that a few sharp jumps inside the clip
        // cannot excuse a bad seam. Of 44100 steps it picks index 44055 and ignores the 44 above
        // it.
        int typicalLarge = steps[(int)(steps.Length * 0.999)];
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalLarge, $"seam step {seam}, the clip's large steps {typicalLarge}");
    }

    /// <summary>Attacks per second: 10 ms frames whose energy jumps well above the frames just before.</summary>
    internal static double OnsetsPerSecond(short[] s)
    {
        int frame = Rate / 100;
        // Whole frames only; samples left over at the end are not looked at.
        int n = s.Length / frame;
        var e = new double[n];
        for (int f = 0; f < n; f++)
        {
            double acc = 0;
            for (int i = f * frame; i < (f + 1) * frame; i++) acc += (double)s[i] * s[i];
            e[f] = acc / frame;
        }
        double mean = e.Average();
        int onsets = 0;
        // Five earlier frames are read, so an attack in the first 50 ms is not counted.
        for (int f = 5; f < n; f++)
        {
            double before = (e[f - 1] + e[f - 2] + e[f - 3] + e[f - 4] + e[f - 5]) / 5;
            // The frame must exceed 1.6 times the average of the five before it, must not be near
            // silence, and the previous frame must not have jumped already, so one attack counts
            // once. With frames at 100 and then two at 200, the first passes (200 > 160); the
            // second also beats its average (200 > 192) but is refused because its predecessor
            // stood above 160.
            if (e[f] > 1.6 * before && e[f] > 0.3 * mean && e[f - 1] <= 1.6 * (e[f - 2] + e[f - 3] + e[f - 4] + e[f - 5]) / 4) onsets++;
        }
        return onsets / Seconds(s);
    }
}
