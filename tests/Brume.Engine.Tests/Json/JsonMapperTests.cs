/*
 * Compares the text JsonMapper writes with exact expected strings, then checks what it reads back,
 * leniently and strictly. The fixture classes get their contents from field initializers, so a
 * freshly built instance already holds what the strings in Written spell out. The same initial
 * values show whether a member missing from a text was left alone. A changed initializer, or a
 * changed order of fields, therefore needs a matching change in the expected strings.
 */
using System.Text.Json;
using Brume.Engine.Json;

namespace Brume.Engine.Tests.Json;

public class JsonMapperTests
{
    public class Base
    {
        public int b1 = 1;
        public string b2 = "base";
    }

    /// <summary>
    /// Mixes public instance fields, which must be written, with a private field, a static field
    /// and properties, which must not appear in the text.
    /// </summary>
    public sealed class Derived : Base
    {
        public bool d1 = true;
        public int[]? d2 = [1, 2];
        public List<int>? list;
        public Dictionary<string, int> map = new() { ["12"] = 2 };
        /// <summary>
        /// Widened to double this would print as 8.550000190734863, so the expected 8.55 holds only
        /// if it is written as a float.
        /// </summary>
        public float f = 8.55f;
        /// <summary>
        /// Quotes must be escaped, while the angle brackets and the non-ASCII character are
        /// expected unescaped.
        /// </summary>
        public string text = "雾 <b>\"q\"</b>";
        private int m_hidden = 5;
        public static int Shared = 9;
        public int Property { get; set; } = 7;

        public int Hidden => m_hidden;
    }

    public sealed class Nested
    {
        public Derived? inner;
        public bool[] flags = new bool[3];
    }

    public sealed class Placed
    {
        public System.Numerics.Vector2 size = new(640, 1136);
        public System.Numerics.Vector3 at = new(1.5f, -2, 0);
    }

    public static TheoryData<object?, string> Written => new()
    {
        { null, "null" },
        { new Base(), """{"b1":1,"b2":"base"}""" },
        {
            new Derived(),
            """{"b1":1,"b2":"base","d1":true,"d2":[1,2],"list":null,"map":{"12":2},"f":8.55,"text":"雾 <b>\"q\"</b>"}"""
        },
        { new Nested(), """{"inner":null,"flags":[false,false,false]}""" },
        { new Placed(), """{"size":[640,1136],"at":[1.5,-2,0]}""" },
        { new Dictionary<string, string> { ["zh-cn"] = "钥匙", ["en"] = "Key" }, """{"zh-cn":"钥匙","en":"Key"}""" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Writes_public_fields_in_declaration_order_base_first_without_white_space(object? value, string expected) =>
        Assert.Equal(expected, JsonMapper.ToJson(value));

    [Fact]
    public void Reads_back_what_it_wrote_and_leaves_missing_members_at_their_initial_values()
    {
        // The classes have no value equality, so the round trip is compared through the written
        // text.
        var original = new Nested { inner = new Derived { b1 = 4, list = [3], text = "旧照片 🌫" }, flags = [true, false, true] };
        var back = JsonMapper.FromJson<Nested>(JsonMapper.ToJson(original))!;
        Assert.Equal(JsonMapper.ToJson(original), JsonMapper.ToJson(back));

        // Property and m_hidden are both named with the value 1, yet must stay at 7 and 5.
        var partial = JsonMapper.FromJson<Derived>("""{"b2":"set","Property":1,"m_hidden":1,"unknown":[1]}""")!;
        Assert.Equal(("set", 1, true, 8.55f), (partial.b2, partial.b1, partial.d1, partial.f));
        Assert.Equal((7, 5), (partial.Property, partial.Hidden));
    }

    [Theory]
    [InlineData("""{"B1":3}""")]
    [InlineData("""{"unknown":1}""")]
    [InlineData("""{"Property":1}""")]
    public void Strict_reading_rejects_members_that_name_no_public_field(string json)
    {
        // The lenient reader accepts the same text, so the exception below comes from strictness
        // and not from bad JSON.
        Assert.NotNull(JsonMapper.FromJson<Base>(json));
        Assert.Throws<JsonException>(() => JsonMapper.FromJsonStrict<Derived>(json));
    }

    [Theory]
    [InlineData("""{"size":[1]}""")]
    [InlineData("""{"size":{"X":1,"Y":2}}""")]
    [InlineData("""{"at":[1,2,3,4]}""")]
    public void Vectors_read_only_from_arrays_of_their_length(string json)
    {
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), JsonMapper.FromJson<Placed>("""{"at":[1,2,3]}""")!.at);
        Assert.Throws<JsonException>(() => JsonMapper.FromJson<Placed>(json));
    }

    [Theory]
    [InlineData("""{"b1":"x"}""")]
    [InlineData("""{"b1":1""")]
    [InlineData("""[1]""")]
    public void Malformed_text_throws_a_json_exception(string json) =>
        Assert.Throws<JsonException>(() => JsonMapper.FromJson<Base>(json));

    [Fact]
    public void Names_are_case_sensitive()
    {
        var read = JsonMapper.FromJson<Base>("""{"B1":3,"b1":4}""")!;
        Assert.Equal(4, read.b1);
    }
}
