/*
 * Runs the ad layer inside a GameHost session and checks whether a request ends in a reward, a
 * refusal or a dropped reward. Most tests call Start, which builds the host, loads a scene and
 * records delivered kinds in _delivered; ShowRewarded then opens a break, stepping the host runs
 * it down, and the test reads _delivered and the log. The Advertisements singleton belongs to the
 * current host, so tests that span two sessions dispose the first host before making the second.
 * FailingBannerSdk takes the place of the simulated SDK where banner retries are timed.
 */
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Game.App;
using Vigatron.Game.RunUI;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Game.Services;

/// <summary>
/// The ad layer through a whole session: what a rewarded break pays and when, what the interstitial
/// cool-down lets through, where each reward kind goes, and the rewards that must go nowhere.
/// </summary>
[Collection("Game")]
public sealed class AdvertisementsTests : IDisposable
{
    /// <summary>
    /// Null until a test builds a host. It is a field so that Dispose can close the host even when
    /// an assertion fails halfway.
    /// </summary>
    private GameHost? _host;
    /// <summary>
    /// Delivered kinds in order, so a double payment shows as a second entry. Only Start subscribes
    /// it; a host built directly in a test records nothing here.
    /// </summary>
    private readonly List<int> _delivered = new();

    /// <summary>
    /// The flag is static and outlives this instance, which is why Dispose sets it back to false.
    /// </summary>
    public AdvertisementsTests() => GameRuntime.RethrowFaults = true;

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        _host?.Dispose();
    }

    /// <summary>
    /// Settings go into the options before the host is built from them. The subscription comes
    /// last, after the scene has loaded and run a frame, and it is tied to the ad layer of this
    /// host: a later host has a new layer that _delivered does not hear.
    /// </summary>
    private GameHost Start(string scene = "Gameplay", string ads = "simulated", params (string key, string value)[] sets)
    {
        var options = new GameOptions { ads = ads };
        foreach (var (key, value) in sets) options.sets.Add(new(key, value));
        _host = new GameHost(seed: 3, options: options);
        _host.LoadScene(scene);
        _host.Step();
        Advertisements.Instance.RewardDelivered += _delivered.Add;
        return _host;
    }

    /// <summary>
    /// Looked up on each use and not cached, because a new host brings a new instance.
    /// </summary>
    private static Advertisements Ads => Advertisements.Instance;

    /// <summary>
    /// The cast throws unless the layer runs on the simulated SDK, so this cannot be used together
    /// with FailingBannerSdk. Null means no overlay exists.
    /// </summary>
    private static SponsorBreakOverlay? Overlay => ((SimulatedAdsSdk)Ads.sdk).overlay;

    /// <summary>
    /// The pattern is false for a missing overlay as well as for a closed one.
    /// </summary>
    private static bool BreakOnScreen => Overlay is { isOpen: true };

    /// <summary>Lets a rewarded break run out and close by itself, and the frame after pass.</summary>
    private static void WatchToTheEnd(GameHost host) =>
        host.StepSeconds(SponsorBreakOverlay.BreakSeconds + SponsorBreakOverlay.RewardShownSeconds + 0.2f);

    [Fact]
    public void A_rewarded_break_run_to_its_end_shows_the_reward_and_then_pays_once()
    {
        var host = Start();
        Advertisements.ShowRewarded(AdReward.Revive);
        Assert.True(BreakOnScreen);
        Assert.True(Overlay!.isRewarded);

        // Stops 0.2 s short of the end, where nothing may be earned yet. The 0.3 s that follow
        // land 0.1 s past it, while the break is still on screen showing the reward.
        host.StepSeconds(SponsorBreakOverlay.BreakSeconds - 0.2f);
        Assert.Empty(_delivered);
        Assert.False(Overlay.rewardEarned);

        host.StepSeconds(0.3f);
        Assert.True(Overlay.rewardEarned);
        Assert.Equal(SponsorBreakOverlay.RewardEarnedText, Overlay.countdownLabel!.text);

        host.StepSeconds(SponsorBreakOverlay.RewardShownSeconds + 0.1f);
        Assert.False(BreakOnScreen);
        // Three spare seconds give a second payment time to show up before the list is compared.
        host.StepSeconds(3f);
        Assert.Equal(new[] { AdReward.Revive }, _delivered);
        Assert.Equal(AdReward.None, Ads.TYPE_REWARD);
        Assert.Equal(1, LogLines.Count("Rewarded ad granted a reward: 1"));
    }

    [Fact]
    public void The_break_counts_real_time_while_the_game_clock_is_stopped_behind_it()
    {
        var host = Start();
        // Set before the request, so the whole break runs at time scale zero; a countdown on game
        // time would never finish and the break would stay open.
        Time.timeScale = 0f;
        Advertisements.ShowRewarded(AdReward.Reroll);
        WatchToTheEnd(host);
        Assert.False(BreakOnScreen);
        Assert.Equal(new[] { AdReward.Reroll }, _delivered);
        Assert.Equal(0f, Time.timeScale); // the break leaves the clock to whoever stopped it
    }

    [Fact]
    public void Closing_the_break_early_pays_nothing_and_the_next_video_is_ready()
    {
        var host = Start();
        Advertisements.ShowRewarded(AdReward.Revive);
        host.StepSeconds(2f);
        Assert.True(host.Click(SponsorBreakOverlay.CloseButtonName));
        // Waits longer than a whole break after the close, so a countdown that kept running behind
        // the closed overlay would pay here and fail the test.
        host.StepSeconds(SponsorBreakOverlay.BreakSeconds + 2f);

        Assert.False(BreakOnScreen);
        Assert.Empty(_delivered);
        Assert.Equal(0, LogLines.Count("granted a reward"));

        // The closed video was replaced at once: the next press opens a fresh break.
        Advertisements.ShowRewarded(AdReward.Revive);
        Assert.True(BreakOnScreen);
        Assert.Equal(0, LogLines.Count("Rewarded ad is not ready yet."));
    }

    //          key         seconds in  closes  pays
    [Theory]
    [InlineData(Key.Escape, 2f, true, false)]   // leaving early forfeits the reward
    [InlineData(Key.Enter, 2f, false, false)]   // nothing to collect yet
    [InlineData(Key.Escape, 5.3f, true, true)]  // earned: leaving now collects it
    [InlineData(Key.Enter, 5.3f, true, true)]
    public void The_break_answers_the_keyboard(Key key, float secondsIn, bool closes, bool pays)
    {
        var host = Start();
        Advertisements.ShowRewarded(AdReward.Revive);
        // The 5.3 s rows rely on falling after BreakSeconds but before the break closes by itself.
        // If either overlay constant changes, that number has to be checked again.
        host.StepSeconds(secondsIn);
        // The key is held for exactly one frame, then two more frames pass so that the close and
        // any payment have been carried out before the checks.
        host.runtime.Input.KeyDown(key);
        host.Step();
        host.runtime.Input.KeyUp(key);
        host.Step(2);
        Assert.Equal(!closes, BreakOnScreen);
        Assert.Equal(pays, _delivered.Count == 1);
    }

    [Fact]
    public void A_second_video_asked_for_while_a_break_shows_is_not_ready()
    {
        var host = Start();
        Advertisements.ShowRewarded(AdReward.Revive);
        // This call names no kind, so the Revive already pending must stay the one that is paid
        // when the first break ends.
        Ads.ShowRewardedAd();
        Assert.Equal(1, LogLines.Count("Rewarded ad is not ready yet."));
        WatchToTheEnd(host);
        Assert.Equal(new[] { AdReward.Revive }, _delivered);
    }

    //  kind  handler of the run HUD
    [Theory]
    [InlineData(AdReward.BulletUpgrade, nameof(InUIController.OnDoneWatchVideoBulletUpgrade))]
    [InlineData(AdReward.Reroll, nameof(InUIController.OnDoneWatchReroll))]
    [InlineData(AdReward.Revive, nameof(InUIController.OnDoneWatchRevive))]
    [InlineData(AdReward.Endgame, nameof(InUIController.OnDoneWatchEndgame))]
    [InlineData(AdReward.ClaimSkillUpgradeOffer, nameof(InUIController.OnDoneWatchClaimSkillUpgradeOffer))]
    [InlineData(AdReward.GetAllSkills, nameof(InUIController.OnDoneWatchGetAllSkills))]
    public void Every_run_reward_reaches_its_own_handler(int kind, string handler)
    {
        // The mapping is checked by method name, since _delivered below only proves that the kind
        // was sent out, not which handler ran. An unmapped kind gives null and fails the
        // comparison without throwing.
        Assert.Equal(handler, AdReward.RunHandler(kind)?.Method.Name);

        var host = Start(ads: "instant");
        Advertisements.ShowRewarded(kind);
        host.Step();
        Assert.Equal(new[] { kind }, _delivered);
        Assert.Equal(AdReward.None, Ads.TYPE_REWARD);
    }

    [Theory]
    [InlineData(AdReward.ShieldDrone, "shield drone")]
    [InlineData(AdReward.EarnGem, "earn gems")]
    [InlineData(AdReward.EarnGold, "earn gold")]
    [InlineData(AdReward.OpenRareBox, "rare box")]
    [InlineData(AdReward.EarnEnergy, "energy")]
    [InlineData(AdReward.AdsSpin, "spin")]
    [InlineData(AdReward.Raccoon, "raccoon")]
    public void A_main_menu_reward_with_no_menu_open_says_which_one_it_was(int kind, string named)
    {
        // Start loads Gameplay by default, so no main menu exists to take the reward. The log line
        // must then carry the kind's number, its name and the reason, and the pending kind must
        // still be cleared.
        var host = Start(ads: "instant");
        Advertisements.ShowRewarded(kind);
        host.Step();
        Assert.Empty(_delivered);
        Assert.Equal(1, LogLines.Count($"Reward kind {kind} (", named, "no main menu is open"));
        Assert.Equal(AdReward.None, Ads.TYPE_REWARD);
    }

    [Theory]
    [InlineData(AdReward.None)]
    [InlineData(14)]
    [InlineData(-1)]
    public void Kind_zero_or_outside_the_table_calls_nothing(int kind)
    {
        var host = Start(ads: "instant");
        Advertisements.ShowRewarded(kind);
        host.Step();
        Assert.Empty(_delivered);
        Assert.Equal(AdReward.None, Ads.TYPE_REWARD);
        // Unlike a menu reward that finds no menu, these kinds leave no log line at all.
        Assert.Equal(0, LogLines.Count("Reward kind"));
    }

    [Theory]
    [InlineData(SceneCatalog.MainMenu)]
    [InlineData("Gameplay")] // a replay: the same scene's name, but a new run and a new HUD
    public void A_reward_that_arrives_after_its_scene_was_left_does_nothing(string next)
    {
        var host = Start();
        Advertisements.ShowRewarded(AdReward.Revive);
        host.Step();
        // The load happens while the break is open. In the replay row the scene name is the same
        // before and after, so a check that compared names alone would pay the old run's reward
        // into the new run.
        SceneManager.Load(next);
        host.Step(2);
        Assert.True(BreakOnScreen); // the break outlives the scene that asked for it

        WatchToTheEnd(host);
        Assert.False(BreakOnScreen);
        Assert.Empty(_delivered);
        Assert.Equal(AdReward.None, Ads.TYPE_REWARD);
        // Dropping the reward is an expected outcome: it is logged once, and neither as an error
        // nor as a warning.
        Assert.Equal(1, LogLines.Count("Reward kind 9 (revive) dropped"));
        Assert.Equal(0, LogLines.Count("ERROR"));
        Assert.Equal(0, LogLines.Count("WARN"));
    }

    [Fact]
    public void A_run_reward_whose_hud_was_destroyed_in_the_same_scene_does_nothing()
    {
        var host = Start();
        Advertisements.ShowRewarded(AdReward.Endgame);
        host.Step();
        // Only the HUD goes and the scene stays, so noticing a scene change is not enough to drop
        // this reward; the handler's owner has to be checked too.
        GameObject.Destroy(InUIController.Instance!.gameObject);
        WatchToTheEnd(host);
        Assert.Empty(_delivered);
        Assert.Equal(1, LogLines.Count("Reward kind 10 (", "dropped"));
    }

    [Theory]
    [InlineData("instant", new string[0])]
    [InlineData("simulated", new[] { "InstantAds", "1" })]
    public void Instant_ads_pay_in_the_same_frame_with_no_break(string ads, string[] set)
    {
        // The setting travels as a string array because attribute arguments cannot hold tuples. An
        // empty array means the ads option alone must turn instant rewards on; two entries are the
        // key and value that turn them on over the simulated mode.
        var host = set.Length == 2 ? Start(ads: ads, sets: (set[0], set[1])) : Start(ads: ads);
        Assert.True(Ads.instantRewards);
        Advertisements.ShowRewarded(AdReward.Revive);
        Assert.False(BreakOnScreen);
        host.Step();
        Assert.Equal(new[] { AdReward.Revive }, _delivered);
        // Null, not merely closed: the instant path must never create the overlay.
        Assert.Null(Overlay);
    }

    [Fact]
    public void The_instant_setting_is_saved_and_read_by_the_next_session()
    {
        Start();
        Assert.False(Ads.instantRewards);
        Ads.SetInstantRewards(true);
        Assert.True(Ads.instantRewards);
        // The second host gets this store and no options, so only a saved value can bring the
        // switch across.
        var store = _host!.store;
        _host.Dispose();
        _host = new GameHost(seed: 3, store: store);
        Assert.True(Advertisements.Instance.instantRewards);
    }

    [Fact]
    public void A_new_session_starts_with_a_fresh_ad_layer()
    {
        Start();
        var first = Ads;
        // The break is left open on purpose, so the static isShowingAds and the pending kind hold
        // something that could leak into the next session.
        Advertisements.ShowRewarded(AdReward.Revive);
        Assert.True(Advertisements.isShowingAds);
        _host!.Dispose();

        _host = new GameHost(seed: 3);
        Assert.NotSame(first, Ads);
        Assert.False(Advertisements.isShowingAds);
        Assert.Equal(AdReward.None, Ads.TYPE_REWARD);
        Assert.False(Ads.isAdOnScreen);
    }

    // ---- interstitials -------------------------------------------------------------------------

    /// <summary>Shows an interstitial and lets its break run out; true when one showed.</summary>
    private bool ShowInterstitialToItsEnd(GameHost host)
    {
        // A refused request returns false without passing any time. A shown one moves the session
        // on by BreakSeconds + 0.2 s, which callers must count toward the cool-down.
        Ads.ShowInterstitialAd();
        if (!BreakOnScreen) return false;
        Assert.False(Overlay!.isRewarded);
        Assert.True(Ads.isInterstitialOpen);
        host.StepSeconds(SponsorBreakOverlay.BreakSeconds + 0.2f);
        Assert.False(BreakOnScreen);
        Assert.False(Ads.isInterstitialOpen);
        return true;
    }

    [Fact]
    public void Two_interstitials_within_thirty_seconds_of_game_time_show_one()
    {
        var host = Start(SceneCatalog.MainMenu);
        Time.timeScale = 1f;
        Assert.True(ShowInterstitialToItsEnd(host));
        // The first break's own running time counts as well, so this wait still falls short of
        // thirty seconds and the 6 s below carry it past.
        host.StepSeconds(20f);
        Assert.False(ShowInterstitialToItsEnd(host));
        Assert.Equal(1, LogLines.Count("Interstitial ad is not ready yet."));

        host.StepSeconds(6f); // 31 s of game time since the first
        Assert.True(ShowInterstitialToItsEnd(host));
        Assert.Empty(_delivered);
    }

    [Fact]
    public void The_interstitial_cool_down_stands_still_while_the_clock_is_stopped()
    {
        var host = Start(SceneCatalog.MainMenu);
        Time.timeScale = 1f;
        Assert.True(ShowInterstitialToItsEnd(host));
        // The value counts up from the last interstitial: what is left to wait is
        // InterstitialCooldownSeconds minus this.
        float cooled = Ads.intersDelayTime;

        Time.timeScale = 0f;
        host.StepSeconds(60f);
        // Exact float equality is meant: the stopped clock must add nothing at all over those 60
        // real seconds.
        Assert.Equal(cooled, Ads.intersDelayTime);
        Assert.False(ShowInterstitialToItsEnd(host));

        Time.timeScale = 2f; // double speed cools twice as fast
        // At double speed the remaining game time takes half as many real seconds. With 24 s left,
        // 24 / 2 + 0.5 gives 12.5 real seconds, or 25 s of game time, just past the limit.
        host.StepSeconds((Advertisements.InterstitialCooldownSeconds - cooled) / 2f + 0.5f);
        Assert.True(ShowInterstitialToItsEnd(host));
    }

    // ---- banners and the app-open ad --------------------------------------------------------

    [Fact]
    public void The_banner_shows_from_the_start_and_the_setting_hides_it_for_good()
    {
        Start();
        Assert.True(Ads.bannerOnScreen);
        Assert.False(Ads.MRECOnScreen);
        Ads.ShowMREC();
        Assert.True(Ads.MRECOnScreen);

        Ads.SetBannersShown(false);
        Assert.False(Ads.bannerOnScreen || Ads.MRECOnScreen);
        // The setting outranks a direct request: with banners switched off, ShowBanner must change
        // nothing.
        Ads.ShowBanner();
        Assert.False(Ads.bannerOnScreen);

        var store = _host!.store;
        _host.Dispose();
        _host = new GameHost(seed: 3, store: store);
        Assert.False(Advertisements.Instance.bannerOnScreen);
        // Switching the setting back on must bring the banner up by itself, with no ShowBanner
        // call.
        Advertisements.Instance.SetBannersShown(true);
        Assert.True(Advertisements.Instance.bannerOnScreen);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_asked_for_again_after_a_growing_wait()
    {
        _host = new GameHost(seed: 3);
        var sdk = new FailingBannerSdk();
        // Create replaces the ad layer the host has just made, so the host must exist first. The
        // first banner is requested inside this call, before any frame, which is why the count is
        // already 1.
        Advertisements.Create(instantFromOptions: false, sdk);
        Assert.Equal(1, sdk.bannerRequests);

        // 2, 4, 8, 16, 32, then 64 s of game time between requests, however many fail.
        float[] waits = { 2, 4, 8, 16, 32, 64, 64 };
        var gaps = new List<float>();
        int framesSinceRequest = 0;
        // The waits add up to 190 s and the cap is 300 s at 60 frames a second, so the loop ends
        // with too few gaps, and does not hang, if the retries stop.
        for (int frame = 0; gaps.Count < waits.Length && frame < 300 * 60; frame++)
        {
            int before = sdk.bannerRequests;
            _host.Step();
            framesSinceRequest++;
            if (sdk.bannerRequests == before) continue;
            // A gap is the number of frames between two requests turned into seconds: 120 frames
            // make 2 s. The tolerance below, 0.05 s, is three frames.
            gaps.Add(framesSinceRequest / 60f);
            framesSinceRequest = 0;
        }
        Assert.Equal(waits.Length, gaps.Count);
        for (int i = 0; i < waits.Length; i++) Assert.InRange(gaps[i], waits[i] - 0.05f, waits[i] + 0.05f);
        Assert.False(Advertisements.Instance.bannerShowing);
    }

    [Fact]
    public void An_app_open_ad_loaded_more_than_four_hours_ago_is_not_available()
    {
        // The ad loads as the session starts, so its age is measured on this clock. The steps put
        // it at 3 h 59 min, still available, and then at 4 h 1 min, too old.
        var clock = new ManualClock(new DateTime(2026, 5, 17, 9, 0, 0));
        _host = new GameHost(seed: 3, clock: clock);
        Assert.True(Advertisements.Instance.IsAppOpenAdAvailable);
        clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromMinutes(1));
        Assert.True(Advertisements.Instance.IsAppOpenAdAvailable);
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.False(Advertisements.Instance.IsAppOpenAdAvailable);
    }

    /// <summary>An SDK whose banners never load and whose other formats load at once.</summary>
    private sealed class FailingBannerSdk : IAdsSdk
    {
        public int bannerRequests;

        public void Initialize(Action onInitialized) => onInitialized();

        public void Load(AdFormat format, Action<AdFormat> onLoaded, Action<AdFormat, string> onFailed)
        {
            // The answers come back before Load returns, so the ad layer has to cope with a
            // callback in the middle of its own request. A retry made straight from onFailed would
            // raise the count at once and break the check for a single first request.
            if (format != AdFormat.Banner) { onLoaded(format); return; }
            bannerRequests++;
            onFailed(format, "no fill");
        }

        public bool CanShow(AdFormat format) => false;

        /// <summary>
        /// Closes at once and never calls onReward, so showing through this SDK cannot pay
        /// anything.
        /// </summary>
        public void Show(AdFormat format, Action<int>? onReward, Action onClosed) => onClosed();

        public bool isShowing => false;
    }
}
