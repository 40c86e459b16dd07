using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// A gift box the board places in an empty cell instead of a new tile. It is always locked (a tile dropped on
/// it swaps places with it) and lies on the board for <see cref="LifeSeconds"/>, then gives its cell back as an
/// empty one. Opening it for its prize builds on this object.
/// </summary>
public sealed class LootDrop : MoveableObject
{
    public const float LifeSeconds = 20f;

    public bool premiumLootDrop;

    /// <summary>Seconds left on the board.</summary>
    public float timer = LifeSeconds;

    /// <summary>A premium drop whose popup is open: its time stands still.</summary>
    public bool isClicked;

    public bool despawn;
    public Image? giftImage;
    public Sprite? premiumGiftSprite;

    /// <summary>Stores the cell, the premium look and the name of the cell it was placed in.</summary>
    public void Init(int x, int y, bool isPremiumLootDrop)
    {
        Init(x, y);
        premiumLootDrop = isPremiumLootDrop;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"LootDrop({x},{y})");
        if (isPremiumLootDrop && giftImage != null && premiumGiftSprite != null)
        {
            giftImage.Sprite = premiumGiftSprite;
        }

        state = MoveableState.Locked;
        locked = true;
        manager ??= MergeGridManager.Instance;
    }

    protected override void Step()
    {
        base.Step();
        if (despawn || (premiumLootDrop && isClicked))
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            despawn = true;
            manager?.ReplaceLootDropWithEmptyObject(this, -1);
        }
    }
}
