namespace Vigatron.Game.Content;

// The area and chain skills' pictures and particle presets. Each skill keeps one colour and one silhouette
// across its pieces, so a player tells a tesla pad (cyan hexagon) from a stun grenade's mark (yellow corner
// brackets), a mortar's mark (a white ring reticle, red in the ultimate form), the electric ring (violet) and
// the chain bolt (gold).
public static partial class ArtNames
{
    // ---- tesla field: a hexagonal pad whose arcs crackle round its rim -----------------------------------

    /// <summary>Frames of the pad's crackle, played round and round while it lies.</summary>
    public const int TeslaFieldFrames = 3;

    public static string TeslaFieldFrame(int frame) => $"skill/tesla/{frame}";

    /// <summary>The ultimate pad: a double rim and arcs reaching past it.</summary>
    public static string TeslaFieldUltimateFrame(int frame) => $"skill/tesla/ult/{frame}";

    /// <summary>The sparks the ultimate pad throws up.</summary>
    public const string TeslaFieldParticles = "tesla";

    // ---- stun grenade ------------------------------------------------------------------------------------

    public const string StunGrenade = "skill/stungrenade/grenade";

    /// <summary>Four corner brackets round the landing spot.</summary>
    public const string StunGrenadeCrosshair = "skill/stungrenade/crosshair";

    /// <summary>The ultimate's doubled brackets, shown in turn with nothing while they blink.</summary>
    public const string StunGrenadeCrosshairUltimate = "skill/stungrenade/crosshair_ult";

    /// <summary>The stun flash: a starburst ring.</summary>
    public const string StunGrenadeFlash = "skill/stungrenade/flash";

    public const string StunGrenadeParticles = "stun";

    // ---- mortar ------------------------------------------------------------------------------------------

    /// <summary>A ring reticle; the ultimate tints it red and blinks it.</summary>
    public const string MortarCrosshair = "skill/mortar/crosshair";

    /// <summary>Frames of the shell dropping onto its mark.</summary>
    public const int MortarFallFrames = 3;

    public static string MortarFallFrame(int frame) => $"skill/mortar/fall{frame}";

    /// <summary>Frames of the blast: a fireball under a mushroom of smoke.</summary>
    public const int MortarBlastFrames = 3;

    public static string MortarBlastFrame(int frame) => $"skill/mortar/blast{frame}";

    // ---- electric core -----------------------------------------------------------------------------------

    /// <summary>Frames of the ring's charge running round the hero.</summary>
    public const int ElectricRingFrames = 3;

    public static string ElectricRingFrame(int frame) => $"skill/electriccore/{frame}";

    /// <summary>The ultimate's dark band under the ring.</summary>
    public const string ElectricRingDark = "skill/electriccore/dark";

    public const string ElectricRingParticles = "electric";

    // ---- chain lightning ---------------------------------------------------------------------------------

    /// <summary>The bolt's head while it reaches for its first monster.</summary>
    public const string ChainLightningHead = "skill/chainlightning/head";

    static partial void AddAreaSkillSprites(List<string> names)
    {
        for (int f = 1; f <= TeslaFieldFrames; f++)
        {
            names.Add(TeslaFieldFrame(f));
            names.Add(TeslaFieldUltimateFrame(f));
        }
        names.AddRange(new[] { StunGrenade, StunGrenadeCrosshair, StunGrenadeCrosshairUltimate, StunGrenadeFlash, MortarCrosshair });
        for (int f = 1; f <= MortarFallFrames; f++) names.Add(MortarFallFrame(f));
        for (int f = 1; f <= MortarBlastFrames; f++) names.Add(MortarBlastFrame(f));
        for (int f = 1; f <= ElectricRingFrames; f++) names.Add(ElectricRingFrame(f));
        names.Add(ElectricRingDark);
        names.Add(ChainLightningHead);
    }
}
