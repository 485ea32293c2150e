namespace Vigatron.Game.Core;

/// <summary>One named event: its listeners in the order they were added.</summary>
public sealed class OrvanelEvent
{
    private readonly List<Action> _callbacks = new();

    public int Count => _callbacks.Count;

    public void Add(Action callback) => _callbacks.Add(callback);

    public void Remove(Action callback) => _callbacks.Remove(callback);

    public void Clear() => _callbacks.Clear();

    /// <summary>Calls every listener as the list stands now; a listener may add or remove listeners while it runs.</summary>
    public void Invoke()
    {
        int n = _callbacks.Count;
        if (n == 0) return;
        if (n == 1) { _callbacks[0](); return; }
        // A listener that unsubscribes itself must not make us skip the next one, so walk a copy.
        var copy = System.Buffers.ArrayPool<Action>.Shared.Rent(n);
        try
        {
            _callbacks.CopyTo(copy, 0);
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Action>.Shared.Return(copy);
        }
    }
}
