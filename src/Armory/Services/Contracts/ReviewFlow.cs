namespace Armory.Services;

/// <summary>Outcome of one step of the store's review flow; <see cref="Info"/> is kept between the two steps.</summary>
public sealed record ReviewFlow(bool Ok, string Error, object Info);
