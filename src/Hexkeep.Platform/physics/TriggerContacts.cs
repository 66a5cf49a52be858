namespace Hexkeep.Platform;

/// <summary>
/// Finds which trigger pairs overlap after a fixed step and reports each new overlap once.
/// A pair counts when at least one side is a trigger and every trigger side has the other's layer
/// in its contact mask; on a new overlap both objects are told, each with the other collider
/// (the trigger's object first). Colliders on the same object are never paired. Pairs that part,
/// or whose colliders stop counting, are forgotten, so meeting again reports again.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<TriggerContact> entered = [];
    private readonly List<Component> receivers = [];
    private HashSet<long> previous = [];
    private HashSet<long> current = [];
    private Collider[] active = new Collider[64];
    private int[] triggerSlots = new int[16];
    private readonly ShapeGrid grid = new();
    private readonly LayerSlots layers = new();

    // PERF: reused arrays and sets; a step allocates nothing once they have grown.
    public void Step(List<Collider> colliders)
    {
        var activeCount = 0;
        var triggerCount = 0;
        if (active.Length < colliders.Count)
        {
            Array.Resize(ref active, Math.Max(colliders.Count, active.Length * 2));
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            if (collider.IsTrigger)
            {
                if (triggerCount == triggerSlots.Length)
                {
                    Array.Resize(ref triggerSlots, triggerSlots.Length * 2);
                }

                triggerSlots[triggerCount++] = activeCount;
            }

            active[activeCount++] = collider;
        }

        current.Clear();
        if (triggerCount > 0)
        {
            FindOverlaps(activeCount, triggerCount);
        }

        (previous, current) = (current, previous);
        Array.Clear(active, 0, activeCount);
        Dispatch();
    }

    private void FindOverlaps(int activeCount, int triggerCount)
    {
        layers.Build(active, activeCount);
        var gridBuilt = false;
        for (var t = 0; t < triggerCount; t++)
        {
            var slot = triggerSlots[t];
            var trigger = active[slot];
            var layerBit = 1 << trigger.Object.Layer;

            // Candidates come in ascending slot order, as a walk over every collider would meet them:
            // the one layer a trigger listens to, or else the colliders sharing its cells.
            ReadOnlySpan<int> candidates;
            if (layers.TrySingleLayer(trigger.ContactMask, out var onLayer))
            {
                candidates = onLayer;
            }
            else
            {
                if (!gridBuilt)
                {
                    grid.Build(active, activeCount);
                    gridBuilt = true;
                }

                candidates = grid.Near(trigger.WorldShape(), activeCount);
            }

            for (var c = 0; c < candidates.Length; c++)
            {
                var other = candidates[c];
                var candidate = active[other];
                // A pair of triggers is visited once, from the one registered first; colliders of one object never meet.
                if (other == slot || (candidate.IsTrigger && other < slot) || candidate.Object == trigger.Object)
                {
                    continue;
                }

                if (!trigger.IsOnContactMask(candidate) || (candidate.IsTrigger && (candidate.ContactMask & layerBit) == 0))
                {
                    continue;
                }

                // PERF: shapes are cached per collider and built only for the pairs that get this far.
                if (!ShapeOverlap.Overlaps(trigger.WorldShape(), candidate.WorldShape()))
                {
                    continue;
                }

                var key = PairKey(trigger.Id, candidate.Id);
                current.Add(key);
                if (!previous.Contains(key))
                {
                    entered.Add(new TriggerContact(trigger, candidate));
                }
            }
        }
    }

    private void Dispatch()
    {
        // Hooks may add or remove colliders and components, so every list walked here is a copy or reused buffer.
        for (var i = 0; i < entered.Count; i++)
        {
            var contact = entered[i];
            Tell(contact.Trigger.Object, contact.Other);
            Tell(contact.Other.Object, contact.Trigger);
        }

        entered.Clear();
    }

    private void Tell(SceneObject receiver, Collider other)
    {
        receivers.Clear();
        receivers.AddRange(receiver.Components);
        for (var i = 0; i < receivers.Count; i++)
        {
            var component = receivers[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.TriggerEntered(other);
            }
        }

        receivers.Clear();
    }

    private static long PairKey(int first, int second) =>
        first < second ? ((long)first << 32) | (uint)second : ((long)second << 32) | (uint)first;
}
