namespace Hexkeep.Platform;

/// <summary>Layer numbers and names; a layer mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFx = 1;
    public const int IgnoreRaycast = 2;
    public const int Models = 3;
    public const int Water = 4;
    public const int Ui = 5;
    public const int Units = 6;
    public const int Effects = 7;

    public const int AllMask = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = ["Default", "TransparentFX", "Ignore Raycast", "Models", "Water", "UI", "Units", "Effects"];

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }
}
