/*
 * Checks the layer an object is drawn in when its ancestors have layers of their own: layer 8 on
 * an ancestor wins over the object's own.
 */
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Rendering;

public sealed class DrawLayerTests
{
    [Theory]
    [InlineData(8, 2, 2, 8)]
    [InlineData(0, 8, 2, 8)]
    [InlineData(0, 0, 2, 2)]
    [InlineData(8, 0, 0, 8)]
    public void Of_AFrontAncestorBringsItsDescendantsToTheFront(int rootLayer, int limbLayer, int handLayer, int drawn)
    {
        using var world = new World();
        var root = world.CreateObject("Figure");
        var limb = world.CreateObject("Limb", root.Transform);
        var hand = world.CreateObject("Hand", limb.Transform);
        (root.Layer, limb.Layer, hand.Layer) = (rootLayer, limbLayer, handLayer);

        Assert.Equal(drawn, DrawLayer.Of(hand));
        // The front layer does not spread upwards: in the second row the limb has 8 but the root
        // stays 0.
        Assert.Equal(rootLayer, DrawLayer.Of(root));
    }
}
