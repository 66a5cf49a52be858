using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>What every builder of one scene load shares: the engine, the data, materials and animation data.</summary>
internal sealed class SceneKit
{
    private readonly Dictionary<string, AnimatorController> enemyControllers = new(StringComparer.Ordinal);
    private readonly Dictionary<Rgba, ObjectTemplate> debris = [];

    public SceneKit(Engine engine, GameData data)
    {
        Engine = engine;
        Data = data;
        Layout = new FieldLayout(data.Field);

        // The director recolours the cells per level, so the cells' material is theirs alone.
        CellMaterial = new Material("Cell", data.Levels[0].Look.CellColor);
        HighlightMaterial = new Material("Cell Highlight", data.Field.HighlightColor);
        MergeTargetMaterial = new Material("Merge Target", data.Field.HighlightColor, unlit: true);
        LockMaterial = new Material("Cell Locked", data.Field.LockColor);
        GroundMaterial = new Material("Ground", data.Levels[0].Look.GroundColor);
        BedMaterial = new Material("Field Bed", data.Levels[0].Look.GroundColor);
        RimMaterial = new Material("Cell Rim", CellRims.For(data.Levels[0].Look.GroundColor), unlit: true);
    }

    public Engine Engine { get; }

    public GameData Data { get; }

    public FieldLayout Layout { get; }

    public Palette Palette { get; } = new();

    public Material CellMaterial { get; }

    public Material HighlightMaterial { get; }

    /// <summary>The ring round a building another can be merged with; it takes the free cells' highlight.</summary>
    public Material MergeTargetMaterial { get; }

    public Material LockMaterial { get; }

    public Material GroundMaterial { get; }

    public Material BedMaterial { get; }

    /// <summary>The outline under every cell, dark or light against the level's ground.</summary>
    public Material RimMaterial { get; }

    public AnimatorController BuildingController { get; } = AnimatorControllers.Building();

    public AnimatorController ArcherController { get; } = AnimatorControllers.Archer();

    public AnimatorController HitGlowController { get; } = AnimatorControllers.HitGlow();

    public AnimatorController AttentionController { get; } = AnimatorControllers.Attention();

    public AnimatorController WalletController { get; } = AnimatorControllers.Wallet();

    public AnimatorController BlastController { get; } = AnimatorControllers.BlastWave();

    public AnimatorController EnemyController(EnemyKindDefinition kind)
    {
        // The name alone is the key, compared by exact case: a second kind with the same name gets
        // the first one's controller, whatever its other values.
        if (!enemyControllers.TryGetValue(kind.Name, out var controller))
        {
            controller = AnimatorControllers.Enemy(kind);
            enemyControllers[kind.Name] = controller;
        }

        return controller;
    }

    /// <summary>
    /// One debris template per colour for every building of the load, so the ruins share one pool
    /// and a building knocked down in battle reuses a spent ruin instead of building a new one.
    /// </summary>
    public ObjectTemplate Debris(Rgba color)
    {
        if (!debris.TryGetValue(color, out var template))
        {
            template = Effects.Debris(color);
            debris[color] = template;
        }

        return template;
    }
}
