/*
 * Pins the JSON helper from three sides: building a node from a dictionary, sorting the fields of
 * a JSON text, and reading or writing a record. The map tests compare printed text, so member
 * order and quoting count as much as the values. Tests of bad input open a LogCapture before the
 * call, since it hears only lines logged while it is open, then check both the outcome and the
 * single line written.
 */
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Tests.Service;

public class JsonHelperTests
{
    [Fact]
    public void Map_with_a_list_of_ints_prints_the_list_as_a_string_member()
    {
        // The list is turned into JSON text first and stored as a string member, which is why the
        // printed [1,2] stands in quotes and the field's type is STRING, not an array.
        var node = JsonHelper.DictToJSONObject(new Dictionary<string, object?> { ["a"] = 1, ["b"] = new List<int> { 1, 2 } });

        Assert.Equal("""{"a":1,"b":"[1,2]"}""", node.Print());
        Assert.Equal(JSONObject.Type.STRING, node.GetField("b")!.type);
    }

    [Fact]
    public void Empty_map_prints_as_an_empty_object()
    {
        Assert.Equal("{}", JsonHelper.DictToJSONObject(new Dictionary<string, object?>()).Print());
    }

    [Fact]
    public void Map_values_of_every_allowed_kind_keep_their_order()
    {
        var nested = new JSONObject("""{"x":true}""");
        // The keys are not in alphabetical order, so a helper that sorted them would fail here.
        // Null stays a member, nested maps and nodes stay objects, and arrays and lists become
        // quoted text.
        var map = new Dictionary<string, object?>
        {
            ["none"] = null,
            ["map"] = new Dictionary<string, object?> { ["k"] = "v" },
            ["node"] = nested,
            ["texts"] = new[] { "a", "b" },
            ["flags"] = new List<bool> { true },
            ["reals"] = new[] { 0.5f },
            ["text"] = "t",
            ["flag"] = false,
            ["whole"] = 3,
            ["real"] = 1.5f,
            ["wide"] = 5_000_000_000L,
        };

        var printed = JsonHelper.DictToJSONObject(map).Print();

        // The last member is above int's maximum of 2,147,483,647, so it shows that a long keeps
        // all its digits.
        Assert.Equal(
            """{"none":null,"map":{"k":"v"},"node":{"x":true},"texts":"[\"a\",\"b\"]","flags":"[true]","reals":"[0.5]","text":"t","flag":false,"whole":3,"real":1.5,"wide":5000000000}""",
            printed);
    }

    [Fact]
    public void A_value_of_an_illegal_type_is_logged_and_skipped()
    {
        using var log = LogCapture.OnThisThread();

        // 1.5d is a double, which is refused although the float 1.5f is accepted. The legal entry
        // comes second to show that skipping the bad one does not end the loop.
        var node = JsonHelper.DictToJSONObject(new Dictionary<string, object?> { ["score"] = 1.5d, ["kept"] = 1 });

        Assert.Equal("""{"kept":1}""", node.Print());
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal(
            "Tried to add a value with an illegal type to a JSONObject: Key \"score\" with value type Double. Only values of type string, bool, float, int, JSONOBject or DIctionary<string, object> are allowed.",
            line.Text);
    }

    [Fact]
    public void Sorting_orders_object_fields_by_name_and_keeps_array_order()
    {
        // Sorting reaches objects inside arrays: y moves before z, while the elements 3, 1 and the
        // object keep their places.
        var sorted = JsonHelper.SortJSONAlphabetically("""{"b":[3,1,{"z":1,"y":2}],"a":{"d":1,"c":2}}""");

        Assert.Equal("""{"a":{"c":2,"d":1},"b":[3,1,{"y":2,"z":1}]}""", sorted);
    }

    [Theory]
    [InlineData("\"text\"", "\"text\"")]
    [InlineData("12", "12")]
    [InlineData("[]", "[]")]
    public void Sorting_a_plain_value_returns_it_unchanged(string json, string expected)
    {
        Assert.Equal(expected, JsonHelper.SortJSONAlphabetically(json));
    }

    [Fact]
    public void Records_read_and_write_through_the_serializer_with_fields_as_keys()
    {
        var error = JsonHelper.getObjectFromJson<KestruneErrorMessage>(
            """{"id":7,"name":"NotEnoughCurrency","message":"m","errorContext":{"methodCalled":"subtract","reason":"low","data":{"x":1}}}""")!;

        Assert.Equal(7, error.id);
        Assert.Equal("subtract", error.errorContext!.methodCalled);
        // A context that was not supplied is still written, as null, rather than left out.
        Assert.Equal("""{"id":7,"name":"NotEnoughCurrency","message":"m","errorContext":null}""", new KestruneErrorMessage(7, "NotEnoughCurrency", "m").ToJson());
    }

    [Theory]
    [InlineData("{\"id\":\"seven\"}")]
    [InlineData("{")]
    [InlineData("")]
    [InlineData(null)]
    public void Unreadable_record_text_logs_one_line_and_throws_the_bridge_error(string? json)
    {
        using var log = LogCapture.OnThisThread();

        // A wrongly typed member, cut-off text, empty text and null all have to end in the same
        // exception type, so callers need only one catch.
        Assert.Throws<KestruneJsonException>(() => JsonHelper.getObjectFromJson<KestruneErrorMessage>(json));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Error loading the JSON library or parsing the supplied JSON: ", line.Text, StringComparison.Ordinal);
    }
}
