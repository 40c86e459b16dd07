using System.Text;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Tests.Service;

public class PayloadFuzzTests
{
    private static readonly string[] Fragments =
        ["{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "false", "-", "0", "1e400", "9999999999999999999", "\"wallet\"", "\"error\"", "\\u00", " ", "\u0000", "é", "\"\"", "{}", "[]"];

    [Fact]
    public void Thousands_of_random_and_mutated_payloads_never_let_an_exception_escape()
    {
        var random = new Random(20261224);
        var (service, _) = MessageTable.NewService();
        using var log = LogCapture.OnThisThread();
        var names = KestruneMessages.Names.ToArray();

        for (var round = 0; round < 4000; round++)
        {
            var name = names[round % names.Length];
            var payload = (round % 3) switch
            {
                0 => Mutate(MessageTable.Rows[names[random.Next(names.Length)]].Payload, random),
                1 => Truncate(MessageTable.Rows[name].Payload, random),
                _ => RandomText(random),
            };

            var exception = Record.Exception(() => KestruneMessages.Deliver(service, name, payload));

            Assert.Null(exception);
        }
    }

    [Fact]
    public void The_node_parser_and_printer_survive_random_text()
    {
        var random = new Random(7);
        for (var round = 0; round < 3000; round++)
        {
            var text = round % 2 == 0 ? RandomText(random) : Mutate(ServicePayloads.GameData, random);

            var node = new JSONObject(text);
            var printed = node.Print();

            Assert.Equal(printed, new JSONObject(printed).Print());
        }
    }

    private static string Truncate(string payload, Random random) => payload.Length == 0 ? payload : payload[..random.Next(payload.Length)];

    private static string Mutate(string payload, Random random)
    {
        var builder = new StringBuilder(payload);
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var at = builder.Length == 0 ? 0 : random.Next(builder.Length);
            switch (random.Next(3))
            {
                case 0 when builder.Length > 0:
                    builder.Remove(at, 1);
                    break;
                case 1:
                    builder.Insert(at, Fragments[random.Next(Fragments.Length)]);
                    break;
                default:
                    if (builder.Length > 0)
                    {
                        builder[at] = (char)random.Next(32, 127);
                    }

                    break;
            }
        }

        return builder.ToString();
    }

    private static string RandomText(Random random)
    {
        var builder = new StringBuilder();
        for (var parts = random.Next(0, 12); parts > 0; parts--)
        {
            builder.Append(Fragments[random.Next(Fragments.Length)]);
        }

        return builder.ToString();
    }
}
