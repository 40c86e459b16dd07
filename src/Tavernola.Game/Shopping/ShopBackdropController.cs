using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.Game.Shopping;

/// <summary>Runs the shop backdrop: its buttons open other scenes through the scene loader.</summary>
public sealed class ShopBackdropController : Behaviour
{
    public SceneType scene;

    public void Open(SceneType target) => SceneLoader.Instance?.LoadScene(target, true, true);
}
