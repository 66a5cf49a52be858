/*
 * Keeps a resizable list of world points with a width and colour, and stays in the engine's render
 * registry from its creation until its removal.
 */
using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A strip of world points drawn as a ribbon.</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> points = [];

    public float Width { get; set; } = 0.1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Draw every other segment, for a dotted aim line.</summary>
    public bool Dashed { get; set; }

    public int PositionCount
    {
        get => points.Count;
        // Resizing keeps the leading points: going from 2 to 4 leaves points 0 and 1 and appends
        // two at the origin, while shrinking cuts from the end. A negative count throws.
        set
        {
            if (value < points.Count)
            {
                points.RemoveRange(value, points.Count - value);
            }

            while (points.Count < value)
            {
                points.Add(Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Points => points;

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>
    /// Overwrites an existing slot only, so PositionCount must be raised first.
    /// </summary>
    public void SetPosition(int index, Vector3 point) => points[index] = point;

    protected internal override void Created() => Engine.Rendering.Register(this);

    protected internal override void Removed() => Engine.Rendering.Unregister(this);
}
