using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The posable pieces of a built figure, and the groups its damage shapes show and hide.</summary>
internal sealed record Figure(
    SceneObject Model,
    SceneObject Body,
    SceneObject Head,
    SceneObject ArmRight,
    SceneObject ArmLeft,
    SceneObject LegRight,
    SceneObject LegLeft,
    IReadOnlyList<SceneObject> Parts);
