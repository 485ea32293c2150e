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
            Visit(canvas.transform, canvas, Canvas.referenceRect, Vector2.One, Color.white, 0, canvas.sortingOrder);
            SortByOrder(first);
        }
    }

    private void Visit(Transform t, Canvas root, Rect parentRect, Vector2 parentScale, Color parentTint, int parentOrder, int canvasOrder)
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

        var button = go.GetComponent<Button>();
        Color objectTint = button != null ? parentTint * button.tint : parentTint;

        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIElement e) continue;
            e.Layout(parentRect, parentScale, out var rect, out var scale);
            int order = e.sortingOrder != 0 ? e.sortingOrder : parentOrder;
            var tint = objectTint;
            tint.a *= e.alpha;
            if (e.visible) _items.Add(new UIDrawItem(e, rect, scale, tint, canvasOrder, order));
            if (firstSeen) continue;
            // The first element on an object is the UI parent of everything below it.
            firstSeen = true;
            childRect = rect;
            childScale = scale;
            childTint = tint;
            childOrder = order;
            hideChildren = !e.visible;
        }
        if (hideChildren) return;
        for (int i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), root, childRect, childScale, childTint, childOrder, canvasOrder);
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

    /// <summary>
    /// What the top-most element under <paramref name="canvasPoint"/> is: an interactable button (given in
    /// <paramref name="button"/>), something that swallows the press, or nothing that cares.
    /// </summary>
    public UIHit HitTest(Vector2 canvasPoint, out Button? button)
    {
        button = null;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.rect.Contains(canvasPoint)) continue;
            var b = item.element.gameObject.GetComponent<Button>();
            if (b != null)
            {
                if (!b.interactable) return UIHit.Blocked;
                button = b;
                return UIHit.Button;
            }
            if (item.element.blocksPointer) return UIHit.Blocked;
        }
        return UIHit.Nothing;
    }
}
