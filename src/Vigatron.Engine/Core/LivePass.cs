namespace Vigatron.Engine.Core;

/// <summary>
/// The live behaviours of one per-frame pass (FixedUpdate, Update or LateUpdate), kept in creation order as
/// they are enabled and disabled, so a pass visits only those that run: a scene's pools hold thousands of
/// switched-off objects that would each cost a look every pass.
/// </summary>
/// <remarks>
/// A pass walks in creation order and tolerates the list changing under it: what is enabled ahead of the walk
/// is still visited, what is disabled ahead of it is not, and what is made during the pass waits for the next
/// one, as if the pass had walked every behaviour and asked each whether it was live.
/// </remarks>
internal sealed class LivePass
{
    private readonly List<Behaviour> _items = new(1024);

    /// <summary>Bumped by every change, so a walk knows to find its place again.</summary>
    private int _version;

    public int count => _items.Count;

    public void Add(Behaviour b)
    {
        int i = IndexAfter(b.order - 1);
        if (i < _items.Count && ReferenceEquals(_items[i], b)) return;
        _items.Insert(i, b);
        _version++;
    }

    public void Remove(Behaviour b)
    {
        int i = IndexAfter(b.order - 1);
        if (i >= _items.Count || !ReferenceEquals(_items[i], b)) return;
        _items.RemoveAt(i);
        _version++;
    }

    public void Clear()
    {
        _items.Clear();
        _version++;
    }

    /// <summary>
    /// Calls the pass's method on every started behaviour of it, in creation order, leaving out the ones made
    /// from <paramref name="firstUnmade"/> on (made during the pass).
    /// </summary>
    public void Run(int firstUnmade, GameRuntime.CallKind kind)
    {
        int version = _version;
        int lastOrder = int.MinValue;
        int i = 0;
        while (true)
        {
            if (version != _version)
            {
                version = _version;
                i = IndexAfter(lastOrder);
            }
            if (i >= _items.Count) return;
            var b = _items[i++];
            if (b.order >= firstUnmade) return;
            lastOrder = b.order;
            if (b.isLive && b.started) GameRuntime.Call(b, kind);
        }
    }

    /// <summary>The index of the first behaviour made after the one of creation order <paramref name="order"/>.</summary>
    private int IndexAfter(int order)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].order <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
