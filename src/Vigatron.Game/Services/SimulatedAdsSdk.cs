namespace Vigatron.Game.Services;

/// <summary>
/// The ads SDK of a desktop build: it never touches the network. Every request loads at once, and a
/// full-screen ad is a <see cref="SponsorBreakOverlay"/> that says plainly it is a simulated sponsor break,
/// counts down in real time and can be closed early (a rewarded one then pays nothing). Banners and the
/// medium rectangle only keep their state here; the window's back end draws them in the letterbox.
/// </summary>
public sealed class SimulatedAdsSdk : IAdsSdk
{
    /// <summary>What a finished rewarded break reports.</summary>
    public const int RewardAmount = 1;

    private readonly bool[] _loaded = new bool[Enum.GetValues<AdFormat>().Length];
    private SponsorBreakOverlay? _overlay;

    /// <summary>The overlay of the full-screen ads, built the first time one is shown.</summary>
    public SponsorBreakOverlay? overlay => _overlay;

    public bool isShowing => _overlay != null && !_overlay.gameObject.isDestroyed && _overlay.isOpen;

    public void Initialize(Action onInitialized) => onInitialized();

    public void Load(AdFormat format, Action<AdFormat> onLoaded, Action<AdFormat, string> onFailed)
    {
        _loaded[(int)format] = true;
        onLoaded(format);
    }

    public bool CanShow(AdFormat format) => _loaded[(int)format] && !isShowing;

    public void Show(AdFormat format, Action<int>? onReward, Action onClosed)
    {
        _loaded[(int)format] = false;
        if (_overlay == null || _overlay.gameObject.isDestroyed) _overlay = SponsorBreakOverlay.Build();
        _overlay.Open(format == AdFormat.Rewarded || format == AdFormat.RewardedInterstitial, onReward, onClosed);
    }
}
