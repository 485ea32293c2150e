namespace Vigatron.Game.Services;

/// <summary>
/// What the game's ad layer (<see cref="Advertisements"/>) asks of an ads SDK. Every callback arrives on the
/// main thread inside a frame, so the ad layer may touch game state from them directly.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="onInitialized"/> follows once it can load ads.</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Requests one ad of <paramref name="format"/>, replacing any loaded one; exactly one of the callbacks
    /// follows, the failure with the SDK's message.
    /// </summary>
    void Load(AdFormat format, Action<AdFormat> onLoaded, Action<AdFormat, string> onFailed);

    /// <summary>True when a loaded ad of a full-screen format can be shown now.</summary>
    bool CanShow(AdFormat format);

    /// <summary>
    /// Shows the loaded full-screen ad of <paramref name="format"/>, which is used up by it. A rewarded ad
    /// watched to its end calls <paramref name="onReward"/> with the amount before
    /// <paramref name="onClosed"/>; every shown ad ends with <paramref name="onClosed"/>, paid or not.
    /// </summary>
    void Show(AdFormat format, Action<int>? onReward, Action onClosed);

    /// <summary>A full-screen ad is on screen.</summary>
    bool isShowing { get; }
}
