namespace Hexkeep.Platform;

/// <summary>Builds the one scene: everything but the objects that survive a load.</summary>
public interface IScene
{
    string Name { get; }

    void Build(Engine engine);
}
