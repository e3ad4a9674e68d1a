/*
 * Checks which objects change layer when a walker enters a layer volume. Layerchange acts on the
 * walker's own object, while the two list volumes act on the objects in their fi array and leave
 * the walker alone. Each test lets the walker leave before asserting, so a layer that was restored
 * on exit would fail.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Triggers.Tiles;

public sealed class LayerVolumeTests
{
    [Theory]
    [InlineData("Player", 8)]
    [InlineData("XXX", 2)]
    public void Layerchange_MovesOnlyTheEnteringCharactersOwnObject(string tag, int rootLayer)
    {
        using var volumes = new Volumes();
        var volume = volumes.Volume<layerchange>();
        var walker = volumes.Walker(tag);
        walker.Layer = 2;
        var body = volumes.World.CreateObject("Body", walker.Transform);
        body.Layer = 2;
        var bystander = volumes.Thing("Bystander");
        volumes.Step();

        volumes.Enter(walker, volume);
        volumes.Leave(walker);

        // A "Player" ends on layer 8 while its child body keeps 2, so the change does not spread
        // down the hierarchy.
        Assert.Equal((rootLayer, 2, 0), (walker.Layer, body.Layer, bystander.Layer));
    }

    /// <summary>
    /// Listed objects start on layer 5, so an expected 5 means the tag was refused. Tags are
    /// case-sensitive: "Player" is accepted, "player" is not.
    /// </summary>
    [Theory]
    [InlineData(typeof(layertrn), "Player", 8)]
    [InlineData(typeof(layertrn), "XXX", 8)]
    [InlineData(typeof(layertrn), "player", 5)]
    [InlineData(typeof(layere), "Player", 0)]
    [InlineData(typeof(layere), "XXX", 0)]
    [InlineData(typeof(layere), "swp", 5)]
    public void ListVolumes_MoveTheirObjectsForGood_OnTheCharacterOrAMarker(Type type, string tag, int layer)
    {
        using var volumes = new Volumes();
        var volume = (LayerVolume)volumes.Volume(type);
        var listed = new[] { volumes.Thing("A"), volumes.Thing("B") };
        foreach (var thing in listed) thing.Layer = 5;
        volume.fi = listed;
        var walker = volumes.Walker(tag);
        volumes.Step();

        volumes.Enter(walker, volume);
        volumes.Leave(walker);

        Assert.All(listed, thing => Assert.Equal(layer, thing.Layer));
        Assert.Equal(0, walker.Layer);
    }
}
