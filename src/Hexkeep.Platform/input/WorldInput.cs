namespace Hexkeep.Platform;

/// <summary>
/// The pointer as the game world sees it: what components read for presses, drags and releases
/// over the field. A press that an interface overlay takes (<see cref="UiRect.BlocksPresses"/>)
/// is not a press on the world: it reaches no collider and <see cref="PressedOnWorld"/> stays false.
/// </summary>
public sealed class WorldInput
{
    private readonly Engine engine;

    internal WorldInput(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>A press began this frame and no overlay took it.</summary>
    public bool PressedOnWorld => engine.Pointer.PressedThisFrame && !engine.Pointer.PressTakenByInterface;

    public bool ReleasedThisFrame => engine.Pointer.ReleasedThisFrame;

    public bool Held => engine.Pointer.Held;

    /// <summary>Whether the pointer is over any widget that takes presses (some presses on the world ignore those).</summary>
    public bool IsOverWidget => engine.Ui.IsPointerOverWidget();

    /// <summary>Casts the main camera's ray through the pointer; false without a camera or a hit.</summary>
    public bool Raycast(int layerMask, out RaycastHit hit)
    {
        var camera = engine.MainCamera;
        if (camera == null)
        {
            hit = default;
            return false;
        }

        return engine.Physics.Raycast(camera.ScreenPointToRay(engine.Pointer.Position), out hit, layerMask);
    }
}
