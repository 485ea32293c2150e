using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.RunUI;

namespace Vigatron.Game.Run;

// The hero's face for its two experience tracks (the numbers and rules are in HeroExperience): what a
// level-up shows and sets going.
public sealed partial class PlayerController
{
    /// <summary>Real seconds between a level-up and its card selection, so the player sees the level-up first.</summary>
    public const float LevelUpSelectionDelaySeconds = 1f;

    public int level { get => _experience.level; set => _experience.level = value; }
    public int currentEXP { get => _experience.currentEXP; set => _experience.currentEXP = value; }
    public int maxEXP { get => _experience.maxEXP; set => _experience.maxEXP = value; }

    /// <inheritdoc cref="HeroExperience.reroll"/>
    public int reroll { get => _experience.reroll; set => _experience.reroll = value; }

    /// <inheritdoc cref="HeroExperience.bonusEXPPct"/>
    public int bonusEXPPct { get => _experience.bonusEXPPct; set => _experience.bonusEXPPct = value; }

    /// <inheritdoc cref="HeroExperience.bonusAgilityEvasionPct"/>
    public int bonusAgilityEvasionPct { get => _experience.bonusAgilityEvasionPct; set => _experience.bonusAgilityEvasionPct = value; }

    /// <summary>Experience bonus as a fraction (0.5 = half as much again).</summary>
    public float scholarPct { get => _experience.scholarPct; set => _experience.scholarPct = value; }
    public float SC_SaveScholarPct { get => _experience.SC_SaveScholarPct; set => _experience.SC_SaveScholarPct = value; }

    /// <summary>The hero's trophy level, 0 to 25.</summary>
    public int upgradeTrophyLvl { get => _experience.trophyLevel; set => _experience.trophyLevel = value; }

    // The account's experience as it stands in this run.
    public int playerCurrentEXP { get => _experience.playerCurrentEXP; set => _experience.playerCurrentEXP = value; }
    public int playerMaxEXP { get => _experience.playerMaxEXP; set => _experience.playerMaxEXP = value; }
    public int playerLevel { get => _experience.playerLevel; set => _experience.playerLevel = value; }

    /// <summary>The HUD's level text.</summary>
    public Label? levelText;

    /// <summary>The light that plays on the hero at every level-up.</summary>
    public ParticleEffect? upgradeLight;

    /// <summary>
    /// Raised <see cref="LevelUpSelectionDelaySeconds"/> of real time after each level gained: the moment
    /// that level's card selection opens.
    /// </summary>
    public event Action? LevelUpSelectionDue;

    // Made once: a level-up in a heavy fight asks for its delay without allocating.
    private Action? _raiseLevelUpSelectionDue;

    /// <summary>In-run experience from a gem or the vacuum; gains at most one level per call, keeping the excess.</summary>
    public void EarnEXP(float amt)
    {
        if (_experience.EarnEXP(amt, characterHero)) OnLevelUp();
    }

    /// <summary>One whole in-run level at once, from an EXP gem of the bigger kinds.</summary>
    public void EarnLevel()
    {
        if (_experience.EarnLevel(characterHero)) OnLevelUp();
    }

    private void OnLevelUp()
    {
        // Levels rise one at a time, so this is posted once per run.
        if (level == ExperienceContent.MilestoneLevel) OrvanelEventManager.PostEvent(EventID.ONINGAMELEVELREQUIRED);
        ShowLevel();
        upgradeLight?.Play();
        // Real time, as the game clock may already be stopped; until the selection exists the owed picks wait
        // in reroll. Each level's delay runs on its own, so levels gained close together each open a selection.
        if (isActiveAndEnabled) InvokeRealtime(_raiseLevelUpSelectionDue ??= RaiseLevelUpSelectionDue, LevelUpSelectionDelaySeconds);
        GradeRiseOnLevel(level);
    }

    /// <inheritdoc cref="HeroExperience.CalculateMaxEXP"/>
    public void CalculateMaxEXP(int lvl) => _experience.CalculateMaxEXP(lvl);

    private void RaiseLevelUpSelectionDue() => LevelUpSelectionDue?.Invoke();

    /// <summary>Account experience from a kill; at most one account level per kill. Stored at every gain.</summary>
    public void EarnPlayerEXP(int amt)
    {
        int gain = _experience.EarnPlayerEXP(amt);
        var hud = InUIController.Instance;
        if (hud != null) hud.earnedEXP = ExperienceContent.SaturatingAdd(hud.earnedEXP, gain);
    }

    /// <inheritdoc cref="HeroExperience.CalculatePlayerMaxEXP"/>
    public void CalculatePlayerMaxEXP(int lvl) => _experience.CalculatePlayerMaxEXP(lvl);

    /// <summary>Writes the account's experience back to the save when the hero falls for good.</summary>
    public void SavePlayerLevelOnDead() => _experience.SaveAccount();

    // Every in-run level's caption, made once: a level-up in a heavy fight then writes the HUD without a string.
    private static readonly string[] LevelCaptions = Enumerable.Range(0, ExperienceContent.MaxLevel + 1).Select(WriteLevelCaption).ToArray();

    /// <summary>The level as the HUD writes it: "Lv. 12".</summary>
    public static string LevelCaption(int lvl) => (uint)lvl < (uint)LevelCaptions.Length ? LevelCaptions[lvl] : WriteLevelCaption(lvl);

    private static string WriteLevelCaption(int lvl) => "Lv. " + lvl.ToString(CultureInfo.InvariantCulture);

    private void ShowLevel()
    {
        if (levelText != null) levelText.text = LevelCaption(level);
    }
}
