/*
 * Tests the components that switch walkable links on and off. Rig fills a component's Walkable
 * fields by reflection, so one theory can drive many classes from short text patterns: a frame
 * brings out the start pattern, then named operations write its opposite and the start again.
 * Links that a pattern does not name must keep the value they began with. Other tests cover
 * missing references, bad indices at run time and at load, the order of the public fields, and a
 * link that a GameManager rule writes as well.
 */
using System.Numerics;
using System.Reflection;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.Nav;

public sealed class LinkSwitchSetTests
{
    /// <summary>
    /// A component of type <paramref name="type"/> with blocks of four links each in its walk
    /// fields, every link first set to <paramref name="untouched"/>.
    /// </summary>
    private static (Behaviour Set, Dictionary<string, Walkable> Blocks) Rig(TestWorld test, Type type, bool untouched)
    {
        // The floor is just a common target for the links; what gets checked is their active flag,
        // not where they lead.
        var floor = test.Block("Floor", new Vector3(0, -10, 0));
        var set = (Behaviour)test.World.CreateObject("Switches").AddComponent(type);
        var blocks = new Dictionary<string, Walkable>();
        // Fields are found by type, so a Walkable field added to a class later gets its block
        // without a change here. The field's name becomes both the block's name and its key, which
        // patterns and error messages depend on.
        foreach (var field in type.GetFields().Where(f => f.FieldType == typeof(Walkable)))
        {
            // The count grows with each block, which puts them at x = 0, 2, 4 and so on, none on
            // top of another.
            var block = test.Block(field.Name, new Vector3(blocks.Count * 2, 0, 0));
            // The highest index in the patterns is 3, so four links are enough for each block.
            for (int i = 0; i < 4; i++) test.Link(block, floor, untouched);
            blocks[field.Name] = block.GetComponent<Walkable>()!;
            field.SetValue(set, blocks[field.Name]);
        }
        // num1 and num2 pick links of walk1, num3 of walk2 and num4 of walk3. These values give
        // the walk1[3], walk1[1], walk2[2] and walk3[0] of the genPath pattern, so the two must be
        // changed together.
        if (set is genPath numbered) (numbered.num1, numbered.num2, numbered.num3, numbered.num4) = (3, 1, 2, 0);
        return (set, blocks);
    }

    /// <summary>Class, start pattern ("walk1[0]+" on, "-" off), the operation writing the opposite, the one writing the start again.</summary>
    public static TheoryData<Type, string, string?, string?, bool> Patterns()
    {
        // A null operation ends the sequence early: discont is checked at its start only,
        // activepath and konne up to the opposite pattern.
        var rows = new (Type, string, string?, string?)[]
        {
            (typeof(pth1), "walk1[0]+ walk1[2]- walk2[0]- walk3[0]+", "Konnet", "Juice"),
            (typeof(pth2), "walk1[1]- walk2[2]- walk3[0]+ walk4[0]+", "XXXT", "Wrld"),
            (typeof(pth3), "walk1[0]+ walk1[1]+ walk1[2]- walk1[3]- walk2[0]+ walk2[1]+ walk3[0]- walk3[1]- walk4[1]+ walk4[2]- walk5[1]+ walk5[0]- walk6[1]+ walk6[0]- walk7[0]+ walk7[1]-", "Jar", "Jah"),
            (typeof(genPath), "walk1[3]- walk1[1]+ walk2[2]- walk3[0]+", "onPath", "OffPath"),
            (typeof(activepath), "walk1[3]-", "pathStart", null),
            (typeof(konne), "walk1[3]-", "Tentacion", null),
            (typeof(discont), "walk1[0]- walk2[0]-", null, null),
            (typeof(conman), "walk1[1]- walk2[1]- walk1[0]+ walk4[1]+", "con1", "con2"),
            (typeof(pathsc), "walk1[1]+ walk1[2]- walk2[0]+ walk2[2]- walk3[0]+ walk4[1]+ walk5[0]- walk6[1]-", "Up", "Down"),
        };
        var data = new TheoryData<Type, string, string?, string?, bool>();
        // Each row runs with the links first off and then on. With one starting value alone, a
        // link that the component failed to write, or wrote without being asked to, could match by
        // chance.
        foreach (var (type, pattern, opposite, again) in rows)
        {
            data.Add(type, pattern, opposite, again, false);
            data.Add(type, pattern, opposite, again, true);
        }
        return data;
    }

    /// <summary>
    /// For example, "walk1[2]-" becomes the key ("walk1", 2) with the value false. The index is a
    /// single digit, read as its distance from '0', and naming the same link twice makes
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<(string Block, int Index), bool> Parse(string pattern) =>
        pattern.Split(' ').ToDictionary(w => (w[..w.IndexOf('[')], w[w.IndexOf('[') + 1] - '0'), w => w.EndsWith('+'));

    private static void AssertLinks(Dictionary<string, Walkable> blocks, Dictionary<(string, int), bool> pattern, bool flipped, bool untouched)
    {
        foreach (var (name, block) in blocks)
            for (int i = 0; i < 4; i++)
            {
                // Comparing with flipped inverts the pattern: a + link with flipped true gives
                // true != true, so it is expected off. A link missing from the pattern is expected
                // at its first value whether flipped or not.
                bool expected = pattern.TryGetValue((name, i), out bool active) ? active != flipped : untouched;
                Assert.True(expected == block.possiblePaths[i].active, $"{name}[{i}] should be {(expected ? "on" : "off")}");
            }
    }

    /// <summary>
    /// GetMethod finds public methods by name, and a misspelt one ends in a null reference here.
    /// Whatever the operation throws arrives wrapped in a TargetInvocationException, so a test
    /// expecting a failure has to look at the inner exception.
    /// </summary>
    private static void Invoke(Behaviour set, string operation) => set.GetType().GetMethod(operation)!.Invoke(set, null);

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Operations_WriteTheStartPatternItsOppositeAndTheStartAgain_LeavingOtherLinks(Type type, string startPattern, string? opposite, string? again, bool untouched)
    {
        using var test = new TestWorld();
        var (set, blocks) = Rig(test, type, untouched);
        var pattern = Parse(startPattern);

        test.Frame();
        AssertLinks(blocks, pattern, flipped: false, untouched);

        if (opposite is null) return;
        Invoke(set, opposite);
        // The repeated call tells setting from toggling: an operation that toggled would be back
        // at the start pattern after the second call.
        Invoke(set, opposite);
        AssertLinks(blocks, pattern, flipped: true, untouched);

        if (again is null) return;
        Invoke(set, again);
        AssertLinks(blocks, pattern, flipped: false, untouched);
    }

    /// <summary>
    /// pth1 starts with walk1[0] on, walk1[2] off and walk3[0] on. Konnet handles walk1 before
    /// walk2, so both walk1 links have changed when the missing block stops it, and nothing rolls
    /// them back. walk3[0], which it would have switched off, is still on.
    /// </summary>
    [Fact]
    public void Konnet_WithABlockMissing_StopsThereKeepingTheWritesBeforeIt()
    {
        using var test = new TestWorld();
        var (set, blocks) = Rig(test, typeof(pth1), untouched: true);
        test.Frame();
        ((pth1)set).walk2 = null;

        // The method is passed as a delegate, not called through Invoke, so its exception arrives
        // unwrapped.
        var error = Assert.Throws<InvalidOperationException>(((pth1)set).Konnet);

        Assert.Equal("pth1 on 'Switches': walk2 is not set.", error.Message);
        Assert.Equal([false, true], [blocks["walk1"].possiblePaths[0].active, blocks["walk1"].possiblePaths[2].active]);
        Assert.True(blocks["walk3"].possiblePaths[0].active);
    }

    /// <summary>
    /// The index is spoilt only after the first frame, so the start writes succeed and the failure
    /// belongs to onPath alone. The message says walk2 twice because Rig names the block after the
    /// field.
    /// </summary>
    [Fact]
    public void OnPath_WithANegativeIndex_FailsNamingTheLink()
    {
        using var test = new TestWorld();
        var (set, _) = Rig(test, typeof(genPath), untouched: true);
        test.Frame();
        ((genPath)set).num3 = -1;

        var error = Assert.Throws<InvalidOperationException>(((genPath)set).onPath);

        Assert.Equal("genPath on 'Switches' switches link -1 of walk2 'walk2', which has 4 links.", error.Message);
    }

    [Theory]
    [InlineData(typeof(pth1))]
    [InlineData(typeof(pth2))]
    [InlineData(typeof(pth3))]
    public void JaradAndJahseh_SwitchTheCharactersControllerOffAndOn(Type type)
    {
        using var test = new TestWorld();
        var (set, blocks) = Rig(test, type, untouched: true);
        var player = test.Character(blocks["walk1"].GameObject);
        // The set is held as a plain Behaviour here, so plcn is reached by name, which lets one
        // test serve all three types.
        Fields.Set(set, "plcn", player);
        test.Frame();

        Invoke(set, "Jarad");
        Assert.False(player.Enabled);
        Invoke(set, "Jahseh");
        Assert.True(player.Enabled);

        Fields.Set(set, "plcn", null);
        var error = Assert.Throws<TargetInvocationException>(() => Invoke(set, "Jarad")).InnerException!;
        Assert.Equal($"{type.Name} on 'Switches': plcn is not set.", error.Message);
    }

    [Fact]
    public void Connet_WritesNothingAtStart_AndSwitchesTheLeversBlocksBetweenUpAndDown()
    {
        using var test = new TestWorld();
        var (lever, blocks) = Rig(test, typeof(picv), untouched: true);
        // The lever writes its own pattern when it starts; kept off here to see what connet writes.
        lever.Enabled = false;
        var set = test.World.CreateObject("Connector").AddComponent<connet>();
        set.pic = (picv)lever;
        // These are the links that upPiv writes. dwnPiv must write the exact opposite to the same
        // six, and the lever's other links have to stay on.
        var up = Parse("walk1[0]+ walk1[1]- walk2[1]+ walk3[0]- walk4[0]+ walk5[1]+");

        test.Frame();
        // Every link was created on and the disabled lever writes nothing, so a link found off
        // here would have been switched by connet itself.
        Assert.All(blocks.Values.SelectMany(b => b.possiblePaths), link => Assert.True(link.active));

        // Down comes first because the links begin on: the + links of the up pattern would already
        // match, and upPiv could leave them out unnoticed.
        set.dwnPiv();
        AssertLinks(blocks, up, flipped: true, untouched: true);
        set.upPiv();
        AssertLinks(blocks, up, flipped: false, untouched: true);

        set.pic = null;
        Assert.Equal("connet on 'Connector': pic is not set.", Assert.Throws<InvalidOperationException>(set.upPiv).Message);
    }

    /// <summary>
    /// Juice switches walk1[2] off at once, and the value stays off until the controller's next
    /// update. The rule has no conditions, so it always holds and switches the link on again in
    /// that frame.
    /// </summary>
    [Fact]
    public void Konnet_OnALinkAPathConditionOwns_ShowsThePathConditionsValueFromTheNextFrame()
    {
        using var test = new TestWorld();
        var (set, blocks) = Rig(test, typeof(pth1), untouched: true);
        var controller = test.World.CreateObject("GameManager").AddComponent<GameManager>();
        controller.player = test.Character(blocks["walk2"].GameObject);
        controller.pathConditions.Add(new PathCondition { paths = { new SinglePath { block = blocks["walk1"], index = 2 } } });
        test.Frame();

        ((pth1)set).Juice();
        Assert.False(blocks["walk1"].possiblePaths[2].active);
        test.Frame();

        Assert.True(blocks["walk1"].possiblePaths[2].active);
    }

    public static TheoryData<Type, string> FieldOrders => new()
    {
        { typeof(pth1), "walk1 walk2 walk3 plcn" },
        { typeof(pth2), "walk1 walk2 walk3 walk4 plcn" },
        { typeof(pth3), "walk1 walk2 walk3 walk4 walk5 walk6 walk7 plcn" },
        { typeof(genPath), "walk1 walk2 walk3 num1 num2 num3 num4" },
        { typeof(activepath), "walk1" },
        { typeof(konne), "walk1" },
        { typeof(discont), "walk1 walk2" },
        { typeof(conman), "walk1 walk2 walk4" },
        { typeof(connet), "pic" },
        { typeof(pathsc), "walk1 walk2 walk3 walk4 walk5 walk6" },
        { typeof(distpath), "walk1 walk2 pat foo" },
        { typeof(connect1), "" },
        { typeof(onConnect), "anim" },
    };

    /// <summary>The public fields as scene files see them, in declaration order; the classes are sealed.</summary>
    [Theory]
    [MemberData(nameof(FieldOrders))]
    public void Fields_AreDeclaredInLevelDataOrder(Type type, string names)
    {
        // Reflection does not promise declaration order, so the fields are sorted by metadata
        // token. GetFields also returns inherited public fields, so one added to a base class
        // would fail this check too.
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken);

        Assert.Equal(names, string.Join(" ", fields.Select(f => f.Name)));
        Assert.True(type.IsSealed);
    }

    /// <summary>
    /// Valid indices run from 0 to one less than the number of entries: Short has 2, so index 2 is
    /// already too far, and Tiny has 1, so index 1 is. The four genPath rows each fault a different
    /// number, and the last shows that a negative index is refused with the same message.
    /// </summary>
    [Theory]
    [InlineData("pth1: { walk1: \"@Short:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Long:Walkable\" }", "index 2 is beyond walk1.possiblePaths, which has 2 entries")]
    // genPath checks each of its four indices against the block it belongs to; the others are in range.
    [InlineData("genPath: { walk1: \"@Short:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Tiny:Walkable\", num1: 2 }", "num1: index 2 is beyond walk1.possiblePaths, which has 2 entries")]
    [InlineData("genPath: { walk1: \"@Short:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Tiny:Walkable\", num2: 2 }", "num2: index 2 is beyond walk1.possiblePaths, which has 2 entries")]
    [InlineData("genPath: { walk1: \"@Short:Walkable\", walk2: \"@Tiny:Walkable\", walk3: \"@Long:Walkable\", num3: 1 }", "num3: index 1 is beyond walk2.possiblePaths, which has 1 entry")]
    [InlineData("genPath: { walk1: \"@Long:Walkable\", walk2: \"@Long:Walkable\", walk3: \"@Long:Walkable\", num3: 1, num4: -1 }", "num4: index -1 is beyond walk3.possiblePaths, which has 3 entries")]
    [InlineData("distpath: { walk1: \"@Tiny:Walkable\", walk2: \"@Long:Walkable\", foo: 2 }", "index 1 is beyond walk1.possiblePaths, which has 1 entry")]
    public void Load_ALinkIndexBeyondABlocksList_IsAFault(string component, string fault)
    {
        using var world = new World();

        // With $$ only doubled braces are filled in, so the single braces of the level text stay
        // as they are. No frame runs in this test, so the fault has to come from loading and not
        // from the first write to a link.
        var error = Assert.Throws<ContentException>(() => SceneManager.LoadInto(world, $$"""
            objects:
              - { name: Long, components: [ { Walkable: { possiblePaths: [ { target: "@Short" }, { target: "@Short" }, { target: "@Short" } ] } } ] }
              - { name: Short, components: [ { Walkable: { possiblePaths: [ { target: "@Long" }, { target: "@Long" } ] } } ] }
              - { name: Tiny, components: [ { Walkable: { possiblePaths: [ { target: "@Long" } ] } } ] }
              - name: Switches
                components:
                  - {{component}}
            """, "level"));

        Assert.Contains(fault, error.Message);
    }
}
