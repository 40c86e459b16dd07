using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The merge board of the machine scene: a fixed rectangle of cells, each holding one tile (a food tile or a
/// loot drop). It builds and restores the board, fills empty cells one at a time on a timer, keeps new tiles
/// at a sliding minimum value, performs the merges and swaps dropped tiles ask for, points at an available
/// merge after a pause, and grants tiles for the time the game was away. Cells are saved per machine after
/// every change. Built on the scene's first frame (<see cref="Init"/>).
/// </summary>
public sealed partial class MergeGridManager : SingletonBehaviour<MergeGridManager>
{
    public const string SavedGridKey = "SavedGrid";
    public const int MinimumSpread = 7;
    public const float GrowSeconds = 0.1f;
    public const float FirstGrowDelay = 0.15f;
    public const float GrowDelayStep = 0.05f;

    /// <summary>While the tutorial runs up to this stage, the board is neither restored nor saved.</summary>
    public const int LastUnsavedTutorialStage = 6;

    public int mergeGridWidth = 3;
    public int mergeGridHeight = 3;
    public MoveableObject?[,] grid = new MoveableObject?[0, 0];
    public RectTransform? gridContainer;
    public List<Sprite> mergeSprites = [];
    public Sprite? outlineSprite;
    public Sprite? solidSprite;
    public float timeInBetweenMergeUnits;
    public float mergeUnitTimer;
    public float timer;
    public float timerReductionFactor = 1f;
    public bool waitingToSpawn;
    public int numberOfEmptyObjects;
    public int replacedObjects;
    public int numberOfLootDropsSpawned;
    public int minimumMergeValue = 1;
    public int prevMinimumMergeValue;
    public int increaseTilesWith;
    public bool tileRainActive;
    public MergeObject? lastSpawned;
    public readonly List<MergeObject> mergableCollection = [];
    public string savePrefix = "level_0_";

    /// <summary>Builds a food tile under the given parent (scene data).</summary>
    public Func<Transform, MergeObject>? mergeObjectTemplate;

    /// <summary>Builds a loot drop under the given parent (scene data).</summary>
    public Func<Transform, LootDrop>? lootDropTemplate;

    /// <summary>Builds the trail that carries a loot drop's coins or spins to their counter (scene data).</summary>
    public Func<Transform, TrailParticles>? currencyTrail;

    private string[,] cellKeys = new string[0, 0];

    /// <summary>A tile received a merge (it already holds its new value); the board minimum at that moment.</summary>
    public static event Action<MergeObject, int>? MergedObject;

    public static event Action? GridCreated;

    /// <summary>A tile or loot drop was placed by the spawner.</summary>
    public static event Action? PlacedObject;

    /// <summary>Whether the board has been built (the first frame has run).</summary>
    public bool IsBuilt { get; private set; }

    private static bool TutorialDone => SaveDataManager.Instance?.data.tutorialDone ?? false;

    /// <summary>Builds the board: timers from the configuration, cells created and restored, time away granted.</summary>
    public void Init()
    {
        var config = GameData.gameConfig;
        replacedObjects = 0;
        UpdateMergeUnitTimer();
        timeInBetweenMergeUnits = config.timeBetweenMergeUnits;
        timer = timeInBetweenMergeUnits * timerReductionFactor;
        savePrefix = "level_" + GameData.machineToLoad.ToString(CultureInfo.InvariantCulture) + "_";
        CreateCellKeys();
        CreatePlaceholderNames();
        CreateGrid();
        CalcMinMergeValue();
        waitingToSpawn = true;
        hintTimer = maxHintTimer;
        IsBuilt = true;
        CheckForMatch();
    }

    /// <summary>Creates every cell in row-major order, restores the saved board and grants the time away.</summary>
    public void CreateGrid()
    {
        grid = new MoveableObject?[mergeGridWidth, mergeGridHeight];
        mergableCollection.Clear();
        var done = TutorialDone;
        var delay = FirstGrowDelay;
        for (var y = 0; y < mergeGridHeight; y++)
        {
            for (var x = 0; x < mergeGridWidth; x++)
            {
                var tile = CreateMergeObject(x, y, done ? 1 : 0, !done);
                if (done)
                {
                    mergableCollection.Add(tile);
                }

                tile.Transform.LocalScale = System.Numerics.Vector3.Zero;
                tile.Transform.ScaleTo(1f, GrowSeconds).SetEase(Ease.Linear).SetDelay(delay);
                delay += GrowDelayStep;
            }
        }

        if (LocalStore.GetInt(SavedGridKey) == 1)
        {
            LoadGrid();
        }

        AddDownTimeUnits();
        GridCreated?.Invoke();
    }

    /// <summary>Restores each cell's value from its key (missing keys read as empty) and counts the empty cells.</summary>
    public void LoadGrid()
    {
        if (!MaySaveOrLoad())
        {
            return;
        }

        for (var x = 0; x < mergeGridWidth; x++)
        {
            for (var y = 0; y < mergeGridHeight; y++)
            {
                if (grid[x, y] is not MergeObject tile)
                {
                    continue;
                }

                tile.SetMergeValue(LocalStore.GetInt(cellKeys[x, y], 0, 0, int.MaxValue));
                if (tile.type == MergeType.Empty)
                {
                    numberOfEmptyObjects++;
                }
            }
        }
    }

    /// <summary>Writes each cell's value (0 for a loot drop) and marks that a board was saved.</summary>
    public void SaveGrid()
    {
        if (!MaySaveOrLoad())
        {
            return;
        }

        for (var x = 0; x < mergeGridWidth; x++)
        {
            for (var y = 0; y < mergeGridHeight; y++)
            {
                LocalStore.SetInt(cellKeys[x, y], grid[x, y] is MergeObject tile ? tile.mergeValue : 0);
            }
        }

        LocalStore.SetInt(SavedGridKey, 1);
    }

    /// <summary>The merge tiles that are empty, column by column.</summary>
    public List<MergeObject> CheckEmptyObjects()
    {
        emptySlots.Clear();
        for (var x = 0; x < mergeGridWidth; x++)
        {
            for (var y = 0; y < mergeGridHeight; y++)
            {
                if (grid[x, y] is MergeObject { type: MergeType.Empty } tile)
                {
                    emptySlots.Add(tile);
                }
            }
        }

        return emptySlots;
    }

    /// <summary>The highest value on the board; 0 for an empty board.</summary>
    public int GetHighestMergeValue()
    {
        var highest = 0;
        foreach (var cell in grid)
        {
            if (cell is MergeObject tile && tile.mergeValue > highest)
            {
                highest = tile.mergeValue;
            }
        }

        return highest;
    }

    /// <summary>Keeps new tiles at most <see cref="MinimumSpread"/> below the highest value, raising the board when it moves.</summary>
    public void CalcMinMergeValue()
    {
        var min = Math.Max(GetHighestMergeValue() - MinimumSpread, 1);
        minimumMergeValue = min;
        if (min != prevMinimumMergeValue)
        {
            prevMinimumMergeValue = min;
            CheckAllMinValues(min);
        }
    }

    /// <summary>Raises every non-empty tile below <paramref name="min"/> to it, without animation.</summary>
    public void CheckAllMinValues(int min)
    {
        foreach (var cell in grid)
        {
            if (cell is MergeObject { type: MergeType.Normal } tile && tile.mergeValue < min)
            {
                tile.SetMergeValue(min);
            }
        }
    }

    /// <summary>The picture of a value; values past the last picture use the last one.</summary>
    public Sprite? GetSpriteForMergeValue(int value) =>
        mergeSprites.Count == 0 ? null : mergeSprites[Math.Clamp(value, 0, mergeSprites.Count - 1)];

    /// <summary>The countdown of a new tile from the configuration.</summary>
    /// <summary>The spawn countdown: the configured refill time plus the spawn-timer manager's effect (same unit).</summary>
    public void UpdateMergeUnitTimer() => mergeUnitTimer = GameData.gameConfig.mergeRefillTimer
        + (PassiveBoosterManager.Instance?.GetBoosterEffect(PassiveBoosterType.MU_TIMER) ?? PassiveBoosterManager.NeutralEffect(PassiveBoosterType.MU_TIMER));

    protected override void OnInstanceAwake() => MergeObject.OnSpawnComplete += OnSpawnComplete;

    protected override void OnInstanceDestroy() => MergeObject.OnSpawnComplete -= OnSpawnComplete;

    protected override void Start() => Init();

    protected override void Update()
    {
        StepSpawnTimer();
        StepHint();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!IsBuilt)
        {
            return;
        }

        if (pauseStatus)
        {
            SetLastSpawnTime();
        }
        else
        {
            AddDownTimeUnits();
        }
    }

    private static bool MaySaveOrLoad() =>
        TutorialDone || LocalStore.GetInt(TutorialProgressKey) > LastUnsavedTutorialStage;

    private void CreateCellKeys()
    {
        cellKeys = new string[mergeGridWidth, mergeGridHeight];
        for (var x = 0; x < mergeGridWidth; x++)
        {
            for (var y = 0; y < mergeGridHeight; y++)
            {
                cellKeys[x, y] = savePrefix + x.ToString(CultureInfo.InvariantCulture) + "-" + y.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
