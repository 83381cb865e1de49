namespace Armory.Services;

/// <summary>A paid event of the second network: revenue in micro units of the currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);
