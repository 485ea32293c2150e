using Vigatron.Engine.Core;
using Vigatron.Game.Arena;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Weapons;

using Vigatron.Game.Services;

namespace Vigatron.Game.App;

/// <summary>
/// The game's process-wide state in one place, so that a new session (and every test) starts clean.
/// A new controller with a static Instance adds its line here.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        PlayerData.ResetStatics();
        OrvanelEventManager.ResetForTests();
        CoroutinesCacheHelper.CoroutineBridge = null;
        GameController.Instance = null;
        MonsterSpawner.Instance = null;
        MapManager.Instance = null;
        CameraShaker.Instance = null;
        MonsterPooling.Instance = null;
        HPTextPooling.Instance = null;
        ItemPooling.Instance = null;
        BulletPooling.Instance = null;
        InUIController.Instance = null;
        SFXManager.Instance = null;
        SettingsManager.Instance = null;
        Menu.MapLocker.Instance = null;
        Menu.OutUIController.ResetStatics();
        Menu.StatsDisplayer.Instance = null;
        QuitKey.ResetStatics();
        Advertisements.ResetStatics();
        SFXManager.ResetStatics();
        Log.ResetMemory();
    }
}
