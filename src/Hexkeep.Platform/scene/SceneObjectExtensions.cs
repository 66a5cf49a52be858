namespace Hexkeep.Platform;

public static class SceneObjectExtensions
{
    /// <summary>"Present": set and not removed.</summary>
    public static bool IsPresent(this SceneObject? sceneObject) => sceneObject != null && !sceneObject.IsRemoved && !sceneObject.Engine.IsRetired;

    /// <summary>"Present" for a component: set, its object not removed and the component itself not removed.</summary>
    public static bool IsPresent(this Component? component) => component != null && !component.Destroyed && !component.Object.IsRemoved && !component.Object.Engine.IsRetired;
}
