using Vigatron.Engine.Core;
using Vigatron.Game.Core;

namespace Vigatron.Game.Core;

/// <summary>
/// The process-wide bus of named events. Gameplay posts names without knowing who listens; the daily
/// quests listen and count. Per name it also keeps the last sender and the last data value posted.
/// Everything here lives for the whole process: listeners must remove themselves when they go away.
/// </summary>
public static class OrvanelEventManager
{
    private static Dictionary<string, OrvanelEvent> _eventDictionary = new();
    private static readonly Dictionary<string, object?> _storage = new();
    private static readonly Dictionary<string, object?> _sender = new();

    public static void StartListening(string eventName, Action callBack)
    {
        if (!_eventDictionary.TryGetValue(eventName, out var ev))
        {
            ev = new OrvanelEvent();
            _eventDictionary[eventName] = ev;
        }
        ev.Add(callBack);
    }

    public static void StopListening(string eventName, Action callBack)
    {
        if (_eventDictionary.TryGetValue(eventName, out var ev)) ev.Remove(callBack);
    }

    public static void PostEvent(string eventName)
    {
        if (_eventDictionary.TryGetValue(eventName, out var ev)) ev.Invoke();
    }

    public static void PostEvent(string eventName, float delay)
    {
        if (!_eventDictionary.TryGetValue(eventName, out var ev)) return;
        int ms = (int)(delay * 1000f);
        if (delay <= 0 || ms <= 0)
        {
            ev.Invoke();
            return;
        }
        // The event object is captured now: listeners added before the wait ends are called, removed ones are not.
        ScheduleRealtime(ms / 1000f, () =>
        {
            try { ev.Invoke(); }
            catch (Exception e) { Log.Error($"A delayed '{eventName}' listener failed: {e.GetType().Name}: {e.Message}"); }
        });
    }

    public static void PostEvent(string eventName, object? sender)
    {
        _sender[eventName] = sender;
        PostEvent(eventName);
    }

    public static void PostEvent(string eventName, float delay, object? sender)
    {
        _sender[eventName] = sender;
        PostEvent(eventName, delay);
    }

    public static void SetData(string eventName, object? data) => _storage[eventName] = data;

    public static void PostEventData(string eventName, object? data)
    {
        SetData(eventName, data);
        PostEvent(eventName);
    }

    public static void PostEventData(string eventName, float delay, object? data)
    {
        SetData(eventName, data);
        PostEvent(eventName, delay);
    }

    public static object? GetData(string eventName) => _storage.TryGetValue(eventName, out var d) ? d : null;

    // Typed reads unbox exactly: a value of another type (a float read as an int, a string read as a number)
    // gives the default rather than a guess.
    public static int GetDataInt(string eventName) => Read(eventName, 0, static o => (int)o);

    public static float GetDataFloat(string eventName) => Read(eventName, 0f, static o => (float)o);

    public static bool GetDataBool(string eventName) => Read(eventName, false, static o => o is bool b ? b : throw new InvalidCastException());

    public static string GetDataString(string eventName) => Read(eventName, "", static o => o as string ?? throw new InvalidCastException());

    /// <summary>The stored value read as a scene object, or null.</summary>
    public static GameObject? GetDataGameObject(string eventName) => Read<GameObject?>(eventName, null, static o => (GameObject)o);

    private static T Read<T>(string eventName, T fallback, Func<object, T> convert)
    {
        if (!_storage.TryGetValue(eventName, out var v) || v == null) return fallback;
        try
        {
            return convert(v);
        }
        catch
        {
            return fallback;
        }
    }

    public static object? GetSender(string eventName) => _sender.TryGetValue(eventName, out var s) ? s : null;

    public static void StopAllListeners()
    {
        foreach (var ev in _eventDictionary.Values) ev.Clear();
        _eventDictionary = new Dictionary<string, OrvanelEvent>();
    }

    public static bool IsListening() => _eventDictionary.Count > 0;

    public static bool EventExists(string eventName) => _eventDictionary.ContainsKey(eventName);

    /// <summary>Forgets everything, storage and senders included (only the headless host does this, between tests).</summary>
    public static void ResetForTests()
    {
        _eventDictionary = new Dictionary<string, OrvanelEvent>();
        _storage.Clear();
        _sender.Clear();
    }

    /// <summary>
    /// A delayed post waits on the engine's real-time clock and calls back on the main thread; with no engine
    /// running (plain tooling) it calls back at once.
    /// </summary>
    private static void ScheduleRealtime(float seconds, Action action)
    {
        if (GameRuntime.Current != null && CoroutinesCacheHelper.CoroutineBridge != null)
        {
            CoroutinesCacheHelper.RunRealtimeCoroutine(action, seconds);
            return;
        }
        action();
    }
}
