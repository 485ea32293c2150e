using Vigatron.Game.RunUI;

namespace Vigatron.Game.Services;

/// <summary>
/// The game's one gateway to ads: every button that pays for watching a video sets a reward kind and asks
/// for a rewarded ad, and the reward comes back through the handler of that kind.
/// </summary>
public sealed class Advertisements
{
    private static Advertisements? _instance;

    public static Advertisements Instance { get => _instance ??= new Advertisements(); set => _instance = value; }

    /// <summary>The reward kind waiting for the next rewarded video (0: none).</summary>
    public int TYPE_REWARD;

    /// <summary>Set just before the game opens a full-screen ad.</summary>
    public static bool isShowingAds;

    public static void DisableCommonShowingAds() => isShowingAds = true;

    /// <summary>The calling convention of every rewarded button: the kind, the flag, the ad.</summary>
    public static void ShowRewarded(int kind)
    {
        var ads = Instance;
        ads.TYPE_REWARD = kind;
        DisableCommonShowingAds();
        ads.ShowRewardedAd();
    }

    public void ShowRewardedAd()
    {
        int kind = TYPE_REWARD;
        TYPE_REWARD = 0;
        Deliver(kind);
    }

    public void ShowInterstitialAd() { }

    /// <summary>Calls the handler of reward <paramref name="kind"/>; 0 and unknown kinds call nothing.</summary>
    public static void Deliver(int kind)
    {
        var ui = InUIController.Instance;
        switch (kind)
        {
            case 7: ui?.OnDoneWatchVideoBulletUpgrade(); break;
            case 8: ui?.OnDoneWatchReroll(); break;
            case 9: ui?.OnDoneWatchRevive(); break;
            case 10: ui?.OnDoneWatchEndgame(); break;
            case 11: ui?.OnDoneWatchClaimSkillUpgradeOffer(); break;
            case 12: ui?.OnDoneWatchGetAllSkills(); break;
        }
    }
}
