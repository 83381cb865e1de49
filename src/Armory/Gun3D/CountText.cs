namespace Armory;

/// <summary>Decimal texts of small counts, made once: the bullet counter changes on every shot.</summary>
public static class CountText
{
    static readonly string[] cache = Enumerable.Range(0, 1000).Select(i => i.ToString()).ToArray();

    public static string Of(int n) => n >= 0 && n < cache.Length ? cache[n] : n.ToString();
}
