namespace Quarterturn.Engine.Time;

/// <summary>Supplies the real duration of each frame; the host uses the wall clock, tests a manual one.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds elapsed since the previous frame.</summary>
    double NextFrameSeconds();
}
