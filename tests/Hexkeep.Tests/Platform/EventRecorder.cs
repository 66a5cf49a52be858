using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Keeps every animation event its object receives, and can react to one.</summary>
internal sealed class EventRecorder : Component, IAnimationEvents
{
    public List<string> Received { get; } = [];

    public Action<string>? OnEvent { get; set; }

    public int CountOf(string operation) => Received.Count(received => received == operation);

    public void OnAnimationEvent(string operation)
    {
        Received.Add(operation);
        OnEvent?.Invoke(operation);
    }
}
