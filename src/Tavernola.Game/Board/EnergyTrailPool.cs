using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The merge effect: a sparkle burst where two tiles met and a handful of energy sparks that fly from there to
/// the energy bar's icon. The first spark to arrive tells the machine to show the new energy on the bar. The
/// sparks are made once with the scene and reused, so merging allocates nothing.
/// </summary>
public sealed class EnergyTrailPool : Behaviour
{
    public const int SparksPerMerge = 5;
    public const int BurstCount = 18;
    public const float SpreadSeconds = 0.18f;
    public const float FlySeconds = 0.55f;
    public const float Stagger = 0.06f;
    public const float SpreadDistance = 90f;

    /// <summary>Where the sparks fly: the energy bar's icon.</summary>
    public RectTransform? target;

    public ParticleEmitter? burst;

    /// <summary>The sparks, hidden while idle.</summary>
    public readonly List<RectTransform> sparks = [];

    private int next;

    /// <summary>Plays the effect from the centre of <paramref name="from"/>.</summary>
    public void Play(RectTransform from)
    {
        var origin = from.LocalToWorld(from.Rect.Center);
        if (burst != null)
        {
            burst.Transform.Position = new Vector3(origin, 0f);
            burst.Emit(BurstCount);
        }

        if (sparks.Count == 0 || target == null)
        {
            GameManager.Instance?.UpdateEnergyBar();
            return;
        }

        var destination = new Vector3(target.LocalToWorld(target.Rect.Center), 0f);
        for (var i = 0; i < SparksPerMerge; i++)
        {
            var spark = sparks[next];
            next = (next + 1) % sparks.Count;
            Launch(spark, origin, destination, i);
        }
    }

    private void Launch(RectTransform spark, Vector2 origin, Vector3 destination, int index)
    {
        spark.KillTweens();
        spark.GameObject.SetActive(true);
        spark.Position = new Vector3(origin, 0f);
        spark.LocalScale = new Vector3(0.4f);
        var angle = (index * MathF.Tau / SparksPerMerge) + GameRandom.Range(-0.4f, 0.4f);
        var spread = new Vector3(origin + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SpreadDistance), 0f);
        var fly = spark.MoveWorldTo(destination, FlySeconds).SetEase(Ease.InCubic).SetDelay(SpreadSeconds + (index * Stagger));
        fly.OnComplete(spark, index == 0 ? ArriveFirst : Hide);

        spark.MoveWorldTo(spread, SpreadSeconds).SetEase(Ease.OutCubic);
        spark.ScaleTo(1f, SpreadSeconds).SetEase(Ease.OutBack);
    }

    private static void Hide(RectTransform spark) => spark.GameObject.SetActive(false);

    private static void ArriveFirst(RectTransform spark)
    {
        Hide(spark);
        GameManager.Instance?.UpdateEnergyBar();
    }
}
