/*
 * Checks how ReplayFile.Parse turns YAML text into a replay, and how it refuses bad text. The
 * broken samples run through one theory that looks for the file name, line and fault in the
 * ContentException message. A single valid replay then covers the five step kinds and spot-checks
 * the values read from them. The name r.yaml is just a label passed with the text; no file is
 * opened.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Game.Replays;

namespace Quarterturn.Game.Tests.Replays;

public sealed class ReplayFileTests
{
    [Theory]
    [InlineData("scene: a\nsteps:\n  - wait: NaN\n", "r.yaml:3: 'NaN' is not a finite number")]
    [InlineData("scene: a\nsteps:\n  - wait: Infinity\n", "r.yaml:3: 'Infinity' is not a finite number")]
    [InlineData("scene: a\nsteps:\n  - wait: 1e30\n", "r.yaml:3: a wait lasts 0 to 600 seconds, not 1e30")]
    [InlineData("scene: a\nsteps:\n  - wait: -1\n", "r.yaml:3: a wait lasts 0 to 600 seconds")]
    [InlineData("scene: a\nsteps:\n  - wait: { frames: 99999999 }\n", "r.yaml:3: '99999999' is not a frame count from 0 to 36000")]
    [InlineData("scene: a\nsteps:\n  - drag: { on: A, around: B, degrees: 1e9 }\n", "r.yaml:3: a drag turns at most 3600 degrees")]
    [InlineData("scene: a\nprogress: { \"\": 1 }\nsteps: []\n", "r.yaml:2: '' cannot be a progress key")]
    [InlineData("scene: a\nprogress: { \"#x\": 1 }\nsteps: []\n", "r.yaml:2: '#x' cannot be a progress key")]
    [InlineData("scene: a\nprogress: { \"a=b\": 1 }\nsteps: []\n", "r.yaml:2: 'a=b' cannot be a progress key")]
    [InlineData("scene: [first-light]\nsteps: []\n", "r.yaml:1: expected a single value, found a list")]
    [InlineData("[scene]: a\nsteps: []\n", "r.yaml:1: expected a single value, found a list")]
    [InlineData("scene: a\nsteps: { tap: B }\n", "r.yaml:2: steps is a list")]
    [InlineData("scene: a\nsteps:\n  - tap: { on: [B }\n", "r.yaml:3: not valid YAML")]
    [InlineData("scene: a\nsteps:\n  - drag: { on: Dial, around: Bridge\n  - wait: 1\n", "r.yaml:4: not valid YAML: unclosed '[' or '{'")]
    [InlineData("scene: a\nsteps: [\n  - wait: 1\n", "r.yaml:3: not valid YAML")]
    [InlineData("scene: a\nsteps: []\n---\nscene: b\n", "r.yaml:3: a second YAML document")]
    public void Parse_BrokenReplay_NamesFileLineAndFault(string text, string fault)
    {
        var e = Assert.Throws<ContentException>(() => ReplayFile.Parse(text, "r.yaml"));
        // Contains lets a row give just the start of the message, as the row for -1 does by
        // leaving out the rejected value.
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Parse_ReplayWithEveryKindOfStep_ReadsThem()
    {
        // The raw string drops the indentation of its closing quotes, so scene, progress and steps
        // begin at column zero, as top-level YAML keys must here.
        var replay = ReplayFile.Parse("""
            scene: first-light
            progress: { saveGame: 3 }
            steps:
              - wait: 1.5
              - tap: Exit
              - drag: { on: Dial, around: Bridge, degrees: -90, frames: 30 }
              - hold: { key: Up, frames: 10 }
              - until: { on: Exit, frames: 600 }
            """, "r.yaml");
        Assert.Equal("first-light", replay.Scene);
        Assert.Equal(3, replay.Progress["saveGame"]);
        // Comparing the whole sequence also fixes the order and the number of steps.
        Assert.Equal([ReplayStepKind.Wait, ReplayStepKind.Tap, ReplayStepKind.Drag, ReplayStepKind.Hold, ReplayStepKind.Until], replay.Steps.Select(s => s.Kind));
        // A bare number after wait is a time in seconds; the form with frames, seen in a broken
        // row above, is a count.
        Assert.Equal(1.5f, replay.Steps[0].Seconds);
        // The sign must survive, since a drag may turn either way.
        Assert.Equal(-90f, replay.Steps[2].Degrees);
    }
}
