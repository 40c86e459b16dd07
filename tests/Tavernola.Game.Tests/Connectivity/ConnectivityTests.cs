/*
 * Boots the game through BootHost, takes the connection away, and then drives the popup, the scene
 * loader and the merge path until the expected state appears. Popup.PopupEnabled is a static
 * event, so the constructor subscribes to it and Dispose unsubscribes; otherwise a finished test
 * would go on collecting events of later ones. In between, popupEvents keeps the openings and
 * closings in the order they were raised, and most waits poll that list or the active scene
 * through RunUntil. A failed check opens the popup, and OnRetry closes it and runs the check
 * again.
 */
using System.Net;
using System.Net.Sockets;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Connectivity;
using Tavernola.Game.Core;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tutorial;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Connectivity;

/// <summary>The connectivity check against the local service's real probe endpoint, with its simulated network.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class ConnectivityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty and its counts refer to
    /// one test alone.
    /// </summary>
    private readonly List<(string Name, bool Active)> popupEvents = [];

    public ConnectivityTests() => Popup.PopupEnabled += OnPopupEnabled;

    public void Dispose() => Popup.PopupEnabled -= OnPopupEnabled;

    [Fact]
    public void Offline_at_start_up_opens_the_popup_and_the_service_starts_only_after_a_retry_that_succeeds()
    {
        using var boot = new BootHost(offline: true);
        boot.ExpectError("IAP Failed to initialize! PurchasingUnavailable");
        var popup = GameObject.FindFirstObjectByType<NetworkPopup>()!;
        Assert.True(boot.RunUntil(() => popupEvents.Contains((NetworkPopup.Name, true))));

        popup.OnRetry();
        // A second opening can only come from the retry itself, so two openings prove that the
        // retry ran its check and failed while still offline.
        Assert.True(boot.RunUntil(() => popupEvents.Count(e => e == (NetworkPopup.Name, true)) == 2));
        var gate = GameObject.FindFirstObjectByType<PreBoot>()!;
        // None of the start-up flags may be set and no request may be waiting, which shows that
        // start-up is still held back after the failed retry.
        Assert.False(gate.configComplete || gate.userData || gate.initComplete);
        Assert.Equal(0, boot.Service.PendingRequests);

        // The test does not set Network.Online here; the retry before OnSettings fails and the one
        // after it is expected to pass.
        popup.OnSettings();
        popup.OnRetry();

        // Waiting for the fourth event as well as the scene keeps the comparison below from
        // running before the last closing is recorded.
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.TutorialMachine && popupEvents.Count >= 4));
        Assert.Equal([(NetworkPopup.Name, true), (NetworkPopup.Name, false), (NetworkPopup.Name, true), (NetworkPopup.Name, false)], popupEvents);
        Assert.Null(popup.retryCallback);
    }

    [Fact]
    public void A_switch_without_connection_waits_behind_the_popup_and_retry_goes_on_with_the_same_switch()
    {
        using var boot = new BootHost();
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.TutorialMachine));
        boot.Service.Network.Online = false;

        SceneLoader.Instance!.LoadScene(SceneType.Shop, true, true);
        Assert.True(boot.RunUntil(() => popupEvents.Contains((NetworkPopup.Name, true))));
        Assert.Equal((int)SceneType.TutorialMachine, boot.ActiveScene);
        // SceneLoader ignores a request for the scene in lastLoadedScene, so Shop must not be
        // recorded there while the switch is still waiting.
        Assert.NotEqual((int)SceneType.Shop, SceneLoader.Instance.lastLoadedScene);

        boot.Service.Network.Online = true;
        GameObject.FindFirstObjectByType<NetworkPopup>()!.OnRetry();

        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.Shop));
    }

    [Fact]
    public void A_console_that_never_answers_fails_the_check_after_its_time_limit_and_retry_goes_on_with_the_switch()
    {
        // The listener's backlog completes the connection, and nobody ever reads the request or answers it.
        var hung = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, so the real number can only be read from
        // LocalEndpoint after Start.
        hung.Start();
        try
        {
            using var boot = new BootHost();
            Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.TutorialMachine));
            var check = NetworkConnectionCheck.Instance!;
            var console = check.consoleEndpoint;
            check.consoleEndpoint = new Uri($"http://127.0.0.1:{((IPEndPoint)hung.LocalEndpoint).Port}/console");
            // The limit of 300 ms lies far below the 5 seconds allowed for the popup, so a check
            // that ignored it would fail the wait.
            check.probeTimeout = TimeSpan.FromMilliseconds(300);

            SceneLoader.Instance!.LoadScene(SceneType.Shop, true, true);
            Assert.True(boot.RunUntil(() => popupEvents.Contains((NetworkPopup.Name, true)), seconds: 5));
            Assert.Equal((int)SceneType.TutorialMachine, boot.ActiveScene);

            // The working endpoint has to be back before OnRetry, because the retry probes
            // whatever address is set at that time.
            check.consoleEndpoint = console;
            GameObject.FindFirstObjectByType<NetworkPopup>()!.OnRetry();
            Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.Shop));
        }
        finally
        {
            hung.Stop();
        }
    }

    [Fact]
    public void The_check_after_a_merge_keeps_retrying_until_the_console_answers()
    {
        using var boot = new BootHost();
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.TutorialMachine));
        boot.Service.Network.Online = false;
        var popup = GameObject.FindFirstObjectByType<NetworkPopup>()!;

        NetworkConnectionCheck.Instance!.CheckAfterMerge();
        // The count goes 1 for the first opening, 3 after a failed retry (closed, opened again)
        // and 4 after the retry that succeeds and only closes.
        Assert.True(boot.RunUntil(() => popupEvents.Count == 1));
        popup.OnRetry();
        Assert.True(boot.RunUntil(() => popupEvents.Count == 3));
        boot.Service.Network.Online = true;
        popup.OnRetry();
        boot.RunRealSeconds(1);

        Assert.Equal(4, popupEvents.Count);
        Assert.False(popup.isActive);
    }

    [Fact]
    public void A_merge_without_connection_opens_the_popup_once()
    {
        using var boot = new BootHost();
        Assert.True(boot.RunUntil(() => TutorialHandler.Instance?.currentStep == 1));
        boot.Service.Network.Online = false;
        var driver = boot.Services.Driver;

        driver.Drag(driver.CenterOf(MergeObject.CellName(0, 0)), driver.CenterOf(MergeObject.CellName(2, 0)));

        Assert.True(boot.RunUntil(() => popupEvents.Contains((NetworkPopup.Name, true))), "the merge ran no connection check");
        // The extra second gives a repeated check time to open the popup again, which the exact
        // list would then reveal.
        boot.RunRealSeconds(1);
        Assert.Equal([(NetworkPopup.Name, true)], popupEvents);
    }

    private void OnPopupEnabled(string name, bool active) => popupEvents.Add((name, active));
}
