/*
 * Posts 1,000 distinct messages in parallel and then drains the queue; HashSet.Add catches a
 * message taken twice, and the final count catches a lost one.
 */
using Tavernola.Engine.Native;

namespace Tavernola.Engine.Tests;

public class NativeMessageQueueTests
{
    [Fact]
    public void Messages_posted_from_many_threads_are_all_taken_once()
    {
        var queue = new NativeMessageQueue();
        Parallel.For(0, 1000, i => queue.Post("KestruneSDK", "Ping", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var seen = new HashSet<string>();
        while (queue.TryTake(out var message))
        {
            Assert.True(seen.Add(message.Payload!));
        }

        Assert.Equal(1000, seen.Count);
    }
}
