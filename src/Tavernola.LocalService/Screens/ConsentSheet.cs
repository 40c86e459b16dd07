using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Tavernola.LocalService.Consent;

namespace Tavernola.LocalService.Screens;

/// <summary>
/// The service's consent sheets: the privacy text of the device's language (English otherwise) with Accept and
/// Decline, and the age gate's three age ranges. Presents <see cref="IConsentPresenter"/>.
/// </summary>
public sealed class ConsentSheet(ServiceSheets sheets) : IConsentPresenter
{
    public const string PrivacyObjectName = "LocalPrivacySheet";
    public const string AcceptButtonName = "LocalPrivacyAccept";
    public const string DeclineButtonName = "LocalPrivacyDecline";
    public const string AgeObjectName = "LocalAgeSheet";

    private const string PrivacyTitle = "Your privacy";
    private const string Decline = "Decline";
    private const string AgeQuestion = "How old are you?";

    public void AskPrivacy(string privacyTexts, Action<bool> answered) => sheets.Show(canvas =>
    {
        var main = MainTexts(privacyTexts);
        var cover = SheetParts.Cover(canvas, PrivacyObjectName);
        var panel = SheetParts.Window(cover, "LocalPrivacyPanel", new Vector2(940f, 1000f), "LocalPrivacyTitle", PrivacyTitle);
        SheetParts.Label(panel, "LocalPrivacyText", (string?)main?["description"] ?? "", 42f, 130f, 560f, SheetParts.Ink);
        void Answer(bool accepted)
        {
            Tavernola.Engine.Core.GameObject.Destroy(cover.GameObject);
            answered(accepted);
        }

        SheetParts.Action(panel, AcceptButtonName, (string?)main?["acceptAll"] ?? "OK", new Vector2(0f, -250f), new Vector2(600f, 150f), SheetParts.ConfirmButton, () => Answer(true));
        SheetParts.Action(panel, DeclineButtonName, Decline, new Vector2(0f, -400f), new Vector2(400f, 110f), SheetParts.CancelButton, () => Answer(false));
    });

    public void AskAge(Action<string> answered) => sheets.Show(canvas =>
    {
        var cover = SheetParts.Cover(canvas, AgeObjectName);
        var panel = SheetParts.Window(cover, "LocalAgePanel", new Vector2(900f, 820f), "LocalAgeQuestion", AgeQuestion);
        string[] ranges = [AgeRanges.Child, AgeRanges.Teen, AgeRanges.Adult];
        for (var i = 0; i < ranges.Length; i++)
        {
            var range = ranges[i];
            SheetParts.Action(panel, "LocalAge_" + range, range, new Vector2(0f, 170f - (i * 190f)), new Vector2(520f, 150f), SheetParts.ConfirmButton, () =>
            {
                Tavernola.Engine.Core.GameObject.Destroy(cover.GameObject);
                answered(range);
            });
        }
    });

    /// <summary>The main-screen texts of the current language, else English, else none.</summary>
    private static JsonNode? MainTexts(string privacyTexts)
    {
        var policies = JsonNode.Parse(privacyTexts)?["privacyPolicies"]?.AsArray();
        var language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        var policy = policies?.FirstOrDefault(p => (string?)p?["locale"] == language) ?? policies?.FirstOrDefault(p => (string?)p?["locale"] == "en");
        return policy?["main"];
    }
}
