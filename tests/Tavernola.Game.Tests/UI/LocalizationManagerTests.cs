/*
 * Builds a LocalizationManager and one label, switches the language by number, and checks that the
 * change reaches the label, the static event and the device store. The handler is attached in the
 * constructor and removed in Dispose, because the event outlives each test.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.UI;

[Collection(KestruneStaticsCollection.Name)]
public sealed class LocalizationManagerTests : IDisposable
{
    private readonly GameServicesHost host = new();
    private int changes;

    public LocalizationManagerTests() => LocalizationManager.ChangedLanguage += OnChanged;

    public void Dispose()
    {
        LocalizationManager.ChangedLanguage -= OnChanged;
        host.Dispose();
    }

    [Fact]
    public void Changing_the_language_re_translates_labels_announces_it_and_is_kept_in_the_store()
    {
        Text label = null!;
        LocalizationManager manager = null!;
        host.Build(() =>
        {
            manager = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
            label = SceneKit.Localized(SceneKit.Canvas("Canvas", CanvasLayer.Game), "NETWORK_RETRY", 40f, Color.White, upperCase: true);
        });
        // The label was built with upperCase set, so the English text appears in capitals.
        Assert.Equal("RETRY", label.Content);
        Assert.Equal("English", manager.GetCurrentLanguageName());

        manager.ChangeLanguage(1);

        Assert.Equal("French", manager.GetCurrentLanguageName());
        Assert.Equal(1, manager.GetCurrentLanguageNumber());
        // The label is the same object as before, so its text must have been replaced in place.
        // The manager takes the number 1, while the store keeps the code "fr".
        Assert.NotEqual("RETRY", label.Content);
        Assert.Equal(1, changes);
        Assert.Equal("fr", host.Store.GetString("language"));
    }

    private void OnChanged() => changes++;
}
