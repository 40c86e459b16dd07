using Tavernola.Engine.UI;

namespace Tavernola.Game.Core;

/// <summary>Shows "v" and the application's version on its label when created.</summary>
public sealed class VersionLabel : UIBehaviour
{
    protected override void Awake()
    {
        if (GameObject.GetComponent<Text>() is { } label)
        {
            label.Content = "v" + (GameServices.Platform?.VersionText ?? "0.0.0");
        }
    }
}
