using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Privacy;

/// <summary>One partner row of the consent settings: its name and address; clicking the row opens the address.</summary>
public sealed class PartnerContainerView : Behaviour
{
    public Text? titleLabel;
    public Text? urlLabel;
    public string url = "";

    public void Setup(string title, string address)
    {
        url = address;
        if (titleLabel != null)
        {
            titleLabel.Content = title;
        }

        if (urlLabel != null)
        {
            urlLabel.Content = address;
        }
    }

    public void OnViewClicked() => PrivacyPolicyHelper.OpenLink(url);

}
