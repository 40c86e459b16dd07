using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Board;
using Tavernola.Game.Core;

namespace Tavernola.Game.Connectivity;

/// <summary>
/// Checks that the service console answers before every scene switch and after merges, and opens the network
/// popup when it does not; the popup's Retry runs the caller's retry action. The frame loop never waits: the
/// request runs on a worker and a routine looks at it once a frame. Awake: stays across scenes and follows the
/// board's merges. OnDestroy: stops following them.
/// </summary>
public sealed class NetworkConnectionCheck : SingletonBehaviour<NetworkConnectionCheck>, IConnectionCheck
{
    public NetworkPopup? popup;

    /// <summary>The console address the probe requests; without one the network counts as up.</summary>
    public Uri? consoleEndpoint;

    /// <summary>How long one probe waits for the console before the check counts as failed.</summary>
    public TimeSpan probeTimeout = ConnectivityProbe.DefaultTimeout;

    private Routine? mergeCheck;

    /// <summary>Checks now; calls <paramref name="succesCallback"/> when the console answers, else opens the popup whose Retry calls <paramref name="retryCallback"/>.</summary>
    public Routine CheckConnection(Action? retryCallback, Action? succesCallback) =>
        StartRoutine(CheckConnectionRoutine(retryCallback, succesCallback));

    /// <summary>The check after a merge on the board: nothing on success, and Retry checks again until the console answers.</summary>
    public void CheckAfterMerge() => mergeCheck = CheckConnection(CheckAfterMerge, null);

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        consoleEndpoint ??= GameServices.Settings.ConnectivityProbeUrl;
        probeTimeout = GameServices.Settings.ConnectivityProbeTimeout ?? probeTimeout;
        SceneLoader.ConnectionCheck = this;
        MergeGridManager.MergedObject += OnMergedObject;
    }

    protected override void OnInstanceDestroy()
    {
        MergeGridManager.MergedObject -= OnMergedObject;
        if (SceneLoader.ConnectionCheck == this)
        {
            SceneLoader.ConnectionCheck = null;
        }
    }

    /// <summary>One merge check at a time: merges while one runs or while the popup is up ask nothing more.</summary>
    private void OnMergedObject(MergeObject tile, int minimumMergeValue)
    {
        if (mergeCheck is { IsAlive: true } || popup is { isActive: true })
        {
            return;
        }

        CheckAfterMerge();
    }

    private IEnumerator CheckConnectionRoutine(Action? retryCallback, Action? succesCallback)
    {
        string? error = null;
        if (consoleEndpoint != null)
        {
            var probe = ConnectivityProbe.Start(consoleEndpoint, probeTimeout);
            yield return Wait.Until(() => probe.IsCompleted);
            error = probe.Result;
        }

        if (string.IsNullOrEmpty(error))
        {
            NetworkReachability.Confirm();
            succesCallback?.Invoke();
            yield break;
        }

        Log.Info($"Connectivity check failed: {error}");
        if (popup != null)
        {
            popup.retryCallback = retryCallback;
            popup.Open();
        }
    }
}
