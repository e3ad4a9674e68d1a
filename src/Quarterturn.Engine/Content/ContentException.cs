namespace Quarterturn.Engine.Content;

/// <summary>Content that cannot be used: a file that is missing or broken, reported with where it went wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
    public ContentException(string message, Exception inner) : base(message, inner) { }
}
