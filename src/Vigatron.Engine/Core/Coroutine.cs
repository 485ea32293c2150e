using System.Collections;

namespace Vigatron.Engine.Core;

/// <summary>A running cooperative sequence. Handed out by <see cref="Behaviour.StartCoroutine"/> to stop it later.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal bool finished;

    internal WaitKind waitKind;
    internal double resumeAt;          // game or real time, by kind
    internal Func<bool>? predicate;
    internal Coroutine? waitingFor;

    // Set while the sequence runs a pooled delayed call: its handle never leaves the scheduler.
    internal DelayedCall? call;

    public bool isFinished => finished;

    internal enum WaitKind { NextFrame, GameTime, RealTime, Until, EndOfFrame, Coroutine, FixedStep }
}
