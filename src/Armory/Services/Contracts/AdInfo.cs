namespace Armory.Services;

/// <summary>What an ad network says about one served ad. <see cref="AdId"/> tells one served ad from the next.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string AdFormat, double Revenue, long AdId = 0);
