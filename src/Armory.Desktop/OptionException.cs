namespace Armory.Desktop;

/// <summary>A command-line mistake; the message is shown as one line, followed by the usage text.</summary>
public sealed class OptionException : Exception
{
    public OptionException(string message) : base(message) { }
}
