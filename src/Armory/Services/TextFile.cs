using System.Text;

namespace Armory.Services;

/// <summary>Decodes a settings file strictly: UTF-8, or UTF-16 behind its byte-order mark. Bytes that are not text
/// throw <see cref="DecoderFallbackException"/> instead of turning silently into other characters, which would
/// change a key's name and drop what it holds without a word.</summary>
public static class TextFile
{
    static readonly UTF8Encoding Utf8 = new(false, true);
    static readonly UnicodeEncoding Utf16Le = new(false, false, true);
    static readonly UnicodeEncoding Utf16Be = new(true, false, true);

    public static string Decode(byte[] b)
    {
        if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) return Utf8.GetString(b, 3, b.Length - 3);
        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE) return Utf16Le.GetString(b, 2, b.Length - 2);
        if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF) return Utf16Be.GetString(b, 2, b.Length - 2);
        return Utf8.GetString(b);
    }

    public static string Read(string path) => Decode(File.ReadAllBytes(path));
}
