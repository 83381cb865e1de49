namespace Armory.Services;

public enum LastFetchStatus { Success, Failure, Pending }
public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>The remote-settings service's account of its last fetch.</summary>
public sealed record FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime);
