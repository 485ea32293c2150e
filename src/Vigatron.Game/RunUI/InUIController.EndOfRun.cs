using System.Collections;
using System.Globalization;
using System.Text;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

// The second chance, the end sequence, the end screen and the ways out of a run.
public sealed partial class InUIController
{
    /// <summary>Game seconds between the hero's first fall and the second-chance offer.</summary>
    public const float ReviveOfferDelay = 1f;

    /// <summary>Real seconds between the end of a run (victory or defeat) and the end screen.</summary>
    public const float EndScreenDelay = 2f;

    /// <summary>Energy a replay costs; the replay button is pressable only with more than <see cref="ReplayEnergy"/> − 1.</summary>
    public const int ReplayEnergy = 5;

    /// <summary>The end-screen video pays the run's gold this many times more.</summary>
    public const int EndGameAdMultiplier = 2;

    /// <summary>Rows of damage by source the end screen has room for; the smallest sources beyond them are left out.</summary>
    public const int DamageRows = 6;

    public UIElement? reviveUI, endGameUI, endGameStats, victory, defeat;
    public Label? endGameMonsterKills, endGameTime, endGameGold, endGameGoldBonus, endGameEXP;
    public Button? watchVideoEndGameBtn, replayBtn;
    public TweenScale? reviveUITS, endGameUITS;

    /// <summary>The end-screen gold's pulse when the video has tripled it.</summary>
    public TweenScale? goldTextAnimator;

    /// <summary>The end screen's damage rows (largest source first) and the run's skills with their levels.</summary>
    public Label?[] damageNames = new Label?[DamageRows], damageShares = new Label?[DamageRows];
    public UIImage?[] damageBars = new UIImage?[DamageRows];
    public UIElement?[] damageRowRoots = new UIElement?[DamageRows];
    public UIElement?[] skillSlots = Array.Empty<UIElement?>();
    public UIImage?[] skillIcons = Array.Empty<UIImage?>();
    public Label?[] skillLevels = Array.Empty<Label?>();

    /// <summary>How many times the hero's first fall offered a second chance this run (0 or 1).</summary>
    public int reviveOffers;

    /// <summary>True once the run has ended; <see cref="isWon"/> says how.</summary>
    public bool isRunOver;
    public bool isWon;

    /// <summary>True while the second-chance offer waits for the player.</summary>
    public bool isReviveOfferOn { get; private set; }

    /// <summary>True once the end screen is up with its figures: the run's gold has been credited.</summary>
    public bool isEndScreenUp { get; private set; }

    /// <summary>Gold this run added to the save's Gold: the collected gold with its bonus, and the end-screen video's.</summary>
    public long goldCredited { get; private set; }

    /// <summary>The gold collected before the bonus, and the bonus, as the end screen writes them.</summary>
    public int goldCollected { get; private set; }
    public int goldBonus { get; private set; }

    private bool _endAdPaid;

    // ---- second chance -----------------------------------------------------------------------------

    /// <summary>The hero's first fall: a second later (game time) the offer opens over the stopped run.</summary>
    public void Revive()
    {
        if (!isLive || isRunOver || isReviveOfferOn) return;
        reviveOffers++;
        StartCoroutine(OpenReviveOfferSoon());
    }

    private IEnumerator OpenReviveOfferSoon()
    {
        yield return new WaitForSeconds(ReviveOfferDelay);
        // A victory in that second (the last boss fell with the hero) ends the run instead.
        if (isRunOver || !isLive) yield break;
        isReviveOfferOn = true;
        reviveUI?.Show();
        mask?.Show();
        if (pauseBtn != null) pauseBtn.interactable = false;
        Time.timeScale = 0;
        PlayOpen(reviveUITS);
        FocusFirst(reviveUI);
    }

    /// <summary>The offer's accept button: a rewarded video of the revive kind.</summary>
    public void AcceptSecondChance() => AskForVideo(isReviveOfferOn, RewardRevive);

    /// <summary>The revive video paid out: the hero stands up at full HP, the offer closes and the run goes on at normal speed.</summary>
    public void OnDoneWatchRevive()
    {
        // An ad that completes after the offer was refused, or the scene left, revives nobody.
        if (!isLive || !isReviveOfferOn || isRunOver) return;
        GameController.Instance?.ReviveCall();
        isReviveOfferOn = false;
        reviveUI?.Hide();
        endGameUI?.Hide();
        mask?.Hide();
        if (pauseBtn != null) pauseBtn.interactable = true;
        Time.timeScale = 1;
        isSpeedUp = false;
        if (speedUpNote != null) speedUpNote.text = "";
        SFXManager.Instance?.Revive();
    }

    /// <summary>The offer's refuse button: the run ends in defeat.</summary>
    public void RefuseSecondChance()
    {
        if (!isLive || !isReviveOfferOn) return;
        isReviveOfferOn = false;
        GameOver(0);
        reviveUI?.Hide();
        endGameUI?.Show();
        mask?.Show();
        SFXManager.Instance?.Click();
        Time.timeScale = 0;
        if (GameController.Instance != null) GameController.Instance.gameState = GameState.POSTGAME;
    }

    // ---- end sequence ------------------------------------------------------------------------------

    /// <summary>
    /// Ends the run, once: 1 victory (the last boss fell, or an events run's clock ran out), 0 defeat. The
    /// banner shows at once; two seconds of real time later the end screen comes up and the gold is credited.
    /// </summary>
    public void GameOver(int type)
    {
        if (!isLive || isRunOver) return;
        isRunOver = true;
        isWon = type == 1;
        Log.Info(isWon ? "Run won." : "Run lost.");

        var sfx = SFXManager.Instance;
        sfx?.Vibrate();
        ClearEndTexts();
        if (isWon)
        {
            victory?.Show();
            defeat?.Hide();
            sfx?.Victory();
            if (!isEventsRun && PlayerData.Map == PlayerData.HighestMap) PlayerData.HighestMap += 1;
        }
        else
        {
            defeat?.Show();
            victory?.Hide();
            sfx?.Defeat();
        }
        if (replayBtn != null)
        {
            if (isEventsRun) replayBtn.gameObject.SetActive(false);
            else replayBtn.interactable = PlayerData.Energy >= ReplayEnergy;
        }
        ingameUI?.Hide();
        if (pauseBtn != null) pauseBtn.interactable = false;
        // A victory while the offer waited closes the offer: there is nothing left to revive for.
        if (isReviveOfferOn)
        {
            isReviveOfferOn = false;
            reviveUI?.Hide();
        }
        StartCoroutine(EndScreenSoon());
    }

    private IEnumerator EndScreenSoon()
    {
        yield return new WaitForSecondsRealtime(EndScreenDelay);
        if (!isLive) yield break;
        Time.timeScale = 0;
        HideCardPanels();
        tutorialsUI?.Hide();
        bulletUpgradeWarningUI?.Hide();
        isBulletUpgradeOfferOn = false;
        endGameUI?.Show();
        mask?.Show();
        if (pauseBtn != null) pauseBtn.interactable = false;
        if (GameController.Instance != null) GameController.Instance.gameState = GameState.POSTGAME;
        if (watchVideoEndGameBtn != null) watchVideoEndGameBtn.interactable = true;
        CreditRunGold();
        FillEndScreen();
        isEndScreenUp = true;
        endGameStats?.Show();
        PlayOpen(endGameUITS);
        FocusFirst(endGameUI);
    }

    /// <summary>The collected gold and its bonus go to the save, exactly once a run.</summary>
    private void CreditRunGold()
    {
        if (isEndScreenUp) return;
        goldCollected = goldAmount;
        goldBonus = GreedBonus(goldAmount, greedPct);
        goldAmount += goldBonus;
        Credit(goldAmount);
    }

    /// <summary>
    /// The greed bonus on <paramref name="gold"/>: the share <paramref name="greedPct"/> of it, truncated. The share is a
    /// float of tenths (0.7 is stored a hair under), so a whole result is not cut one short by its rounding.
    /// </summary>
    public static int GreedBonus(int gold, float greedPct)
    {
        if (gold <= 0 || !(greedPct > 0f)) return 0;
        double bonus = Math.Floor(gold * (double)greedPct * (1.0 + 1e-6));
        return bonus >= int.MaxValue - gold ? int.MaxValue - gold : (int)bonus;
    }

    private void Credit(long amount)
    {
        if (amount <= 0) return;
        PlayerData.Gold += amount;
        PlayerData.TotalGold += amount;
        goldCredited += amount;
    }

    private void ClearEndTexts()
    {
        if (endGameMonsterKills != null) endGameMonsterKills.text = "";
        if (endGameTime != null) endGameTime.text = "";
        if (endGameGold != null) endGameGold.text = "";
        if (endGameGoldBonus != null) endGameGoldBonus.text = "";
        if (endGameEXP != null) endGameEXP.text = "";
        endGameStats?.Hide();
    }

    private void FillEndScreen()
    {
        if (endGameEXP != null) endGameEXP.text = earnedEXP.ToString(CultureInfo.InvariantCulture);
        if (endGameMonsterKills != null) endGameMonsterKills.text = monsterKills.ToString(CultureInfo.InvariantCulture);
        if (endGameTime != null) endGameTime.text = ClockText(minutes, seconds);
        if (endGameGold != null) endGameGold.text = goldAmount.ToString(CultureInfo.InvariantCulture);
        if (endGameGoldBonus != null) endGameGoldBonus.text = GoldBreakdown(goldCollected, goldBonus);
        FillDamageRows(MonsterPooling.Instance?.notices?.damage);
        FillSkills(GameController.Instance);
    }

    /// <summary>"250 + 100 bonus", or the collected gold alone when there is no bonus.</summary>
    public static string GoldBreakdown(int collected, int bonus) => bonus > 0
        ? collected.ToString(CultureInfo.InvariantCulture) + " + " + bonus.ToString(CultureInfo.InvariantCulture) + " bonus"
        : collected.ToString(CultureInfo.InvariantCulture) + " collected";

    /// <summary>The sources that dealt damage, largest first, each with its bar and share of all the damage.</summary>
    private void FillDamageRows(DamageLedger? ledger)
    {
        var order = DamageOrder(ledger);
        long total = ledger?.total ?? 0;
        long top = order.Length > 0 ? ledger!.DamageBy(order[0]) : 0;
        for (int row = 0; row < DamageRows; row++)
        {
            bool used = row < order.Length;
            damageRowRoots[row]?.gameObject.SetActive(used);
            if (!used) continue;
            long dealt = ledger!.DamageBy(order[row]);
            if (damageNames[row] is { } name) name.text = SourceCaption(order[row]);
            if (damageBars[row] is { } bar) bar.fillAmount = top > 0 ? (float)dealt / top : 0f;
            if (damageShares[row] is { } share)
                share.text = dealt.ToString("N0", CultureInfo.InvariantCulture) + "  " + SharePercent(dealt, total);
        }
    }

    /// <summary>The sources that dealt any damage, largest first (ties in the sources' own order).</summary>
    public static HitSource[] DamageOrder(DamageLedger? ledger)
    {
        if (ledger == null) return Array.Empty<HitSource>();
        var dealt = new List<HitSource>();
        for (int s = 0; s < DamageLedger.SourceCount; s++)
            if (ledger.DamageBy((HitSource)s) > 0) dealt.Add((HitSource)s);
        // A stable sort keeps equal sources in enum order, so the screen does not shuffle them between runs.
        return dealt.OrderByDescending(ledger.DamageBy).ToArray();
    }

    /// <summary>A share of the whole, in whole per cent ("<1%" for a sliver that rounds to nothing).</summary>
    public static string SharePercent(long part, long total)
    {
        if (total <= 0 || part <= 0) return "0%";
        long pct = (long)Math.Round(part * 100.0 / total);
        return pct == 0 ? "<1%" : pct.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>A source's name as the end screen writes it: "SignatureShot" reads "Signature Shot".</summary>
    public static string SourceCaption(HitSource source)
    {
        string name = DamageLedger.NameOf(source);
        var sb = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    /// <summary>The run's skills, active slots then passive, each icon with "Lv. N" under it.</summary>
    private void FillSkills(GameController? run)
    {
        int shown = 0;
        if (run != null)
        {
            shown = FillSkillSlots(run, run.activeSkills, shown);
            shown = FillSkillSlots(run, run.passiveSkills, shown);
        }
        for (int i = shown; i < skillSlots.Length; i++) skillSlots[i]?.gameObject.SetActive(false);
    }

    private int FillSkillSlots(GameController run, int[] ids, int shown)
    {
        for (int i = 0; i < ids.Length && shown < skillSlots.Length; i++)
        {
            int id = ids[i];
            int level = run.CardLevel(id);
            if (id <= 0 || level <= 0) continue;
            skillSlots[shown]?.gameObject.SetActive(true);
            if (shown < skillIcons.Length && skillIcons[shown] is { } icon) icon.spriteName = ArtNames.SkillIcon(id);
            if (shown < skillLevels.Length && skillLevels[shown] is { } lvl) lvl.text = PlayerController.LevelCaption(level);
            shown++;
        }
        return shown;
    }

    // ---- end screen --------------------------------------------------------------------------------

    /// <summary>The end screen's watch button: a rewarded video that pays the run's gold twice more.</summary>
    public void WatchVideoOnEndGame() => AskForVideo(isEndScreenUp && !_endAdPaid, RewardEndGame);

    /// <summary>The end-screen video paid out: twice the run's gold more in the save, three times it on the screen.</summary>
    public void OnDoneWatchEndgame()
    {
        if (!isLive || !isEndScreenUp || _endAdPaid) return;
        _endAdPaid = true;
        Credit((long)EndGameAdMultiplier * goldAmount);
        if (endGameGold != null) endGameGold.text = ((long)(EndGameAdMultiplier + 1) * goldAmount).ToString(CultureInfo.InvariantCulture);
        if (endGameGoldBonus != null)
            endGameGoldBonus.text = goldAmount.ToString(CultureInfo.InvariantCulture) + " x " + (EndGameAdMultiplier + 1).ToString(CultureInfo.InvariantCulture);
        if (watchVideoEndGameBtn != null) watchVideoEndGameBtn.interactable = false;
        if (goldTextAnimator != null)
        {
            goldTextAnimator.from = System.Numerics.Vector3.One;
            goldTextAnimator.to = new System.Numerics.Vector3(1.25f, 1.25f, 1f);
            goldTextAnimator.PlayForward(restart: true);
        }
        SFXManager.Instance?.PickupGold();
        // The watch button is spent: the focus moves on to the first way out that can still be taken.
        FocusFirst(endGameUI);
    }

    /// <summary>A new run of the same chapter for five energy.</summary>
    public void Replay()
    {
        if (!isLive || PlayerData.Energy < ReplayEnergy) return;
        _isLeaving = true;
        PlayerData.Energy -= ReplayEnergy;
        var sfx = SFXManager.Instance;
        sfx?.SFXMuteTemporary();
        SceneManager.Load(SceneCatalog.Gameplay);
        sfx?.Click();
        sfx?.ChangeBGM(SFXManager.GameplayMusic);
        Time.timeScale = 1;
        isSpeedUp = false;
        if (speedUpNote != null) speedUpNote.text = "";
    }

    /// <summary>Back to the main menu, with an interstitial on the way.</summary>
    public void ToMainMenu()
    {
        if (!isLive) return;
        _isLeaving = true;
        SceneManager.Load(SceneCatalog.MainMenu);
        var sfx = SFXManager.Instance;
        sfx?.Click();
        sfx?.ChangeBGM(SFXManager.MenuMusic);
        Time.timeScale = 1;
        Advertisements.Instance.ShowInterstitialAd();
    }
}
