using Vigatron.Engine.Core;
using Vigatron.Game.Menu;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;

namespace Vigatron.Game.Services;

/// <summary>
/// The game's one gateway to ads: every button that pays for watching a video sets a reward kind and asks
/// for a rewarded ad, and the reward comes back through the handler of that kind. It keeps one loaded ad
/// of each full-screen format ready behind an <see cref="IAdsSdk"/>, throttles interstitials to one per
/// 30 s of game time, and keeps the state of the banner and the medium rectangle that the window draws.
/// One live instance serves the whole process; the session creates it at start.
/// </summary>
public sealed class Advertisements
{
    /// <summary>Game seconds after an interstitial before the next one may show.</summary>
    public const float InterstitialCooldownSeconds = 30f;

    /// <summary>How long a loaded app-open ad stays fresh.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>Game seconds between a closed app-open ad and the request for the next.</summary>
    public const float AppOpenReloadSeconds = 1f;

    public const string HostName = "[Ads]";

    private static Advertisements? _instance;

    /// <summary>The live instance; one is made (and started) on first use when the session has not made it.</summary>
    public static Advertisements Instance { get => _instance ??= Create(instantFromOptions: false); set => _instance = value; }

    /// <summary>Set just before the game opens a full-screen ad, so the resume that follows is not a return from the background.</summary>
    public static bool isShowingAds;

    public static void DisableCommonShowingAds() => isShowingAds = true;

    /// <summary>Back to a process with no ad layer (a new session, a test).</summary>
    public static void ResetStatics()
    {
        _instance = null;
        isShowingAds = false;
    }

    private readonly IAdsSdk _sdk;
    private readonly bool _instantFromOptions;
    private bool _instantFromSetting;
    private AdsTicker? _ticker;
    private float _appOpenReloadIn = -1f;

    // Who asked for the rewarded video on screen: its reward is dropped if that requester is gone.
    private int _sceneLoads;
    private int _requestSceneLoads;
    private InUIController? _requestUi;

    // Made once: the SDK calls back through these on every load and show.
    private readonly Action<AdFormat> _onLoaded;
    private readonly Action<AdFormat, string> _onLoadFailed;
    private readonly Action<int> _onRewardEarned;
    private readonly Action _onRewardedClosed;
    private readonly Action _onInterstitialClosed;
    private readonly Action _onAppOpenClosed;

    private readonly BannerSlot _banner = new(AdFormat.Banner, "Banner");
    private readonly BannerSlot _mrec = new(AdFormat.MREC, "MREC");

    private Advertisements(IAdsSdk sdk, bool instantFromOptions)
    {
        _sdk = sdk;
        _instantFromOptions = instantFromOptions;
        _onLoaded = OnLoaded;
        _onLoadFailed = OnLoadFailed;
        _onRewardEarned = OnRewardEarned;
        _onRewardedClosed = OnRewardedClosed;
        _onInterstitialClosed = OnInterstitialClosed;
        _onAppOpenClosed = OnAppOpenClosed;
    }

    /// <summary>
    /// Makes the live instance: over <paramref name="sdk"/> (the simulated SDK when null), paying every
    /// rewarded video at once when <paramref name="instantFromOptions"/> (<c>--ads instant</c>) or the saved
    /// setting says so, with its frame host kept across scene loads. Then starts the SDK.
    /// </summary>
    public static Advertisements Create(bool instantFromOptions, IAdsSdk? sdk = null)
    {
        var ads = new Advertisements(sdk ?? new SimulatedAdsSdk(), instantFromOptions);
        _instance = ads;
        ads._instantFromSetting = PlayerData.Store.GetInt(SaveCatalogue.InstantAdsKey, 0) == 1;
        bool bannersOn = PlayerData.Store.GetInt(SaveCatalogue.AdBannersKey, 1) == 1;
        ads._banner.isOff = ads._mrec.isOff = !bannersOn;

        var rt = GameRuntime.Current;
        if (rt != null)
        {
            var go = new GameObject(HostName);
            GameObject.DontDestroyOnLoad(go);
            ads._ticker = go.AddComponent<AdsTicker>();
            ads._ticker.ads = ads;
            rt.Scenes.SceneLoaded += _ => ads._sceneLoads++;
        }
        ads._sdk.Initialize(ads.OnInitialized);
        return ads;
    }

    public IAdsSdk sdk => _sdk;

    /// <summary>The reward kind waiting for the next rewarded video (0: none); see <see cref="AdReward"/>.</summary>
    public int TYPE_REWARD;

    /// <summary>Interstitial requests and shows do nothing.</summary>
    public bool is_offInter;

    public bool is_offBanner { get => _banner.isOff; set => _banner.isOff = value; }
    public bool is_offMREC { get => _mrec.isOff; set => _mrec.isOff = value; }

    /// <summary>A banner has loaded; <see cref="bannerOnScreen"/> says whether it is also shown.</summary>
    public bool bannerShowing => _banner.showing;
    public bool MRECShowing => _mrec.showing;
    public int bannerRetryAttempt => _banner.retryAttempt;
    public int MRECRetryAttempt => _mrec.retryAttempt;

    /// <summary>What the window draws in its letterbox: a loaded banner that is not hidden.</summary>
    public bool bannerOnScreen => _banner.onScreen;
    public bool MRECOnScreen => _mrec.onScreen;

    /// <summary>Game seconds since the last interstitial while its cool-down runs.</summary>
    public float intersDelayTime;
    public bool triggerIntersDelayCount;
    public bool isInterstitialOpen;

    public float IntersDelayTime { get => intersDelayTime; set => intersDelayTime = value; }

    /// <summary>After this local time the loaded app-open ad is stale.</summary>
    public DateTime appOpenExpireTime;

    /// <summary>Rewarded videos pay at once, with no break on screen.</summary>
    public bool instantRewards => _instantFromOptions || _instantFromSetting;

    /// <summary>A full-screen ad is on screen (keys such as Esc belong to it then).</summary>
    public bool isAdOnScreen => _sdk.isShowing;

    private static DateTime Now => GameRuntime.Current?.Clock.Now ?? DateTime.Now;

    /// <summary>The saved setting that makes every rewarded video pay at once.</summary>
    public void SetInstantRewards(bool on)
    {
        _instantFromSetting = on;
        PlayerData.Store.SetInt(SaveCatalogue.InstantAdsKey, on ? 1 : 0);
    }

    /// <summary>The saved setting that shows or hides the banner and the medium rectangle.</summary>
    public void SetBannersShown(bool on)
    {
        PlayerData.Store.SetInt(SaveCatalogue.AdBannersKey, on ? 1 : 0);
        _banner.isOff = _mrec.isOff = !on;
        if (on) ShowBanner();
    }

    // Rewarded ---------------------------------------------------------------------------------

    /// <summary>The calling convention of every rewarded button: the kind, the flag, the ad.</summary>
    public static void ShowRewarded(int kind)
    {
        var ads = Instance;
        ads.TYPE_REWARD = kind;
        DisableCommonShowingAds();
        ads.ShowRewardedAd();
    }

    /// <summary>
    /// Shows the loaded rewarded video; its reward reaches the handler of <see cref="TYPE_REWARD"/> at the
    /// end of the frame it is earned in, unless the scene that asked has been left by then. With no video
    /// loaded it only logs, and the pending kind stays set.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (instantRewards)
        {
            RememberRequester();
            isShowingAds = true;
            OnRewardEarned(SimulatedAdsSdk.RewardAmount);
            return;
        }
        if (!_sdk.CanShow(AdFormat.Rewarded))
        {
            Log.Info("Rewarded ad is not ready yet.");
            return;
        }
        RememberRequester();
        isShowingAds = true;
        Log.Info("Rewarded ad opening.");
        _sdk.Show(AdFormat.Rewarded, _onRewardEarned, _onRewardedClosed);
    }

    private void RememberRequester()
    {
        _requestSceneLoads = _sceneLoads;
        _requestUi = InUIController.Instance;
    }

    private void OnRewardEarned(int amount)
    {
        Log.Info($"Rewarded ad granted a reward: {amount}");
        if (_ticker != null && !_ticker.gameObject.isDestroyed) _ticker.DeliverAtEndOfFrame();
        else DeliverPendingReward();
    }

    private void OnRewardedClosed()
    {
        Log.Info("Rewarded ad closed.");
        RequestAd(AdFormat.Rewarded);
    }

    /// <summary>Raised with the kind each time a reward has been handed to its handler (analytics, tests).</summary>
    public event Action<int>? RewardDelivered;

    /// <summary>
    /// Hands the pending reward to its handler and clears it. A reward whose requester is gone (another
    /// scene was loaded, or the run's HUD that asked was destroyed) is dropped with a quiet line.
    /// </summary>
    public void DeliverPendingReward()
    {
        int kind = TYPE_REWARD;
        TYPE_REWARD = AdReward.None;
        if (!RequesterStillThere(kind))
        {
            Log.Info($"Reward kind {kind} ({AdReward.Describe(kind)}) dropped: the screen that asked for it has been left.");
            return;
        }
        try
        {
            if (Deliver(kind)) RewardDelivered?.Invoke(kind);
        }
        catch (Exception e) when (!GameRuntime.RethrowFaults)
        {
            Log.Error($"Reward kind {kind} ({AdReward.Describe(kind)}) failed in its handler: {e.GetType().Name}: {e.Message}");
        }
    }

    private bool RequesterStillThere(int kind)
    {
        if (_sceneLoads != _requestSceneLoads) return false;
        if (!AdReward.IsRunReward(kind)) return true;
        var ui = InUIController.Instance;
        return ui != null && ui == _requestUi && !ui.gameObject.isDestroyed;
    }

    /// <summary>
    /// Calls the handler of reward <paramref name="kind"/>; 0 and unknown kinds call nothing. True when a
    /// handler ran.
    /// </summary>
    public static bool Deliver(int kind)
    {
        if (!AdReward.IsKnown(kind)) return false;
        var handler = AdReward.RunHandler(kind);
        var menu = Menu.OutUIController.Instance;
        if (kind == AdReward.Raccoon && menu != null && !menu.gameObject.isDestroyed) { menu.OnDoneWatchRaccoon(); return true; }
        if (handler == null)
        {
            if (DeliverToMenu(kind)) return true;
            // The main menu's rewards have no screen to go to here: say which one it was and carry on.
            Log.Info($"Reward kind {kind} ({AdReward.Describe(kind)}) is for {AdReward.PlaceOf(kind)}; no main menu is open.");
            return false;
        }
        var ui = InUIController.Instance;
        if (ui == null || ui.gameObject.isDestroyed)
        {
            Log.Info($"Reward kind {kind} ({AdReward.Describe(kind)}) is for the run; no run is on.");
            return false;
        }
        handler(ui);
        return true;
    }

    // The main menu's kinds, each to its handler on the menu's controller; false when no menu is open.
    private static bool DeliverToMenu(int kind)
    {
        var menu = OutUIController.Instance;
        if (menu == null || menu.gameObject.isDestroyed) return false;
        switch (kind)
        {
            case AdReward.EarnGem: menu.OnDoneWatchVideoEarnGem(); return true;
            case AdReward.EarnGold: menu.OnDoneWatchVideoEarnGold(); return true;
            case AdReward.OpenRareBox: menu.OnDoneWatchVideoOpenRareBox(); return true;
            case AdReward.EarnEnergy: menu.OnDoneWatchVideoEarnEnergy(); return true;
            default: return false;
        }
    }

    // Interstitial -------------------------------------------------------------------------------

    /// <summary>A full-screen break with no reward, at most one per 30 s of game time.</summary>
    public void ShowInterstitialAd()
    {
        if (is_offInter) return;
        if (triggerIntersDelayCount || !_sdk.CanShow(AdFormat.Interstitial))
        {
            Log.Info("Interstitial ad is not ready yet.");
            return;
        }
        isShowingAds = true;
        isInterstitialOpen = true;
        triggerIntersDelayCount = true;
        Log.Info("Interstitial ad opening.");
        _sdk.Show(AdFormat.Interstitial, null, _onInterstitialClosed);
    }

    private void OnInterstitialClosed()
    {
        Log.Info("Interstitial ad closed.");
        isInterstitialOpen = false;
        RequestAd(AdFormat.Interstitial);
    }

    // App open -----------------------------------------------------------------------------------

    /// <summary>An app-open ad is loaded, can be shown, and is not stale.</summary>
    public bool IsAppOpenAdAvailable => _sdk.CanShow(AdFormat.AppOpen) && Now < appOpenExpireTime;

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable) return;
        Log.Info("App open ad opened.");
        _sdk.Show(AdFormat.AppOpen, null, _onAppOpenClosed);
    }

    private void OnAppOpenClosed()
    {
        Log.Info("App open ad closed.");
        _appOpenReloadIn = AppOpenReloadSeconds;
        ShowBanner();
    }

    /// <summary>The app went to the background (<paramref name="paused"/>) or came back from it.</summary>
    public void OnApplicationPause(bool paused)
    {
        Log.Info($"App paused: {paused}");
        if (paused) return;
        // Coming back from one of our own full-screen ads is not a return to the app.
        if (isShowingAds) isShowingAds = false;
        else ShowAppOpenAd();
    }

    // Banner and medium rectangle ----------------------------------------------------------------

    public void ShowBanner() => Show(_banner);
    public void HideBannerAd() => _banner.visible = false;
    public void DestroyBannerAd() => _banner.Destroy();
    public void ManuallyLoadBanner() => RequestAd(AdFormat.Banner);

    public void ShowMREC() => Show(_mrec);
    public void HideMREC() => _mrec.visible = false;
    public void DestroyMREC() => _mrec.Destroy();
    public void ManuallyLoadMREC() => RequestAd(AdFormat.MREC);

    private void Show(BannerSlot slot)
    {
        if (slot.isOff) return;
        if (slot.showing) slot.visible = true;
        else RequestAd(slot.format);
    }

    // Loading ------------------------------------------------------------------------------------

    private void OnInitialized()
    {
        Log.Info("Initialization complete.");
        RequestAd(AdFormat.Interstitial);
        RequestAd(AdFormat.Rewarded);
        RequestAd(AdFormat.AppOpen);
        // A desktop session has no app-open ad at launch to bring the banner in after it closes.
        ShowBanner();
    }

    private void RequestAd(AdFormat format)
    {
        if (format == AdFormat.Interstitial && is_offInter) return;
        var slot = SlotOf(format);
        if (slot != null)
        {
            if (slot.isOff) return;
            slot.Destroy();
        }
        Log.Info($"Requesting {RequestName(format)} ad.");
        _sdk.Load(format, _onLoaded, _onLoadFailed);
    }

    private void OnLoaded(AdFormat format)
    {
        if (format == AdFormat.AppOpen)
        {
            Log.Info("App Open ad loaded. Please background the app and return.");
            appOpenExpireTime = Now + APPOPEN_TIMEOUT;
            return;
        }
        Log.Info($"{Prefix(format)} ad loaded.");
        SlotOf(format)?.Loaded();
    }

    private void OnLoadFailed(AdFormat format, string message)
    {
        Log.Info($"{Prefix(format)} ad failed to load with error: {message}");
        SlotOf(format)?.Failed();
    }

    /// <summary>Runs the interstitial cool-down and the banners' back-off on this frame's game time.</summary>
    public void Tick(float deltaTime)
    {
        if (triggerIntersDelayCount)
        {
            intersDelayTime += deltaTime;
            if (intersDelayTime > InterstitialCooldownSeconds)
            {
                intersDelayTime = 0f;
                triggerIntersDelayCount = false;
            }
        }
        if (_banner.Tick(deltaTime)) RequestAd(AdFormat.Banner);
        if (_mrec.Tick(deltaTime)) RequestAd(AdFormat.MREC);
        if (_appOpenReloadIn >= 0f)
        {
            _appOpenReloadIn -= deltaTime;
            if (_appOpenReloadIn <= 0f)
            {
                _appOpenReloadIn = -1f;
                RequestAd(AdFormat.AppOpen);
            }
        }
    }

    private BannerSlot? SlotOf(AdFormat format) => format switch
    {
        AdFormat.Banner => _banner,
        AdFormat.MREC => _mrec,
        _ => null,
    };

    /// <summary>The format's name at the head of its event lines.</summary>
    public static string Prefix(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.MREC => "MREC",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        _ => "App open",
    };

    private static string RequestName(AdFormat format) => format == AdFormat.AppOpen ? "App Open" : Prefix(format);
}
