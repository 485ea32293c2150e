using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// Every shown UI element of every active canvas, back to front: canvases by their sorting order, then
/// elements by their effective sorting order, then in tree order (a parent before its children,
/// siblings in child order). The renderer draws it front to back reversed; the pointer dispatcher
/// hit-tests it from the top. Rebuilding reuses its lists, so it allocates nothing once warm.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> _items = new(256);
    private readonly List<Canvas> _canvases = new(8);

    public int Count => _items.Count;

    public UIDrawItem this[int index] => _items[index];

    /// <summary>Collects the current runtime's UI.</summary>
    public void Rebuild() => Rebuild(GameRuntime.Current);

    public void Rebuild(GameRuntime? runtime)
    {
        _items.Clear();
        _canvases.Clear();
        if (runtime == null) return;
        var all = runtime.ComponentsOf<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.gameObject.isDestroyed || !c.gameObject.activeInHierarchy) continue;
            // Stable insertion by sorting order: equal canvases keep their creation order.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].sortingOrder > c.sortingOrder) at--;
            _canvases.Insert(at, c);
        }
        for (int ci = 0; ci < _canvases.Count; ci++)
        {
            var canvas = _canvases[ci];
            int first = _items.Count;
            Visit(canvas.transform, canvas, Canvas.referenceRect, Vector2.One, Color.white, 0, canvas.sortingOrder, UIDrawItem.Unclipped, null);
            SortByOrder(first);
        }
    }

    private void Visit(Transform t, Canvas root, Rect parentRect, Vector2 parentScale, Color parentTint, int parentOrder, int canvasOrder,
        Rect clip, ScrollList? scroll)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed) return;
        // A canvas inside a canvas is a root of its own, drawn in its own turn.
        var ownCanvas = go.GetComponent<Canvas>();
        if (ownCanvas != null && ownCanvas != root) return;

        Rect childRect = parentRect;
        Vector2 childScale = parentScale;
        Color childTint = parentTint;
        int childOrder = parentOrder;
        bool hideChildren = false;
        bool firstSeen = false;

        var control = go.GetComponent<Selectable>();
        Color objectTint = control != null ? parentTint * control.tint : parentTint;
        // A scroll list's window clips everything under it, and the window itself belongs to its list.
        var ownList = go.GetComponent<ScrollList>();
        var itemScroll = ownList != null && ownList.enabled ? ownList : scroll;
        Rect childClip = clip;

        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIElement e) continue;
            e.Layout(parentRect, parentScale, out var rect, out var scale);
            int order = e.sortingOrder != 0 ? e.sortingOrder : parentOrder;
            var tint = objectTint;
            tint.a *= e.alpha;
            if (e.visible) _items.Add(new UIDrawItem(e, rect, scale, tint, canvasOrder, order, clip, itemScroll));
            if (firstSeen) continue;
            // The first element on an object is the UI parent of everything below it.
            firstSeen = true;
            childRect = rect;
            childScale = scale;
            childTint = tint;
            childOrder = order;
            hideChildren = !e.visible;
            if (itemScroll != scroll) childClip = Intersect(clip, rect);
        }
        if (hideChildren) return;
        for (int i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), root, childRect, childScale, childTint, childOrder, canvasOrder, childClip, itemScroll);
    }

    private void SortByOrder(int first)
    {
        for (int i = first + 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= first && _items[j].sortingOrder > item.sortingOrder)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private static Rect Intersect(in Rect a, in Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// What the top-most element under <paramref name="canvasPoint"/> is: an interactable control (given in
    /// <paramref name="control"/>), something that swallows the press, or nothing that cares. Parts of a
    /// scroll list's content outside its window are not there for the pointer.
    /// </summary>
    public UIHit HitTest(Vector2 canvasPoint, out Selectable? control) => HitTest(canvasPoint, out control, out _);

    /// <summary>As <see cref="HitTest(Vector2, out Selectable?)"/>, also giving the scroll list the press lands in.</summary>
    public UIHit HitTest(Vector2 canvasPoint, out Selectable? control, out ScrollList? scroll)
    {
        control = null;
        scroll = null;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Reaches(canvasPoint)) continue;
            var c = item.element.gameObject.GetComponent<Selectable>();
            if (c != null)
            {
                scroll = item.scroll;
                if (!c.interactable) return UIHit.Blocked;
                control = c;
                return UIHit.Control;
            }
            if (item.scroll != null)
            {
                // Bare content of a list (its window, a row's backing): the list takes drags and the wheel here.
                scroll = item.scroll;
                return UIHit.Blocked;
            }
            if (item.element.blocksPointer) return UIHit.Blocked;
        }
        return UIHit.Nothing;
    }

    /// <summary>The top-most shown panel with a focus scope (the one the keyboard works), or null.</summary>
    public FocusScope? TopScope()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var s = _items[i].element.gameObject.GetComponent<FocusScope>();
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>The index of an element in the list, or -1 when it is not drawn.</summary>
    public int IndexOf(UIElement? element)
    {
        if (element == null) return -1;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].element == element) return i;
        return -1;
    }
}
