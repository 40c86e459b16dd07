using Tavernola.Engine.Core;
using Tavernola.Game.Service;

namespace Tavernola.Game.Core;

/// <summary>TEMPORARY stand-in until the shell branch lands: the live saved state, written whole to the service.</summary>
public sealed class SaveDataManager : SingletonBehaviour<SaveDataManager>
{
    public GameStateCollection data = new();

    public void SaveData() => Kestrune.Instance?.SetPrivateGameState(data.ToJson());

    public void SetStageProgress(int stage, int progress)
    {
        data.stageProgress = new StageProgressData(stage, progress);
        SaveData();
    }
}
