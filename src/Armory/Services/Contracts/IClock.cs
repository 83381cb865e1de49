namespace Armory.Services;

/// <summary>Wall-clock date and time; tests swap it to control dates.</summary>
public interface IClock
{
    DateTime Now { get; }
}
