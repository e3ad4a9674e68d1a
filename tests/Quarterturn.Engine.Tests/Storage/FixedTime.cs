namespace Quarterturn.Engine.Tests.Storage;

/// <summary>A clock that always reads the same moment.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedTime Noon = new(new DateTimeOffset(2031, 4, 5, 12, 30, 15, 250, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => now;
}
