namespace Armory.Engine;

/// <summary>What a suspended routine waits on; set from the value it last yielded.</summary>
internal enum RoutineWait : byte
{
    NextFrame,
    ScaledSeconds,
    RealtimeSeconds,
    Custom,
    EndOfFrame,
    FixedStep,
    Routine,
}
