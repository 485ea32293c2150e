using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Save;

namespace Vigatron.Game.Menu;

/// <summary>
/// The main menu's one controller: the header with its currency counters, the tab bar, the notification popup,
/// and the start of a run. Each panel's duties sit in a file of their own beside this one.
/// </summary>
public sealed partial class OutUIController : Behaviour
{
    public static OutUIController? Instance;

    /// <summary>What the header shows; it lags behind the stored balances while a change is animated.</summary>
    public long tmpGold, tmpGem, tmpEnergy;

    /// <summary>The popup that says a resource is missing (set by the scene).</summary>
    public UIElement? notificationUI;

    /// <summary>Every price paid and reward given in the menu goes through one of these five.</summary>
    public void GraduallyIncreasesGold(int amt) { PlayerData.Gold += amt; PlayerData.TotalGold += amt; tmpGold += amt; }
    public void GraduallyDecreasesGold(int amt) { PlayerData.Gold -= amt; tmpGold -= amt; }
    public void GraduallyIncreasesGem(int amt) { PlayerData.Gem += amt; tmpGem += amt; }
    public void GraduallyDecreasesGem(int amt) { PlayerData.Gem -= amt; tmpGem -= amt; }
    public void GraduallyIncreasesEnergy(int amt) { PlayerData.Energy += amt; tmpEnergy += amt; }

    /// <summary>Shows notification content <paramref name="id"/>: 0 gold missing, 1 gems missing, 2 energy missing, 3 no events run left today.</summary>
    public void TurnCorrespondingNotificationContent(int id) { }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
        tmpGold = PlayerData.Gold;
        tmpGem = PlayerData.Gem;
        tmpEnergy = PlayerData.Energy;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
