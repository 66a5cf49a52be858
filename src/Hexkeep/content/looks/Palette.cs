/*
 * Hands out materials by colour so that parts built through one instance share them. Lit and Unlit
 * both go through Get, which creates a material the first time a colour and lighting pair is asked
 * for and returns the stored one after that. The cache belongs to the instance and grows with each
 * new pair, while the named colours and the level colours are static and shared by all instances.
 */
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The shared materials of one scene build, one per colour, and the game's fixed colours.</summary>
internal sealed class Palette
{
    public static readonly Rgba Stone = Rgba.FromHex("#B9B4AA");
    public static readonly Rgba StoneDark = Rgba.FromHex("#8C877E");
    public static readonly Rgba StoneLight = Rgba.FromHex("#D8D3C8");
    public static readonly Rgba Wood = Rgba.FromHex("#8A5A34");
    public static readonly Rgba WoodDark = Rgba.FromHex("#5E3C22");
    public static readonly Rgba Roof = Rgba.FromHex("#C0483A");
    public static readonly Rgba Gold = Rgba.FromHex("#F2C94C");
    public static readonly Rgba Iron = Rgba.FromHex("#4A4E57");
    public static readonly Rgba IronLight = Rgba.FromHex("#7A808C");
    public static readonly Rgba Black = Rgba.FromHex("#202228");
    public static readonly Rgba White = Rgba.FromHex("#F6F4EE");
    public static readonly Rgba Banner = Rgba.FromHex("#2E6FD0");
    public static readonly Rgba Gate = Rgba.FromHex("#3A2A1E");
    public static readonly Rgba Leaf = Rgba.FromHex("#4E9A3C");
    public static readonly Rgba HpEnemy = Rgba.FromHex("#E5484D");
    public static readonly Rgba HpFriend = Rgba.FromHex("#4CC36A");
    public static readonly Rgba HpBuilding = Rgba.FromHex("#5FB0F0");
    public static readonly Rgba BarBack = new(0.08f, 0.08f, 0.1f, 0.75f);

    /// <summary>Roof and banner colour per building level, so a level reads at a glance.</summary>
    public static readonly Rgba[] LevelColors =
    [
        Rgba.FromHex("#3E7FD6"),
        Rgba.FromHex("#3FAE5A"),
        Rgba.FromHex("#9B59D0"),
        Rgba.FromHex("#E0583A"),
        Rgba.FromHex("#F2C14E"),
    ];

    /// <summary>
    /// The flag is part of the key, so one colour can own two materials, a lit and an unlit one.
    /// </summary>
    private readonly Dictionary<(Rgba Color, bool Unlit), Material> materials = [];

    /// <summary>
    /// Levels count from 1, so level 1 reads index 0. Levels outside the table take the nearest
    /// end: 0 gives the first colour, and 7 gives index 4, the last.
    /// </summary>
    public static Rgba LevelColor(int level) => LevelColors[Math.Clamp(level - 1, 0, LevelColors.Length - 1)];

    public Material Lit(Rgba color) => Get(color, unlit: false);

    public Material Unlit(Rgba color) => Get(color, unlit: true);

    private Material Get(Rgba color, bool unlit)
    {
        if (!materials.TryGetValue((color, unlit), out var material))
        {
            material = new Material(unlit ? "Glow" : "Lit", color, unlit);
            materials[(color, unlit)] = material;
        }

        return material;
    }
}
