namespace Vigatron.Engine.Core;

/// <summary>Base of the waits a coroutine can yield. Waits carry no running state, so they can be cached and reused.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits a number of seconds of game time: stretched by the time scale, frozen at time scale 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale does.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    public float seconds;
}

/// <summary>Waits until the predicate holds; it is tested once per frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    public readonly Func<bool> predicate;
}

/// <summary>Resumes after the frame's late updates, before drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame that runs a fixed step, after that step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}
