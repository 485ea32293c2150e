namespace Vigatron.Game.Content;

// The heroes panel's and the equipment panel's art: hero portraits, rarity frames, the worn-item cells,
// the copy bars, the stat icons and the received-hero popup's burst. The item icons themselves are the
// run's equipment sprites (Equipment(slot, n)).
public static partial class ArtNames
{
    /// <summary>A hero's head and shoulders on a round plate, for the heroes list and the received card.</summary>
    public static string HeroPortrait(string heroId) => "gear/portrait/" + heroId;

    /// <summary>
    /// A hero standing in a menu panel in weapon look 1 to 4: the run's standing pose painted three times as
    /// large, so it stays sharp at the size the panels show it.
    /// </summary>
    public static string HeroFigure(string heroId, int look) => $"gear/figure/{heroId}/{look}";

    /// <summary>Times larger than the run's own standing pose a menu figure is painted.</summary>
    public const float HeroFigureScale = 3f;

    /// <summary>The frame around a worn item of rarity 1 to 4 (item 1 to 4), in the rarity's colour.</summary>
    public static string RarityFrame(int item) => $"gear/frame/{item}";

    /// <summary>A worn-item cell with nothing in it.</summary>
    public const string EmptyCell = "gear/cell/empty";

    /// <summary>The copy bar: its frame, the fill once a level-up is possible, and the fill before that.</summary>
    public const string CopyBarFrame = "gear/bar/frame";
    public const string CopyBarFull = "gear/bar/full";
    public const string CopyBarShort = "gear/bar/short";

    /// <summary>The icons of the stats screen, in its order: attack, health, armour, attack speed, movement speed.</summary>
    public static readonly IReadOnlyList<string> StatIcons = new[] { "gear/stat/atk", "gear/stat/hp", "gear/stat/armor", "gear/stat/rate", "gear/stat/speed" };

    public const string HeroCard = "gear/card";
    public const string HeroLock = "gear/lock";
    public const string SelectedMark = "gear/selected";
    public const string GemPrice = "gear/gem";
    public const string VideoPrice = "gear/video";
    public const string GearBadge = "gear/badge";
    public const string ReceivedBurst = "gear/burst";
    /// <summary>Laid over an item of the inventory that the player holds no copy of.</summary>
    public const string UnownedVeil = "gear/veil";

    static partial void AddHeroGearSprites(List<string> names);

    static partial void AddHeroGearSprites(List<string> names)
    {
        foreach (var hero in HeroCatalog.Heroes)
        {
            names.Add(HeroPortrait(hero.artId));
            for (int look = 1; look <= HeroLooks; look++) names.Add(HeroFigure(hero.artId, look));
        }
        for (int item = 1; item <= EquipmentRarities; item++) names.Add(RarityFrame(item));
        names.AddRange(StatIcons);
        names.AddRange(new[]
        {
            EmptyCell, CopyBarFrame, CopyBarFull, CopyBarShort, HeroCard, HeroLock, SelectedMark, GemPrice, VideoPrice,
            GearBadge, ReceivedBurst, UnownedVeil,
        });
    }
}
