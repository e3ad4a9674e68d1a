using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Nav;

public sealed class portalTests
{
    /// <summary>A pair of portals at x = 0 and x = 10 with distance 0.5, and a kinematic body whose tagged collider is a child at its origin.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(string tag = "Player")
        {
            First = Volumes.Volume<portal>();
            Second = Volumes.Volume<portal>();
            foreach (var p in new[] { First, Second })
            {
                p.Portal1 = First.GameObject;
                p.Portal2 = Second.GameObject;
                p.dist = 0.5f;
            }
            First.isPortal1 = true;
            Body = Volumes.World.CreateObject("Body");
            Body.Transform.Position = new Vector3(0, 0, 50);
            Body.AddComponent<Rigidbody>().IsKinematic = true;
            var shell = Volumes.World.CreateObject("Shell", Body.Transform);
            shell.Tag = tag;
            shell.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
            Volumes.Step();
        }

        public Volumes Volumes { get; } = new();
        public portal First { get; }
        public portal Second { get; }
        public GameObject Body { get; }

        public void MoveBodyTo(Vector3 position)
        {
            Body.Transform.Position = position;
            Volumes.Step();
        }

        public void Dispose() => Volumes.Dispose();
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.5f, false)]
    public void Entry_BeyondDist_MovesTheCollidersParentToTheOtherPortal(float offset, bool moved)
    {
        using var rig = new Rig();
        var entry = new Vector3(offset, 0, 0);

        rig.MoveBodyTo(entry);

        Assert.Equal(moved ? rig.Second.Transform.Position : entry, rig.Body.Transform.Position);
    }

    [Fact]
    public void Arrival_AtTheOtherPortalsCentre_IsNotSentBack()
    {
        using var rig = new Rig();
        rig.MoveBodyTo(new Vector3(-0.6f, 0, 0));

        rig.Volumes.Test.Frames(10);

        Assert.Equal(rig.Second.Transform.Position, rig.Body.Transform.Position);
    }

    [Fact]
    public void SecondPortal_SendsToTheFirst()
    {
        using var rig = new Rig();

        rig.MoveBodyTo(rig.Second.Transform.Position + new Vector3(0, 0, 0.6f));

        Assert.Equal(rig.First.Transform.Position, rig.Body.Transform.Position);
    }

    [Fact]
    public void Entry_OfAnotherTag_IsIgnored()
    {
        using var rig = new Rig("swop");
        var entry = new Vector3(0.6f, 0, 0);

        rig.MoveBodyTo(entry);

        Assert.Equal(entry, rig.Body.Transform.Position);
    }
}
