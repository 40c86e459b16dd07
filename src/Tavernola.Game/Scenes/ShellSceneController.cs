using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Scenes;

/// <summary>
/// Runs a shell scene: its buttons open other scenes through the scene loader. Start: the tutorial shell takes
/// the loading screen down itself; the host says her line where the scene has one.
/// </summary>
public sealed class ShellSceneController : Behaviour
{
    public SceneType scene;
    public QuickTooltipPopup? greeting;

    /// <summary>Opens <paramref name="target"/>; leaving the tutorial shell counts as finishing the tutorial.</summary>
    public void Open(SceneType target)
    {
        if (scene == SceneType.TutorialMachine)
        {
            SaveDataManager.Instance?.TutorialDone(true);
        }

        if (target == SceneType.Machine)
        {
            GameData.machineToLoad = SaveDataManager.Instance?.data.stageProgress.level ?? 0;
        }

        SceneLoader.Instance?.LoadScene(target, true, true);
    }

    protected override void Start()
    {
        if (scene == SceneType.TutorialMachine)
        {
            SceneLoader.Instance?.SetLoadingScreen(false);
        }

        greeting?.ShowPopup();
    }
}
