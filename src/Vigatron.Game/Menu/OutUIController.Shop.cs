using System.Collections;
using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using static Vigatron.Game.Content.ShopContent;
using static Vigatron.Game.Menu.MenuWidgets;

namespace Vigatron.Game.Menu;

// The shop: four daily offers (free once a day, then up to five spaced videos), the equipment boxes with what
// they give, and the gem exchanges.
public sealed partial class OutUIController
{
    // Per offer (rare box, gems, gold, energy): the free claim, the video button, the countdown holder and its text.
    public readonly Button?[] freeClaimButtons = new Button?[OfferCount];
    public readonly Button?[] freeWatchButtons = new Button?[OfferCount];
    public readonly UIElement?[] timeTextHolders = new UIElement?[OfferCount];

    /// <summary>Badges in the menu telling that a free offer is waiting in the shop.</summary>
    public UIElement?[] freeableSigns = Array.Empty<UIElement?>();

    // The offers' state, kept in step with the store.
    public bool isRareFreeAvailable, isGemFreeAvailable, isGoldFreeAvailable, isEnergyFreeAvailable;
    public int rareWatchLeft, gemWatchLeft, goldWatchLeft, energyWatchLeft;
    public DateTime nextRareTime, nextGemTime, nextGoldTime, nextEnergyTime, lastEnergyTime;

    /// <summary>Today's date, as the last day check saw it.</summary>
    public DateTime now;

    /// <summary>Copies of the epic and legendary boxes' guarantee counters.</summary>
    public int epicCnt, legendaryCnt;

    /// <summary>Element 0 the closed box waiting for a tap, element 1 the revealed reward.</summary>
    public readonly UIElement?[] openBoxRewardPopups = new UIElement?[2];

    /// <summary>The glow behind the box, one per chest type.</summary>
    public readonly UIElement?[] openBoxRewardVFXs = new UIElement?[BoxKinds];

    /// <summary>The closed box, and the box on the reward screen (which opens).</summary>
    public UIImage? openBoxRewardBoxSkeleton, receivedRewardBoxSkeleton;

    /// <summary>The box's wobble while it waits and its pop as it opens.</summary>
    public UITweener? openBoxWobble, receivedBoxPop;

    /// <summary>The sixteen reward pictures, index slot + 4 × rarity.</summary>
    public readonly UIElement?[] receivedRewards = new UIElement?[RewardPictures];

    /// <summary>Chest type of the last opening.</summary>
    public int receivedRewardBoxType;

    /// <summary>The two containers the revealed reward rises and grows in.</summary>
    public readonly UIElement?[] receivedRewardAnimationContents = new UIElement?[2];

    /// <summary>Where the first reward container starts: down in the open box, below its resting place.</summary>
    public static readonly System.Numerics.Vector2 RewardRiseFrom = new(0, 200);

    /// <summary>Seconds between the box opening and the reward showing.</summary>
    public const float RewardRevealDelay = 1.1f;

    public UIFlash?[] buyGemFXs = Array.Empty<UIFlash?>(), buyGoldFXs = Array.Empty<UIFlash?>();

    /// <summary>The gold offer's amount, written when its label is first shown.</summary>
    public Label? goldAmountText;
    public int goldAmount;

    public int GoldAmount => goldAmount;

    /// <summary>Energy of the free energy claim and of each energy video.</summary>
    public const int EnergyReward = 10;

    private readonly Coroutine?[] _countdowns = new Coroutine?[OfferCount];
    private Coroutine? _reveal;

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    /// <summary>"Now" from the game's one clock service, which tests set.</summary>
    private static DateTime ClockNow => GameRuntime.Current?.Clock.Now ?? DateTime.Now;

    /// <summary>Now cut to whole seconds, as the save stores moments.</summary>
    private static DateTime WholeSecondsNow()
    {
        var t = ClockNow;
        return new DateTime(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, t.Kind);
    }

    partial void ReadShopOffers() => LoadShopState();

    partial void PrepareShop() => SetUpShopOnFirst();

    // The menu's start: the day check, then each offer's buttons and the countdowns still running.
    partial void StartShop()
    {
        SetUpShopVideos();
        for (int i = 0; i < OfferCount; i++)
        {
            if (IsFree(i)) continue;
            Shown(freeClaimButtons[i]?.element, false);
            DateTime ready = i == EnergyOffer ? lastEnergyTime + WatchSpacing : NextTime(i);
            bool waiting = ClockNow < ready;
            Shown(freeWatchButtons[i]?.element, !waiting);
            Shown(timeTextHolders[i], waiting);
            if (waiting) StartCountdown(i);
        }
        AutoDisplayGoldReward();
        CheckFreeableSigns();
    }

    // A damaged allowance counts as none left (negative) or a full day's (too many), a damaged counter as its
    // nearest sound value: the shop must neither hand out endless videos nor crash on a number.
    private void LoadShopState()
    {
        isRareFreeAvailable = PlayerData.IsRareFreeAvailable == 1;
        isGemFreeAvailable = PlayerData.IsGemFreeAvailable == 1;
        isGoldFreeAvailable = PlayerData.IsGoldFreeAvailable == 1;
        isEnergyFreeAvailable = PlayerData.IsEnergyFreeAvailable == 1;
        rareWatchLeft = Math.Clamp(PlayerData.RareWatchLeft, 0, WatchesPerDay);
        gemWatchLeft = Math.Clamp(PlayerData.GemWatchLeft, 0, WatchesPerDay);
        goldWatchLeft = Math.Clamp(PlayerData.GoldWatchLeft, 0, WatchesPerDay);
        energyWatchLeft = Math.Clamp(PlayerData.EnergyWatchLeft, 0, WatchesPerDay);
        nextRareTime = ReadMoment(PlayerData.NextTimeWatchRare);
        nextGemTime = ReadMoment(PlayerData.NextTimeWatchGem);
        nextGoldTime = ReadMoment(PlayerData.NextTimeWatchGold);
        lastEnergyTime = ReadMoment(PlayerData.LastTimeWatchEnergy);
        nextEnergyTime = lastEnergyTime + WatchSpacing;
        epicCnt = PlayerData.EpicBoxCount;
        legendaryCnt = PlayerData.LegendaryBoxCount;
    }

    private static DateTime ReadMoment(string saved) =>
        SaveFormat.TryParseDateTime(saved, out var t) ? t : DateTime.MinValue;

    /// <summary>The day check: a new day gives back every free claim and five videos per offer.</summary>
    public void SetUpShopVideos()
    {
        now = ClockNow.Date;
        bool newDay = !SaveFormat.TryParseDate(PlayerData.DailyWatch, out var last) || last.Date != now;
        if (newDay)
        {
            isRareFreeAvailable = isGemFreeAvailable = isGoldFreeAvailable = isEnergyFreeAvailable = true;
            PlayerData.IsRareFreeAvailable = PlayerData.IsGemFreeAvailable = PlayerData.IsGoldFreeAvailable = PlayerData.IsEnergyFreeAvailable = 1;
            rareWatchLeft = gemWatchLeft = goldWatchLeft = energyWatchLeft = WatchesPerDay;
            PlayerData.RareWatchLeft = PlayerData.GemWatchLeft = PlayerData.GoldWatchLeft = PlayerData.EnergyWatchLeft = WatchesPerDay;
            PlayerData.DailyWatch = SaveFormat.FormatDate(now);
        }
        for (int i = 0; i < OfferCount; i++)
        {
            if (!newDay && !IsFree(i)) continue;
            Shown(freeClaimButtons[i]?.element, true);
            Shown(freeWatchButtons[i]?.element, false);
            Shown(timeTextHolders[i], false);
        }
    }

    /// <summary>What opening the shop runs: offers whose videos are spent for the day say so.</summary>
    public void SetUpShopOnFirst()
    {
        for (int i = 0; i < OfferCount; i++)
        {
            if (!IsFree(i) && WatchLeft(i) <= 0) ShowComeBackTomorrow(i);
        }
        AutoDisplayGoldReward();
    }

    private void ShowComeBackTomorrow(int offer)
    {
        StopCountdown(offer);
        Shown(freeClaimButtons[offer]?.element, false);
        Shown(freeWatchButtons[offer]?.element, false);
        Shown(timeTextHolders[offer], true);
        SetText(timeTexts[offer], ComeBackTomorrow);
    }

    /// <summary>
    /// Shows the menu's free-offer badges while the free rare box, gems or gold are still waiting (energy does
    /// not count). The offers change only here in the shop and at the day check, and both run it, so the badges
    /// are always up to date when the main page shows.
    /// </summary>
    public void CheckFreeableSigns()
    {
        bool any = isRareFreeAvailable || isGemFreeAvailable || isGoldFreeAvailable;
        foreach (var sign in freeableSigns) Shown(sign, any);
    }

    /// <summary>Works out the gold offer's amount from all gold ever earned and writes it on its label.</summary>
    public void AutoDisplayGoldReward()
    {
        goldAmount = GoldVideoAmount(PlayerData.TotalGold);
        SetText(goldAmountText, goldAmount.ToString(CultureInfo.InvariantCulture));
    }

    // ---- countdowns ------------------------------------------------------------------------------

    /// <summary>The countdown of offer <paramref name="type"/> until its next video, a second at a time.</summary>
    public IEnumerator CountdownWatch(int type)
    {
        double remaining = type == EnergyOffer
            ? WatchSpacing.TotalSeconds - (ClockNow - lastEnergyTime).TotalSeconds
            : (NextTime(type) - ClockNow).TotalSeconds;
        while (true)
        {
            if (remaining <= 0)
            {
                Shown(freeWatchButtons[type]?.element, true);
                Shown(timeTextHolders[type], false);
                _countdowns[type] = null;
                yield break;
            }
            SetText(timeTexts[type], Countdown(remaining));
            yield return OneSecond;
            remaining -= 1;
        }
    }

    private void StartCountdown(int offer)
    {
        StopCountdown(offer);
        _countdowns[offer] = StartCoroutine(CountdownWatch(offer));
    }

    private void StopCountdown(int offer)
    {
        if (_countdowns[offer] == null) return;
        StopCoroutine(_countdowns[offer]);
        _countdowns[offer] = null;
    }

    // ---- gems, gold and energy offers ---------------------------------------------------------------

    /// <summary>The gem offer's button: the day's free gems, or else a video for more.</summary>
    public void WatchVideoEarnGem() => ClaimOrWatch(GemOffer, AdReward.EarnGem);

    public void OnDoneWatchVideoEarnGem() => OnVideoDone(GemOffer);

    /// <summary>The gold offer's button: the day's free gold, or else a video for more.</summary>
    public void WatchVideoEarnGold() => ClaimOrWatch(GoldOffer, AdReward.EarnGold);

    public void OnDoneWatchVideoEarnGold() => OnVideoDone(GoldOffer);

    /// <summary>The energy offer's button: the day's free energy, or else a video for more.</summary>
    public void WatchVideoEarnEnergy() => ClaimOrWatch(EnergyOffer, AdReward.EarnEnergy);

    public void OnDoneWatchVideoEarnEnergy() => OnVideoDone(EnergyOffer);

    /// <summary>The rare box's button: the day's free box, or else a video for another.</summary>
    public void OpenRareBox() => ClaimOrWatch(RareOffer, AdReward.OpenRareBox);

    public void OnDoneWatchVideoOpenRareBox() => OnVideoDone(RareOffer);

    private void ClaimOrWatch(int offer, int rewardKind)
    {
        if (!IsFree(offer))
        {
            SFXManager.Instance?.Click();
            // Nothing to watch for once the day's videos are spent, nor before the spacing has passed.
            if (WatchLeft(offer) <= 0 || _countdowns[offer] != null) return;
            Advertisements.ShowRewarded(rewardKind);
            return;
        }
        SetFree(offer, false);
        Give(offer);
        Shown(freeClaimButtons[offer]?.element, false);
        Shown(freeWatchButtons[offer]?.element, true);
        CheckFreeableSigns();
    }

    // A completed video: one allowance spent, the next video spaced five minutes on, then the reward. A video
    // that completes with nothing left to spend (a second ad finishing, a stale button) gives nothing.
    private void OnVideoDone(int offer)
    {
        if (WatchLeft(offer) <= 0) return;
        SetWatchLeft(offer, WatchLeft(offer) - 1);
        var stamp = WholeSecondsNow();
        if (offer == EnergyOffer)
        {
            lastEnergyTime = stamp;
            nextEnergyTime = stamp + WatchSpacing;
            PlayerData.LastTimeWatchEnergy = SaveFormat.FormatDateTime(stamp);
        }
        else SetNextTime(offer, stamp + WatchSpacing);
        Shown(freeClaimButtons[offer]?.element, false);
        Shown(freeWatchButtons[offer]?.element, false);
        Shown(timeTextHolders[offer], true);
        if (WatchLeft(offer) == 0) ShowComeBackTomorrow(offer);
        else StartCountdown(offer);
        Give(offer);
    }

    private void Give(int offer)
    {
        switch (offer)
        {
            case RareOffer:
                OpenBox(RareBox);
                return;
            case GemOffer:
                Play(buyGemFXs, 0);
                GraduallyIncreasesGem(GemReward);
                break;
            case GoldOffer:
                AutoDisplayGoldReward();
                Play(buyGoldFXs, 0);
                GraduallyIncreasesGold(goldAmount);
                break;
            default:
                GraduallyIncreasesEnergy(EnergyReward);
                break;
        }
        SFXManager.Instance?.Buy();
    }

    /// <summary>A gem exchange for gold; the button's caption names the pack, another caption buys nothing.</summary>
    public void BuyGold(Label label)
    {
        var pack = PackOf(GoldPacks, label.text);
        if (pack == null || !PayGems(pack.gems)) return;
        Play(buyGoldFXs, pack == GoldPacks[0] ? 1 : 2);
        GraduallyIncreasesGold(pack.amount);
        SFXManager.Instance?.Buy();
    }

    /// <summary>A gem exchange for energy; the button's caption names the pack, another caption buys nothing.</summary>
    public void BuyEnergy(Label label)
    {
        var pack = PackOf(EnergyPacks, label.text);
        if (pack == null || !PayGems(pack.gems)) return;
        GraduallyIncreasesEnergy(pack.amount);
        SFXManager.Instance?.Buy();
    }

    // Takes the gems, or shows the missing-gems popup and takes nothing.
    private bool PayGems(int gems)
    {
        if (GraduallyDecreasesGem(gems)) return true;
        SFXManager.Instance?.Click();
        return false;
    }

    // ---- boxes --------------------------------------------------------------------------------------

    public void OpenEpicBox() => OpenBox(EpicBox);

    public void OpenLegendaryBox() => OpenBox(LegendaryBox);

    // Opens a box of chest type c: the paid ones take their gems and apply their guarantee first.
    private void OpenBox(int c)
    {
        int rarity;
        var box = BoxOf(c);
        int x = GameRandom.RangeInt(1, 11);
        if (c == RareBox) rarity = Open(c, 0, x).rarity;
        else
        {
            if (!PayGems(box.gemPrice)) return;
            int counter = c == EpicBox ? PlayerData.EpicBoxCount : PlayerData.LegendaryBoxCount;
            (rarity, counter) = Open(c, counter, x);
            if (c == EpicBox) PlayerData.EpicBoxCount = epicCnt = counter;
            else PlayerData.LegendaryBoxCount = legendaryCnt = counter;
        }
        int slot = GenerateRandomEquipmentReward(rarity);
        SetUpReward(c, rarity, slot);
        SFXManager.Instance?.Buy();
        Shown(openBoxRewardPopups[1], false);
        Shown(openBoxRewardPopups[0], true);
        for (int i = 0; i < openBoxRewardVFXs.Length; i++) Shown(openBoxRewardVFXs[i], i == c);
        if (openBoxRewardBoxSkeleton != null) openBoxRewardBoxSkeleton.spriteName = ArtNames.ShopBoxClosed(c);
        openBoxWobble?.PlayForward(restart: true);
    }

    /// <summary>
    /// Adds one copy of item <paramref name="rrt"/> + 1 to a random equipment slot and returns the slot (0 weapon,
    /// 1 helmet, 2 armor, 3 boots); the worn item is left as it is. The daily login and the roulette give items this way too.
    /// </summary>
    public static int GenerateRandomEquipmentReward(int rrt)
    {
        int slot = GameRandom.RangeInt(0, EquipmentContent.ItemsPerSlot);
        int item = Math.Clamp(rrt, 0, Rarities - 1) + 1;
        int[] record = SaveFormat.ParseList(SlotRecord(slot), EquipmentContent.ItemsPerSlot + 1) ?? new int[EquipmentContent.ItemsPerSlot + 1];
        // A copy count at the top of an int (a hand-edited save) stays there rather than wrapping negative.
        if (record[item] < int.MaxValue) record[item]++;
        SetSlotRecord(slot, SaveFormat.JoinList(record));
        return slot;
    }

    private static string SlotRecord(int slot) => slot switch
    {
        0 => PlayerData.E_Weapon,
        1 => PlayerData.E_Helmet,
        2 => PlayerData.E_Armor,
        _ => PlayerData.E_Boots,
    };

    private static void SetSlotRecord(int slot, string record)
    {
        switch (slot)
        {
            case 0: PlayerData.E_Weapon = record; break;
            case 1: PlayerData.E_Helmet = record; break;
            case 2: PlayerData.E_Armor = record; break;
            default: PlayerData.E_Boots = record; break;
        }
    }

    /// <summary>Readies the reward screen: chest type <paramref name="chestType"/>, the picture of item rarity <paramref name="type"/> in slot <paramref name="id"/>.</summary>
    public void SetUpReward(int chestType, int type, int id)
    {
        foreach (var r in receivedRewards) Shown(r, false);
        receivedRewardBoxType = chestType;
        int picture = id + EquipmentContent.ItemsPerSlot * type;
        if (picture >= 0 && picture < receivedRewards.Length) Shown(receivedRewards[picture], true);
    }

    /// <summary>The player taps the closed box: it opens, and the reward rises out of it a moment later.</summary>
    public void ShowRewardUI()
    {
        Shown(openBoxRewardPopups[0], false);
        Shown(openBoxRewardPopups[1], true);
        openBoxWobble?.Stop();
        if (receivedRewardBoxSkeleton != null) receivedRewardBoxSkeleton.spriteName = ArtNames.ShopBoxOpen(receivedRewardBoxType);
        receivedBoxPop?.PlayForward(restart: true);
        SFXManager.Instance?.Click();
        if (_reveal != null) StopCoroutine(_reveal);
        _reveal = StartCoroutine(RevealReward());
    }

    private IEnumerator RevealReward()
    {
        yield return new WaitForSeconds(RewardRevealDelay);
        _reveal = null;
        SFXManager.Instance?.ChestSpinReward();
        foreach (var content in receivedRewardAnimationContents)
        {
            if (content == null) continue;
            foreach (var c in content.gameObject.components)
                if (c is UITweener t) t.PlayForward(restart: true);
        }
    }

    public void TurnRewardUIOff()
    {
        if (_reveal != null) StopCoroutine(_reveal);
        _reveal = null;
        Shown(openBoxRewardPopups[1], false);
        var first = receivedRewardAnimationContents[0];
        if (first != null) first.anchoredPosition = RewardRiseFrom;
        foreach (var content in receivedRewardAnimationContents)
        {
            if (content == null) continue;
            foreach (var c in content.gameObject.components)
                if (c is UITweener t) t.ResetToBeginning();
            content.transform.localScale = System.Numerics.Vector3.Zero;
        }
        SFXManager.Instance?.Click();
    }

    // ---- per-offer state ------------------------------------------------------------------------------

    private bool IsFree(int offer) => offer switch
    {
        RareOffer => isRareFreeAvailable,
        GemOffer => isGemFreeAvailable,
        GoldOffer => isGoldFreeAvailable,
        _ => isEnergyFreeAvailable,
    };

    private void SetFree(int offer, bool free)
    {
        int v = free ? 1 : 0;
        switch (offer)
        {
            case RareOffer: isRareFreeAvailable = free; PlayerData.IsRareFreeAvailable = v; break;
            case GemOffer: isGemFreeAvailable = free; PlayerData.IsGemFreeAvailable = v; break;
            case GoldOffer: isGoldFreeAvailable = free; PlayerData.IsGoldFreeAvailable = v; break;
            default: isEnergyFreeAvailable = free; PlayerData.IsEnergyFreeAvailable = v; break;
        }
    }

    private int WatchLeft(int offer) => offer switch
    {
        RareOffer => rareWatchLeft,
        GemOffer => gemWatchLeft,
        GoldOffer => goldWatchLeft,
        _ => energyWatchLeft,
    };

    private void SetWatchLeft(int offer, int left)
    {
        switch (offer)
        {
            case RareOffer: rareWatchLeft = left; PlayerData.RareWatchLeft = left; break;
            case GemOffer: gemWatchLeft = left; PlayerData.GemWatchLeft = left; break;
            case GoldOffer: goldWatchLeft = left; PlayerData.GoldWatchLeft = left; break;
            default: energyWatchLeft = left; PlayerData.EnergyWatchLeft = left; break;
        }
    }

    private DateTime NextTime(int offer) => offer switch
    {
        RareOffer => nextRareTime,
        GemOffer => nextGemTime,
        GoldOffer => nextGoldTime,
        _ => nextEnergyTime,
    };

    private void SetNextTime(int offer, DateTime t)
    {
        string saved = SaveFormat.FormatDateTime(t);
        switch (offer)
        {
            case RareOffer: nextRareTime = t; PlayerData.NextTimeWatchRare = saved; break;
            case GemOffer: nextGemTime = t; PlayerData.NextTimeWatchGem = saved; break;
            default: nextGoldTime = t; PlayerData.NextTimeWatchGold = saved; break;
        }
    }

    private static void Play(UIFlash?[] effects, int index)
    {
        if (index < effects.Length) effects[index]?.Play();
    }
}
