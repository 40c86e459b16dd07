using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Asks the application to quit from its first Update and notes that the frame still finished.</summary>
public sealed class QuitOnUpdate : Behaviour
{
    public Recorder Record { get; set; } = new();

    protected override void Update()
    {
        Application.Quit();
        Record.Add("asked");
    }

    protected override void LateUpdate() => Record.Add("late");

    protected override void OnApplicationQuit() => Record.Add("quit");

    protected override void OnDestroy() => Record.Add("destroyed");
}
