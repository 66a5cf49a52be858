namespace Hexkeep.Desktop.App;

/// <summary>The parts of a frame the bench times separately.</summary>
internal enum ProfileSection
{
    Input,
    EngineStep,
    Audio,
    SceneSetup,
    MeshCollect,
    OpaqueSubmit,
    Backdrop,
    Transparent,
    Lines,
    Particles,
    Widgets,
    Overlays,
    Present,
}
