/*
 * Starts an asynchronous scene load by index and skips a repeat of the last index; the initial −1
 * lets scene 0 load first.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Game.Core;

/// <summary>TEMPORARY stand-in until the shell branch lands.</summary>
public sealed class SceneLoader : SingletonBehaviour<SceneLoader>
{
    public int lastLoadedScene = -1;

    public void LoadScene(int index, bool showLoadingScreen, bool hideLoadingScreen)
    {
        if (index == lastLoadedScene)
        {
            return;
        }

        lastLoadedScene = index;
        SceneManager.LoadSceneAsync(index);
    }
}
