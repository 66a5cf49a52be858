using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>
/// Draws units that look small from pictures of their posed figures: the mesh pass hands over each
/// unit's opaque parts, and once all are gathered each unit is either drawn as a picture (taken
/// from the atlas, drawn there first if no figure of the same key has one) or handed back as
/// meshes. A picture costs two triangles where the figure's meshes cost hundreds, and a picture
/// serves every figure of the same look, pose, facing and view.
/// </summary>
internal sealed class ImpostorPass : IDisposable
{
    /// <summary>
    /// The side of a cell in texels; a 4,096-texel atlas holds 1,024 of them. At the largest size
    /// drawn so, a texel is about a pixel wide in a 960-pixel window and two in a 1,920-pixel one,
    /// which the nearest-texel drawing still keeps within the pixel budget.
    /// </summary>
    public const int CellTexels = 128;

    /// <summary>
    /// New pictures drawn in one frame at most: each costs its figure's triangles, and a slow frame
    /// sees more poses change, so without a bound a slow frame would make the next one slower.
    /// </summary>
    public const int MaxBakesPerFrame = 48;

    private readonly FigureParts figures = new();
    private readonly ImpostorCells cells;
    private ImpostorAtlas? atlas;
    private readonly ShapeLibrary shapes;
    private int screenHeight;
    private HeldUnit[] units = new HeldUnit[64];
    private HeldPart[] parts = new HeldPart[512];
    private ImpostorQuad[] quads = new ImpostorQuad[64];
    private ImpostorBake[] bakes = new ImpostorBake[64];
    private ImpostorFraming[] framing = [];
    private int unitCount;
    private int partCount;
    private int quadCount;
    private int bakeCount;
    private long frame;
    private long bakedInAll;

    public ImpostorPass(ShapeLibrary shapes)
    {
        this.shapes = shapes;
        var capacity = ImpostorAtlas.CapacityFor(CellTexels);
        cells = new ImpostorCells(capacity);
        framing = new ImpostorFraming[capacity];
    }

    /// <summary>Figures drawn from a picture in the last frame.</summary>
    public int Pictures => quadCount;

    /// <summary>Pictures drawn into the atlas in the last frame.</summary>
    public int Baked => bakeCount;

    /// <summary>Pictures drawn per frame on average since the first frame (the first frames draw most).</summary>
    public double BakedPerFrame => frame == 0 ? 0 : bakedInAll / (double)frame;

    /// <summary>Triangles the last frame's pictures were drawn with.</summary>
    public int BakedTriangles { get; private set; }

    /// <summary>
    /// Whether a figure whose parts reach <paramref name="reach"/> round its anchor, framed by a
    /// square of half side <paramref name="half"/>, at <paramref name="depth"/> before the camera,
    /// is drawn from a picture in a target <paramref name="screenHeight"/> pixels high: while its
    /// square spans at most an eighth of the height (the same figures at any window size; larger ones
    /// show their own meshes), and never when it reaches the near plane.
    /// </summary>
    public static bool Pictured(float reach, float half, float depth, float focalPixels, float nearPlane, int screenHeight) =>
        depth - reach > nearPlane && 2f * half * focalPixels / depth <= 0.125f * screenHeight;

    /// <summary>Starts a frame drawn into a target <paramref name="screenHeight"/> pixels high.</summary>
    public void Begin(int liveRenderers, int screenHeight)
    {
        frame++;
        this.screenHeight = screenHeight;
        unitCount = 0;
        partCount = 0;
        quadCount = 0;
        bakeCount = 0;
        BakedTriangles = 0;
        figures.Trim(liveRenderers);
    }

    /// <summary>Keeps an opaque part if it belongs to a unit's figure; false leaves it to the mesh pass.</summary>
    public bool Hold(MeshRenderer renderer, in Matrix4x4 world, in PartExtent extent, in Matrix4x4 packed)
    {
        var owner = figures.OwnerOf(renderer);
        if (owner == null)
        {
            return false;
        }

        if (owner.Frame != frame)
        {
            owner.Frame = frame;
            owner.Entry = unitCount;
            Grow(ref units, unitCount);
            var root = owner.Unit.Object;
            var height = (owner.Pose?.figureHeight ?? 0f) * root.LossyScale.Y;
            units[unitCount++] = new HeldUnit
            {
                Owner = owner,
                Anchor = root.Position + (MathUtil.WorldUp * (0.5f * height)),
                Reach = 0f,
                Look = Mix(14695981039346656037UL, BitConverter.SingleToUInt32Bits(height)),
                Head = -1,
            };
        }

        ref var unit = ref units[owner.Entry];
        var centre = world.Translation;
        var shape = renderer.Shape;
        unit.Reach = MathF.Max(unit.Reach, Vector3.Distance(centre, unit.Anchor) + extent.BoundingRadius(shape));
        var color = renderer.Material.Color;
        unit.Look = Mix(unit.Look, (uint)shape | (renderer.Material.Unlit ? 0x100u : 0u));
        unit.Look = Mix(unit.Look, BitConverter.SingleToUInt32Bits(color.R));
        unit.Look = Mix(unit.Look, BitConverter.SingleToUInt32Bits(color.G));
        unit.Look = Mix(unit.Look, BitConverter.SingleToUInt32Bits(color.B));
        Grow(ref parts, partCount);
        parts[partCount] = new HeldPart { Next = unit.Head, Shape = shape, Extent = extent, Centre = centre, Radius = extent.BoundingRadius(shape), Packed = packed };
        unit.Head = partCount++;
        return true;
    }

    /// <summary>
    /// Decides every held unit: a picture when it looks small enough and a cell is free, else its
    /// parts go back to <paramref name="meshes"/> at the cut their size calls for.
    /// </summary>
    public void Resolve(MeshPass meshes, in MeshView view)
    {
        for (var i = 0; i < unitCount; i++)
        {
            ref var unit = ref units[i];
            if (!view.Frustum.MayShow(unit.Anchor, unit.Reach))
            {
                continue;
            }

            var depth = Vector3.Dot(unit.Anchor - view.CameraPosition, view.CameraForward);
            var direction = Vector3.Normalize(unit.Anchor - view.CameraPosition);
            var (right, up) = ImpostorAtlas.Basis(direction);
            var own = Frame(unit, right, up);
            if (!Pictured(unit.Reach, own.Half, depth, view.FocalPixels, view.NearPlane, screenHeight) || !TryPicture(i, ref unit, depth, view, direction, own))
            {
                for (var part = unit.Head; part >= 0; part = parts[part].Next)
                {
                    meshes.AppendFigurePart(parts[part], view);
                }
            }
        }
    }

    public void Bake(SceneLighting lighting, Vector3 cameraPosition)
    {
        if (bakeCount == 0)
        {
            return;
        }

        // Made on the first picture, so scenes without units never hold the atlas.
        atlas ??= new ImpostorAtlas(CellTexels);
        atlas.Bake(bakes.AsSpan(0, bakeCount), units.AsSpan(0, unitCount), parts.AsSpan(0, partCount), shapes, lighting, cameraPosition);
    }

    public void Draw(SceneLighting lighting, Vector3 cameraPosition, float fogStart, float fogEnd) =>
        atlas?.Draw(quads.AsSpan(0, quadCount), lighting, cameraPosition, fogStart, fogEnd);

    public void Dispose() => atlas?.Dispose();

    /// <summary>The square round the figure's parts as seen along the picture's axes.</summary>
    private ImpostorFraming Frame(in HeldUnit unit, Vector3 right, Vector3 up)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var part = unit.Head; part >= 0; part = parts[part].Next)
        {
            var offset = parts[part].Centre - unit.Anchor;
            var at = new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, up));
            var radius = new Vector2(parts[part].Radius);
            low = Vector2.Min(low, at - radius);
            high = Vector2.Max(high, at + radius);
        }

        var size = high - low;
        return new ImpostorFraming(0.5f * (low + high), 0.5f * MathF.Max(size.X, size.Y), ImpostorAtlas.StoredDepth(unit.Reach));
    }

    private bool TryPicture(int index, ref HeldUnit unit, float depth, in MeshView view, Vector3 direction, ImpostorFraming own)
    {
        var pose = unit.Owner.Pose;
        var animator = pose?.source;
        var animated = animator != null && animator.IsActiveAndEnabled && animator.IsPresent();
        var root = unit.Owner.Unit.Object;

        // The posing leaves figures this small as they were, so their pictures are kept apart.
        var posed = pose != null && pose.figureHeight * root.LossyScale.Y * view.FocalPixels / depth >= PoseAnimator.SmallestPosedPixels;
        var key = ImpostorBuckets.Key(unit.Look, animated ? animator!.CurrentState : null, animated ? animator!.NormalizedTime : 0f, posed, root.Forward, direction, unit.Owner.LastPicture);
        unit.Owner.LastPicture = key;
        // Past the frame's share of new pictures, a figure without one shows its meshes.
        int cell;
        var fresh = false;
        var found = bakeCount < MaxBakesPerFrame ? cells.TryTake(key, frame, out cell, out fresh) : cells.TryFind(key, frame, out cell);
        if (!found)
        {
            return false;
        }

        var (right, up) = ImpostorAtlas.Basis(direction);
        if (fresh)
        {
            framing[cell] = own;
            Grow(ref bakes, bakeCount);
            bakes[bakeCount++] = new ImpostorBake(index, cell, direction, unit.Anchor + (right * own.Offset.X) + (up * own.Offset.Y), own);
            bakedInAll++;
            for (var part = unit.Head; part >= 0; part = parts[part].Next)
            {
                BakedTriangles += shapes.TrianglesOf(ShapeLibrary.Slot(parts[part].Shape, 0));
            }
        }

        Grow(ref quads, quadCount);
        // A shared picture keeps the framing it was drawn with, placed round this figure's anchor.
        var picture = framing[cell];
        quads[quadCount++] = new ImpostorQuad(unit.Anchor + (right * picture.Offset.X) + (up * picture.Offset.Y), direction, cell, picture.Half, picture.Depth);
        return true;
    }

    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * 1099511628211UL;

    private static void Grow<T>(ref T[] array, int count)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }
}
