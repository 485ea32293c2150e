using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using static Vigatron.Game.Content.UpgradeBranchContent;
using static Vigatron.Game.Menu.MenuWidgets;

namespace Vigatron.Game.Menu;

// The upgrade tree: six branches of the selected hero, one banner for the chosen branch, a grade at a time.
public sealed partial class OutUIController
{
    /// <summary>Grades of the selected hero, as the store holds them; re-read when the panel opens and on a hero change.</summary>
    public float glovesGrade, armorGrade, pocketGrade, intelligenceGrade, clockGrade, reviveGrade;

    // The banner of the chosen branch.
    public Label? upgradeBranchLvl, upgradeBranchContent, upgradeCurrentStats, upgradeRequiredGold, upgradeRequiredGem;

    /// <summary>Element 0 the gold icon, element 1 the gem icon of the banner's price.</summary>
    public readonly UIElement?[] upgradeBtnsCurrency = new UIElement?[2];

    /// <summary>The banner's buy button, bound through its <see cref="UpgradeBranch"/> to the chosen branch.</summary>
    public Button? upgradeBtnOn;

    /// <summary>The buy button's inactive look, shown instead of it once the branch is full.</summary>
    public UIElement? upgradeBtnOff;

    /// <summary>One per branch: its big icon on the banner and its selection mark in the tree; only the chosen one shows.</summary>
    public readonly UIElement?[] upgradeIcons = new UIElement?[BranchCount], upgradeSelectSigns = new UIElement?[BranchCount];

    /// <summary>The branch icons' little jump when their branch gains a grade.</summary>
    public readonly UITweener?[] upgradeIconJumps = new UITweener?[BranchCount];

    /// <summary>The gloss that sweeps over the banner after a purchase.</summary>
    public TweenPosition? TPGloss;

    /// <summary>The banner's pulse after a purchase.</summary>
    public UITweener? upgradeBannerPulse;

    public UIFlash? upgradeVFX;

    /// <summary>Per branch, the level label in the tree.</summary>
    public readonly Label?[] upgradeBranchLevelTexts = new Label?[BranchCount];

    /// <summary>Per branch a badge saying it can still grow (0 to 5); 6 to 9 are such badges elsewhere in the menu.</summary>
    public readonly UIElement?[] upgradeableSigns = new UIElement?[10];

    /// <summary>Element 0 the locked Revive branch button, element 1 the usable one.</summary>
    public readonly UIElement?[] reviveBtns = new UIElement?[2];

    /// <summary>The selected hero standing on the upgrades panel.</summary>
    public UIImage? upgradeHeroSkeleton;

    /// <summary>The branch the banner shows.</summary>
    public int selectedUpgradeBranch;

    /// <summary>Seconds the buy button stays locked after a purchase, so one press buys one grade.</summary>
    public const float UpgradeButtonLock = 1f;

    // The menu's start shows the selected hero's tree on its first branch; opening the panel brings it up to
    // date with the save (another hero may have been chosen since) and keeps the branch that was shown.
    partial void StartUpgrades()
    {
        selectedUpgradeBranch = 0;
        PrepareUpgrades();
    }

    partial void PrepareUpgrades()
    {
        ReadUpgradeData();
        DressUpgradeHeroFigure();
        SetUpUpgradesOnFirst();
        UpdateUpgradeBanner(selectedUpgradeBranch);
    }

    // A new hero selected: the tree shows that hero's grades from its first branch.
    partial void OnHeroSelected()
    {
        ReadUpgradeData();
        DressUpgradeHeroFigure();
        UpdateUpgradeBanner(0);
    }

    partial void DressUpgradeFigure(int hero) => DressFigure(upgradeHeroSkeleton, hero);

    /// <summary>Dresses the panel's figure as the selected hero holding the worn weapon.</summary>
    public void DressUpgradeHeroFigure()
    {
        DressFigure(upgradeHeroSkeleton, SelectedHeroNumber());
    }

    /// <summary>Loads the six grades of hero <c>CharacterHero</c>; a hero number outside 1 to 5 leaves them as they are.</summary>
    public void ReadUpgradeData()
    {
        int hero = PlayerData.CharacterHero;
        if (!IsHeroNumber(hero)) return;
        for (int id = 0; id < BranchCount; id++) SetGradeField(id, StoredGrade(id, hero));
    }

    /// <summary>Shows branch <paramref name="id"/> on the banner; the branch buttons call it, the menu's start and a hero choice with 0.</summary>
    public void UpdateUpgradeBanner(int id)
    {
        if (!IsBranch(id)) return;
        selectedUpgradeBranch = id;
        UpdateBranchLevelTexts();
        SetUpgradeBranchLevelsAndStats(id);
        SetUpUpgradeBranchOnFirst(id);
    }

    public void UpdateBranchLevelTexts()
    {
        for (int id = 0; id < BranchCount; id++) SetText(upgradeBranchLevelTexts[id], GradeText(Grade(id)));
    }

    public void SetUpgradeBranchLevelsAndStats(int id)
    {
        float g = Grade(id);
        SetText(upgradeBranchLevelTexts[id], GradeText(g));
        SetText(upgradeBranchLvl, GradeText(g));
        SetText(upgradeCurrentStats, BonusText(id, g));
        if (IsAtMax(id, g))
        {
            SetText(upgradeBranchLevelTexts[id], MaxText);
            SetText(upgradeBranchLvl, MaxText);
            upgradeableSigns[id]?.Hide();
        }
        if (AllBranchesFull())
        {
            for (int i = BranchCount; i < upgradeableSigns.Length; i++) upgradeableSigns[i]?.Hide();
        }
    }

    public void SetUpUpgradeBranchOnFirst(int id)
    {
        bool gems = All[id].paidWithGems;
        Shown(upgradeBtnsCurrency[0], !gems);
        Shown(upgradeBtnsCurrency[1], gems);
        Shown(upgradeRequiredGold, !gems);
        Shown(upgradeRequiredGem, gems);
        SetText(gems ? upgradeRequiredGem : upgradeRequiredGold, Price(id, Grade(id)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(upgradeBranchContent, All[id].description);
        var branch = upgradeBtnOn?.GetComponent<UpgradeBranch>();
        if (branch != null)
        {
            branch.RemoveAction();
            branch.id = id;
            branch.SetActionOnClick(UpgradeOperation(id));
        }
        for (int i = 0; i < BranchCount; i++)
        {
            Shown(upgradeIcons[i], i == id);
            Shown(upgradeSelectSigns[i], i == id);
        }
        CheckDisableUpgradeButtons(id);
    }

    public void CheckDisableUpgradeButtons(int id)
    {
        Shown(upgradeBtnOn?.element, true);
        Shown(upgradeBtnOff, false);
        if (!IsAtMax(id, Grade(id))) return;
        Shown(upgradeBtnOn?.element, false);
        Shown(upgradeBtnOff, true);
        SetText(upgradeBranchLvl, MaxText);
    }

    /// <summary>Run when the panel opens: Revive unlocks from account level 10, full branches lose their badge.</summary>
    public void SetUpUpgradesOnFirst()
    {
        bool reviveOpen = PlayerData.PlayerLevel >= ReviveUnlockLevel;
        Shown(reviveBtns[0], !reviveOpen);
        Shown(reviveBtns[1], reviveOpen);
        for (int id = 0; id < BranchCount; id++)
        {
            if (IsAtMax(id, Grade(id))) upgradeableSigns[id]?.Hide();
        }
    }

    public static int CalculateUpgradeGoldPrice(float grade) => GoldPrice(grade);

    public static int CalculateReviveUpgradeGemPrice(float grade) => ReviveGemPrice(grade);

    public void UpgradeGloves() => UpgradeBranchOnce(Gloves);
    public void UpgradeArmor() => UpgradeBranchOnce(Armor);
    public void UpgradePocket() => UpgradeBranchOnce(Pocket);
    public void UpgradeIntelligence() => UpgradeBranchOnce(Intelligence);
    public void UpgradeClock() => UpgradeBranchOnce(Clock);
    public void UpgradeRevive() => UpgradeBranchOnce(Revive);

    private Action UpgradeOperation(int id) => id switch
    {
        Gloves => UpgradeGloves,
        Armor => UpgradeArmor,
        Pocket => UpgradePocket,
        Intelligence => UpgradeIntelligence,
        Clock => UpgradeClock,
        _ => UpgradeRevive,
    };

    // One grade of one branch for the selected hero. The button is hidden on a full branch, but the operation
    // checks again: a full branch's "next grade" would charge the ladder's first step for nothing. A locked
    // Revive, or a hero number the save does not know, sells nothing either.
    private void UpgradeBranchOnce(int id)
    {
        int hero = PlayerData.CharacterHero;
        if (!IsHeroNumber(hero)) return;
        float grade = StoredGrade(id, hero);
        if (IsAtMax(id, grade)) return;
        if (id == Revive && PlayerData.PlayerLevel < ReviveUnlockLevel) return;
        bool gems = All[id].paidWithGems;
        int price = Price(id, grade);
        // Short of the price: the missing-gold or missing-gems popup, and nothing changes.
        if (!(gems ? CanAffordGem(price) : CanAffordGold(price)))
        {
            SFXManager.Instance?.Click();
            return;
        }
        if (gems) GraduallyDecreasesGem(price);
        else GraduallyDecreasesGold(price);
        LockUpgradeButton();

        float next = grade + 1;
        PlayerData.Store.SetFloat(SaveKey(id, hero), next);
        SetGradeField(id, next);

        SetText(gems ? upgradeRequiredGem : upgradeRequiredGold, Price(id, next).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetUpgradeBranchLevelsAndStats(id);
        if (IsAtMax(id, next))
        {
            Shown(upgradeBtnOn?.element, false);
            Shown(upgradeBtnOff, true);
        }

        if (TPGloss != null)
        {
            Shown(TPGloss.GetComponent<UIElement>(), true);
            TPGloss.PlayForward(restart: true);
        }
        upgradeIconJumps[id]?.PlayForward(restart: true);
        upgradeBannerPulse?.PlayForward(restart: true);
        upgradeVFX?.Play();
        SFXManager.Instance?.Upgrade();
    }

    private void LockUpgradeButton()
    {
        var button = upgradeBtnOn;
        if (button == null) return;
        button.interactable = false;
        Invoke(() => button.interactable = true, UpgradeButtonLock);
    }

    /// <summary>The grade of branch <paramref name="id"/> the panel holds for the selected hero.</summary>
    public float Grade(int id) => id switch
    {
        Gloves => glovesGrade,
        Armor => armorGrade,
        Pocket => pocketGrade,
        Intelligence => intelligenceGrade,
        Clock => clockGrade,
        _ => reviveGrade,
    };

    private void SetGradeField(int id, float g)
    {
        switch (id)
        {
            case Gloves: glovesGrade = g; break;
            case Armor: armorGrade = g; break;
            case Pocket: pocketGrade = g; break;
            case Intelligence: intelligenceGrade = g; break;
            case Clock: clockGrade = g; break;
            default: reviveGrade = g; break;
        }
    }

    private bool AllBranchesFull()
    {
        for (int id = 0; id < BranchCount; id++)
            if (!IsAtMax(id, Grade(id))) return false;
        return true;
    }

    // The stored grade as the panel counts it; a damaged value is said once in the log and read as the nearest sound grade.
    private static float StoredGrade(int id, int hero)
    {
        string key = SaveKey(id, hero);
        float saved = PlayerData.Store.GetFloat(key, 0f);
        float grade = GradeOf(id, saved);
        if (!grade.Equals(saved)) Log.WarnOnce("upgrades." + key, $"[save] '{key}' holds grade {saved}, which the tree never gives; reading {grade}.");
        return grade;
    }

    private static bool IsHeroNumber(int hero) => hero >= 1 && hero <= HeroCatalog.Heroes.Count;
}
