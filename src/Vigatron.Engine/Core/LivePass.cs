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
    /// Calls <typeparamref name="TCall"/>'s method on every running, started behaviour made before
    /// <paramref name="firstUnmade"/>, in creation order. A fault in one behaviour is reported as
    /// <see cref="GameRuntime.Call"/> reports it and the walk goes on with the next one.
    /// </summary>
    /// <remarks>
    /// The walk is specialised per pass so the loop calls the method itself: going through the general call,
    /// with its switch and its own exception frame, cost as much as the calls of a crowd's small FixedUpdates.
    /// </remarks>
    public void Run<TCall>(int firstUnmade) where TCall : struct, IPassCall
    {
        var walk = new WalkState { version = _version, lastOrder = int.MinValue };
        while (true)
        {
            try
            {
                WalkOn<TCall>(firstUnmade, ref walk);
                return;
            }
            catch (Exception e)
            {
                // The walk stepped past the one that failed before calling it: it resumes with the next.
                GameRuntime.ReportFault(walk.current!, TCall.Kind, e);
            }
        }
    }

    private struct WalkState
    {
        public int i, version, lastOrder;
        public Behaviour? current;
    }

    private void WalkOn<TCall>(int firstUnmade, ref WalkState walk) where TCall : struct, IPassCall
    {
        while (true)
        {
            if (walk.version != _version)
            {
                walk.version = _version;
                walk.i = IndexAfter(walk.lastOrder);
            }
            int i = walk.i;
            if (i >= _count) return;
            int order = _order[i];
            if (order >= firstUnmade) return;
            walk.lastOrder = order;
            walk.i = i + 1;
            if (!_on[i]) continue;
            var b = _items[i];
            if (!b.isLive || !b.started) continue;
            walk.current = b;
            TCall.Call(b);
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

/// <summary>One per-frame pass's method, so <see cref="LivePass.Run{TCall}"/> compiles to a direct call.</summary>
internal interface IPassCall
{
    static abstract GameRuntime.CallKind Kind { get; }
    static abstract void Call(Behaviour b);
}

internal struct FixedUpdateCall : IPassCall
{
    public static GameRuntime.CallKind Kind => GameRuntime.CallKind.FixedUpdate;
    public static void Call(Behaviour b) => b.FixedUpdate();
}

internal struct UpdateCall : IPassCall
{
    public static GameRuntime.CallKind Kind => GameRuntime.CallKind.Update;
    public static void Call(Behaviour b) => b.Update();
}

internal struct LateUpdateCall : IPassCall
{
    public static GameRuntime.CallKind Kind => GameRuntime.CallKind.LateUpdate;
    public static void Call(Behaviour b) => b.LateUpdate();
}
