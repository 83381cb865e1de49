/*
 * Checks how JsonUtility turns objects into JSON text and back, using a small family of nested
 * types whose initial values differ from the type defaults. Record carries one member for each
 * rule under test: inherited, private, non-serialized, nested, list, enum and engine-reference
 * members. One test pins the exact text, and the others go through FromJson, FromJsonOverwrite or
 * the Base64 pair and look at the resulting object. The tests share no state, since each builds
 * its own instance. A change to a field, its order or its initial value in Record shifts the
 * expected strings and defaults below.
 */
using System.Numerics;
using System.Text;

namespace Armory.Engine.Tests.Storage;

public class JsonUtilityTests
{
    /// <summary>
    /// The jump to 40 tells the numeric value from the position: Big must be written as 40, where a
    /// position would give 3.
    /// </summary>
    public enum Kind { Zero, One, Two, Big = 40 }

    [Serializable]
    public class Inner
    {
        public int a = 1;
        public string s = "x";
    }

    /// <summary>
    /// Has no [Serializable], so the field of this type in Record must be absent from the expected
    /// text, even though z is public.
    /// </summary>
    public class NotMarked { public int z = 9; }

    [Serializable]
    public class BaseRecord
    {
        public int baseField = 7;
        /// <summary>
        /// Private but marked [SerializeField], so it is written. It also shows that private fields
        /// of a base class are reached, which reflection on the derived type alone would not
        /// return.
        /// </summary>
        [SerializeField] int hiddenBase = 3;
        public int HiddenBase => hiddenBase;
    }

    [Serializable]
    public class Record : BaseRecord
    {
        public bool flag = true;
        public string name = "gun";
        [NonSerialized] public int skipped = 5;
        public int Property { get; set; } = 11;
        int plainPrivate = 13;
        [SerializeField] private float rate = 0.2f;
        public Kind kind = Kind.Two;
        public Inner inner = new();
        public List<int> ids = new() { 3, 1 };
        public Kind[] kinds = { Kind.One, Kind.Big };
        public List<Inner> inners = new() { new Inner { a = 5, s = "y" } };
        public NotMarked notMarked = new();
        /// <summary>
        /// An engine object reference: it stays null here and must leave no key at all, unlike a
        /// null Inner, which is written as null.
        /// </summary>
        public Sprite sprite;
        public Vector3 pos = new(1, 2, 3);
        /// <summary>
        /// 2 to the power 40 is 1099511627776, too large for an int, so a reader or writer that
        /// narrows to 32 bits would show up.
        /// </summary>
        public long big = 1L << 40;

        public float Rate => rate;
        public int PlainPrivate => plainPrivate;
    }

    class Asset : ScriptableObject
    {
        public int level = 2;
        public List<string> names = new() { "a" };
    }

    [Fact]
    public void WritesFieldsInDeclarationOrderBaseFirstCompact()
    {
        var json = JsonUtility.ToJson(new Record());
        // Compares the whole string, so order, spacing and omissions are checked together. The
        // keys skipped, Property, plainPrivate, notMarked and sprite are missing on purpose.
        Assert.Equal(
            "{\"baseField\":7,\"hiddenBase\":3,\"flag\":true,\"name\":\"gun\",\"rate\":0.2,\"kind\":2," +
            "\"inner\":{\"a\":1,\"s\":\"x\"},\"ids\":[3,1],\"kinds\":[1,40],\"inners\":[{\"a\":5,\"s\":\"y\"}]," +
            "\"pos\":{\"X\":1,\"Y\":2,\"Z\":3},\"big\":1099511627776}",
            json);
    }

    [Fact]
    public void RoundTripKeepsEveryKindOfValue()
    {
        // The values sit at awkward places: non-ASCII text with quotes to escape, the largest int,
        // and 1e-7f, which needs an exponent or many digits. The vector is compared without
        // tolerance, so the float text must read back to the same bits.
        var src = new Record { flag = false, name = "ünï \"quoted\" ∞", kind = Kind.Big, ids = new() { -1, int.MaxValue }, pos = new Vector3(0.1f, -2.5f, 1e-7f) };
        src.inner.a = -4;
        var back = JsonUtility.FromJson<Record>(JsonUtility.ToJson(src));
        Assert.False(back.flag);
        Assert.Equal(src.name, back.name);
        Assert.Equal(Kind.Big, back.kind);
        Assert.Equal(new[] { -1, int.MaxValue }, back.ids);
        Assert.Equal(new[] { Kind.One, Kind.Big }, back.kinds);
        Assert.Equal(-4, back.inner.a);
        Assert.Equal("y", Assert.Single(back.inners).s);
        Assert.Equal(src.pos, back.pos);
        Assert.Equal(0.2f, back.Rate);
        Assert.Equal(1L << 40, back.big);
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored()
    {
        // The first unknown key holds a nested object with an array, which the reader has to step
        // over as a whole. The last three name real members that are not serialized, so their
        // initial values 5, 11 and 13 must survive.
        var r = JsonUtility.FromJson<Record>("{\"name\":\"n\",\"futureField\":{\"deep\":[1,2]},\"skipped\":99,\"Property\":1,\"plainPrivate\":1}");
        Assert.Equal("n", r.name);
        Assert.True(r.flag);
        Assert.Equal(new[] { 3, 1 }, r.ids);
        Assert.Equal(5, r.skipped);
        Assert.Equal(11, r.Property);
        Assert.Equal(13, r.PlainPrivate);
    }

    [Theory]
    [InlineData("{\"flag\":tru")]          // truncated
    [InlineData("not json")]
    [InlineData("[1,2]")]                  // valid JSON, not a record
    [InlineData("   ")]
    [InlineData("{\"flag\":\"yes\"}")]     // wrong kind of value
    [InlineData("{\"ids\":[1,\"2\"]}")]
    [InlineData("{\"kind\":1.5}")]
    [InlineData("{\"baseField\":3000000000}")] // out of range for int
    public void MalformedJsonThrowsArgumentException(string json)
    {
        // ThrowsAny also accepts types derived from ArgumentException, so a more specific
        // exception may be thrown.
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJson<Record>(json));
    }

    [Fact]
    public void NullOrEmptyTextGivesDefault()
    {
        // Only empty or null text gives null; the blank string of three spaces is in the malformed
        // list above and must throw.
        Assert.Null(JsonUtility.FromJson<Record>(""));
        Assert.Null(JsonUtility.FromJson<Record>(null));
        Assert.Equal("", JsonUtility.ToJson(null));
    }

    [Fact]
    public void OverwriteChangesOnlyPresentKeysAndNothingOnError()
    {
        var r = new Record { name = "keep" };
        JsonUtility.FromJsonOverwrite("{\"flag\":false,\"ids\":[9]}", r);
        Assert.False(r.flag);
        Assert.Equal("keep", r.name);
        Assert.Equal(new[] { 9 }, r.ids);

        // the bad value comes after a good one: neither may land
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJsonOverwrite("{\"name\":\"changed\",\"flag\":3}", r));
        // name stands before the bad flag in the text, so an implementation that assigns while it
        // reads would already have stored "changed". Values must be checked before the first one
        // is assigned.
        Assert.Equal("keep", r.name);
        Assert.False(r.flag);
    }

    [Fact]
    public void DataAssetsSkipEngineFieldsAndOverwriteInPlace()
    {
        var asset = ScriptableObject.CreateInstance<Asset>();
        Assert.Equal("{\"level\":2,\"names\":[\"a\"]}", JsonUtility.ToJson(asset));
        JsonUtility.FromJsonOverwrite("{\"level\":5}", asset);
        Assert.Equal(5, asset.level);
        // A data asset is made through CreateInstance, so FromJson must refuse to build one even
        // from valid text. Throws wants exactly ArgumentException, not a derived type.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Asset>("{}"));
    }

    [Fact]
    public void NullMembersWriteEmptyValues()
    {
        var r = new Record { name = null, ids = null, inner = null };
        var json = JsonUtility.ToJson(r);
        // Null is written by kind: a string becomes "", a list becomes [], and a nested object
        // stays null. A null list therefore comes back empty, not null.
        Assert.Contains("\"name\":\"\"", json);
        Assert.Contains("\"ids\":[]", json);
        Assert.Contains("\"inner\":null", json);
        var back = JsonUtility.FromJson<Record>(json);
        Assert.Empty(back.ids);
        // Record starts with a non-null inner, so this passes only if the explicit null in the
        // text is assigned and not treated as a missing key.
        Assert.Null(back.inner);
    }

    [Fact]
    public void NonFiniteFloatsSurviveAsText()
    {
        var r = new Record();
        // JSON has no number for NaN, so a float field accepts this quoted form, while quoted text
        // for a bool or an int is rejected above.
        JsonUtility.FromJsonOverwrite("{\"rate\":\"NaN\"}", r);
        Assert.True(float.IsNaN(r.Rate));
        Assert.Contains("\"rate\":\"NaN\"", JsonUtility.ToJson(r));
    }

    [Fact]
    public void Base64WrapsTheUtf8OfTheJson()
    {
        var r = new Inner { a = 2, s = "é" };
        var b64 = JsonUtility.ToBase64Json(r);
        // The expected text holds é as itself, so a writer that escaped non-ASCII characters would
        // give different Base64.
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"a\":2,\"s\":\"é\"}")), b64);
        Assert.DoesNotContain('\n', b64);
        Assert.EndsWith("=", b64); // 17 bytes need padding
        var back = JsonUtility.FromBase64Json<Inner>(b64);
        Assert.Equal(2, back.a);
        Assert.Equal("é", back.s);
    }

    [Theory]
    [InlineData("%%%not base64%%%")]
    [InlineData("bm90IGpzb24=")] // "not json"
    [InlineData("/w==")]         // one byte 0xFF: not UTF-8
    public void Base64ThatIsNotJsonThrowsArgumentException(string text)
    {
        // The three inputs fail at different stages: Base64 decoding, JSON parsing and UTF-8
        // decoding. Convert.FromBase64String reports bad input with FormatException, which is not
        // an ArgumentException and would not pass here.
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromBase64Json<Inner>(text));
    }
}
