namespace Vigatron.Engine.Core;

/// <summary>
/// The behaviours of one per-frame pass (FixedUpdate, Update or LateUpdate) in creation order, each with a flag
/// saying whether it runs, so a pass calls only those that run: a scene's pools hold thousands of switched-off
/// objects that would each cost a look every pass.
/// </summary>
/// <remarks>
/// <para>
/// A pass walks in creation order and tolerates the list changing under it: what is enabled ahead of the walk
/// is still visited, what is disabled ahead of it is not, and what is made during the pass waits for the next
/// one, as if the pass had walked every behaviour and asked each whether it was live.
/// </para>
/// <para>
/// Switching a behaviour off only lowers its flag, and switching it on again raises it: a heavy fight turns
/// pooled objects on and off a hundred times a step, and taking each out of a list thousands long and putting
/// it back would shift the list's tail every time. A behaviour leaves the list when its object is destroyed
/// (<see cref="Purge"/>). The flags and the creation order sit in arrays of their own, so the walk steps over
/// switched-off entries without reading the behaviours themselves.
/// </para>
/// </remarks>
internal sealed class LivePass
{
    private Behaviour[] _items = new Behaviour[1024];
    private int[] _order = new int[1024];
    private bool[] _on = new bool[1024];
    private int _count;

    /// <summary>Bumped whenever entries move, so a walk knows to find its place again.</summary>
    private int _version;

    public void Add(Behaviour b)
    {
        int i = IndexAfter(b.order - 1);
        if (i < _count && ReferenceEquals(_items[i], b))
        {
            _on[i] = true;
            return;
        }
        if (_count == _items.Length) Grow();
        int tail = _count - i;
        if (tail > 0)
        {
            Array.Copy(_items, i, _items, i + 1, tail);
            Array.Copy(_order, i, _order, i + 1, tail);
            Array.Copy(_on, i, _on, i + 1, tail);
        }
        _items[i] = b;
        _order[i] = b.order;
        _on[i] = true;
        _count++;
        _version++;
    }

    public void Remove(Behaviour b)
    {
        int i = IndexAfter(b.order - 1);
        if (i < _count && ReferenceEquals(_items[i], b)) _on[i] = false;
    }

    /// <summary>Drops the entries of destroyed objects; the rest keep their order.</summary>
    public void Purge()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b.gameObject.isDestroyed) continue;
            if (w != r)
            {
                _items[w] = b;
                _order[w] = _order[r];
                _on[w] = _on[r];
            }
            w++;
        }
        if (w == _count) return;
        Array.Clear(_items, w, _count - w);
        _count = w;
        _version++;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _version++;
    }

    /// <summary>
    /// Calls <paramref name="kind"/> on every running, started behaviour made before <paramref name="firstUnmade"/>,
    /// in creation order.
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
            if (i >= _count) return;
            int order = _order[i];
            if (order >= firstUnmade) return;
            lastOrder = order;
            if (!_on[i++]) continue;
            var b = _items[i - 1];
            if (b.isLive && b.started) GameRuntime.Call(b, kind);
        }
    }

    /// <summary>Index of the first entry made after <paramref name="order"/>.</summary>
    private int IndexAfter(int order)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_order[mid] <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Grow()
    {
        int n = _items.Length * 2;
        Array.Resize(ref _items, n);
        Array.Resize(ref _order, n);
        Array.Resize(ref _on, n);
    }
}
