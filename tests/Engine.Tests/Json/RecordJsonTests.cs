/*
 * Checks the JSON text that RecordJson writes and reads by passing small nested record types
 * through ToJson and FromJson. EveryKind mixes the field kinds that get stored with members that
 * must stay out, and DefaultEveryKind is the exact text of a fresh instance. The smaller types
 * isolate single rules, such as inheritance order or a missing parameterless constructor. Tests
 * compare exact text, compare a copy read back, or expect a RecordJsonException and check how it
 * names the place or the problem.
 */
using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Json;

namespace Quillfen.Engine.Tests.Json;

public class RecordJsonTests
{
    /// <summary>
    /// Dark is 7, so text holding its position (1) or its name instead of the underlying number
    /// fails the comparison.
    /// </summary>
    public enum Shade { Light = 0, Dark = 7 }

    /// <summary>
    /// The attribute matters: NotSerializableInner lacks it and is refused as a field type.
    /// </summary>
    [Serializable]
    public class Inner
    {
        public string label = "in";
        public int count = 3;
    }

    /// <summary>
    /// Field order and initial values are mirrored in DefaultEveryKind, so a change to either needs
    /// the same change there. The type carries no [Serializable] and is still accepted as the
    /// outermost record.
    /// </summary>
    public class EveryKind
    {
        public static int shared = 5;
        public string text = "x";
        public int number = 42;
        /// <summary>
        /// Written as 0.1; widened to double first, it would come out as 0.10000000149011612.
        /// </summary>
        public float ratio = 0.1f;
        public bool flag = true;
        public Shade shade = Shade.Dark;
        public List<int> numbers = new() { 1, 2 };
        public string[] words = { "a" };
        public Color tint = new(1, 0.5f, 0.25f, 1);
        public Inner inner = new();
        public List<Inner> inners = new();
        /// <summary>
        /// Public but marked, so it is neither written nor read: "skipped":1 in the text leaves it
        /// at 8.
        /// </summary>
        [NonSerialized] public int skipped = 8;
        int hidden = 9;
        public int Property { get; set; } = 3;

        /// <summary>
        /// Lets a test see the private field. Properties are not stored, so neither this one nor
        /// Property appears in the expected text.
        /// </summary>
        public int Hidden { get => hidden; set => hidden = value; }
    }

    /// <summary>
    /// The constructor leaves traces, one mark and a count of 100, so a record read back without
    /// them shows that it did not run.
    /// </summary>
    public class WithoutDefaultConstructor
    {
        public int id;
        public string name;
        public bool done;
        public List<int> marks;
        public Inner inner;

        public WithoutDefaultConstructor(int id, string name)
        {
            this.id = id;
            this.name = name;
            marks = new List<int> { 1 };
            inner = new Inner { count = 100 };
        }
    }

    public class Base
    {
        public int first = 1;
    }

    public class Derived : Base
    {
        public int second = 2;
    }

    public class NotSerializableInner
    {
        public int value;
    }

    public class HoldsUnstorable
    {
        public NotSerializableInner inner = new();
    }

    public class HoldsDictionary
    {
        public Dictionary<string, int> map = new();
    }

    const string DefaultEveryKind =
        "{\"text\":\"x\",\"number\":42,\"ratio\":0.1,\"flag\":true,\"shade\":7,\"numbers\":[1,2],\"words\":[\"a\"]," +
        "\"tint\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":1},\"inner\":{\"label\":\"in\",\"count\":3},\"inners\":[]}";

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void WritesPublicFieldsInDeclarationOrderWithoutWhitespaceInAnyCulture(string culture)
    {
        // The culture outlives the test body, so the finally block restores it even when the
        // assertion fails. German writes a decimal comma, which would turn 0.1 into 0,1.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(DefaultEveryKind, RecordJson.ToJson(new EveryKind()));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void BaseClassFieldsComeFirst()
    {
        Assert.Equal("{\"first\":1,\"second\":2}", RecordJson.ToJson(new Derived()));
    }

    [Fact]
    public void RoundTripKeepsEveryValue()
    {
        // Values sit at the edges: the smallest int, the smallest and largest positive floats, a
        // third that needs full precision, and text with quotes, a control character and a
        // surrogate pair.
        var original = new EveryKind
        {
            text = "アオイ \"quoted\" back\\slash\nline\ttab \u0001 😀 <&>",
            number = int.MinValue,
            ratio = 1f / 3f,
            flag = false,
            shade = Shade.Light,
            numbers = new List<int> { int.MaxValue, -1, 0 },
            words = new[] { "", "高層ビル", "é" },
            tint = new Color(0.1f, float.Epsilon, 3.4028235e38f, -0.75f),
            inner = new Inner { label = "内側", count = -5 },
            inners = new List<Inner> { new() { label = "a", count = 1 }, new() { label = "b", count = 2 } },
        };

        var copy = RecordJson.FromJson<EveryKind>(RecordJson.ToJson(original));

        Assert.Equal(original.text, copy.text);
        Assert.Equal(original.number, copy.number);
        Assert.Equal(original.ratio, copy.ratio);
        Assert.Equal(original.flag, copy.flag);
        Assert.Equal(original.shade, copy.shade);
        Assert.Equal(original.numbers, copy.numbers);
        Assert.Equal(original.words, copy.words);
        Assert.Equal(original.tint, copy.tint);
        // Inner defines no equality, so comparing the objects would compare references; tuples
        // compare the contents.
        Assert.Equal((original.inner.label, original.inner.count), (copy.inner.label, copy.inner.count));
        Assert.Equal(original.inners.Select(i => (i.label, i.count)), copy.inners.Select(i => (i.label, i.count)));
        Assert.Equal(RecordJson.ToJson(original), RecordJson.ToJson(copy));
    }

    [Fact]
    public void JapaneseIsWrittenAsIs()
    {
        var json = RecordJson.ToJson(new Inner { label = "銀行に行く" });

        Assert.Equal("{\"label\":\"銀行に行く\",\"count\":3}", json);
    }

    [Fact]
    public void AbsentMembersKeepConstructedValuesAndUnknownMembersAreIgnored()
    {
        // "Number" comes after "number", so matching without regard to case would end with 6
        // instead of 5. The unknown member is nested, so its whole value has to be skipped.
        var record = RecordJson.FromJson<EveryKind>(
            "{\"unknown\":{\"deep\":[1,{\"x\":null}]},\"number\":5,\"Number\":6,\"skipped\":1,\"hidden\":2,\"zzz\":\"q\"}");

        Assert.Equal(5, record.number);
        Assert.Equal("x", record.text);
        Assert.Equal(0.1f, record.ratio);
        Assert.True(record.flag);
        Assert.Equal(Shade.Dark, record.shade);
        Assert.Equal(new[] { 1, 2 }, record.numbers);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), record.tint);
        Assert.Equal(3, record.inner.count);
        Assert.Equal(8, record.skipped);
        Assert.Equal(9, record.Hidden);
    }

    [Fact]
    public void TypeWithoutParameterlessConstructorStartsEmpty()
    {
        var record = RecordJson.FromJson<WithoutDefaultConstructor>("{\"id\":4}");

        Assert.Equal(4, record.id);
        // The text gives only id, yet the string is empty rather than null, and inner has its own
        // initial values.
        Assert.Equal("", record.name);
        Assert.False(record.done);
        Assert.Empty(record.marks);
        Assert.Equal(("in", 3), (record.inner.label, record.inner.count));
    }

    [Fact]
    public void NullReferencesAreWrittenEmptyAndReadBackEmpty()
    {
        // Null and empty become indistinguishable: a null inner is written as {} and returns as a
        // default Inner with count 3, and so does the null list element.
        var record = new EveryKind { text = null!, numbers = null!, words = null!, inner = null!, inners = new() { null! } };

        var json = RecordJson.ToJson(record);
        var copy = RecordJson.FromJson<EveryKind>(json);

        Assert.Contains("\"text\":\"\",", json);
        Assert.Contains("\"numbers\":[],\"words\":[]", json);
        Assert.Contains("\"inner\":{},\"inners\":[{}]", json);
        Assert.Equal("", copy.text);
        Assert.Empty(copy.numbers);
        Assert.Empty(copy.words);
        Assert.Equal(3, copy.inner.count);
        Assert.Equal("in", Assert.Single(copy.inners).label);
    }

    /// <summary>
    /// The path is the type name, then the field, then any [index] or nested field. 3000000000 is
    /// above int.MaxValue (2147483647) and 1e39 above the largest float. A null string is refused
    /// here, although ToJson writes one as "".
    /// </summary>
    [Theory]
    [InlineData("{\"number\":\"5\"}", "EveryKind.number")]
    [InlineData("{\"number\":1.5}", "EveryKind.number")]
    [InlineData("{\"number\":3000000000}", "EveryKind.number")]
    [InlineData("{\"shade\":true}", "EveryKind.shade")]
    [InlineData("{\"ratio\":\"0.5\"}", "EveryKind.ratio")]
    [InlineData("{\"ratio\":1e39}", "EveryKind.ratio")]
    [InlineData("{\"flag\":1}", "EveryKind.flag")]
    [InlineData("{\"text\":5}", "EveryKind.text")]
    [InlineData("{\"text\":null}", "EveryKind.text")]
    [InlineData("{\"numbers\":{}}", "EveryKind.numbers")]
    [InlineData("{\"numbers\":[1,\"2\"]}", "EveryKind.numbers[1]")]
    [InlineData("{\"words\":[null]}", "EveryKind.words[0]")]
    [InlineData("{\"tint\":[1,2,3,4]}", "EveryKind.tint")]
    [InlineData("{\"tint\":{\"r\":\"red\"}}", "EveryKind.tint.r")]
    [InlineData("{\"inners\":[{\"count\":\"x\"}]}", "EveryKind.inners[0].count")]
    [InlineData("[]", "EveryKind")]
    [InlineData("\"text\"", "EveryKind")]
    public void ValueOfTheWrongKindThrowsNamingWhere(string json, string where)
    {
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<EveryKind>(json));

        Assert.StartsWith(where + ": expected", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"number\":")]
    [InlineData("{'number':1}")]
    [InlineData("{\"number\":1}}")]
    [InlineData("{\"number\":1,}")]
    public void TextThatIsNotJsonThrows(string json)
    {
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<EveryKind>(json));

        Assert.Contains("not valid JSON", error.Message);
    }

    [Fact]
    public void ParsedBytesThatAreNotUtf8Throw()
    {
        // 0xFF never occurs in UTF-8. Parse accepts the bytes, so the failure only surfaces when
        // FromJson reads the label.
        byte[] bytes = [.. "{\"label\":\""u8, 0xFF, .. "\"}"u8];
        using var document = JsonDocument.Parse(bytes);

        Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<Inner>(document.RootElement));
    }

    /// <summary>
    /// JSON has no literal for these values, so writing must throw.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatJsonCannotHoldThrowsOnWriting(float value)
    {
        Assert.Throws<RecordJsonException>(() => RecordJson.ToJson(new EveryKind { ratio = value }));
    }

    [Theory]
    [InlineData(typeof(HoldsUnstorable), "HoldsUnstorable.inner")]
    [InlineData(typeof(HoldsDictionary), "HoldsDictionary.map")]
    public void FieldTypesARecordCannotStoreAreRefused(Type type, string field)
    {
        // The static type is object, so the name in the message has to come from the instance's
        // runtime type. The map is empty, so the field's type alone causes the refusal.
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.ToJson(Activator.CreateInstance(type)!));

        Assert.StartsWith(field, error.Message);
    }
}
