using System.Reflection;

namespace Armory.Content;

/// <summary>Data files shipped inside the app (catalogues, configs, texts).</summary>
public static class ContentData
{
    public static string Read(string fileName)
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream("Armory.Data." + fileName)
            ?? throw new FileNotFoundException("missing content file " + fileName);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
