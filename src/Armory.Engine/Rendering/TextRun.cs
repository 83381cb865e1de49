namespace Armory.Engine;

/// <summary>A run of text with one style, from rich-text tags.</summary>
public readonly record struct TextRun(string text, Color color, bool bold)
{
    public bool italic { get; init; }
}
