using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>One wallet: its icon (where rewards fly to), its count, and the pops of both.</summary>
internal sealed record WalletParts(SceneObject Root, SceneObject Icon, UiText Count, Animator IconBubble, Animator CountBubble);
