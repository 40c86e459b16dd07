using System.Numerics;

namespace Tavernola.Game.Progression;

/// <summary>
/// The path between the buildings: from each building's door it turns to the far side of the map, climbs and
/// curls into the next building's door. A building's upgrade steps sit on the stretch that leads to the next one.
/// </summary>
internal static class SagaMapPath
{
    private const float DoorDrop = 215f;
    private const float ColumnReach = 1.55f;
    private const float CurlDepth = 420f;

    /// <summary>Where along its stretch (0 = this door, 1 = the next) each step's waypoint sits.</summary>
    private static readonly float[] StepPlaces = [0.16f, 0.33f, 0.5f, 0.67f, 0.84f];

    /// <summary>The waypoint of <paramref name="step"/> of building <paramref name="building"/>, in content units from the bottom centre.</summary>
    public static Vector2 Waypoint(int building, int step, int steps) =>
        Point(building, steps == StepPlaces.Length ? StepPlaces[step] : (step + 1f) / (steps + 1f));

    /// <summary>A point of the stretch from building <paramref name="building"/> to the next, <paramref name="t"/> from 0 to 1.</summary>
    public static Vector2 Point(int building, float t)
    {
        var from = Door(building);
        var to = Door(building + 1);
        var farSide = SagaMapLook.BuildingCentre(building + 1).X * ColumnReach;
        var c1 = new Vector2(farSide, from.Y);
        var c2 = new Vector2(farSide, to.Y - CurlDepth);
        var u = 1f - t;
        return (u * u * u * from) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * to);
    }

    /// <summary>The stretch from the bottom of the map to the first door, <paramref name="t"/> from 0 to 1.</summary>
    public static Vector2 Approach(float t) => Vector2.Lerp(SagaMapLook.PathStart, Door(0), t);

    public static Vector2 Door(int building) => SagaMapLook.BuildingCentre(building) - new Vector2(0f, DoorDrop);

    /// <summary>Points every <paramref name="spacing"/> units along a curve, sampled finely.</summary>
    public static List<Vector2> Stones(Func<float, Vector2> curve, float spacing)
    {
        const int Samples = 240;
        var stones = new List<Vector2>();
        var previous = curve(0f);
        var travelled = spacing * 0.5f;
        for (var i = 1; i <= Samples; i++)
        {
            var point = curve(i / (float)Samples);
            travelled += Vector2.Distance(previous, point);
            previous = point;
            if (travelled >= spacing)
            {
                stones.Add(point);
                travelled -= spacing;
            }
        }

        return stones;
    }
}
