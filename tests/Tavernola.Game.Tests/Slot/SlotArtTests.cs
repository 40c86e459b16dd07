/*
 * Builds the slot machine for three machine numbers in a headless engine and checks that the
 * picture under the spin button has the path made from that number. The sprite registry and a
 * stage go in before the build, and the static GameData is reset on both sides of it.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Slot;

/// <summary>Each machine's cabinet is drawn from that machine's own pictures.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SlotArtTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_spin_button_stands_on_its_own_machine_s_base(int machine)
    {
        using var driver = new EngineDriver();
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        driver.Host.GetOrAddService(_ => new SpriteRegistry(assets));
        GameData.Reset();
        GameData.gameConfig.stages.Add(SlotStages.FixedFaces());
        var canvas = RectTransform.Create("Canvas");
        canvas.Add<Canvas>();

        SlotMachineBuilder.Build(canvas, canvas, machine, new SlotTestHost());
        driver.RunFrame();

        // The sprite's path is compared, so the test covers the choice of picture and not its
        // pixels.
        Assert.Equal(SlotSprites.Machine(machine, "machine_button_base"), driver.Find<Image>("ButtonBase").Sprite!.Path);
        GameData.Reset();
    }
}
