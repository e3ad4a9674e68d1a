namespace Quarterturn.Engine.Content;

/// <summary>Cuts a value quoted in a message, so that a huge value in a file cannot flood the log.</summary>
public static class Excerpt
{
    public const int MaxLength = 80;

    /// <summary><paramref name="text"/> itself when short; else its first characters and how long it was.</summary>
    public static string Of(string text) =>
        text.Length <= MaxLength ? text : $"{text[..MaxLength]}… ({text.Length:N0} characters)";
}
