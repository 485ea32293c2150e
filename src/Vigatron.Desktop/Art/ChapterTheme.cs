using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The palette and accent a chapter gives its monsters and bosses. The silhouettes never change
/// with the chapter, only these colours and the one accent, so a player who learnt a shape in
/// chapter 1 still knows it in chapter 5. Each palette is set against its chapter's floor: where the
/// floor is blue water and sand, the cloth is rust and the skin sea green; on red dust the rags are dark.
/// </summary>
internal sealed class ChapterTheme
{
    public required int Number { get; init; }

    /// <summary>Dead flesh of zombies, ghouls and hounds.</summary>
    public required Color Skin { get; init; }

    public required Color SkinDark { get; init; }

    /// <summary>Rags, belts and loincloths.</summary>
    public required Color Cloth { get; init; }

    public required Color ClothDark { get; init; }

    /// <summary>Bone of skeletons: always near white, only tinted.</summary>
    public required Color Bone { get; init; }

    public required Color BoneDark { get; init; }

    /// <summary>Armour plates (helmets, pauldrons, the knight's plate).</summary>
    public required Color Metal { get; init; }

    public required Color MetalDark { get; init; }

    /// <summary>The accent's colour (traces, horns, crystals, coral, neon).</summary>
    public required Color Accent { get; init; }

    /// <summary>A second accent tone (crystal facets, shells, the other neon).</summary>
    public required Color Accent2 { get; init; }

    /// <summary>Glowing eyes.</summary>
    public required Color Eye { get; init; }

    /// <summary>Magic: the bosses' casts and bolts.</summary>
    public required Color Magic { get; init; }

    public required ChapterAccent Kind { get; init; }

    private static readonly ChapterTheme[] All =
    {
        new()
        {
            Number = 1, Kind = ChapterAccent.Circuits,
            Skin = ArtColor.Hex("#7DC48C"), SkinDark = ArtColor.Hex("#4C8F68"),
            Cloth = ArtColor.Hex("#4D5A9C"), ClothDark = ArtColor.Hex("#323C70"),
            Bone = ArtColor.Hex("#E9F4EA"), BoneDark = ArtColor.Hex("#A9C9B8"),
            Metal = ArtColor.Hex("#B9CDCB"), MetalDark = ArtColor.Hex("#6E8C8C"),
            Accent = ArtColor.Hex("#5CF5DD"), Accent2 = ArtColor.Hex("#C8FFF4"),
            Eye = ArtColor.Hex("#E4FF5C"), Magic = ArtColor.Hex("#4DFFB0"),
        },
        new()
        {
            Number = 2, Kind = ChapterAccent.Horns,
            Skin = ArtColor.Hex("#D2BFA4"), SkinDark = ArtColor.Hex("#947C66"),
            Cloth = ArtColor.Hex("#4E3A4E"), ClothDark = ArtColor.Hex("#33253A"),
            Bone = ArtColor.Hex("#F4E4CC"), BoneDark = ArtColor.Hex("#C9A98A"),
            Metal = ArtColor.Hex("#D29A62"), MetalDark = ArtColor.Hex("#8A5A34"),
            Accent = ArtColor.Hex("#F2DEB8"), Accent2 = ArtColor.Hex("#5A3226"),
            Eye = ArtColor.Hex("#FFB02A"), Magic = ArtColor.Hex("#FF7A2A"),
        },
        new()
        {
            Number = 3, Kind = ChapterAccent.Crystals,
            Skin = ArtColor.Hex("#E2BDF2"), SkinDark = ArtColor.Hex("#A47ED0"),
            Cloth = ArtColor.Hex("#3A2C7E"), ClothDark = ArtColor.Hex("#241A58"),
            Bone = ArtColor.Hex("#F0EAFC"), BoneDark = ArtColor.Hex("#BBAEDD"),
            Metal = ArtColor.Hex("#C4BCEB"), MetalDark = ArtColor.Hex("#7A70B0"),
            Accent = ArtColor.Hex("#78ECFF"), Accent2 = ArtColor.Hex("#FF9DEB"),
            Eye = ArtColor.Hex("#FFE95A"), Magic = ArtColor.Hex("#E07BFF"),
        },
        new()
        {
            Number = 4, Kind = ChapterAccent.Coral,
            Skin = ArtColor.Hex("#9CC9A2"), SkinDark = ArtColor.Hex("#5F8E6E"),
            Cloth = ArtColor.Hex("#A8443A"), ClothDark = ArtColor.Hex("#6E2A28"),
            Bone = ArtColor.Hex("#F8F0DC"), BoneDark = ArtColor.Hex("#CDBB98"),
            Metal = ArtColor.Hex("#C08A4E"), MetalDark = ArtColor.Hex("#7A5530"),
            Accent = ArtColor.Hex("#FF7563"), Accent2 = ArtColor.Hex("#FFE6CC"),
            Eye = ArtColor.Hex("#4FE6FF"), Magic = ArtColor.Hex("#3FD8FF"),
        },
        new()
        {
            Number = 5, Kind = ChapterAccent.Neon,
            Skin = ArtColor.Hex("#A7AFC4"), SkinDark = ArtColor.Hex("#6B728A"),
            Cloth = ArtColor.Hex("#585C80"), ClothDark = ArtColor.Hex("#36394F"),
            Bone = ArtColor.Hex("#D6DBE8"), BoneDark = ArtColor.Hex("#8F97AE"),
            Metal = ArtColor.Hex("#7C8498"), MetalDark = ArtColor.Hex("#3A3F52"),
            Accent = ArtColor.Hex("#FF3DF2"), Accent2 = ArtColor.Hex("#3DF4FF"),
            Eye = ArtColor.Hex("#FF3DF2"), Magic = ArtColor.Hex("#B44DFF"),
        },
    };

    public static IReadOnlyList<ChapterTheme> Chapters => All;

    /// <summary>Chapter <paramref name="k"/> (1..5); anything else clamps into range.</summary>
    public static ChapterTheme Of(int k) => All[Math.Clamp(k - 1, 0, All.Length - 1)];
}
