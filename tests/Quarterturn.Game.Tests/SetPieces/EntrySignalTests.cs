/*
 * Checks volumes that write to an animator when something enters them. Two theories run lists of
 * types through the shared bases EntrySignal and LatchedBool; path and animan have tests of their
 * own because they treat tags or names differently. The usual pattern sends in a marker tagged
 * XXX, samples the result, then sends in the default walker, which stands for the character. Each
 * test builds its own Volumes, so parameters of the same name can't affect one another.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Tests.SetPieces;

public sealed class EntrySignalTests
{
    /// <summary>
    /// Each row holds the volume type, the parameter it should write, and true for a trigger or
    /// false for a boolean. A new EntrySignal type gets its coverage by a row here.
    /// </summary>
    public static TheoryData<Type, string, bool> Signals => new()
    {
        { typeof(door1), "door1", true }, { typeof(down2), "down2", true }, { typeof(downyes), "down", true },
        { typeof(up2), "up2", true }, { typeof(upyes), "up", true }, { typeof(endyes), "end", true },
        { typeof(finish), "fin", true }, { typeof(identf), "id", false }, { typeof(platnow), "plat", true },
        { typeof(plt), "cool", true }, { typeof(plt2), "side", true }, { typeof(settup), "close", false },
        { typeof(stair), "stair", true }, { typeof(Swoo), "elev", true }, { typeof(switchitup), "move", false },
        { typeof(wow), "wow", true }, { typeof(wownow), "wow", true }, { typeof(wowup), "wowup", true },
        { typeof(colourcome), "colour1", true }, { typeof(cam2), "cam2", false }, { typeof(camerawow), "camerawow", true },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void EntrySignal_EnteredByAMarkerThenTheCharacter_FiresOnlyForTheCharacter(Type type, string parameter, bool isTrigger)
    {
        using var volumes = new Volumes();
        var volume = (EntrySignal)volumes.Volume(type);
        // The animator declares just the expected parameter, in the expected kind, so Fired can't
        // be satisfied by a signal that writes another name.
        var anim = volume.anim = isTrigger ? volumes.Animator(triggers: [parameter]) : volumes.Animator(bools: [parameter]);
        bool Fired() => isTrigger ? anim.IsTriggerSet(parameter) : anim.GetBool(parameter);
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();

        volumes.Enter(marker, volume);
        // Sampled before the character enters, because a later reading couldn't tell which walker
        // had fired it.
        bool byMarker = Fired();
        volumes.Enter(player, volume);

        Assert.False(byMarker);
        Assert.True(Fired());
    }

    [Fact]
    public void EntrySignal_WithoutAnimator_ReportsTheField()
    {
        using var volumes = new Volumes();
        var volume = volumes.Volume<stair>();
        var player = volumes.Walker();
        // Frames run directly on the world here and the walker is moved by hand, so that the error
        // can be read from the log afterwards.
        volumes.World.Frame();

        player.Transform.Position = volume.Transform.Position;
        volumes.World.Frames(4);

        Assert.Contains(volumes.World.Log.Lines, l => l.StartsWith("error:") && l.Contains("stair on 'stair volume': anim is not set."));
    }

    /// <summary>
    /// Each row holds a LatchedBool type and the boolean it keeps writing.
    /// </summary>
    public static TheoryData<Type, string> Latches => new()
    {
        { typeof(levig), "levi" }, { typeof(slidee), "slide" }, { typeof(dwnn), "dwn" },
    };

    [Theory]
    [MemberData(nameof(Latches))]
    public void LatchedBool_WhileTheCharacterIsInside_HoldsTheParameterOverOtherWriters(Type type, string parameter)
    {
        using var volumes = new Volumes();
        var volume = (LatchedBool)volumes.Volume(type);
        var anim = volume.anim = volumes.Animator(bools: [parameter]);
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();

        volumes.Enter(marker, volume);
        bool byMarker = anim.GetBool(parameter);
        volumes.Enter(player, volume);
        // Plays a second writer that clears the value while the character is inside. One frame
        // later it must be true again, which a single write on entry couldn't achieve.
        anim.SetBool(parameter, false);
        volumes.Test.Frame();
        bool inside = anim.GetBool(parameter);
        volumes.Leave(player);
        // The same test in reverse: with the character gone, a true written from elsewhere must be
        // back to false after a frame.
        anim.SetBool(parameter, true);
        volumes.Test.Frame();

        Assert.False(byMarker);
        Assert.True(inside);
        Assert.False(anim.GetBool(parameter));
    }

    [Fact]
    public void Path_EnteredByAnyTag_FiresAndLogsHitOnlyForTheCharacter()
    {
        using var volumes = new Volumes();
        var volume = volumes.Volume<path>();
        var anim = volume.anim = volumes.Animator(triggers: ["path"]);
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();
        // Counts whole lines equal to "debug: Hit", so other log output doesn't matter.
        int HitLines() => volumes.World.Log.Lines.Count(l => l == "debug: Hit");

        volumes.Enter(marker, volume);
        var byMarker = (anim.IsTriggerSet("path"), HitLines());
        // The marker has already fired the trigger; without this reset the final check would pass
        // even if the character did nothing.
        anim.ResetTrigger("path");
        volumes.Enter(player, volume);

        Assert.Equal((true, 0), byMarker);
        Assert.Equal((true, 1), (anim.IsTriggerSet("path"), HitLines()));
    }

    [Fact]
    public void Animan_EnterAndLeave_SwitchTheNamedBoolean()
    {
        using var volumes = new Volumes();
        var volume = volumes.Volume<animan>();
        // Here the parameter's name comes from the volume's name field, not from its type.
        volume.name = "lift";
        var anim = volume.anim = volumes.Animator(bools: ["lift"]);
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();

        volumes.Enter(player, volume);
        bool inside = anim.GetBool("lift");
        // A marker passes through while the character is still inside. Its leaving must not clear
        // the boolean.
        volumes.Enter(marker, volume);
        volumes.Leave(marker);
        bool afterMarkerLeft = anim.GetBool("lift");
        volumes.Leave(player);

        Assert.True(inside);
        Assert.True(afterMarkerLeft);
        Assert.False(anim.GetBool("lift"));
    }
}
