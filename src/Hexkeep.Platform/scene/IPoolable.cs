namespace Hexkeep.Platform;

/// <summary>A component of a pooled object: puts back the values a fresh clone would start with.</summary>
public interface IPoolable
{
    void ResetForReuse();
}
