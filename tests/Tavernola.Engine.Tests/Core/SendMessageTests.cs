/*
 * Checks messages delivered by method name, directly on a GameObject or through the host's native
 * queue, and the lookup of objects by name and path. SendMessage returns whether a method took the
 * message; queued messages wait for a frame and then go to an active object of the given name.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class SendMessageTests : EngineTest
{
    [Theory]
    [InlineData("OnConfigUpdated", "{\"a\":1}", "config:{\"a\":1}")]
    [InlineData("Ping", "ignored", "ping")]
    [InlineData("OnSecret", null, "secret:")]
    public void Message_reaches_the_method_of_that_name(string method, string? payload, string expected)
    {
        var receiver = Add<MessageReceiver>("Receiver");

        Assert.True(receiver.GameObject.SendMessage(method, payload));

        Assert.Equal([expected], receiver.Received);
    }

    [Fact]
    public void Message_without_receiver_logs_one_line()
    {
        var receiver = Add<MessageReceiver>("Receiver");

        Assert.False(receiver.GameObject.SendMessage("Nobody", "x"));

        Assert.Equal(1, Logged.Count("\"Nobody\" to \"Receiver\" had no receiver"));
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_counts_as_delivered()
    {
        Logged.ExpectError("FormatException: bad payload x");
        var receiver = Add<MessageReceiver>("Receiver");

        // True means that a receiver was found, not that it succeeded; its exception ends up in
        // the log and does not reach the sender.
        Assert.True(receiver.GameObject.SendMessage("Fails", "x"));

        Assert.Equal(1, Logged.Count("FormatException: bad payload x"));
    }

    [Fact]
    public void Native_messages_go_to_the_active_object_of_that_name_at_frame_start()
    {
        // The inactive namesake is created first, so simply taking the earliest match would
        // deliver to the wrong object.
        var hidden = Add<MessageReceiver>("KestruneSDK");
        hidden.GameObject.SetActive(false);
        var active = Add<MessageReceiver>("KestruneSDK");
        Driver.Host.NativeMessages.Post("KestruneSDK", "OnConfigUpdated", "v2");
        Driver.Host.NativeMessages.Post("Missing", "Ping", null);
        // Post only queues; nothing arrives before the frame runs.
        Assert.Empty(active.Received);

        Driver.RunFrame();

        Assert.Equal(["config:v2"], active.Received);
        Assert.Empty(hidden.Received);
        Assert.Equal(1, Logged.Count("\"Ping\" for \"Missing\" dropped"));
    }

    [Fact]
    public void Find_returns_active_objects_by_name_and_path()
    {
        var parent = new GameObject("Popup");
        var child = new GameObject("Close", parent.Transform);
        var inactive = new GameObject("Hidden", parent.Transform);
        inactive.SetActive(false);

        Assert.Same(parent, GameObject.Find("Popup"));
        Assert.Same(child, GameObject.Find("Popup/Close"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("Popup/Hidden"));
        // Unlike GameObject.Find, a search through the parent's transform does reach inactive
        // children.
        Assert.Same(inactive, parent.Transform.Find("Hidden")?.GameObject);

        // A rename takes effect in the lookup at once, for the old name as well as the new one.
        child.Name = "Shut";
        Assert.Null(GameObject.Find("Close"));
        Assert.Same(child, GameObject.Find("Shut"));
    }
}
