/*
 * Turns a press on the field into a walk order and keeps the visual guide in step with it. Each
 * frame first handles a new press, which may set the target, and then redraws marker and path from
 * that target, so a fresh order shows in the same frame. The target stays set after arrival; being
 * close to it is what hides the guide. Agent, marker and path are assigned from outside, and each
 * may be absent.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>
/// A press on the field (not on a widget) sends the keeper to the nearest walkable point under it:
/// a ray from the camera through the pointer, then the walkable area. A dashed line shows the way.
/// </summary>
public sealed class ClickToWalk : Component
{
    private const float SampleDistance = 2.5f;
    private const float ArrivedDistance = 0.15f;
    private const int PathPoints = 16;

    public NavAgent? Agent { get; set; }

    public SceneObject? Marker { get; set; }

    public LineRenderer? Path { get; set; }

    /// <summary>Where the keeper was last sent, if anywhere.</summary>
    public Vector3? Target { get; private set; }

    public int Walks { get; private set; }

    protected internal override void Frame()
    {
        var pointer = Engine.Pointer;
        if (pointer.PressedThisFrame && !Engine.Ui.IsPointerOverWidget())
        {
            TryWalkTo(pointer.Position);
        }

        UpdateGuide();
    }

    /// <summary>
    /// Changes nothing unless camera, agent, ray hit and walkable point are all found, so a failed
    /// press leaves the previous walk and its guide running.
    /// </summary>
    private void TryWalkTo(Vector2 screenPoint)
    {
        var camera = Engine.MainCamera;
        if (camera == null || Agent == null || !Agent.IsPresent())
        {
            return;
        }

        var ray = camera.ScreenPointToRay(screenPoint);
        // Only the default layer is tested, which keeps the keeper, placed on the units layer,
        // from catching the ray meant for the cell behind it.
        if (!Engine.Physics.Raycast(ray, out var hit, Layers.Mask(Layers.Default)) ||
            !Engine.Navigation.SamplePosition(hit.Point, SampleDistance, out var destination))
        {
            return;
        }

        Agent.SetDestination(destination);
        Target = destination;
        Walks++;
        hit.Object.GetComponent<DemoCell>()?.Flash();
        if (Marker != null)
        {
            Marker.Position = destination + new Vector3(0f, 0.02f, 0f);
            Marker.SetActive(true);
            Marker.GetComponent<ParticleEffect>()?.Play();
        }
    }

    private void UpdateGuide()
    {
        if (Agent == null || Target is not { } target)
        {
            return;
        }

        var from = Agent.Object.Position;
        // The agent's height is replaced by the target's, so only the distance across the ground
        // decides arrival.
        var arrived = Vector3.Distance(new Vector3(from.X, target.Y, from.Z), target) < ArrivedDistance;
        if (Marker != null)
        {
            // The sine swings the scale between 0.75 and 0.95 across the ground; height stays at
            // 1.
            var pulse = 0.85f + 0.1f * MathF.Sin(Engine.Time.Time * 6f);
            Marker.LocalScale = new Vector3(pulse, 1f, pulse);
            if (arrived)
            {
                Marker.SetActive(false);
            }
        }

        if (Path == null)
        {
            return;
        }

        if (arrived)
        {
            Path.PositionCount = 0;
            return;
        }

        Path.PositionCount = PathPoints;
        var lift = new Vector3(0f, 0.06f, 0f);
        for (var i = 0; i < PathPoints; i++)
        {
            // Dividing by 15, not 16, puts point 0 on the agent and point 15 exactly on the
            // target.
            Path.SetPosition(i, Vector3.Lerp(from, target, i / (PathPoints - 1f)) + lift);
        }
    }
}
