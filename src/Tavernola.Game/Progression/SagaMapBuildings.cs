/*
 * Creates the objects of the scrolled map under one content rectangle and returns the buildings
 * and levels that the map's logic works with. Build is the entry: it lays the meadow and the path,
 * then adds scenery, building and waypoints for each index, and the clouds last. Waypoint
 * positions are calculated once up front, because the path must leave room for them and the steps
 * are placed on them. Positions are measured from the bottom centre of the parent, with y growing
 * upwards.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The scrolled map: meadow, path, scenery, and the buildings with their waypoints and upgrade steps.</summary>
internal static class SagaMapBuildings
{
    /// <summary>
    /// Least distance between the centres of a stone and a waypoint; a stone at exactly 66 units is
    /// still left out.
    /// </summary>
    private const float StoneClearance = 66f;

    /// <summary>Scenery around every building, mirrored to its side: (sprite, offset from its centre, size).</summary>
    private static readonly (string Sprite, Vector2 Offset, Vector2 Size)[] Surroundings =
    [
        (SagaMapLook.TreePine, new Vector2(-300f, 150f), new Vector2(150f, 225f)),
        (SagaMapLook.TreeRound, new Vector2(-330f, -110f), new Vector2(190f, 228f)),
        (SagaMapLook.Rock, new Vector2(210f, 300f), new Vector2(100f, 75f)),
        (SagaMapLook.Bush, new Vector2(-160f, 330f), new Vector2(130f, 93f)),
    ];

    /// <summary>Scenery revealed while a building is renovated.</summary>
    private static readonly (string Sprite, Vector2 Offset, Vector2 Size)[] Revealed =
    [
        (SagaMapLook.Fence, new Vector2(-150f, -190f), new Vector2(180f, 72f)),
        (SagaMapLook.Flowers, new Vector2(175f, -215f), new Vector2(120f, 80f)),
        (SagaMapLook.Flowers, new Vector2(-240f, -60f), new Vector2(100f, 66f)),
        (SagaMapLook.Pond, new Vector2(-250f, 330f), new Vector2(230f, 124f)),
    ];

    /// <summary>
    /// Both arrays are indexed by building number, and buildings[i].level is the same object as
    /// levels[i]. The plain names repeat after the ninth while the keys go on counting: index 9
    /// gets "Tavern" with the key "BUILDING_NAME_9".
    /// </summary>
    public static (BuildingUpgrade[] Buildings, Level[] Levels) Build(RectTransform content, int count)
    {
        BuildMeadow(content, SagaMapLook.ContentHeight(count));
        var waypoints = WaypointPositions(count);
        BuildPath(content, count, waypoints.SelectMany(w => w).ToList());
        var buildings = new BuildingUpgrade[count];
        var levels = new Level[count];
        for (var i = 0; i < count; i++)
        {
            var backgrounds = BuildScenery(content, i);
            var level = BuildLevel(content, i);
            levels[i] = level;
            buildings[i] = new BuildingUpgrade
            {
                name = SagaMapLook.BuildingNames[i % SagaMapLook.BuildingNames.Length],
                nameLocaKey = SagaMapLook.BuildingNameKey(i),
                level = level,
                newBackground = backgrounds,
                upgrade = BuildSteps(content, i, waypoints[i]),
            };
        }

        BuildClouds(content, count);
        return (buildings, levels);
    }

    /// <summary>A few clouds drifting over the map, one between every two buildings, alternating direction.</summary>
    private static void BuildClouds(RectTransform content, int count)
    {
        // Even indices alone get a cloud, 0.55 of a building spacing above that building's centre.
        // Cloud 0 is big, at (170, 1211), and drifts right at 16 units per second; cloud 2 is
        // small, at (-230, 2851), and drifts left at 16 × 1.3 = 20.8. The factor grows with the
        // index, so the clouds do not move in step.
        for (var i = 0; i < count; i += 2)
        {
            var big = i % 4 == 0;
            var centre = new Vector2(big ? 170f : -230f, SagaMapLook.BuildingCentre(i).Y + (SagaMapLook.BuildingSpacing * 0.55f));
            var rect = Place(content, $"Cloud{i}", centre, big ? new Vector2(300f, 150f) : new Vector2(230f, 115f));
            SagaMapKit.Picture(rect, big ? SagaMapLook.Cloud1 : SagaMapLook.Cloud2).Color = Color.White.WithAlpha(SagaMapLook.CloudOpacity);
            var cloud = rect.Add<DriftingCloud>();
            cloud.speed = (big ? 1f : -1f) * SagaMapLook.CloudSpeed * (1f + (0.15f * i));
        }
    }

    /// <summary>
    /// Holds one list per building with one position per entry of SagaMapLook.Steps, which is what
    /// lets BuildSteps index both by the same step number.
    /// </summary>
    private static List<Vector2>[] WaypointPositions(int count)
    {
        var positions = new List<Vector2>[count];
        for (var i = 0; i < count; i++)
        {
            var steps = SagaMapLook.Steps(i).Length;
            positions[i] = Enumerable.Range(0, steps).Select(step => SagaMapPath.Waypoint(i, step, steps)).ToList();
        }

        return positions;
    }

    /// <summary>
    /// Covers the height with whole tiles, so the top row may reach past it: nine buildings give
    /// 8520 units and 16 rows of 540. The width of 1080 takes two columns, centred at x = -270 and
    /// 270.
    /// </summary>
    private static void BuildMeadow(RectTransform content, float height)
    {
        var meadow = SceneKit.Fill(content, "Meadow");
        var tile = SagaMapLook.MeadowTile;
        for (var row = 0; row * tile < height; row++)
        {
            for (var column = 0; column * tile < SagaMapLook.CanvasWidth; column++)
            {
                // Each tile is one unit larger than its grid cell, so neighbours overlap slightly
                // and no gap shows between them.
                var rect = Place(meadow, $"Tile{row}_{column}", new Vector2(((column + 0.5f) * tile) - (SagaMapLook.CanvasWidth / 2f), (row + 0.5f) * tile), new Vector2(tile + 1f));
                SagaMapKit.Picture(rect, SagaMapLook.Meadow);
            }
        }
    }

    private static void BuildPath(RectTransform content, int count, List<Vector2> waypoints)
    {
        var path = SceneKit.Fill(content, "Path");
        var stones = SagaMapPath.Stones(SagaMapPath.Approach, SagaMapLook.StoneSpacing);
        for (var i = 0; i < count; i++)
        {
            // Lambdas that capture a for variable share it; the copy ties each curve to its own
            // building.
            var building = i;
            stones.AddRange(SagaMapPath.Stones(t => SagaMapPath.Point(building, t), SagaMapLook.StoneSpacing));
        }

        var placed = 0;
        // Stones too close to any building's waypoint are dropped before numbering, so the names
        // Stone0, Stone1 and so on have no gaps.
        foreach (var stone in stones.Where(s => waypoints.All(w => Vector2.Distance(w, s) > StoneClearance)))
        {
            var rect = Place(path, $"Stone{placed++}", stone, new Vector2(62f, 41f));
            // Gives a varied tilt that is the same on every build, from -25 up to below 25
            // degrees. The counter was already raised for the name, so the first three stones get
            // 12, -1 and -14.
            rect.LocalRotation = (placed * 37f % 50f) - 25f;
            SagaMapKit.Picture(rect, SagaMapLook.PathStone);
        }
    }

    private static Image[] BuildScenery(RectTransform content, int index)
    {
        var centre = SagaMapLook.BuildingCentre(index);
        // The offsets are written for a building on the left; on the right their x is negated,
        // though the sprites themselves are not flipped. The pine lands at (-490, 910) for
        // building 0 and at (490, 1730) for building 1.
        var side = centre.X < 0f ? 1f : -1f;
        var scenery = SceneKit.Fill(content, $"Scenery{index}");
        foreach (var (sprite, offset, size) in Surroundings)
        {
            SagaMapKit.Picture(Place(scenery, sprite[(sprite.LastIndexOf('/') + 1)..], centre + new Vector2(offset.X * side, offset.Y), size), sprite);
        }

        var revealed = new Image[Revealed.Length];
        for (var i = 0; i < Revealed.Length; i++)
        {
            var (sprite, offset, size) = Revealed[i];
            revealed[i] = SagaMapKit.Picture(Place(scenery, $"Revealed{i}", centre + new Vector2(offset.X * side, offset.Y), size), sprite);
            // Starts fully transparent; the images are handed on as the building's newBackground,
            // to be revealed later.
            revealed[i].Color = Color.White.WithAlpha(0f);
        }

        return revealed;
    }

    private static Level BuildLevel(RectTransform content, int index)
    {
        var rect = Place(content, $"Building{index}", SagaMapLook.BuildingCentre(index), new Vector2(SagaMapLook.BuildingSize));
        // Of the pictures made here, this one alone catches taps; the lock overlay and the name
        // plate let them through.
        var picture = SagaMapKit.Picture(SceneKit.Fill(rect, "Picture"), SagaMapLook.Building(index, "ruin"), raycast: true);
        GameObject? lockOverlay = null;
        // The first building gets no overlay, and Level.ToggleLockOverlay counts a building
        // without one as open whatever it is asked for.
        if (index > 0)
        {
            lockOverlay = SagaMapKit.Picture(SceneKit.Fill(rect, "LockOverlay"), SagaMapLook.Building(index, "lock_overlay")).GameObject;
        }

        // The plate's centre sits 6 units above the building's bottom edge, so the 78-unit plate
        // hangs 33 units below it.
        var plate = SagaMapKit.Centred(rect, "NamePlate", new Vector2(0.5f, 0f), new Vector2(SagaMapLook.NamePlateWidth, SagaMapLook.NamePlateHeight), new Vector2(0f, 6f));
        SagaMapKit.Picture(plate, SagaMapLook.PanelDark, ImageType.Sliced).BorderScale = 0.6f;
        var name = SceneKit.Localized(SceneKit.Fill(plate, "Name", 10f), SagaMapLook.BuildingNameKey(index), 36f, SagaMapLook.Light, upperCase: true, font: SagaMapLook.TitleFont);
        // Keeps the name on one line: a long translation shrinks from 36 down to 22 instead of
        // wrapping.
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 22f;
        name.MaxSize = 36f;

        var level = rect.Add<Level>();
        level.levelNumber = index;
        level.building = picture;
        level.lockOverlay = lockOverlay;
        level.tapButton = rect.Add<Button>();
        // Level.OnClick already answers a tap with its bounce, so the button adds no effect of its
        // own.
        level.tapButton.Transition = SelectionTransition.None;
        return level;
    }

    private static UpgradeVisual[] BuildSteps(RectTransform content, int index, List<Vector2> positions)
    {
        var steps = SagaMapLook.Steps(index);
        var visuals = new UpgradeVisual[steps.Length];
        for (var step = 0; step < steps.Length; step++)
        {
            var (type, look) = steps[step];
            var rect = Place(content, $"Waypoint{index}_{step}", positions[step], new Vector2(SagaMapLook.WaypointSize));
            // Just the very first step of the map starts with the current-waypoint picture; all
            // others start with the locked one.
            var first = index == 0 && step == 0;
            var waypoint = rect.Add<Waypoint>();
            waypoint.icon = SagaMapKit.Picture(rect, first ? SagaMapLook.WaypointCurrent : SagaMapLook.WaypointLocked);
            waypoint.currentSprite = SagaMapKit.Sprite(SagaMapLook.WaypointCurrent);
            waypoint.completeSprite = SagaMapKit.Sprite(SagaMapLook.WaypointComplete);
            // A NewBuilding step uses the finished building as its icon, and ProgressionHandler
            // passes the first step's icon to the locked-building window, which thus previews the
            // end result. A null look gives a null mapBuilding, meaning the step leaves the
            // building's picture unchanged.
            visuals[step] = new UpgradeVisual
            {
                type = type,
                icon = SagaMapKit.Sprite(type == UpgradeType.NewBuilding ? SagaMapLook.Building(index, "finished") : SagaMapLook.UpgradeIcon(type)),
                mapBuilding = look == null ? null : SagaMapKit.Sprite(SagaMapLook.Building(index, look)),
                waypoint = waypoint,
            };
        }

        return visuals;
    }

    /// <summary>A child centred at <paramref name="position"/> measured from the bottom centre of <paramref name="parent"/>.</summary>
    private static RectTransform Place(Transform parent, string name, Vector2 position, Vector2 size) =>
        SagaMapKit.Centred(parent, name, new Vector2(0.5f, 0f), size, position);
}
