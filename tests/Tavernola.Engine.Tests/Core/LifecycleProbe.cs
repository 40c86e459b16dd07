/*
 * Each hook adds one line of the form name:hook, with the argument in brackets for pause and
 * focus, so tests can compare whole call sequences as text.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>A behaviour that records every hook it receives, tagged with its object's name.</summary>
public class LifecycleProbe : Behaviour
{
    /// <summary>
    /// The default keeps hooks from meeting null when Awake runs inside AddComponent, before a
    /// caller can set this. To capture Awake in a shared recorder, set it inside a batch.
    /// </summary>
    public Recorder Recorder { get; set; } = new();

    protected override void Awake() => Recorder.Add($"{GameObject.Name}:Awake");

    protected override void OnEnable() => Recorder.Add($"{GameObject.Name}:OnEnable");

    protected override void Start() => Recorder.Add($"{GameObject.Name}:Start");

    protected override void Update() => Recorder.Add($"{GameObject.Name}:Update");

    protected override void LateUpdate() => Recorder.Add($"{GameObject.Name}:LateUpdate");

    protected override void OnDisable() => Recorder.Add($"{GameObject.Name}:OnDisable");

    protected override void OnDestroy() => Recorder.Add($"{GameObject.Name}:OnDestroy");

    protected override void OnApplicationPause(bool paused) => Recorder.Add($"{GameObject.Name}:Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Recorder.Add($"{GameObject.Name}:Focus({focused})");

    protected override void OnApplicationQuit() => Recorder.Add($"{GameObject.Name}:Quit");
}
