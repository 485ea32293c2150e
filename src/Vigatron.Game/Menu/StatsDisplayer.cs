using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Menu;

/// <summary>
/// The equipment panel's stats screen: what the selected hero will start its next run with. The figures come
/// from the same assembly the run uses, on the same save, so the screen can never promise more than the run
/// gives.
/// </summary>
public sealed class StatsDisplayer : Behaviour
{
    public static StatsDisplayer? Instance;

    /// <summary>Attack, health, armour, and the two speeds (set by the scene).</summary>
    public Label?[] statsTexts = new Label?[4];

    public int ATK, HP, upgradeTrophyLvl;

    /// <summary>Seconds between automatic shots.</summary>
    public float ATKRate;

    public float mvmSpeed;

    /// <summary>Chance in percent that a hit is blocked.</summary>
    public float damageEvasionPct;

    public float armorGrade;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start() => SetUpStats();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The stats hero <paramref name="heroNumber"/> starts a run with on the current save.</summary>
    public static HeroStatSheet StatsOf(int heroNumber)
    {
        int h = HeroUnlockContent.Nearest(heroNumber);
        var hero = (SHero)(h - 1);
        var entry = HeroCatalog.Heroes[h - 1];
        // The run starts at the saved grade; one off the table leaves it on the first grade's figures.
        if (!SignatureGrades.TryGet(hero, SignatureGrades.GradeOf(hero), out float interval, out int damage))
            SignatureGrades.TryGet(hero, SignatureGrades.FirstGrade, out interval, out damage);
        return HeroStatAssembly.Assemble(HeroSaveSnapshot.Read(hero), entry.baseHP, entry.baseSpeed, damage, interval);
    }

    /// <summary>Reads the selected hero's stats and writes the four labels.</summary>
    public void SetUpStats()
    {
        var s = StatsOf(PlayerData.CharacterHero);
        ATK = s.damage;
        HP = s.maxHP;
        ATKRate = s.autofireRateDelay;
        mvmSpeed = s.speed;
        upgradeTrophyLvl = s.upgradeTrophyLvl;
        damageEvasionPct = s.damageEvasionPct;
        armorGrade = s.armorGrade;

        var inv = CultureInfo.InvariantCulture;
        Write(0, $"ATK: [FEBD33]{ATK.ToString(inv)}[-]");
        Write(1, $"HP: [FEBD33]{HP.ToString(inv)}[-]");
        Write(2, $"Armor: [FEBD33]{damageEvasionPct.ToString(inv)}%[-]");
        Write(3, $"ATK SPD: [FEBD33]{(1f / ATKRate).ToString("F2", inv)}[-]\nMVM SPD: [FEBD33]{mvmSpeed.ToString("F2", inv)}[-]");
    }

    private void Write(int i, string text)
    {
        if (i < statsTexts.Length && statsTexts[i] is { } label) label.text = text;
    }
}
