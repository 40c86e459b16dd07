/*
 * Feeds damaged and random text to the service's message delivery and to its JSON node class, to
 * show that bad input lets no exception out and that printed text stays stable. Both tests seed
 * Random with a fixed number, so a failing round fails again on the next run.
 */
using Tavernola.Game.Service;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Tests.Service.Fuzz;

namespace Tavernola.Game.Tests.Service;

public class PayloadFuzzTests
{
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
            // Case 0 starts from the payload of a randomly picked message, so a handler also meets
            // text shaped for another one. Case 1 cuts the message's own payload short.
            var payload = (round % 3) switch
            {
                0 => PayloadMutator.EditCharacters(MessageTable.Rows[names[random.Next(names.Length)]].Payload, random),
                1 => Truncate(MessageTable.Rows[name].Payload, random),
                _ => PayloadMutator.RandomText(random),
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
            var text = round % 2 == 0 ? PayloadMutator.RandomText(random) : PayloadMutator.EditCharacters(ServicePayloads.GameData, random);

            var node = new JSONObject(text);
            var printed = node.Print();

            // Compares the print with its own reprint and not with the input, since damaged text
            // need not survive the first parse unchanged.
            Assert.Equal(printed, new JSONObject(printed).Print());
        }
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so at least one character is cut off and possibly all
    /// of them.
    /// </summary>
    private static string Truncate(string payload, Random random) => payload.Length == 0 ? payload : payload[..random.Next(payload.Length)];
}
