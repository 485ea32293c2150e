namespace Vigatron.Game.Content;

// The upgrade tree's, trophies' and shop's art: branch icons, trophy badges, boxes and offers.
public static partial class ArtNames
{
    /// <summary>A branch's icon on the tree and the banner, by branch id (<see cref="UpgradeBranchContent"/>).</summary>
    public static string UpgradeBranchIcon(int branch) => "menu/upgrade/" + UpgradeBranchContent.All[branch].name.ToLowerInvariant();

    /// <summary>The ring marking the chosen branch.</summary>
    public const string UpgradeSelect = "menu/upgrade/select";

    /// <summary>The light that sweeps over the banner after a purchase.</summary>
    public const string UpgradeGloss = "menu/upgrade/gloss";

    /// <summary>The burst of light behind an upgrade, a spent trophy or a purchase.</summary>
    public const string MenuFlash = "menu/flash";

    /// <summary>A round frame a branch icon or a hero stands in.</summary>
    public const string MenuSlot = "menu/slot";

    /// <summary>The trophy monsters drop, spent on a hero's trophy level.</summary>
    public const string Trophy = "menu/trophy";

    /// <summary>The marker shown in place of the spend button at the top trophy level.</summary>
    public const string TrophyMax = "menu/trophy/max";

    /// <summary>The plus on an open, empty tagging slot.</summary>
    public const string TagAdd = "menu/tag/add";

    /// <summary>Box art by chest type 0 rare, 1 epic, 2 legendary.</summary>
    private static readonly string[] BoxKindNames = { "rare", "epic", "legendary" };

    public static string ShopBoxClosed(int chestType) => $"menu/shop/box/{BoxKindNames[Math.Clamp(chestType, 0, 2)]}/closed";

    public static string ShopBoxOpen(int chestType) => $"menu/shop/box/{BoxKindNames[Math.Clamp(chestType, 0, 2)]}/open";

    /// <summary>The rays behind a box about to open and behind a revealed reward.</summary>
    public const string ShopRays = "menu/shop/rays";

    // The shop's offer pictures.
    public const string ShopGems = "menu/shop/gems";
    public const string ShopGoldPile = "menu/shop/gold";
    public const string ShopGoldSack = "menu/shop/gold_sack";
    public const string ShopEnergy = "menu/shop/energy";
    public const string ShopEnergyCrate = "menu/shop/energy_crate";

    /// <summary>The little screen with a play mark on every button that pays by watching a video.</summary>
    public const string ShopVideo = "menu/shop/video";

    // Small currency marks on prices and rewards.
    public const string PriceGold = "menu/price/gold";
    public const string PriceGem = "menu/price/gem";
    public const string PriceEnergy = "menu/price/energy";

    static partial void AddMenuShopSprites(List<string> names);

    static partial void AddMenuShopSprites(List<string> names)
    {
        for (int b = 0; b < UpgradeBranchContent.BranchCount; b++) names.Add(UpgradeBranchIcon(b));
        for (int c = 0; c < ShopContent.BoxKinds; c++)
        {
            names.Add(ShopBoxClosed(c));
            names.Add(ShopBoxOpen(c));
        }
        names.AddRange(new[]
        {
            UpgradeSelect, UpgradeGloss, MenuFlash, MenuSlot, Trophy, TrophyMax, TagAdd, ShopRays,
            ShopGems, ShopGoldPile, ShopGoldSack, ShopEnergy, ShopEnergyCrate, ShopVideo, PriceGold, PriceGem, PriceEnergy,
        });
    }
}
