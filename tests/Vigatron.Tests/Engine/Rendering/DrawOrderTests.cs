using Vigatron.Engine.Rendering;

namespace Vigatron.Tests.Engine.Rendering;

/// <summary>The world's drawing order: numbered layers, then order, then height on the layers marked for it.</summary>
public sealed class DrawOrderTests
{
    // Layer 4 sorts by height; the others keep the order they were gathered in when layer and order tie.
    //  layerA orderA  yA    layerB orderB  yB    sign (negative: A draws first)
    public static TheoryData<int, int, float, int, int, float, int> Cases => new()
    {
        { 0, 9, 0f,   1, 0, 0f,   -1 },  // a lower layer draws first whatever its order
        { 3, 0, 0f,   3, 1, 0f,   -1 },  // then the lower order
        { 4, 0, 2f,   4, 0, 1f,   -1 },  // on a height-sorted layer the one higher up draws first (behind)
        { 4, 0, 1f,   4, 0, 2f,    1 },
        { 4, 1, 2f,   4, 0, 1f,    1 },  // order still comes before height
        { 5, 0, 2f,   5, 0, 1f,    0 },  // a layer not marked ignores height
        { -2, 0, 0f,  0, 0, 0f,   -1 },  // layers below 0 are layers too
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LayersThenOrderThenHeightWhereTheGameAsksForIt(int la, int oa, float ya, int lb, int ob, float yb, int sign)
    {
        var order = new DrawOrder();
        order.SortByHeight(4);
        Assert.Equal(sign, Math.Sign(order.Compare(la, oa, ya, lb, ob, yb)));
        Assert.Equal(-sign, Math.Sign(order.Compare(lb, ob, yb, la, oa, ya)));
    }

    [Fact]
    public void NoLayerSortsByHeightUntilMarkedAndALayerOutOfReachIsRefused()
    {
        var order = new DrawOrder();
        Assert.Equal(0, order.Compare(4, 0, 2f, 4, 0, 1f));
        order.SortByHeight(DrawOrder.HeightSortedLayerLimit);
        order.SortByHeight(-1);
        Assert.False(order.SortsByHeight(DrawOrder.HeightSortedLayerLimit));
        Assert.False(order.SortsByHeight(-1));
        order.SortByHeight(DrawOrder.HeightSortedLayerLimit - 1);
        Assert.True(order.SortsByHeight(DrawOrder.HeightSortedLayerLimit - 1));
    }
}
