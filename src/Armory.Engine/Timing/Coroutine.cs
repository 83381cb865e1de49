using System.Collections;

namespace Armory.Engine;

/// <summary>A running timed routine.</summary>
public sealed class Coroutine
{
    internal IEnumerator routine;
    internal MonoBehaviour owner;
    internal Coroutine waitingFor;
    internal Coroutine child;
    internal RoutineWait kind;
    internal float until;        // time limit for timed waits
    internal int yieldFrame;
    internal CustomYieldInstruction custom;
    internal bool done;
    public bool IsDone => done;
}
