/*
 * Boots the whole game into the machine scene, switches the language to Russian and checks that
 * captions already on screen are rewritten without reloading the scene.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tutorial;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Board;

/// <summary>The machine scene's captions follow a change of language while the scene stays open.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class MachineLanguageTests
{
    [Theory]
    [InlineData("SpinsLeft/Caption", "SPINS_LEFT")]
    [InlineData("SpinButton/Caption", "SPIN")]
    [InlineData("AutoSpin/Caption", "AUTO_SPIN")]
    [InlineData("UpgradeCostPopup/Caption", "MANAGERS_UPGRADE")]
    public void A_caption_shows_the_new_language_at_once(string path, string key)
    {
        using var game = new BootHost();
        // Stored before the boot runs, so that the game starts with the tutorial finished.
        game.Services.Store.SetInt(TutorialHandler.ProgressKey, TutorialHandler.FinalStage);
        // The scene number alone is not enough: the manager must exist and the loader be idle
        // before captions are looked up.
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SceneType.Machine && GameManager.Instance != null && !SceneLoader.Instance!.IsLoading, 20));
        var texts = game.Services.Texts;
        var caption = game.Services.Driver.Find(path).GetComponent<Text>()!;
        // Compares the beginning, so that a caption may carry more text after the translated
        // words.
        Assert.StartsWith(texts.Translate(key).ToUpperInvariant(), caption.Content, StringComparison.Ordinal);
        // Guards against a false pass: without it, a key translated the same in both languages
        // would look like a successful switch.
        var english = caption.Content;

        LocalizationManager.Instance!.ChangeLanguage(texts.Languages.ToList().FindIndex(language => language.Code == "ru"));
        game.Services.RunSeconds(0.1);

        Assert.NotEqual(english, caption.Content);
        Assert.StartsWith(texts.Translate(key).ToUpperInvariant(), caption.Content, StringComparison.Ordinal);
    }
}
