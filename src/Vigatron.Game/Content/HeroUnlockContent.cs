namespace Vigatron.Game.Content;

/// <summary>
/// How each of the five heroes is obtained in the heroes panel. Two are there from the start so that a new
/// player has a choice; one is earned by watching videos and two are bought with gems, the last one dear
/// enough to be a long-term goal.
/// </summary>
public static class HeroUnlockContent
{
    public enum Way { Free, Videos, Gems }

    /// <summary>One hero's row; <paramref name="hero"/> is the saved hero number, 1 to 5.</summary>
    public sealed record Row(int hero, Way way, int gemPrice, int infoPanel);

    public const int Wiz = 1, Raccoon = 2, SpideyLad = 3, Capricorn = 4, SteelCaptain = 5;

    /// <summary>Completed videos that unlock Raccoon.</summary>
    public const int RaccoonWatchesNeeded = 3;

    public const int SpideyLadPrice = 1500;
    public const int CapricornPrice = 5000;

    // Steel Captain shares Capricorn's info panel: both are the sturdy, fast-firing kind.
    //
    //  hero           how          gems             info panel
    private static readonly Row[] Rows =
    {
        new(Wiz,          Way.Free,    0,               0),
        new(Raccoon,      Way.Videos,  0,               1),
        new(SpideyLad,    Way.Gems,    SpideyLadPrice,  2),
        new(Capricorn,    Way.Gems,    CapricornPrice,  3),
        new(SteelCaptain, Way.Free,    0,               3),
    };

    public static int Count => Rows.Length;

    public static bool IsHero(int hero) => hero >= 1 && hero <= Rows.Length;

    /// <summary>
    /// The hero a saved number stands for: a number off the list is taken to the nearest end, as the run
    /// takes it, so the panel and the run never disagree about who is selected.
    /// </summary>
    public static int Nearest(int hero) => Math.Clamp(hero, 1, Rows.Length);

    /// <summary>The row of hero 1 to 5 (<see cref="Nearest"/> for any other number).</summary>
    public static Row Of(int hero) => Rows[Nearest(hero) - 1];

    /// <summary>The shown name of hero 1 to 5.</summary>
    public static string NameOf(int hero) => HeroCatalog.Heroes[Of(hero).hero - 1].displayName;

    /// <summary>"Watch" and the videos seen so far over the three needed, the count in gold.</summary>
    public static string RaccoonWatchText(int watched) => $"Watch\n[FBC710]{watched}/{RaccoonWatchesNeeded}[-]";
}
