using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>A behaviour that records every hook it receives into <see cref="Recorder"/>, tagged with its object's name.</summary>
public class LifecycleProbe : Behaviour
{
    public Recorder? Recorder { get; set; }

    public static Recorder Shared { get; set; } = new();

    private Recorder Target => Recorder ?? Shared;

    protected override void Awake() => Target.Add($"{GameObject.Name}:Awake");

    protected override void OnEnable() => Target.Add($"{GameObject.Name}:OnEnable");

    protected override void Start() => Target.Add($"{GameObject.Name}:Start");

    protected override void Update() => Target.Add($"{GameObject.Name}:Update");

    protected override void LateUpdate() => Target.Add($"{GameObject.Name}:LateUpdate");

    protected override void OnDisable() => Target.Add($"{GameObject.Name}:OnDisable");

    protected override void OnDestroy() => Target.Add($"{GameObject.Name}:OnDestroy");

    protected override void OnApplicationPause(bool paused) => Target.Add($"{GameObject.Name}:Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Target.Add($"{GameObject.Name}:Focus({focused})");

    protected override void OnApplicationQuit() => Target.Add($"{GameObject.Name}:Quit");
}
