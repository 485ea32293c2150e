namespace Vigatron.Game.Services;

/// <summary>The kinds of ad the game asks the ads SDK for.</summary>
public enum AdFormat
{
    Banner,
    /// <summary>The medium rectangle.</summary>
    MREC,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
