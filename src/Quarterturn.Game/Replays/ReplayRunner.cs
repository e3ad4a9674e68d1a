using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Replays;

/// <summary>
/// Plays a replay into a world frame by frame: <see cref="BeforeFrame"/> sets the input of
/// the coming frame, <see cref="AfterFrame"/> checks what followed. The host calls both
/// around every frame in a window; <see cref="RunHeadless"/> does the same without one.
/// </summary>
public sealed class ReplayRunner
{
    private readonly World _world;
    private readonly ScriptedInput _input;
    private readonly ReplayFile _replay;
    private readonly ReplayConditions _conditions;
    private int _stepIndex;
    private int _stepFrame;
    private double _waitUntil;
    private Vector2 _dragStart;
    private Vector2 _dragCentre;

    public ReplayRunner(World world, ScriptedInput input, ReplayFile replay)
    {
        _world = world;
        _input = input;
        _replay = replay;
        _conditions = new ReplayConditions(world);
    }

    public ReplayStatus Status { get; private set; } = ReplayStatus.Running;

    /// <summary>Why the replay failed, naming the replay, the step and what was found.</summary>
    public string? Failure { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>The step under way or next to run; null once every step has run.</summary>
    public ReplayStep? CurrentStep => _stepIndex < _replay.Steps.Count ? _replay.Steps[_stepIndex] : null;

    /// <summary>Index of <see cref="CurrentStep"/> in the replay.</summary>
    public int StepIndex => _stepIndex;

    /// <summary>Whether <see cref="CurrentStep"/> has not played a frame yet.</summary>
    public bool AtStepStart => _stepFrame == 0;

    /// <summary>Writes the replay's starting progress and asks for its scene, which is in place after the next frame.</summary>
    public void Begin()
    {
        foreach (var (key, value) in _replay.Progress) Progress.Of(_world).SetInt(key, value);
        if (int.TryParse(_replay.Scene, out var index)) _world.Scenes.LoadScene(index);
        else _world.Scenes.LoadScene(_replay.Scene);
    }

    /// <summary>Sets the input for the frame about to run.</summary>
    public void BeforeFrame()
    {
        if (Status != ReplayStatus.Running) return;
        RunInstantSteps();
        if (Status != ReplayStatus.Running || _stepIndex >= _replay.Steps.Count) return;

        var step = _replay.Steps[_stepIndex];
        switch (step.Kind)
        {
            case ReplayStepKind.Tap: BeforeTapFrame(step); break;
            case ReplayStepKind.Drag: BeforeDragFrame(step); break;
            case ReplayStepKind.Key:
                _input.TapKey(step.Key);
                break;
            case ReplayStepKind.Hold:
                if (_stepFrame == 0) _input.PressKey(step.Key);
                break;
            case ReplayStepKind.Wait:
                if (_stepFrame == 0) _waitUntil = _world.Time.Time + step.Seconds;
                break;
        }
    }

    /// <summary>Checks the frame that just ran and moves the script on.</summary>
    public ReplayStatus AfterFrame()
    {
        if (Status != ReplayStatus.Running) return Status;
        Frame++;
        if (_stepIndex >= _replay.Steps.Count) return Finish();

        var step = _replay.Steps[_stepIndex];
        _stepFrame++;
        switch (step.Kind)
        {
            case ReplayStepKind.Tap:
                if (_stepFrame >= 2) Next();
                break;
            case ReplayStepKind.Drag:
                if (_stepFrame > step.Frames + 1) Next();
                break;
            case ReplayStepKind.Key: Next(); break;
            case ReplayStepKind.Hold:
                if (_stepFrame >= step.Frames) { _input.ReleaseKey(step.Key); Next(); }
                break;
            case ReplayStepKind.Wait:
                if (step.Frames > 0 ? _stepFrame >= step.Frames : _world.Time.Time >= _waitUntil - 1e-9) Next();
                break;
            case ReplayStepKind.Until:
                if (_conditions.Holds(step.Condition!, out _)) Next();
                else if (_stepFrame >= step.Frames)
                {
                    _conditions.Holds(step.Condition!, out var found);
                    Fail(step, $"after {step.Frames} frames, {found}");
                }
                break;
        }
        RunInstantSteps();
        return _stepIndex >= _replay.Steps.Count ? Finish() : Status;
    }

    /// <summary>Plays a replay to its end without a window; at most <paramref name="frameLimit"/> frames.</summary>
    public static (ReplayStatus Status, string? Failure) RunHeadless(World world, ScriptedInput input, ReplayFile replay, int frameLimit = 20_000)
    {
        var runner = new ReplayRunner(world, input, replay);
        runner.Begin();
        world.Frame();
        while (runner.Status == ReplayStatus.Running && runner.Frame < frameLimit)
        {
            runner.BeforeFrame();
            world.Frame();
            runner.AfterFrame();
        }
        if (runner.Status == ReplayStatus.Running)
            return (ReplayStatus.Failed, $"{replay.Name}: still running after {frameLimit} frames");
        return (runner.Status, runner.Failure);
    }

    private void RunInstantSteps()
    {
        while (Status == ReplayStatus.Running && _stepIndex < _replay.Steps.Count)
        {
            var step = _replay.Steps[_stepIndex];
            if (step.Kind == ReplayStepKind.Expect)
            {
                if (_conditions.Holds(step.Condition!, out var found)) Next();
                else Fail(step, found);
            }
            else if (step.Kind == ReplayStepKind.Until && _stepFrame == 0 && _conditions.Holds(step.Condition!, out _)) Next();
            else break;
        }
    }

    private void BeforeTapFrame(ReplayStep step)
    {
        if (_stepFrame == 0)
        {
            if (!TryScreenPoint(step, step.Object!, out var point)) return;
            _input.MovePointer(point);
            _input.PressPrimary();
        }
        else _input.ReleasePrimary();
    }

    private void BeforeDragFrame(ReplayStep step)
    {
        if (_stepFrame == 0)
        {
            if (!TryScreenPoint(step, step.Object!, out _dragStart)) return;
            if (step.Around is not null)
            {
                if (!TryScreenPoint(step, step.Around, out _dragCentre)) return;
                _dragStart = ReplayAim.DragStart(_dragStart, _dragCentre);
            }
            _input.MovePointer(_dragStart);
            _input.PressPrimary();
            return;
        }
        if (_stepFrame > step.Frames)
        {
            _input.ReleasePrimary();
            return;
        }
        float t = _stepFrame / (float)step.Frames;
        _input.MovePointer(DragPoint(step, t));
    }

    private Vector2 DragPoint(ReplayStep step, float t)
    {
        Vector2 end = default;
        if (step.Around is null && step.To is not null && !TryScreenPoint(step, step.To, out end)) return _dragStart;
        return ReplayAim.DragPoint(step, _dragStart, _dragCentre, end, t);
    }

    private bool TryScreenPoint(ReplayStep step, string path, out Vector2 point)
    {
        if (ReplayAim.TryScreenPoint(_world, path, out point, out var fault)) return true;
        Fail(step, fault!);
        return false;
    }

    private void Next()
    {
        _stepIndex++;
        _stepFrame = 0;
    }

    private ReplayStatus Finish()
    {
        if (Status == ReplayStatus.Running) Status = ReplayStatus.Passed;
        return Status;
    }

    private void Fail(ReplayStep step, string found)
    {
        Status = ReplayStatus.Failed;
        Failure = $"{_replay.Name}: {step}: {found}";
    }
}
