using System.Reflection;
using Hexkeep.Game;

namespace Hexkeep.Content;

/// <summary>
/// The sound table handed to the audio service. The synthesized table (content/sound,
/// <c>GameSounds.Create()</c>) lives on another branch; until it is merged the game has no
/// entries and every sound request logs "Sound Not Found". Once it is in, this picks it up.
/// </summary>
internal static class SoundTable
{
    private const string GameSoundsType = "Hexkeep.Content.GameSounds";

    public static Sound[] Create()
    {
        var create = typeof(SoundTable).Assembly.GetType(GameSoundsType)?.GetMethod("Create", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        return create?.Invoke(null, null) as Sound[] ?? [];
    }
}
