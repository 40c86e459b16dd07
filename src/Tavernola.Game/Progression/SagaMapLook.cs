using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The saga map's scene data: sprites, colours, the map's geometry, the buildings' steps, texts and sizes.</summary>
internal static class SagaMapLook
{
    /// <summary>Objects the tutorial finds by name.</summary>
    public const string ManagersName = "UpgradeHandler";
    public const string ScrollName = "SagaScroll";
    public const string ViewportName = "SagaMapViewport";
    public const string UpgradeCloseButtonName = "UpgradeCloseButton";

    public const string TitleFont = "Comfortaa-Bold";
    public const string BoldFont = "NotoSans-Bold";
    public const string BodyFont = "NotoSans-Regular";

    public const string Meadow = "_SPRITES/MAP/SCENERY/meadow_tile";
    public const string PathStone = "_SPRITES/MAP/SCENERY/path_stone";
    public const string TreeRound = "_SPRITES/MAP/SCENERY/tree_round";
    public const string TreePine = "_SPRITES/MAP/SCENERY/tree_pine";
    public const string Bush = "_SPRITES/MAP/SCENERY/bush";
    public const string Flowers = "_SPRITES/MAP/SCENERY/flowers";
    public const string Rock = "_SPRITES/MAP/SCENERY/rock";
    public const string Fence = "_SPRITES/MAP/SCENERY/fence";
    public const string Pond = "_SPRITES/MAP/SCENERY/pond";
    public const string Cloud1 = "_SPRITES/MAP/SCENERY/cloud_1";
    public const string Cloud2 = "_SPRITES/MAP/SCENERY/cloud_2";
    public const string PlayButton = "_SPRITES/MAP/SCENERY/button_play";
    public const string UpgradeButton = "_SPRITES/MAP/SCENERY/button_upgrade";
    public const string WaypointCurrent = "_SPRITES/MAP/waypoint_current";
    public const string WaypointComplete = "_SPRITES/MAP/waypoint_complete";
    public const string WaypointLocked = "_SPRITES/MAP/waypoint_locked";

    public const string PanelDark = SceneSprites.PanelDark;
    public const string Dimmer = "_SPRITES/UI/dimmer";
    public const string ButtonGrey = "_SPRITES/UI/button_grey";
    public const string Padlock = SceneSprites.Padlock;
    public const string Check = SceneSprites.Check;
    public const string Coin = SceneSprites.Coin;
    public const string Puff = "_SPRITES/PARTICLES/puff";
    public const string Sparkle = SceneSprites.SparkleParticle;
    public const string Star = SceneSprites.StarParticle;
    public const int CheeringPose = 3;
    public const int WavingPose = 0;

    public static string Building(int index, string look) => $"_SPRITES/MAP/BUILDING_{index}/{look}";

    public static string UpgradeIcon(UpgradeType type) => type switch
    {
        UpgradeType.Renovate => "_SPRITES/MAP/upgrade_renovate",
        UpgradeType.Bonus => "_SPRITES/MAP/upgrade_bonus",
        UpgradeType.Twist => "_SPRITES/MAP/upgrade_twist",
        UpgradeType.Balancing => "_SPRITES/MAP/upgrade_rewards",
        _ => "_SPRITES/MAP/upgrade_building",
    };

    /// <summary>Building names (the unlock announcement) in map order; their keys are "BUILDING_NAME_" + index.</summary>
    public static readonly string[] BuildingNames =
        ["Tavern", "Bakery", "Market Hall", "Brewery", "Harbour Inn", "Town Hall", "Theatre", "Grand Hotel", "Castle Feast"];

    public static string BuildingNameKey(int index) => "BUILDING_NAME_" + index;

    /// <summary>
    /// A building's steps in buying order, with the look each one leaves (null: unchanged). Every building after the
    /// first opens with its <see cref="UpgradeType.NewBuilding"/> step, which keeps the ruin the scene shows.
    /// </summary>
    public static (UpgradeType Type, string? Look)[] Steps(int building) => building == 0
        ?
        [
            (UpgradeType.Renovate, "renovated"), (UpgradeType.Bonus, null), (UpgradeType.Twist, null),
            (UpgradeType.Balancing, null), (UpgradeType.Renovate, "finished"),
        ]
        :
        [
            (UpgradeType.NewBuilding, "ruin"), (UpgradeType.Renovate, "renovated"),
            (building % 2 == 0 ? UpgradeType.Bonus : UpgradeType.Twist, null), (UpgradeType.Balancing, null),
            (UpgradeType.Renovate, "finished"),
        ];

    public static readonly Color Sky = Color.FromHex("#8FD16A");
    public static readonly Color Ink = Color.FromHex("#4A2E1F");
    public static readonly Color Light = Color.FromHex("#FFF8EC");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color Outline = Color.FromHex("#2E1A45");
    public static readonly Color RowTint = Color.FromHex("#FFF3DD");
    public static readonly Color Silhouette = new(0.16f, 0.12f, 0.26f, 0.75f);
    public static readonly Color BarShade = new(0.18f, 0.10f, 0.25f, 0.55f);

    public const float CanvasWidth = 1080f;

    /// <summary>Map geometry, in canvas units from the bottom of the scrolled content.</summary>
    public const float FirstBuildingY = 760f;
    public const float BuildingSpacing = 820f;
    public const float TopMargin = 1200f;
    public const float BuildingSide = 190f;
    public const float BuildingSize = 470f;
    public const float WaypointSize = 92f;
    public const float MeadowTile = 540f;
    public const float StoneSpacing = 62f;
    public const float NamePlateWidth = 330f;
    public const float NamePlateHeight = 78f;

    /// <summary>Where the first building's waypoints climb from, below it.</summary>
    public static readonly Vector2 PathStart = new(0f, 150f);

    public static float ContentHeight(int buildings) => FirstBuildingY + ((buildings - 1) * BuildingSpacing) + TopMargin;

    /// <summary>Centre of a building: they climb the map in a zig-zag, the first one on the left.</summary>
    public static Vector2 BuildingCentre(int index) =>
        new(index % 2 == 0 ? -BuildingSide : BuildingSide, FirstBuildingY + (index * BuildingSpacing));

    /// <summary>The bottom bar's buttons and the header space kept free at the top.</summary>
    public static readonly Vector2 MapButtonSize = new(230f, 230f);
    public const float MapButtonsY = 70f;
    public const float MapButtonsGap = 150f;
    public const float BarHeight = 330f;
    public const float HeaderHeight = 190f;

    /// <summary>Upgrade window.</summary>
    public static readonly Vector2 WindowSize = new(980f, 1310f);
    public static readonly Vector2 RibbonSize = new(760f, 170f);
    public const float RowHeight = 196f;
    public const float RowSpacing = 14f;
    public const float IconSize = 150f;
    public static readonly Vector2 BuyButtonSize = new(250f, 130f);

    /// <summary>Locked-building window.</summary>
    public static readonly Vector2 LockedWindowSize = new(860f, 1080f);
    public const float LockedPictureSize = 620f;
    public const float PadlockSize = 190f;

    /// <summary>Height above the screen's bottom of the line the host character stands on.</summary>
    public const float ToolTipBaseLine = 300f;
    public static readonly Vector2 HostSize = new(330f, 440f);

    public const float EffectSeconds = 2.2f;
    public const float CloudOpacity = 0.75f;
    public const float CloudSpeed = 16f;
}
