using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>A singleton that counts how often its own set-up and clean-up ran.</summary>
public sealed class TestManager : SingletonBehaviour<TestManager>
{
    public static int SetUps { get; set; }

    public static int CleanUps { get; set; }

    public Recorder Record { get; set; } = new();

    protected override void OnInstanceAwake() => SetUps++;

    protected override void OnEnable() => Record.Add($"{GameObject.Name}:OnEnable");

    protected override void Start() => Record.Add($"{GameObject.Name}:Start");

    protected override void OnInstanceDestroy() => CleanUps++;
}
