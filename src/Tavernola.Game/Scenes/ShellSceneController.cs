using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Scenes;

/// <summary>
/// Runs a shell scene: its buttons open other scenes through the scene loader; on start the host says her line
/// where the scene has one.
/// </summary>
public sealed class ShellSceneController : Behaviour
{
    public SceneType scene;
    public QuickTooltipPopup? greeting;

    /// <summary>Opens <paramref name="target"/>.</summary>
    public void Open(SceneType target)
    {
        if (target == SceneType.Machine)
        {
            GameData.machineToLoad = SaveDataManager.Instance?.data.stageProgress.level ?? 0;
        }

        SceneLoader.Instance?.LoadScene(target, true, true);
    }

    protected override void Start()
    {
        greeting?.ShowPopup();
    }
}
