namespace Armory;

/// <summary>Decimal texts of small counts, made once: the bullet counter changes on every shot.</summary>
public static class CountText
{
    static readonly string[] cache = Enumerable.Range(0, 1000).Select(i => i.ToString()).ToArray();
    static readonly string[] times = new string[1000];

    public static string Of(int n) => n >= 0 && n < cache.Length ? cache[n] : n.ToString();

    /// <summary>"x" and the count, as the board's counter shows a magazine too long for its row of bullets.</summary>
    public static string Times(int n) => n >= 0 && n < times.Length ? times[n] ??= "x" + cache[n] : "x" + n;
}
