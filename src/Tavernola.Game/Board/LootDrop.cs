using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// A gift box the board places in an empty cell instead of a new tile. It is always locked (a tile dropped on
/// it swaps places with it, keeping its prize and time) and lies on the board for <see cref="LifeSeconds"/>,
/// then gives its cell back as an empty one. Its prize is drawn on its first frame; a tap opens a free drop,
/// while a premium drop asks to be paid for first (<see cref="PremiumClicked"/>, its time stands still).
/// </summary>
public sealed partial class LootDrop : MoveableObject
{
    public const float LifeSeconds = 20f;

    public LootDropType myType;
    public BoosterType myBooster = BoosterType.None;
    public bool premiumLootDrop;

    /// <summary>Seconds left on the board.</summary>
    public float timer = LifeSeconds;

    /// <summary>A premium drop whose popup is open: its time stands still.</summary>
    public bool isClicked;

    public bool boosterOpened;
    public bool despawn;

    /// <summary>The value above the board minimum of a merge-unit prize; −1 for every other prize.</summary>
    public int valueOntopOfMinUnit = -1;

    /// <summary>The board drop this object stands for: itself on the board.</summary>
    public LootDrop? myLootdrop;

    public Image? giftImage;
    public Sprite? premiumGiftSprite;

    /// <summary>The shape that tells a free drop from a premium one without colour (shown with colour-blind-safe marks on).</summary>
    public Image? kindMark;
    public Sprite? premiumMarkSprite;

    /// <summary>The picture of a revealed booster prize, hidden until then.</summary>
    public Image? boosterImage;
    public readonly Dictionary<BoosterType, Sprite> boosterSprites = [];

    /// <summary>A drop paid its prize (the daily missions count it).</summary>
    public static event Action<LootDrop>? Opened;

    /// <summary>A premium drop with time left was tapped: the popup offering it opens.</summary>
    public static event Action<LootDrop>? PremiumClicked;

    /// <summary>A drop finished opening and left the board.</summary>
    public static event Action<LootDrop>? ActivatedLootdrop;

    /// <summary>The glow burst of an opening ended.</summary>
    public static event Action? OpenedBoosterLootdrop;

    /// <summary>Stores the cell, the premium look and the name of the cell it was placed in.</summary>
    public void Init(int x, int y, bool isPremiumLootDrop)
    {
        Init(x, y);
        premiumLootDrop = isPremiumLootDrop;
        GameObject.Name = CellName(x, y);
        if (isPremiumLootDrop && giftImage != null && premiumGiftSprite != null)
        {
            giftImage.Sprite = premiumGiftSprite;
        }

        if (isPremiumLootDrop && kindMark != null && premiumMarkSprite != null)
        {
            kindMark.Sprite = premiumMarkSprite;
        }

        state = MoveableState.Locked;
        locked = true;
        manager ??= MergeGridManager.Instance;
    }

    public override void SetCell(int column, int row)
    {
        base.SetCell(column, row);
        GameObject.Name = CellName(column, row);
    }

    /// <summary>The touch that began on the drop ended: a free drop opens, a premium one asks to be paid for.</summary>
    public override void Release()
    {
        base.Release();
        if (Blocked || despawn)
        {
            return;
        }

        if (!premiumLootDrop)
        {
            OpenLootdrop();
        }
        else if (timer > 0f)
        {
            isClicked = true;
            PremiumClicked?.Invoke(this);
        }
    }

    /// <summary>The premium popup closed without a purchase: the drop's time runs again.</summary>
    public void CancelPremium() => isClicked = false;

    /// <summary>On the first frame: the drop pops in, stands for itself and draws its prize.</summary>
    protected override void Start()
    {
        SoundManager.Instance?.PlaySFX(PopSound, true);
        myLootdrop ??= this;
        myType = DecideDropType();
        if (myType is LootDropType.Booster_Low or LootDropType.Booster_Med)
        {
            myBooster = BoosterManager.GetBoosterType();
        }

        state = MoveableState.Locked;
        locked = true;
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

    private static string CellName(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"LootDrop({x},{y})");
}
