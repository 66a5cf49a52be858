using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The castle's screen panel: hp bar, reload timer, ready indicator and bonus icons.</summary>
internal sealed record CastleUiParts(SceneObject Panel, SceneObject Hp, UiImage HpFill, SceneObject Timer, UiImage TimerFill, SceneObject Ready, SceneObject Boost, SceneObject Defence);
