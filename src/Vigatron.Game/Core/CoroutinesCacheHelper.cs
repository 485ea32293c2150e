using System.Collections;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Core;

/// <summary>
/// Runs a parameterless action once, later: after game time, after real time, or when a condition holds.
/// All requests run on one persistent host object made before the first scene, so they outlive the
/// object that asked and survive scene loads.
/// </summary>
public static class CoroutinesCacheHelper
{
    /// <summary>Name of the persistent host object.</summary>
    public const string HostName = "[Coroutines Cache Helper]";

    /// <summary>Scene in which requests made with isStopOnLoadScene never fire.</summary>
    public const string MainMenuScene = "Main Menu";

    /// <summary>The host behaviour on which every request runs.</summary>
    public static Runner? CoroutineBridge;

    /// <summary>Creates the host once per runtime; later calls keep the existing one.</summary>
    public static void Init()
    {
        var rt = GameRuntime.Current ?? throw new InvalidOperationException("The delayed-action host needs a running engine.");
        if (CoroutineBridge != null && !CoroutineBridge.gameObject.isDestroyed && CoroutineBridge.gameObject.runtime == rt) return;
        var go = new GameObject(HostName);
        GameObject.DontDestroyOnLoad(go);
        CoroutineBridge = go.AddComponent<Runner>();
    }

    public static void RunCoroutine(Action? callback, float waitTime, bool isStopOnLoadScene = false)
        => Host().StartCoroutine(Run(new WaitForSeconds(waitTime), callback, isStopOnLoadScene));

    public static void RunRealtimeCoroutine(Action? callback, float waitTime, bool isStopOnLoadScene = false)
        => Host().StartCoroutine(Run(new WaitForSecondsRealtime(waitTime), callback, isStopOnLoadScene));

    public static void RunCoroutine(Action? callback, Func<bool> condition, bool isStopOnLoadScene = false)
        => Host().StartCoroutine(Run(new WaitUntil(condition), callback, isStopOnLoadScene));

    private static Runner Host()
    {
        if (CoroutineBridge == null || CoroutineBridge.gameObject.isDestroyed || CoroutineBridge.gameObject.runtime != GameRuntime.Current)
        {
            // Boot makes the host before the first scene; this only guards code run outside a normal boot (tools, tests).
            Log.Warn("Delayed-action host was missing; creating it now.");
            Init();
        }
        return CoroutineBridge!;
    }

    private static IEnumerator Run(YieldInstruction wait, Action? callback, bool isStopOnLoadScene)
    {
        yield return wait;
        if (isStopOnLoadScene && SceneManager.ActiveSceneName == MainMenuScene) yield break;
        callback?.Invoke();
    }

    /// <summary>The persistent host. It has no behaviour of its own: it only owns the sequences.</summary>
    public sealed class Runner : Behaviour { }
}
