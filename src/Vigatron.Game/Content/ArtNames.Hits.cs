namespace Vigatron.Game.Content;

// The spark a hit makes where it lands on a monster: a few frames of a star that flashes open and thins out.
public static partial class ArtNames
{
    /// <summary>Frames of the hit spark, numbered from 1.</summary>
    public const int HitSparkFrames = 4;

    public const string HitSpark = "fx/hitspark";

    public static string HitSparkFrame(int frame) => $"{HitSpark}/{frame}";

    static partial void AddHitSprites(List<string> names)
    {
        for (int f = 1; f <= HitSparkFrames; f++) names.Add(HitSparkFrame(f));
    }
}
