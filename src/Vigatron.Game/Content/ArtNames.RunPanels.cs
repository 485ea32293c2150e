namespace Vigatron.Game.Content;

// The run's HUD and panels: the clock strip, counters' icons, the end screen's banners.
public static partial class ArtNames
{
    public const string RunIconGold = "ui/run/icon/gold";
    public const string RunIconKills = "ui/run/icon/kills";
    public const string RunIconClock = "ui/run/icon/clock";
    public const string RunIconPause = "ui/run/icon/pause";
    public const string RunIconSpeed = "ui/run/icon/speed";
    public const string RunIconEXP = "ui/run/icon/exp";

    public const string RunBannerVictory = "ui/run/banner/victory";
    public const string RunBannerDefeat = "ui/run/banner/defeat";

    /// <summary>The dark translucent rounded frame of every run panel, nine-sliced.</summary>
    public const string RunPanelFrame = "ui/run/panel";

    /// <summary>The HUD's strip under the experience bar.</summary>
    public const string RunStrip = "ui/run/strip";

    /// <summary>A plain white square, tinted: the dimming layer behind panels.</summary>
    public const string RunShade = "ui/run/shade";

    /// <summary>A round button face for the HUD's pause and speed buttons.</summary>
    public const string RunRoundButton = "ui/run/round";

    /// <summary>The pill of a button that accepts an offer ("ready" green) and of one that gives up (warning red).</summary>
    public const string RunPillAccept = "ui/run/pill/accept";
    public const string RunPillRefuse = "ui/run/pill/refuse";

    /// <summary>A damage bar's track and its fill (white, tinted per row).</summary>
    public const string RunBarTrack = "ui/run/bar/track";
    public const string RunBarFill = "ui/run/bar/fill";

    static partial void AddRunPanelSprites(List<string> names)
    {
        names.AddRange(new[]
        {
            RunIconGold, RunIconKills, RunIconClock, RunIconPause, RunIconSpeed, RunIconEXP,
            RunBannerVictory, RunBannerDefeat, RunPanelFrame, RunStrip, RunShade, RunRoundButton,
            RunPillAccept, RunPillRefuse, RunBarTrack, RunBarFill,
        });
    }
}
