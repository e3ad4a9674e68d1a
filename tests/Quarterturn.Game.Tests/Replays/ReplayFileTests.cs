using Quarterturn.Engine.Content;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Tests.Replays;

public sealed class ReplayFileTests
{
    [Theory]
    [InlineData("scene: a\nsteps:\n  - drag: { on: Dial, around: Bridge\n  - wait: 1\n", "replay.yaml:4: not valid YAML: unclosed '[' or '{'")]
    [InlineData("scene: a\nsteps:\n  - drag: { on: Dial, by: [1, 2 }\n", "replay.yaml:3: not valid YAML")]
    [InlineData("scene: a\nsteps: [\n  - wait: 1\n", "replay.yaml:3: not valid YAML")]
    [InlineData("scene: a\nsteps:\n  - wait: 1\n  - jump: B4\n", "replay.yaml:4: unknown step 'jump'")]
    [InlineData("scene: a\ntempo: 2\nsteps: []\n", "replay.yaml:2: unknown replay key 'tempo'")]
    public void Parse_BrokenFile_NamesTheFileAndLine(string text, string expected)
    {
        var e = Assert.Throws<ContentException>(() => ReplayFile.Parse(text, "replay.yaml"));

        Assert.Contains(expected, e.Message);
    }
}
