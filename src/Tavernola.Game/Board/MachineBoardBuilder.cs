/*
 * Builds the merge board's objects in code and hands references to the components that run them.
 * Build comes first: it connects the grid container, the board manager, the keyboard cursor and
 * the asset loader, whose Awake puts in the pictures and colour of the chosen machine.
 * BuildEnergyTrail needs the energy icon, so the overlay has to be built before it, and the pool
 * it returns is passed into each tile. Tile and Gift run through the template delegates the scene
 * sets on the board, and both take their layout element and touch areas from TileBody.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.UI;
using static Tavernola.Game.Board.MachineSceneData;

namespace Tavernola.Game.Board;

/// <summary>The merge board of the machine scene: backdrop, board picture, the 3 × 3 container, tile templates, hint hand and merge effect.</summary>
internal static class MachineBoardBuilder
{
    /// <summary>
    /// Name of the child that holds the pictures of a tile and of a gift. The root above it carries
    /// the layout element and touch areas, so the visuals stay separate from what the grid places
    /// and what a finger hits.
    /// </summary>
    public const string TileImage = "Image";

    public static MergeGridManager Build(MachineSceneKit kit, RectTransform canvas, MachineAssetLoader assets)
    {
        var root = MachineSceneKit.Box(canvas, "Board", new Vector2(0.5f, 0f), BoardBackdropSize, BoardPosition - new Vector2(0f, BoardBackdropSize.Y / 2f));
        // Box puts the pivot on the anchor, here the bottom edge, so the position above was
        // lowered by half the height: 445 - 358 = 87. With the pivot moved to the centre, the
        // position has to be given again as the centre, 445, for the board to stay in the same
        // place.
        root.Pivot = new Vector2(0.5f, 0.5f);
        root.AnchoredPosition = BoardPosition;
        var backdrop = kit.Picture(root, SceneSprites.Panel, ImageType.Sliced);
        assets.boardBackdrop = backdrop;
        // The loader's Awake picks the entry at the machine number; a number past the end of the
        // array leaves the backdrop's colour as it is.
        assets.boardColors = BoardColors;
        // Only a starting picture: the loader's Awake replaces it with the grid picture from the
        // chosen machine's folder.
        var picture = kit.Picture(MachineSceneKit.Centred(root, "Grid", BoardSize), "_SPRITES/MACHINE_0/grid");
        assets.gridImage = picture;

        var container = MachineSceneKit.Centred(root, "GridContainer", BoardSize);
        var layout = container.Add<GridLayoutGroup>();
        // The cells fill the board picture exactly: 3 × 200 for cells, 2 × 9 for gaps and 2 × 21
        // for padding make 660, the width and height of BoardSize. Change one of these values and
        // the others must follow, or the cells drift off the picture.
        layout.CellSize = CellSize;
        layout.Spacing = CellSpacing;
        layout.Padding = Padding.All(BoardPadding);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;

        var managerObject = new GameObject("MergeGridManager", root);
        var board = managerObject.AddComponent<MergeGridManager>();
        // Width and height must agree with the layout's three columns and with the sizes above,
        // which leave room for three rows.
        board.mergeGridWidth = 3;
        board.mergeGridHeight = 3;
        board.gridContainer = container;
        // Without this reference the loader's Awake skips the food and timer sprites and the board
        // never receives them from it.
        assets.board = board;
        var cursor = managerObject.AddComponent<BoardCursor>();
        cursor.board = board;
        cursor.frame = FocusFrame.Build(root, CursorName, CursorThickness, FocusFrame.RingColor);
        return board;
    }

    /// <summary>The hand that points at an available merge, over everything on the machine canvas.</summary>
    public static PointerBehaviour BuildPointer(MachineSceneKit kit, RectTransform canvas)
    {
        var hand = MachineSceneKit.Centred(canvas, "MergePointer", new Vector2(128f, 128f));
        // The pivot lies on the fingertip, 56 units from the left and 10 from the top of the
        // 128-unit picture, so placing the hand at a point puts the fingertip there and not the
        // picture's centre.
        hand.Pivot = PointerPivot;
        var image = kit.Picture(hand, SceneSprites.PointerHand);
        var pointer = hand.Add<PointerBehaviour>();
        pointer.mergePointer = hand;
        pointer.pointerImage = image;
        return pointer;
    }

    /// <summary>The merge effect: one sparkle burst and a pool of sparks flying to the energy icon.</summary>
    public static EnergyTrailPool BuildEnergyTrail(MachineSceneKit kit, RectTransform canvas, RectTransform energyIcon)
    {
        var layer = MachineSceneKit.Fill(canvas, "MergeEffects");
        var burstRect = MachineSceneKit.Centred(layer, "MergeBurst", new Vector2(10f, 10f));
        var burst = burstRect.Add<ParticleEmitter>();
        // Particles leave in all directions, are slowed by drag, shrink to a fifth of their size
        // and fade from gold to fully transparent gold, so they vanish without a visible cut.
        burst.Settings = new ParticleSettings
        {
            Sprite = kit.Sprite(SceneSprites.StarParticle),
            MaxParticles = 96,
            Lifetime = new FloatRange(0.35f, 0.7f),
            StartSpeed = new FloatRange(220f, 520f),
            Spread = 360f,
            Drag = 2.5f,
            SpawnRadius = 30f,
            StartSize = new FloatRange(36f, 72f),
            SizeOverLife = new FloatRange(1f, 0.2f),
            StartColor = Gold,
            EndColor = Gold.WithAlpha(0f),
            AngularVelocity = new FloatRange(-240f, 240f),
            Blend = BlendMode.Alpha,
        };
        var pool = layer.Add<EnergyTrailPool>();
        pool.burst = burst;
        pool.target = energyIcon;
        // The sparks are all created here and start inactive, so the pool has SparkCount (15)
        // ready objects and none shows before it is used.
        for (var i = 0; i < SparkCount; i++)
        {
            var spark = MachineSceneKit.Centred(layer, "EnergySpark", new Vector2(64f, 64f));
            kit.Picture(spark, SceneSprites.EnergyParticle);
            spark.GameObject.SetActive(false);
            pool.sparks.Add(spark);
        }

        return pool;
    }

    /// <summary>A food tile: shadow, food picture, value badge, and the spawning ring with its fill and countdown.</summary>
    public static MergeObject Tile(MachineSceneKit kit, Transform parent, EnergyTrailPool trail)
    {
        // The order of creation matters, as later siblings draw over earlier ones: shadow, food,
        // ring, badge plate, then number.
        var rect = MachineSceneKit.Centred(parent, "MergeObject", CellSize);
        var (layoutElement, pickup, click) = TileBody(rect);
        var image = MachineSceneKit.Fill(rect, TileImage);
        var shadow = kit.Picture(MachineSceneKit.Centred(image, "Indicator", new Vector2(150f, 46f), new Vector2(0f, -70f)), SceneSprites.DotParticle);
        shadow.Color = new Color(0f, 0f, 0f, 0.22f);
        var food = kit.Picture(MachineSceneKit.Centred(image, "Food", new Vector2(180f, 180f)), "_SPRITES/MACHINE_0/MERGE_UNITS/01");
        // The fill and the countdown are children of the ring, so switching the ring's object on
        // or off shows or hides the three together.
        var ring = kit.Picture(MachineSceneKit.Centred(image, "Outline", new Vector2(180f, 180f)), "_SPRITES/MACHINE_0/TIMER/timer_outline");
        var fill = kit.Picture(MachineSceneKit.Centred(ring.RectTransform, "Solid", new Vector2(180f, 180f)), "_SPRITES/MACHINE_0/TIMER/timer_flat");
        // A radial fill starting at the top lets FillAmount show progress round the ring: 0 is
        // empty, 0.25 a quarter turn, 1 the full disc.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        var countdown = kit.Label(MachineSceneKit.Centred(ring.RectTransform, "Timer", new Vector2(160f, 110f)), string.Empty, 76f, Color.White);
        ring.GameObject.SetActive(false);
        // A pill whose corners fit its small size (a panel's would overlap into a ring), with the number centred on it.
        var plate = kit.Picture(MachineSceneKit.Box(image, "BadgePlate", new Vector2(1f, 0f), BadgePlateSize, BadgePlateOffset), SceneSprites.ProgressTrack, ImageType.Sliced);
        plate.GameObject.SetActive(false);
        var badge = kit.Label(MachineSceneKit.Box(image, "Label", new Vector2(1f, 0f), BadgePlateSize, BadgePlateOffset), string.Empty, 36f, Color.White, TextAnchor.MiddleCenter, 3f);
        // The mark component sits on the number but controls the plate, which was switched off
        // above and serves the colour-blind-safe marks.
        var badgeMark = badge.RectTransform.Add<AccessibilityMark>();
        badgeMark.mark = plate.GameObject;

        // The component is added once its parts exist, and it reaches them through these fields; a
        // new part of the tile must be assigned here too.
        var tile = rect.Add<MergeObject>();
        tile.layoutElement = layoutElement;
        tile.pickupCollider = pickup;
        tile.clickCollider = click;
        tile.image = image;
        tile.mergeGraphic = food;
        tile.indicator = shadow.GameObject;
        tile.outline = ring;
        tile.solidImage = fill;
        tile.timer = countdown;
        tile.label = badge;
        tile.badgeMark = badgeMark;
        tile.mergeParticles = trail;
        return tile;
    }

    /// <summary>A gift box that hops in its cell.</summary>
    public static LootDrop Gift(MachineSceneKit kit, Transform parent)
    {
        var rect = MachineSceneKit.Centred(parent, "LootDrop", CellSize);
        // A gift asks for no click area, so the third value is null and is discarded.
        var (layoutElement, pickup, _) = TileBody(rect, withClickArea: false);
        var image = MachineSceneKit.Fill(rect, TileImage);
        var shadow = kit.Picture(MachineSceneKit.Centred(image, "Shadow", new Vector2(150f, 46f), new Vector2(0f, -72f)), SceneSprites.DotParticle);
        shadow.Color = new Color(0f, 0f, 0f, 0.22f);
        var box = kit.Picture(MachineSceneKit.Centred(image, "Gift", new Vector2(170f, 170f)), "_SPRITES/LOOT/loot_free");
        // The pivot moves to the bottom edge so the hop works from the base of the box. The box is
        // 170 high, so -85 puts its bottom where it was when centred.
        box.RectTransform.Pivot = new Vector2(0.5f, 0f);
        box.RectTransform.AnchoredPosition = new Vector2(0f, -85f);
        box.RectTransform.Add<JumpAnimation>();
        var kindMark = kit.Picture(MachineSceneKit.Box(image, "KindMark", new Vector2(1f, 0f), KindMarkSize, new Vector2(-12f, 12f)), SceneSprites.FreeLootMark);
        kindMark.GameObject.SetActive(false);
        box.RectTransform.Add<AccessibilityMark>().mark = kindMark.GameObject;

        var glow = kit.Picture(MachineSceneKit.Centred(image, "Glow", new Vector2(180f, 180f)), "_SPRITES/LOOT/glow_burst");
        glow.RaycastTarget = false;
        glow.RectTransform.Add<LayoutElement>().IgnoreLayout = true;
        glow.GameObject.SetActive(false);
        // The glow is created after the shadow and the box but must lie behind them, so it is
        // moved to the front of the sibling list, which is drawn first.
        glow.RectTransform.SetAsFirstSibling();
        // The first booster's picture only fills the hidden image; the sprites for each type are
        // handed over below.
        var boosterPicture = kit.Picture(MachineSceneKit.Centred(image, "Booster", new Vector2(160f, 160f)), BoosterSprites[0].Sprite);
        boosterPicture.GameObject.SetActive(false);

        var drop = rect.Add<LootDrop>();
        drop.layoutElement = layoutElement;
        drop.pickupCollider = pickup;
        drop.image = image;
        drop.giftImage = box;
        drop.glowImage = glow;
        drop.boosterImage = boosterPicture;
        // Assigning by index means a type listed twice would keep its last sprite without an
        // error. A type missing from BoosterSprites gets no entry here.
        foreach (var (type, sprite) in BoosterSprites)
        {
            drop.boosterSprites[type] = kit.Sprite(sprite);
        }

        drop.premiumGiftSprite = kit.Sprite("_SPRITES/LOOT/loot_premium");
        drop.kindMark = kindMark;
        drop.premiumMarkSprite = kit.Sprite(SceneSprites.PremiumLootMark);
        return drop;
    }

    /// <summary>
    /// Adds the parts a tile and a gift share. Both touch areas are the same component type on one
    /// object, so they are returned separately for the caller to tell them apart. Click is null
    /// exactly when withClickArea is false.
    /// </summary>
    private static (LayoutElement Layout, CircleTouchArea Pickup, CircleTouchArea? Click) TileBody(RectTransform rect, bool withClickArea = true)
    {
        var layoutElement = rect.Add<LayoutElement>();
        var pickup = rect.Add<CircleTouchArea>();
        // The radii fit the 200-unit cell: the pickup circle is 160 across and the click circle
        // 192, so circles in neighbouring cells do not overlap.
        pickup.Radius = PickupRadius;
        CircleTouchArea? click = null;
        if (withClickArea)
        {
            click = rect.Add<CircleTouchArea>();
            click.Radius = ClickRadius;
            // The click area starts disabled, so it takes effect only after other code enables it.
            click.Enabled = false;
        }

        return (layoutElement, pickup, click);
    }
}
