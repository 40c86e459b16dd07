using System.Numerics;
using Tavernola.Engine.Tweening;
using Tavernola.Game.Tests.Progression;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.UI;

/// <summary>Reduced motion switched on while a pulse runs: it comes to rest in the same frame, and no new one starts.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(0.3)] // swelling
    [InlineData(0.9)] // shrinking back
    [InlineData(2.45)] // a few beats in
    public void A_pulsing_buy_button_rests_the_moment_reduced_motion_is_switched_on(double secondsIn)
    {
        using var world = new SagaMapWorld();
        world.Upgrades.OnUpgradeButton();
        var button = world.Upgrades.upgradeItemList[0].buyButton!.RectTransform;
        world.RunSeconds(secondsIn);
        Assert.NotEqual(Vector3.One, button.LocalScale);

        AccessibilitySettings.SetReducedMotion(true);

        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.False(Tweens.IsTweening(button));
        world.RunSeconds(1);
        Assert.Equal(Vector3.One, button.LocalScale);

        world.Upgrades.upgradeItemList[0].Unlock();
        world.RunSeconds(0.5);
        Assert.Equal(Vector3.One, button.LocalScale);
    }
}
