using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.App.Tests.Game;

public sealed class StartupFlowTests : IDisposable
{
    private const string FreshState = """{"loginBonus":{"hasClaimedToday":0,"dayStreak":0},"stageProgress":{"level":0,"progress":0},"tutorialDone":false,"logoutTime":0,"dailyMissionsSet":false,"dailyMissions":[],"dailyMissionsClaimed":0,"lastDayOnline":0}""";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-flow-").FullName;

    public void Dispose()
    {
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void A_first_start_stores_the_fresh_state_and_reaches_the_tutorial_and_a_second_start_finds_it()
    {
        var lines = new List<string>();
        void OnLine(LogLevel level, string text) => lines.Add(text);
        Log.LineLogged += OnLine;
        try
        {
            using (var game = new HeadlessGame(dataFolder))
            {
                Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine), string.Join('\n', lines));
                Assert.Equal(FreshState, game.Session.Game!.Service.Native.Call("getPrivateGameState", []));
                Assert.Equal(8, GameData.totalLevels);
                Assert.False(SceneLoader.Instance!.LoadingScreenShown);
            }

            Assert.Contains("No Data found!", lines);
            Assert.DoesNotContain("Data found!", lines);
            lines.Clear();

            using (var again = new HeadlessGame(dataFolder))
            {
                Assert.True(again.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine), string.Join('\n', lines));
            }

            Assert.Contains("Data found!", lines);
            Assert.DoesNotContain("No Data found!", lines);
        }
        finally
        {
            Log.LineLogged -= OnLine;
        }
    }
}
