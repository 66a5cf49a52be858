namespace Hexkeep.Content;

/// <summary>The pictures the scene registers (larger than icons; images show them by name like sprites).</summary>
public static class PictureNames
{
    /// <summary>The three enemy kinds side by side on a patch of the field.</summary>
    public const string Enemies = "picture-enemies";

    /// <summary>One skin's hero, standing, facing the camera.</summary>
    public static string Hero(int skin) => "picture-hero-" + skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
