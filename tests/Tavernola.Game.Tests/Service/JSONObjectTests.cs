/*
 * Pins the behaviour of the JSON tree used by the service code: parsing text into nodes, reading
 * and adding fields, and printing nodes back to text. Parsing accepts trailing commas and loose
 * spacing, but any text it cannot read gives a null node, not an exception. Many tests compare
 * printed text, since that shows order, kinds and escaping at once.
 */
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Tests.Service;

public class JSONObjectTests
{
    [Fact]
    public void Parsed_object_keeps_its_fields_in_order_with_their_kinds()
    {
        var node = new JSONObject("""{"s":"a\"b\\c\u00e9","i":42,"big":9007199254740993,"f":1.5,"t":true,"n":null,"a":[1,"x"],"o":{"k":false}}""");

        Assert.Equal(JSONObject.Type.OBJECT, node.type);
        Assert.Equal(["s", "i", "big", "f", "t", "n", "a", "o"], node.keys);
        Assert.Equal("a\"b\\cé", node.GetField("s")!.str);
        Assert.True(node.GetField("i")!.useInt);
        Assert.Equal(42, node.GetField("i")!.i);
        // 9007199254740993 is 2^53 + 1, which a double cannot hold exactly, so whole numbers must
        // not pass through floating point.
        Assert.Equal(9007199254740993L, node.GetField("big")!.i);
        Assert.False(node.GetField("f")!.useInt);
        Assert.Equal(1.5f, node.GetField("f")!.n);
        Assert.True(node.GetField("t")!.b);
        Assert.Equal(JSONObject.Type.NULL, node.GetField("n")!.type);
        Assert.Equal(2, node.GetField("a")!.Count);
        Assert.False(node.GetField("o")!.GetField("k")!.b);
    }

    /// <summary>
    /// GetField returns null only for an absent field. A field whose value is JSON null gives a
    /// node of type NULL, so the two cases can be told apart.
    /// </summary>
    [Fact]
    public void Missing_field_is_null_and_HasField_tells_it_apart()
    {
        var node = new JSONObject("""{"present":null}""");

        Assert.True(node.HasField("present"));
        Assert.False(node.HasField("absent"));
        Assert.Null(node.GetField("absent"));
        Assert.NotNull(node.GetField("present"));
    }

    [Fact]
    public void AddField_of_every_kind_prints_compact_json()
    {
        var node = new JSONObject(JSONObject.Type.OBJECT);
        node.AddField("text", "hi \"you\"\n");
        // The cast selects the string overload, and a null string is printed as null without
        // quotes.
        node.AddField("none", (string?)null);
        node.AddField("flag", true);
        node.AddField("whole", 7);
        node.AddField("real", 0.25f);
        node.AddField("wide", 1L << 40);
        var child = new JSONObject(JSONObject.Type.OBJECT);
        child.AddField("k", 1);
        node.AddField("child", child);

        Assert.Equal("""{"text":"hi \"you\"\n","none":null,"flag":true,"whole":7,"real":0.25,"wide":1099511627776,"child":{"k":1}}""", node.Print(false));
    }

    [Fact]
    public void Print_of_a_parsed_text_reads_back_to_the_same_text()
    {
        const string json = """{"a":[1,2.5,{"b":"c"},[],{}],"d":"\u0001\t"}""";

        var printed = new JSONObject(json).Print();

        Assert.Equal(printed, new JSONObject(printed).Print());
        Assert.Equal("""{"a":[1,2.5,{"b":"c"},[],{}],"d":"\u0001\t"}""", printed);
    }

    /// <summary>
    /// A trailing comma adds no empty element, and printing drops both the comma and the spaces.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,}""", """{"a":1}""")]
    [InlineData("""[1,2,]""", "[1,2]")]
    [InlineData("  {\"a\" : [ 1 , 2 ] }  ", """{"a":[1,2]}""")]
    public void Parsing_is_lenient_about_trailing_commas_and_spaces(string json, string printed)
    {
        Assert.Equal(printed, new JSONObject(json).Print());
    }

    /// <summary>
    /// Some of these start with readable content, such as {"a":1}} with its extra brace. The whole
    /// text is still refused, so a caller never sees the fields read before the error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("""{"a":}""")]
    [InlineData("""{"a":1""")]
    [InlineData("""{"a" 1}""")]
    [InlineData("""{"a":1}}""")]
    [InlineData("tru")]
    [InlineData("\"open")]
    [InlineData("""{"a":"\u12"}""")]
    [InlineData("{a:1}")]
    public void Unreadable_text_gives_a_null_node_without_a_partial_tree(string json)
    {
        var node = new JSONObject(json);

        Assert.True(node.IsNull);
        Assert.Equal(0, node.Count);
        Assert.Equal("null", node.Print());
    }

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test process, so the
    /// parser has to stop at a depth limit and return a null node.
    /// </summary>
    [Fact]
    public void Very_deep_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        var json = new string('[', 200_000) + new string(']', 200_000);

        var node = new JSONObject(json);

        Assert.True(node.IsNull);
    }

    /// <summary>
    /// The space in "[1, 2]" survives, while a parsed array would print as [1,2]. Baked text is
    /// inserted as it stands.
    /// </summary>
    [Fact]
    public void Baked_node_prints_its_text_unchanged()
    {
        var node = new JSONObject(JSONObject.Type.OBJECT);
        node.AddField("raw", JSONObject.CreateBaked("[1, 2]"));

        Assert.Equal("""{"raw":[1, 2]}""", node.Print());
    }

    /// <summary>
    /// Only the layout may differ: parsing the indented text and printing it compactly must give
    /// the same result as the first node.
    /// </summary>
    [Fact]
    public void Pretty_print_indents_and_reads_back_the_same()
    {
        var node = new JSONObject("""{"a":[1,{"b":2}]}""");

        var pretty = node.Print(true);

        Assert.Contains("\n", pretty, StringComparison.Ordinal);
        Assert.Equal(node.Print(), new JSONObject(pretty).Print());
    }
}
