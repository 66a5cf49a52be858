/*
 * Orders by descending depth, so nearer see-through parts blend over farther ones.
 */
namespace Hexkeep.Desktop.Rendering;

internal sealed class FarthestFirst : IComparer<TransparentInstance>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(TransparentInstance x, TransparentInstance y) => y.Depth.CompareTo(x.Depth);
}
