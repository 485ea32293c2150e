using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The signature attacks' grades 1 to 5: what each grade gives each hero (interval and base damage), and
/// how the grades rise during a run. All five heroes' grades always move together; Mr. Wiz's is the one
/// read for the cap.
/// </summary>
public static class SignatureGrades
{
    public const int FirstGrade = 1;
    public const int MaxGrade = 5;

    // Seconds between signature attacks, by hero (SHero order) and grade 1..5.
    private static readonly float[][] Intervals =
    {
        new[] { 1.3f, 1.15f, 1.0f, 0.8f, 0.6f },  // Mr. Wiz
        new[] { 1.5f, 1.3f, 1.0f, 0.9f, 0.75f },  // Raccoon
        new[] { 1.5f, 1.3f, 1.0f, 0.9f, 0.75f },  // Spidey Lad
        new[] { 1.0f, 0.9f, 0.8f, 0.7f, 0.6f },   // Capricorn
        new[] { 1.0f, 0.5f, 0.5f, 0.5f, 0.5f },   // Steel Captain: fast from grade 2 on, then it grows in damage
    };

    // Base damage of a signature shot, same layout.
    private static readonly int[][] Damages =
    {
        new[] { 70, 90, 110, 130, 150 },
        new[] { 90, 100, 115, 145, 150 },
        new[] { 90, 100, 115, 145, 150 },
        new[] { 50, 60, 65, 75, 80 },      // Capricorn throws several darts a volley
        new[] { 85, 95, 110, 125, 150 },
    };

    /// <summary>In-run levels at which every grade rises by one (while below the cap).</summary>
    public static readonly IReadOnlyList<int> RiseLevels = new[] { 3, 6, 10, 15 };

    /// <summary>The interval and base damage of a hero at a grade; false for a grade off the table.</summary>
    public static bool TryGet(SHero hero, int grade, out float interval, out int damage)
    {
        int h = (int)hero;
        if (h < 0 || h >= Intervals.Length || grade < FirstGrade || grade > MaxGrade)
        {
            interval = 0;
            damage = 0;
            return false;
        }
        interval = Intervals[h][grade - 1];
        damage = Damages[h][grade - 1];
        return true;
    }

    /// <summary>Steel Captain's active skills fire one projectile more, at every grade.</summary>
    public static bool FiresExtraProjectile(SHero hero) => hero == SHero.Steel;

    /// <summary>The hero's grade as saved for this run.</summary>
    public static int GradeOf(SHero hero) => hero switch
    {
        SHero.Wiz => PlayerData.G_SpellDart,
        SHero.RC => PlayerData.G_RaccoonBlast,
        SHero.SpL => PlayerData.G_BlastWeb,
        SHero.Capricorn => PlayerData.G_IceBlast,
        SHero.Steel => PlayerData.G_SuperBlast,
        _ => FirstGrade,
    };

    /// <summary>True when the grades can still rise: Mr. Wiz's grade stands for all five.</summary>
    public static bool CanRise => PlayerData.G_SpellDart <= MaxGrade - 1;

    /// <summary>True at the in-run levels that raise the grades.</summary>
    public static bool IsRiseLevel(int level) => RiseLevels.Contains(level);

    /// <summary>Raises all five grades by one, unless they are at the top already. True when they rose.</summary>
    public static bool TryRaiseAll()
    {
        if (!CanRise) return false;
        PlayerData.G_SpellDart += 1;
        PlayerData.G_RaccoonBlast += 1;
        PlayerData.G_IceBlast += 1;
        PlayerData.G_BlastWeb += 1;
        PlayerData.G_SuperBlast += 1;
        return true;
    }
}
