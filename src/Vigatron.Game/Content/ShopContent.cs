using System.Globalization;

namespace Vigatron.Game.Content;

/// <summary>
/// The shop's rules: the four daily offers (free once a day, then a few spaced rewarded videos), the three
/// equipment boxes and the odds of what they hold, and the gem exchanges.
/// </summary>
public static class ShopContent
{
    // Offer index, used by every per-offer list on the panel.
    public const int RareOffer = 0, GemOffer = 1, GoldOffer = 2, EnergyOffer = 3;
    public const int OfferCount = 4;

    /// <summary>Rewarded videos each offer allows per day, after its free claim.</summary>
    public const int WatchesPerDay = 5;

    /// <summary>The least time between two videos of one offer.</summary>
    public static readonly TimeSpan WatchSpacing = TimeSpan.FromMinutes(5);

    /// <summary>Gems of the free gem claim and of each gem video.</summary>
    public const int GemReward = 60;

    public const string ComeBackTomorrow = "Come back\ntomorrow!";

    /// <summary>
    /// Gold of the free gold claim and each gold video: a tenth of all gold ever earned, so it keeps pace with
    /// the player, but never under 200 (a new player) nor over 5,000.
    /// </summary>
    public static int GoldVideoAmount(long totalGold)
    {
        long amount = totalGold < 10001 ? 200 : totalGold / 10;
        return (int)Math.Min(amount, 5000);
    }

    /// <summary>A countdown as minutes and seconds, two digits each ("04:59"); nothing below zero.</summary>
    public static string Countdown(double seconds)
    {
        int whole = (int)Math.Max(0, Math.Min(seconds, 99 * 60 + 59));
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    // ---- boxes ------------------------------------------------------------------------------------------

    public const int RareBox = 0, EpicBox = 1, LegendaryBox = 2;
    public const int BoxKinds = 3;

    /// <summary>Every eleventh epic or legendary box gives its best rarity: an opening that finds its counter here.</summary>
    public const int GuaranteeCounter = 10;

    /// <summary>
    /// One box: its price in gems (0: free once a day, then by video), the rarity rolled for x uniform in 1 to
    /// 10, and the rarity its guarantee gives (-1: none). Rarity r gives item r + 1 of a random slot.
    /// </summary>
    public sealed record Box(int chestType, int gemPrice, Func<int, int> rarityFor, int guaranteed);

    //  chest type      gems  rarity for x in 1..10                 guaranteed
    private static readonly Box[] Boxes =
    {
        new(RareBox,      0,  x => x > 6 ? 1 : 0,  /* 40 % / 60 % */ -1),
        new(EpicBox,    100,  x => x < 8 ? 1 : 2,  /* 70 % / 30 % */  2),
        new(LegendaryBox, 300, x => x > 8 ? 3 : 2, /* 20 % / 80 % */  3),
    };

    public static Box BoxOf(int chestType) => Boxes[chestType];

    /// <summary>Rarities of equipment items (0 to 3); a box shows one of <see cref="RewardPictures"/> pictures.</summary>
    public const int Rarities = 4;

    public const int RewardPictures = EquipmentContent.ItemsPerSlot * Rarities;

    /// <summary>
    /// The rarity of an opening and the box's counter after it: a counter at (or, in a damaged save, past) the
    /// guarantee gives the best rarity and starts over; any other opening counts one more and rolls
    /// <paramref name="x"/> (1 to 10). A negative counter counts up from 0.
    /// </summary>
    public static (int rarity, int counter) Open(int chestType, int counter, int x)
    {
        var box = Boxes[chestType];
        if (box.guaranteed < 0) return (box.rarityFor(x), counter);
        if (counter >= GuaranteeCounter) return (box.guaranteed, 0);
        return (box.rarityFor(x), Math.Max(0, counter) + 1);
    }

    // ---- gem exchanges ----------------------------------------------------------------------------------

    /// <summary>A pack the gem exchange sells: chosen by its button's caption.</summary>
    public sealed record Pack(string caption, int gems, int amount);

    //  caption  gems paid  received
    public static readonly IReadOnlyList<Pack> GoldPacks = new Pack[]
    {
        new("1000",   100,  1000),
        new("5000",   300,  5000),
    };

    public static readonly IReadOnlyList<Pack> EnergyPacks = new Pack[]
    {
        new("50",     100,    50),
        new("100",    500,   100),
    };

    /// <summary>The pack of <paramref name="packs"/> a caption names, or null for any other caption.</summary>
    public static Pack? PackOf(IReadOnlyList<Pack> packs, string? caption)
    {
        foreach (var p in packs)
            if (p.caption == caption) return p;
        return null;
    }
}
