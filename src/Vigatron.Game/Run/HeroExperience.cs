using Vigatron.Game.Content;
using Vigatron.Game.Save;

namespace Vigatron.Game.Run;

/// <summary>
/// The hero's two experience tracks: the in-run level that gems feed and cards reward, and the account level
/// that every kill feeds and that outlives the run. Holds the numbers and their rules; the hero shows them.
/// Every sum saturates at the integer limits, so a save that already holds a huge level cannot wrap negative.
/// </summary>
public sealed class HeroExperience
{
    // The in-run level; its starting value is configured on the hero object.
    public int level = 1;
    public int currentEXP;
    public int maxEXP = ExperienceContent.StartingMaxEXP;

    /// <summary>Card selections owed to the player: one per level gained. The card selection spends them.</summary>
    public int reroll;

    /// <summary>Mr. Wiz's experience bonus in percent, grown with his levels.</summary>
    public int bonusEXPPct;

    /// <summary>Raccoon's agility bonus to the block chance, in percent, grown with his levels.</summary>
    public int bonusAgilityEvasionPct;

    /// <summary>Experience bonus as a fraction (0.5 = half as much again), and the upgrade tree's part of it that the EXPBonus card builds on.</summary>
    public float scholarPct;
    public float SC_SaveScholarPct;

    /// <summary>The hero's trophy level: a share of every gain. Never below 0, however it is set.</summary>
    public int trophyLevel
    {
        get => _trophyLevel;
        set => _trophyLevel = TrophyContent.LevelOf(value);
    }

    private int _trophyLevel;

    // The account's experience as it stands in this run: copied from the save at run start, stored at every
    // gain, and written back once more when the hero falls.
    public int playerCurrentEXP;
    public int playerMaxEXP;
    public int playerLevel;

    /// <summary>Copies the account's experience out of the save.</summary>
    public void ReadAccount()
    {
        playerCurrentEXP = PlayerData.PlayerCurrentEXP;
        playerMaxEXP = PlayerData.PlayerMaxEXP;
        playerLevel = PlayerData.PlayerLevel;
    }

    /// <summary>The run's start: the first in-run level ahead, with the stats' trophy and experience bonus.</summary>
    public void Begin(HeroStatSheet stats)
    {
        trophyLevel = stats.upgradeTrophyLvl;
        currentEXP = 0;
        maxEXP = ExperienceContent.StartingMaxEXP;
        scholarPct = stats.scholarPct;
        SC_SaveScholarPct = stats.scholarPct;
    }

    /// <summary>EXPBonus card: a tenth more experience per level on top of the upgrade tree's bonus.</summary>
    public void BoostScholar(int lvl) => scholarPct = lvl * 10 / 100f + SC_SaveScholarPct;

    /// <summary>
    /// In-run experience from a gem or the vacuum; gains at most one level per call, keeping the excess. True
    /// when a level was gained (its numbers are already moved on).
    /// </summary>
    public bool EarnEXP(float amt, SHero hero)
    {
        if (level >= ExperienceContent.MaxLevel) return false;
        // The trophy's share is worked out in double precision and the rest in single precision, as gems
        // have always counted: the truncation must land where players are used to it.
        double trophyShare = TrophyContent.ExperienceShare(trophyLevel, amt);
        float scholarShare = (scholarPct + 1f) * amt * (bonusEXPPct / 100f + 1f);
        int gain = (int)(trophyShare + scholarShare);
        long sum = (long)currentEXP + gain;
        if (sum < maxEXP)
        {
            currentEXP = (int)sum;
            return false;
        }
        currentEXP = ExperienceContent.SaturatingAdd(currentEXP, (long)gain - maxEXP);
        LevelUp(hero);
        return true;
    }

    /// <summary>One whole in-run level at once, from an EXP gem of the bigger kinds; false at the top level.</summary>
    public bool EarnLevel(SHero hero)
    {
        if (level >= ExperienceContent.MaxLevel) return false;
        currentEXP = 0;
        LevelUp(hero);
        return true;
    }

    // Below the top level, so the level itself cannot run past it.
    private void LevelUp(SHero hero)
    {
        level += 1;
        reroll = ExperienceContent.SaturatingAdd(reroll, 1);
        (bonusEXPPct, bonusAgilityEvasionPct) = ExperienceContent.GrowthOnLevelUp(hero, bonusEXPPct, bonusAgilityEvasionPct);
        CalculateMaxEXP(level);
    }

    /// <summary>Sets what the next in-run level needs: big steps early, smaller ones as the run goes on.</summary>
    public void CalculateMaxEXP(int lvl) => maxEXP = ExperienceContent.NextInRunRequirement(lvl, maxEXP);

    /// <summary>
    /// Account experience from a kill; at most one account level per kill. Stored at every gain. Returns the
    /// experience gained, for the run's tally.
    /// </summary>
    public int EarnPlayerEXP(int amt)
    {
        // All in double precision; Mr. Wiz's in-run bonus is for gems only.
        int gain = (int)(TrophyContent.ExperienceShare(trophyLevel, amt) + ((double)scholarPct + 1) * amt);

        long sum = (long)playerCurrentEXP + gain;
        if (sum < playerMaxEXP)
        {
            playerCurrentEXP = (int)sum;
            PlayerData.PlayerCurrentEXP = playerCurrentEXP;
            return gain;
        }
        playerCurrentEXP = ExperienceContent.SaturatingAdd(playerCurrentEXP, (long)gain - playerMaxEXP);
        playerLevel = ExperienceContent.SaturatingAdd(playerLevel, 1);
        PlayerData.PlayerCurrentEXP = playerCurrentEXP;
        PlayerData.PlayerLevel = playerLevel;
        // The next requirement follows how far this run's hero has come, not the account level.
        CalculatePlayerMaxEXP(level);
        return gain;
    }

    /// <summary>Sets and stores what the next account level needs, by the in-run level it is given.</summary>
    public void CalculatePlayerMaxEXP(int lvl)
    {
        playerMaxEXP = ExperienceContent.NextAccountRequirement(lvl, playerMaxEXP);
        PlayerData.PlayerMaxEXP = playerMaxEXP;
    }

    /// <summary>Writes the account's experience back to the save when the hero falls for good.</summary>
    public void SaveAccount()
    {
        PlayerData.PlayerCurrentEXP = playerCurrentEXP;
        PlayerData.PlayerMaxEXP = playerMaxEXP;
        PlayerData.PlayerLevel = playerLevel;
    }
}
