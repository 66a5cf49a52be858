/*
 * Keeps one navigation agent walking without end: the fixed step watches the distance left and
 * picks a new target on arrival.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>Sends its agent to a new random point of the field whenever it arrives.</summary>
internal sealed class LoopWanderer : Component
{
    private NavAgent agent = null!;

    public int Arrivals { get; private set; }

    protected internal override void FirstFrame()
    {
        // The agent must sit on the same object, as FixedStep uses it unchecked.
        agent = GetComponent<NavAgent>()!;
        Retarget();
    }

    protected internal override HookMask DeclaredHooks => HookMask.FixedStep;

    protected internal override void FixedStep()
    {
        if (agent.RemainingDistance < 0.05f)
        {
            Arrivals++;
            Retarget();
        }
    }

    private void Retarget()
    {
        // Drawing from the engine's own generator ties the targets to its random sequence.
        var random = Engine.Random;
        agent.SetDestination(new Vector3(random.Range(LoopScene.MinX, LoopScene.MaxX), 0f, random.Range(LoopScene.MinZ, LoopScene.MaxZ)));
    }
}
