using System.Globalization;
using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// A 64-bit fingerprint (FNV-1a) of what the game is: the clock, every scene object's name, flags
/// and exact placement, every label's text, and the stored progress. Two runs with the same
/// digest at the same frame are, as far as a player could tell, in the same state.
/// </summary>
public static class StateDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static string Of(Engine engine)
    {
        var hash = Offset;
        Mix(ref hash, (int)engine.Time.FrameCount);
        Mix(ref hash, engine.Time.Time);
        foreach (var root in engine.Roots)
        {
            MixObject(ref hash, root);
        }

        var keys = new List<string>(engine.Store.Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            Mix(ref hash, key);
            Mix(ref hash, engine.Store.Values[key]);
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void MixObject(ref ulong hash, SceneObject node)
    {
        if (node.IsRemoved)
        {
            return;
        }

        Mix(ref hash, node.Name);
        Mix(ref hash, node.ActiveSelf ? 1 : 0);
        Mix(ref hash, node.Layer);
        Mix(ref hash, node.LocalPosition);
        var rotation = node.LocalRotation;
        Mix(ref hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
        Mix(ref hash, rotation.W);
        Mix(ref hash, node.LocalScale);
        if (node.GetComponent<UiText>() is { } text)
        {
            Mix(ref hash, text.Text);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            MixObject(ref hash, node.GetChild(i));
        }
    }

    private static void Mix(ref ulong hash, Vector3 value)
    {
        Mix(ref hash, value.X);
        Mix(ref hash, value.Y);
        Mix(ref hash, value.Z);
    }

    private static void Mix(ref ulong hash, float value) => Mix(ref hash, BitConverter.SingleToInt32Bits(value));

    private static void Mix(ref ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
    }

    private static void Mix(ref ulong hash, string value)
    {
        foreach (var c in value)
        {
            hash ^= c;
            hash *= Prime;
        }

        hash ^= 0xFF;
        hash *= Prime;
    }
}
