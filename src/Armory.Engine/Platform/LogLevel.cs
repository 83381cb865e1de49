/*
 * Ranks a log entry, from a plain message to an error.
 */
namespace Armory.Engine;

public enum LogLevel { Log, Warning, Error }
