namespace Hexkeep.Platform;

/// <summary>The low-poly meshes the renderer knows; each is unit-sized and scaled by its object.</summary>
public enum ShapeKind
{
    /// <summary>A 1 × 1 × 1 cube centred on the object.</summary>
    Box,

    /// <summary>A cylinder of diameter 1 and height 1, centred.</summary>
    Cylinder,

    /// <summary>A hexagonal prism, corner-to-corner width 1 along x, height 1, centred.</summary>
    HexPrism,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A capsule of diameter 1 and total height 2, centred.</summary>
    Capsule,

    /// <summary>A cone of base diameter 1 and height 1, base at y = -0.5, tip up.</summary>
    Cone,

    /// <summary>A flat square of side 1 in the xz plane, facing up.</summary>
    Plane,

    /// <summary>A flat ring (annulus) of outer diameter 1 in the xz plane.</summary>
    Ring,
}
