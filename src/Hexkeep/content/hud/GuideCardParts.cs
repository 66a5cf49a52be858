using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The widgets of one guide card the guide manager is wired to.</summary>
internal sealed record GuideCardParts(SceneObject Open, SceneObject Locked, UiText Hp, UiText Time, UiText Damage);
