namespace Vigatron.Game.Content;

// The bosses' moves: curse balls, the reaper's sickles, the dash flash, the charging fire and the king's aura.
// The reaper's ring shots are the chapter's boss bolts (BossBolt).
public static partial class ArtNames
{
    /// <summary>The necromancer's curse ball: a green-flamed skull, pointing along +x.</summary>
    public const string CurseballNecromancer = "shot/curseball/necromancer";

    /// <summary>The skeleton king's curse ball: a violet crowned orb, pointing along +x.</summary>
    public const string CurseballKing = "shot/curseball/king";

    /// <summary>Frames of a spinning sickle, per colour.</summary>
    public const int SickleFrames = 4;

    /// <summary>The sickle colours by sickle id 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<string> SickleColours = new[] { "purple", "green", "red" };

    /// <summary>Frame <paramref name="frame"/> (from 1) of the sickle of colour id <paramref name="id"/> (1 to 3).</summary>
    public static string SickleFrame(int id, int frame) => $"fx/sickle/{SickleColours[Math.Clamp(id, 1, SickleColours.Count) - 1]}/{frame}";

    /// <summary>Frames of the pulsing effects: the dash flash and the charging fire.</summary>
    public const int BossFxFrames = 2;

    public static string DashFlashFrame(int frame) => $"fx/boss/dash_flash/{frame}";

    public static string ChargingFireFrame(int frame) => $"fx/boss/charging_fire/{frame}";

    /// <summary>The skeleton king's draining ring on the ground.</summary>
    public const string LifestealAura = "fx/boss/aura";

    static partial void AddBossEffectSprites(List<string> names)
    {
        names.Add(CurseballNecromancer);
        names.Add(CurseballKing);
        for (int id = 1; id <= SickleColours.Count; id++)
            for (int f = 1; f <= SickleFrames; f++) names.Add(SickleFrame(id, f));
        for (int f = 1; f <= BossFxFrames; f++)
        {
            names.Add(DashFlashFrame(f));
            names.Add(ChargingFireFrame(f));
        }
        names.Add(LifestealAura);
    }
}
