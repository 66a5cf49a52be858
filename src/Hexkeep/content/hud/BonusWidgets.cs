using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The widgets the bonus manager is wired to: the break panel, the inventory, the banners and the countdown ring.</summary>
internal sealed class BonusWidgets
{
    public SceneObject BreakPanel { get; set; } = null!;

    public SceneObject InventoryTitle { get; set; } = null!;

    public SceneObject SpinLock { get; set; } = null!;

    public UiText SpinPrice { get; set; } = null!;

    public List<BonusesManager.BonusVariant> Cards { get; } = [];

    /// <summary>Each slot's holder in the battle screen.</summary>
    public List<SceneObject> Holders { get; } = [];

    /// <summary>Each slot's mirror on the break panel.</summary>
    public List<UiImage> Mirrors { get; } = [];

    public SceneObject Buttons { get; set; } = null!;

    /// <summary>Why the cannon waits, shown when the castle is pressed while an explosive waits.</summary>
    public SceneObject CannonWaitNote { get; set; } = null!;

    public UiImage Timer { get; set; } = null!;

    public Dictionary<BonusesManager.BonusType, SceneObject> Banners { get; } = [];
}
