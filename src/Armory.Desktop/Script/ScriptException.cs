namespace Armory.Desktop.Script;

/// <summary>A script that cannot go on; the message reads "script line N: ..." when a line is to blame.</summary>
public sealed class ScriptException : Exception
{
    public int Line { get; }
    public ScriptException(int line, string message) : base($"script line {line}: {message}") { Line = line; }
    public ScriptException(string message) : base("script: " + message) { }
}
