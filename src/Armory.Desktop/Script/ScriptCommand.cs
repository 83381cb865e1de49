/*
 * Carries one parsed script line from ScriptParser to ScriptRunner, which switches on the verb and
 * reads only the fields that verb uses.
 */
using Armory.Engine;

namespace Armory.Desktop.Script;

public enum ScriptVerb { Wait, WaitFor, Click, Press, Release, Hold, Drag, Key, Shake, Screenshot, Names, Quit }

/// <summary>One parsed script line.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, string? Object = null, float Seconds = 0f, KeyCode Key = KeyCode.None, string? File = null, System.Numerics.Vector2 Delta = default)
{
    public string? Text { get; init; }
}
