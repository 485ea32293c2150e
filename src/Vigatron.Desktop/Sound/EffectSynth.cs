using static Vigatron.Desktop.Sound.SynthKit;

namespace Vigatron.Desktop.Sound;

/// <summary>
/// The recipe of every sound effect. Each is a few lines of oscillators and noise, kept short and
/// dry so dozens can overlap in a crowded run without mud: clicks are soft, pickups rise (experience
/// sits above gold), hits thud low, blasts are noise falling in pitch, and the jingles are four notes.
/// </summary>
internal static class EffectSynth
{
    /// <summary>Recipes by clip name. A recipe returns the finished 16-bit samples.</summary>
    public static readonly IReadOnlyDictionary<string, Func<short[]>> Recipes = new Dictionary<string, Func<short[]>>
    {
        ["UIButton"] = UIButton,
        ["UIUpgrade"] = UIUpgrade,
        ["UIPurchase"] = UIPurchase,
        ["skillCardsSlotMachineGivesOut"] = SlotMachineGivesOut,
        ["skillCardsSelect"] = SkillCardsSelect,
        ["chestSpin"] = ChestSpin,
        ["chestSpinReward"] = ChestSpinReward,
        ["win"] = Win,
        ["lose"] = Lose,
        ["attack"] = Attack,
        ["hit"] = Hit,
        ["block"] = Block,
        ["dead"] = Dead,
        ["revive"] = Revive,
        ["pickupEXP"] = PickupEXP,
        ["pickupHP"] = PickupHP,
        ["pickupGold"] = PickupGold,
        ["pickupBulletUpgrade"] = PickupBulletUpgrade,
        ["skillChestObtained"] = SkillChestObtained,
        ["timeFreeze"] = TimeFreeze,
        ["axe"] = Axe,
        ["boomerang"] = Boomerang,
        ["blowUp"] = BlowUp,
        ["mortar"] = Mortar,
        ["teslaField"] = TeslaField,
        ["explode"] = Explode,
        ["gunShot"] = GunShot,
        ["knifeThrow"] = KnifeThrow,
        ["magnet"] = Magnet,
        ["scytheSlash"] = ScytheSlash,
        ["electric"] = Electric,
        ["lightning"] = Lightning,
        ["petSkill1"] = PetSkill1,
        ["petSkill2"] = PetSkill2,
        ["petSkill3"] = PetSkill3,
        ["underNecroSkill1"] = UnderNecroSkill1,
        ["underNecroSkill2"] = UnderNecroSkill2,
        ["sklKingSkill1"] = SklKingSkill1,
        ["sklKingSkill2"] = SklKingSkill2,
        ["theReaperSkill1"] = TheReaperSkill1,
        ["theReaperSkill2"] = TheReaperSkill2,
        ["dash"] = Dash,
        ["bossDead"] = BossDead,
        ["fight"] = Fight,
    };

    /// <summary>Seconds of the chest-spin loop; a whole number of clicks and of hum cycles, so it repeats without a seam.</summary>
    public const double ChestSpinLoopSeconds = 1.0;

    // ---- interface ---------------------------------------------------------------------------

    private static short[] UIButton()
    {
        // A soft tap, not a beep: mostly a quick falling triangle, a breath of noise, rounded off.
        var b = Buffer(0.05);
        Tone(b, 0, 0.03, 1800, 900, Shape.Triangle, 1.0, attack: 0.0005, decay: 0.006);
        Tone(b, 0, 0.006, 12000, 9000, Shape.Noise, 0.3, attack: 0.0003, decay: 0.0015, seed: 11);
        LowPass(b, 5000);
        return ToPcm(b, 0.45);
    }

    private static short[] UIUpgrade()
    {
        // Up an octave in four steps: the sound of something getting better.
        var b = Buffer(0.4);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Midi(notes[i]);
            bool last = i == notes.Length - 1;
            double dur = last ? 0.2 : 0.055;
            Tone(b, i * 0.055, dur, f, f * 1.03, Shape.Square, 0.5, duty: 0.25, decay: last ? 0.07 : 0);
            Tone(b, i * 0.055, dur, f / 2, f / 2, Shape.Triangle, 0.35, decay: last ? 0.09 : 0);
        }
        LowPass(b, 9000);
        return ToPcm(b, 0.55);
    }

    private static short[] UIPurchase()
    {
        // "Ka-ching": a scrape of noise, then a bright shimmering chord.
        var b = Buffer(0.45);
        var scrape = Buffer(0.05);
        Tone(scrape, 0, 0.05, 9000, 9000, Shape.Noise, 1.0, attack: 0.003, decay: 0.015, seed: 21);
        BandPass(scrape, 5000, 3500, 2.0);
        Mix(b, scrape, 0.9);
        int[] chord = { 88, 92, 95 };
        foreach (int n in chord)
        {
            Tone(b, 0.045, 0.38, Midi(n), Midi(n), Shape.Square, 0.28, duty: 0.125, decay: 0.12);
            Tone(b, 0.045, 0.38, Midi(n), Midi(n), Shape.Triangle, 0.2, decay: 0.15);
        }
        Tremolo(b, 18, 0.35);
        LowPass(b, 10000);
        return ToPcm(b, 0.55);
    }

    private static short[] SlotMachineGivesOut()
    {
        // The reels: a ratchet that slows down tick by tick, then lands with a ding.
        var b = Buffer(1.2);
        double t = 0, gap = 0.035;
        int k = 0;
        while (gap < 0.17)
        {
            Click(b, t, 0.7, k % 2 == 0 ? 2400 : 1800, (uint)(31 + k));
            t += gap;
            gap *= 1.12;
            k++;
        }
        Tone(b, t, 0.35, Midi(88), Midi(88), Shape.Square, 0.5, duty: 0.125, decay: 0.12);
        Tone(b, t, 0.35, Midi(76), Midi(76), Shape.Triangle, 0.5, decay: 0.14);
        LowPass(b, 9000);
        return ToPcm(b, 0.6);
    }

    private static short[] SkillCardsSelect()
    {
        // Confirm: a fifth up, thin and quick.
        var b = Buffer(0.25);
        Tone(b, 0, 0.06, Midi(79), Midi(79), Shape.Square, 0.5, duty: 0.25);
        Tone(b, 0.06, 0.16, Midi(86), Midi(86), Shape.Square, 0.5, duty: 0.25, decay: 0.06);
        Tone(b, 0, 0.22, Midi(67), Midi(74), Shape.Triangle, 0.35, decay: 0.1);
        LowPass(b, 9000);
        return ToPcm(b, 0.5);
    }

    private static short[] ChestSpin()
    {
        // The chest's wheel: twelve ratchet ticks a second over a low whirr. Ticks that spill past
        // the end wrap to the start, the hum and its wobble are whole cycles: the loop has no seam.
        var b = Buffer(ChestSpinLoopSeconds);
        const int ticks = 12;
        for (int i = 0; i < ticks; i++)
        {
            double at = i * ChestSpinLoopSeconds / ticks;
            double g = i % 4 == 0 ? 0.8 : 0.5;
            // Click without wrapping would cut a tail at the end; render it into a scratch buffer instead.
            var tick = Buffer(0.02);
            Click(tick, 0, g, i % 2 == 0 ? 2100 : 1600, (uint)(41 + i));
            Mix(b, tick, 1.0, Samples(at), wrap: true);
        }
        var hum = Buffer(ChestSpinLoopSeconds);
        Tone(hum, 0, ChestSpinLoopSeconds, 220, 220, Shape.Triangle, 0.18, attack: 0.0001, release: 0.0001);
        Tremolo(hum, 12, 0.6);
        Mix(b, hum, 1.0);
        return ToPcm(b, 0.5, trimTail: false, fadeEnd: false);
    }

    private static short[] ChestSpinReward()
    {
        var b = Buffer(0.85);
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++)
            Tone(b, i * 0.05, 0.05, Midi(run[i]), Midi(run[i]), Shape.Square, 0.45, duty: 0.25);
        foreach (int n in new[] { 84, 88, 91 })
        {
            Tone(b, 0.25, 0.55, Midi(n), Midi(n), Shape.Square, 0.22, duty: 0.25, decay: 0.2, vibHz: 7, vibCents: 20, vibDelay: 0.08);
            Tone(b, 0.25, 0.55, Midi(n - 12), Midi(n - 12), Shape.Triangle, 0.25, decay: 0.25);
        }
        LowPass(b, 9500);
        return ToPcm(b, 0.65);
    }

    // ---- end of run ---------------------------------------------------------------------------

    private static short[] Win()
    {
        // Four notes up to the octave, the last one held and sung, over a bass that lands on the tonic.
        var b = Buffer(1.35);
        int[] lead = { 72, 76, 79, 84 };
        double[] at = { 0, 0.13, 0.26, 0.39 };
        for (int i = 0; i < 4; i++)
        {
            bool last = i == 3;
            double dur = last ? 0.85 : 0.12;
            Tone(b, at[i], dur, Midi(lead[i]), Midi(lead[i]), Shape.Square, 0.45, duty: 0.5,
                decay: last ? 0.5 : 0, release: 0.02, vibHz: 6, vibCents: last ? 18 : 0, vibDelay: 0.15);
            Tone(b, at[i], dur, Midi(lead[i] - 4), Midi(lead[i] - 4), Shape.Square, 0.2, duty: 0.25, decay: last ? 0.5 : 0);
        }
        Tone(b, 0, 0.39, Midi(43), Midi(43), Shape.Triangle, 0.6);
        Tone(b, 0.39, 0.85, Midi(48), Midi(48), Shape.Triangle, 0.6, decay: 0.6);
        LowPass(b, 8000);
        return ToPcm(b, 0.7);
    }

    private static short[] Lose()
    {
        // Four notes sliding down by semitones, the last one drooping and wobbling: the sad trombone of the chip.
        var b = Buffer(1.9);
        int[] notes = { 67, 66, 65, 64 };
        for (int i = 0; i < 4; i++)
        {
            bool last = i == 3;
            double f = Midi(notes[i]);
            double dur = last ? 0.95 : 0.3;
            Tone(b, i * 0.32, dur, f, last ? f * 0.94 : f * 0.985, Shape.Square, 0.4, duty: 0.5, attack: 0.02,
                decay: last ? 0.6 : 0, release: 0.05, vibHz: 5, vibCents: last ? 45 : 10);
            Tone(b, i * 0.32, dur, f / 2, last ? f / 2 * 0.94 : f / 2, Shape.Triangle, 0.5, attack: 0.02, decay: last ? 0.7 : 0, release: 0.05);
        }
        LowPass(b, 2600);
        return ToPcm(b, 0.55);
    }

    // ---- the hero -----------------------------------------------------------------------------

    private static short[] Attack()
    {
        var b = Buffer(0.14);
        Tone(b, 0, 0.13, 22050, 22050, Shape.Noise, 1.0, attack: 0.03, decay: 0.05, seed: 51);
        BandPass(b, 800, 3200, 1.5);
        Tone(b, 0, 0.1, 300, 520, Shape.Triangle, 0.12, attack: 0.02, decay: 0.04);
        return ToPcm(b, 0.7);
    }

    private static short[] Hit()
    {
        // A low thud: a falling sine body and a muffled knock on top.
        var b = Buffer(0.16);
        Tone(b, 0, 0.15, 160, 45, Shape.Sine, 1.0, attack: 0.001, decay: 0.05);
        Tone(b, 0, 0.1, 90, 40, Shape.Triangle, 0.5, attack: 0.001, decay: 0.04);
        Tone(b, 0, 0.02, 5000, 2000, Shape.Noise, 0.5, attack: 0.0005, decay: 0.006, seed: 61);
        LowPass(b, 2000);
        return ToPcm(b, 0.8);
    }

    private static short[] Block()
    {
        // Metal on metal: two pulse tones a non-musical interval apart, ringing briefly.
        var b = Buffer(0.18);
        Tone(b, 0, 0.17, 1250, 1180, Shape.Square, 0.45, duty: 0.25, attack: 0.0005, decay: 0.04);
        Tone(b, 0, 0.17, 1870, 1790, Shape.Square, 0.3, duty: 0.5, attack: 0.0005, decay: 0.03);
        Tone(b, 0, 0.01, 15000, 12000, Shape.Noise, 0.6, attack: 0.0003, decay: 0.003, seed: 71);
        LowPass(b, 8000);
        return ToPcm(b, 0.6);
    }

    private static short[] Dead()
    {
        var b = Buffer(0.95);
        Tone(b, 0, 0.9, 660, 70, Shape.Square, 0.5, duty: 0.5, decay: 0.5, release: 0.05, vibHz: 9, vibCents: 60);
        Tone(b, 0, 0.6, 3000, 300, Shape.Noise, 0.25, decay: 0.2, seed: 81);
        LowPass(b, 6000, 700);
        return ToPcm(b, 0.55);
    }

    private static short[] Revive()
    {
        var b = Buffer(0.85);
        Tone(b, 0, 0.6, 220, 880, Shape.Triangle, 0.5, attack: 0.05, release: 0.1);
        int[] run = { 60, 64, 67, 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++)
            Tone(b, 0.2 + i * 0.06, i == run.Length - 1 ? 0.25 : 0.06, Midi(run[i]), Midi(run[i]), Shape.Square, 0.3, duty: 0.125,
                decay: i == run.Length - 1 ? 0.1 : 0);
        LowPass(b, 9000);
        return ToPcm(b, 0.65);
    }

    private static short[] Dash()
    {
        var b = Buffer(0.17);
        Tone(b, 0, 0.16, 22050, 22050, Shape.Noise, 1.0, attack: 0.01, decay: 0.06, seed: 91);
        BandPass(b, 600, 4000, 2.0);
        return ToPcm(b, 0.65);
    }

    // ---- pickups ------------------------------------------------------------------------------

    private static short[] PickupEXP()
    {
        // Small and high: the gem is picked up dozens of times a minute and must not tire the ear.
        var b = Buffer(0.11);
        Tone(b, 0, 0.055, 1500, 2600, Shape.Square, 0.5, duty: 0.125);
        Tone(b, 0.055, 0.05, 2600, 3200, Shape.Square, 0.4, duty: 0.125, decay: 0.02);
        LowPass(b, 11000);
        return ToPcm(b, 0.45);
    }

    private static short[] PickupGold()
    {
        // The coin: two steps up, a fourth apart, lower and rounder than the gem.
        var b = Buffer(0.2);
        Tone(b, 0, 0.05, Midi(79), Midi(79), Shape.Square, 0.5, duty: 0.25);
        Tone(b, 0.05, 0.14, Midi(84), Midi(84), Shape.Square, 0.5, duty: 0.25, decay: 0.05);
        LowPass(b, 8000);
        return ToPcm(b, 0.45);
    }

    private static short[] PickupHP()
    {
        var b = Buffer(0.22);
        Tone(b, 0, 0.09, Midi(72), Midi(72), Shape.Triangle, 0.8, attack: 0.005);
        Tone(b, 0.09, 0.12, Midi(79), Midi(79), Shape.Triangle, 0.8, decay: 0.06, vibHz: 12, vibCents: 25);
        Tone(b, 0, 0.21, Midi(60), Midi(67), Shape.Square, 0.15, duty: 0.5, decay: 0.1);
        LowPass(b, 6000);
        return ToPcm(b, 0.5);
    }

    private static short[] PickupBulletUpgrade()
    {
        // Power-up staircase: three sweeps, each starting where the last was heading.
        var b = Buffer(0.3);
        double[] from = { 330, 440, 660 };
        for (int i = 0; i < 3; i++)
            Tone(b, i * 0.08, i == 2 ? 0.14 : 0.08, from[i], from[i] * 2, Shape.Square, 0.45, duty: 0.5, decay: i == 2 ? 0.06 : 0);
        LowPass(b, 7000);
        return ToPcm(b, 0.32);
    }

    private static short[] SkillChestObtained()
    {
        var b = Buffer(0.75);
        int[] run = { 84, 88, 91, 96 };
        for (int rep = 0; rep < 2; rep++)
            for (int i = 0; i < run.Length; i++)
            {
                double g = rep == 0 ? 0.45 : 0.2;
                double at = rep * 0.28 + i * 0.06;
                Tone(b, at, 0.09, Midi(run[i]), Midi(run[i]), Shape.Triangle, g, decay: 0.04);
                Tone(b, at, 0.09, Midi(run[i]), Midi(run[i]), Shape.Square, g * 0.5, duty: 0.125, decay: 0.03);
            }
        Tremolo(b, 22, 0.3);
        LowPass(b, 11000);
        return ToPcm(b, 0.55);
    }

    private static short[] Magnet()
    {
        var b = Buffer(0.52);
        Tone(b, 0, 0.5, 200, 900, Shape.Square, 0.4, duty: 0.25, attack: 0.02, release: 0.05, vibHz: 10, vibCents: 100);
        Tone(b, 0, 0.5, 400, 1800, Shape.Triangle, 0.25, attack: 0.02, release: 0.05, vibHz: 10, vibCents: 100);
        LowPass(b, 6000);
        return ToPcm(b, 0.5);
    }

    private static short[] TimeFreeze()
    {
        // Everything slows down: a long falling whoom with an icy shimmer on top.
        var b = Buffer(0.95);
        Tone(b, 0, 0.9, 1400, 200, Shape.Triangle, 0.7, attack: 0.01, decay: 0.5, release: 0.1, vibHz: 4, vibCents: 30);
        var ice = Buffer(0.9);
        Tone(ice, 0, 0.85, 2000, 1800, Shape.Square, 0.25, duty: 0.125, attack: 0.05, decay: 0.35);
        Tremolo(ice, 25, 0.8);
        Mix(b, ice, 1.0);
        var hiss = Buffer(0.6);
        Tone(hiss, 0, 0.6, 22050, 22050, Shape.Noise, 0.15, attack: 0.1, decay: 0.2, seed: 101);
        HighPass(hiss, 5000);
        Mix(b, hiss, 1.0);
        return ToPcm(b, 0.65);
    }

    // ---- weapons and skills -------------------------------------------------------------------

    private static short[] GunShot()
    {
        var b = Buffer(0.1);
        Tone(b, 0, 0.09, 16000, 2000, Shape.Noise, 1.0, attack: 0.0005, decay: 0.022, seed: 111);
        Tone(b, 0, 0.03, 800, 200, Shape.Square, 0.4, duty: 0.5, attack: 0.0005, decay: 0.01);
        LowPass(b, 9000);
        return ToPcm(b, 0.6);
    }

    private static short[] KnifeThrow()
    {
        var b = Buffer(0.11);
        Tone(b, 0, 0.1, 22050, 22050, Shape.Noise, 1.0, attack: 0.008, decay: 0.03, seed: 121);
        BandPass(b, 3000, 6500, 3.0);
        Tone(b, 0, 0.05, 2400, 3600, Shape.Triangle, 0.08, decay: 0.02);
        return ToPcm(b, 0.65);
    }

    private static short[] Axe()
    {
        // A heavy blade: a low, slower whoosh ending in a thunk.
        var b = Buffer(0.26);
        Tone(b, 0, 0.22, 22050, 22050, Shape.Noise, 1.0, attack: 0.06, decay: 0.08, seed: 131);
        BandPass(b, 400, 1500, 2.0);
        Tone(b, 0.17, 0.08, 130, 60, Shape.Sine, 0.6, attack: 0.001, decay: 0.03);
        return ToPcm(b, 0.75);
    }

    private static short[] Boomerang()
    {
        // Whirring out and back: a wobbling pulse that climbs, then falls.
        var b = Buffer(0.42);
        Tone(b, 0, 0.2, 420, 700, Shape.Square, 0.4, duty: 0.25, attack: 0.02, release: 0.0, vibHz: 14, vibCents: 250);
        Tone(b, 0.2, 0.2, 700, 450, Shape.Square, 0.4, duty: 0.25, attack: 0.0005, decay: 0.15, vibHz: 14, vibCents: 250);
        Tremolo(b, 14, 0.5);
        LowPass(b, 4500);
        return ToPcm(b, 0.5);
    }

    private static short[] BlowUp()
    {
        // The grenade's pop: bright, quick, noise falling in pitch over a short low thump.
        var b = Buffer(0.5);
        Tone(b, 0, 0.45, 6000, 300, Shape.Noise, 1.0, attack: 0.001, decay: 0.11, seed: 141);
        Tone(b, 0, 0.3, 110, 35, Shape.Sine, 0.8, attack: 0.001, decay: 0.09);
        LowPass(b, 8000, 1500);
        return ToPcm(b, 0.85);
    }

    private static short[] Explode()
    {
        // The big one: longer and deeper than the grenade, two noise layers and a sub drop.
        var b = Buffer(1.0);
        Tone(b, 0, 0.95, 5000, 120, Shape.Noise, 1.0, attack: 0.002, decay: 0.28, seed: 151);
        Tone(b, 0, 0.9, 1500, 90, Shape.Noise, 0.7, attack: 0.01, decay: 0.35, seed: 152);
        Tone(b, 0, 0.6, 80, 28, Shape.Sine, 1.0, attack: 0.002, decay: 0.22);
        LowPass(b, 6000, 500);
        return ToPcm(b, 0.95);
    }

    private static short[] Mortar()
    {
        // The launch, not the landing: a hollow thoomp, a puff, and a falling whistle.
        var b = Buffer(0.4);
        Tone(b, 0, 0.2, 220, 70, Shape.Sine, 1.0, attack: 0.001, decay: 0.07);
        var puff = Buffer(0.14);
        Tone(puff, 0, 0.12, 3000, 800, Shape.Noise, 1.0, attack: 0.002, decay: 0.04, seed: 161);
        BandPass(puff, 1200, 600, 1.2);
        Mix(b, puff, 0.6);
        Tone(b, 0.12, 0.25, 1300, 900, Shape.Triangle, 0.12, attack: 0.03, decay: 0.12);
        return ToPcm(b, 0.75);
    }

    private static short[] TeslaField()
    {
        var b = Buffer(0.47);
        Tone(b, 0, 0.45, 110, 110, Shape.Square, 0.45, duty: 0.25, attack: 0.02, release: 0.08);
        Tone(b, 0, 0.45, 165, 168, Shape.Square, 0.3, duty: 0.5, attack: 0.02, release: 0.08);
        Tone(b, 0, 0.45, 7000, 7000, Shape.Noise, 0.2, attack: 0.02, release: 0.08, seed: 171);
        Tremolo(b, 30, 0.7);
        LowPass(b, 3000);
        return ToPcm(b, 0.55);
    }

    private static short[] Electric()
    {
        // Crackle: a scatter of tiny pulse bursts at random pitches.
        var b = Buffer(0.32);
        var rng = new ChipRandom(181);
        for (int i = 0; i < 14; i++)
        {
            double at = rng.NextDouble() * 0.28;
            double f = 300 + rng.NextDouble() * 1700;
            Tone(b, at, 0.015, f, f * 0.7, Shape.Square, 0.4, duty: 0.5, attack: 0.0005, release: 0.003);
        }
        Tone(b, 0, 0.3, 18000, 18000, Shape.Noise, 0.2, attack: 0.005, decay: 0.12, seed: 182);
        LowPass(b, 9000);
        return ToPcm(b, 0.55);
    }

    private static short[] Lightning()
    {
        // The crack of the strike, then the rumble rolling off.
        var b = Buffer(0.8);
        Tone(b, 0, 0.03, 22050, 22050, Shape.Noise, 1.0, attack: 0.0003, decay: 0.01, seed: 191);
        var rumble = Buffer(0.75);
        Tone(rumble, 0.01, 0.7, 800, 60, Shape.Noise, 1.0, attack: 0.01, decay: 0.25, seed: 192);
        LowPass(rumble, 1800, 400);
        Mix(b, rumble, 0.9);
        var rng = new ChipRandom(193);
        for (int i = 0; i < 6; i++)
        {
            double f = 900 + rng.NextDouble() * 1500;
            Tone(b, 0.02 + rng.NextDouble() * 0.15, 0.012, f, f * 0.6, Shape.Square, 0.25, attack: 0.0005, release: 0.002);
        }
        return ToPcm(b, 0.85);
    }

    private static short[] ScytheSlash()
    {
        // A long sweeping swoosh that swells in and falls in colour.
        var b = Buffer(0.34);
        Tone(b, 0, 0.32, 22050, 22050, Shape.Noise, 1.0, attack: 0.08, decay: 0.12, seed: 201);
        BandPass(b, 2500, 600, 1.2);
        return ToPcm(b, 0.75);
    }

    private static short[] PetSkill1()
    {
        // The drone's beep-boop-beep.
        var b = Buffer(0.26);
        Tone(b, 0, 0.07, 880, 880, Shape.Square, 0.45);
        Tone(b, 0.08, 0.07, 660, 660, Shape.Square, 0.45);
        Tone(b, 0.16, 0.1, 1320, 1320, Shape.Square, 0.4, decay: 0.05);
        LowPass(b, 7000);
        return ToPcm(b, 0.32);
    }

    private static short[] PetSkill2()
    {
        // Pew.
        var b = Buffer(0.17);
        Tone(b, 0, 0.16, 2000, 250, Shape.Square, 0.5, duty: 0.25, attack: 0.001, decay: 0.06);
        LowPass(b, 9000);
        return ToPcm(b, 0.5);
    }

    private static short[] PetSkill3()
    {
        // A shield going up: a rising open fifth with a fast shimmer.
        var b = Buffer(0.42);
        Tone(b, 0, 0.4, 300, 600, Shape.Triangle, 0.5, attack: 0.03, release: 0.08);
        Tone(b, 0, 0.4, 450, 900, Shape.Triangle, 0.4, attack: 0.03, release: 0.08);
        Tremolo(b, 16, 0.5);
        return ToPcm(b, 0.5);
    }

    // ---- bosses -------------------------------------------------------------------------------

    private static short[] UnderNecroSkill1()
    {
        // A dark cast: a low droning pulse under a rushing wind.
        var b = Buffer(0.62);
        Tone(b, 0, 0.6, 98, 82, Shape.Square, 0.5, duty: 0.25, attack: 0.05, release: 0.15, vibHz: 5, vibCents: 40);
        var wind = Buffer(0.6);
        Tone(wind, 0, 0.6, 22050, 22050, Shape.Noise, 1.0, attack: 0.15, decay: 0.25, seed: 211);
        BandPass(wind, 300, 900, 1.5);
        Mix(b, wind, 0.5);
        LowPass(b, 1500);
        return ToPcm(b, 0.7);
    }

    private static short[] UnderNecroSkill2()
    {
        // A ghostly wail: a slow rise and fall, with a hall of echoes behind it.
        var b = Buffer(0.8);
        Tone(b, 0, 0.4, 330, 520, Shape.Triangle, 0.6, attack: 0.1, release: 0.0, vibHz: 6, vibCents: 80);
        Tone(b, 0.4, 0.4, 520, 260, Shape.Triangle, 0.6, attack: 0.0005, release: 0.15, vibHz: 6, vibCents: 80);
        var wet = Echo(b, 0.11, 0.4, 3);
        LowPass(wet, 4000);
        return ToPcm(wet, 0.6);
    }

    private static short[] SklKingSkill1()
    {
        // A stomp that shakes the floor.
        var b = Buffer(0.42);
        Tone(b, 0, 0.4, 90, 30, Shape.Sine, 1.0, attack: 0.001, decay: 0.14);
        Tone(b, 0, 0.15, 2500, 400, Shape.Noise, 0.6, attack: 0.001, decay: 0.05, seed: 221);
        LowPass(b, 2500);
        return ToPcm(b, 0.85);
    }

    private static short[] SklKingSkill2()
    {
        // Rattling bones: a burst of dry wooden ticks at uneven gaps.
        var b = Buffer(0.55);
        var rng = new ChipRandom(231);
        double t = 0;
        for (int i = 0; i < 16 && t < 0.5; i++)
        {
            double f = 700 + rng.NextDouble() * 800;
            Tone(b, t, 0.025, f, f * 0.85, Shape.Triangle, 0.7, attack: 0.0005, decay: 0.006);
            Tone(b, t, 0.006, 6000, 5000, Shape.Noise, 0.3, attack: 0.0003, decay: 0.002, seed: (uint)(232 + i));
            t += 0.02 + rng.NextDouble() * 0.03;
        }
        LowPass(b, 4000);
        return ToPcm(b, 0.6);
    }

    private static short[] TheReaperSkill1()
    {
        // The reaper's own swing: lower and longer than the hero's scythe, with a groan beneath.
        var b = Buffer(0.52);
        Tone(b, 0, 0.5, 22050, 22050, Shape.Noise, 1.0, attack: 0.12, decay: 0.2, seed: 241);
        BandPass(b, 1200, 300, 1.5);
        Tone(b, 0, 0.5, 150, 110, Shape.Square, 0.2, duty: 0.125, attack: 0.05, decay: 0.25);
        LowPass(b, 3000);
        return ToPcm(b, 0.65);
    }

    private static short[] TheReaperSkill2()
    {
        // Four eerie steps down by semitones, echoing.
        var b = Buffer(0.62);
        int[] notes = { 76, 75, 74, 73 };
        for (int i = 0; i < 4; i++)
            Tone(b, i * 0.15, 0.14, Midi(notes[i]), Midi(notes[i]), Shape.Square, 0.4, duty: 0.25, decay: 0.08, vibHz: 8, vibCents: 30);
        var wet = Echo(b, 0.12, 0.45, 3);
        LowPass(wet, 5000);
        return ToPcm(wet, 0.6);
    }

    private static short[] BossDead()
    {
        // The boss goes down: a long blast with a pulse tone falling the whole way under it.
        var b = Buffer(1.5);
        Tone(b, 0, 1.45, 4500, 80, Shape.Noise, 1.0, attack: 0.002, decay: 0.45, seed: 251);
        Tone(b, 0, 1.2, 440, 55, Shape.Square, 0.35, duty: 0.5, attack: 0.005, decay: 0.6, release: 0.1, vibHz: 7, vibCents: 50);
        Tone(b, 0, 0.8, 70, 25, Shape.Sine, 0.9, attack: 0.002, decay: 0.3);
        LowPass(b, 7000, 500);
        return ToPcm(b, 0.95);
    }

    private static short[] Fight()
    {
        // The start button: a hit and a power chord sliding up into place.
        var b = Buffer(0.7);
        Tone(b, 0, 0.08, 8000, 1500, Shape.Noise, 0.8, attack: 0.0005, decay: 0.03, seed: 261);
        foreach (int n in new[] { 52, 59, 64 })
        {
            double f = Midi(n);
            Tone(b, 0, 0.08, f * 0.75, f, Shape.Square, 0.3, duty: 0.5, attack: 0.002, release: 0.0);
            Tone(b, 0.08, 0.55, f, f, Shape.Square, 0.3, duty: 0.5, attack: 0.0005, decay: 0.3, release: 0.05);
        }
        Tone(b, 0, 0.5, Midi(40), Midi(40), Shape.Triangle, 0.6, decay: 0.3);
        LowPass(b, 3500);
        return ToPcm(b, 0.8);
    }
}
