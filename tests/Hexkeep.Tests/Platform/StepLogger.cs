using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Writes its name to a shared log at its first frame and at each fixed step; a reuse puts its count back.</summary>
internal sealed class StepLogger : Component, IPoolable
{
    public List<string> Log { get; init; } = [];

    public string Label { get; set; } = string.Empty;

    public int Steps { get; private set; }

    public void ResetForReuse() => Steps = 0;

    protected internal override void FirstFrame() => Log.Add($"{Label} start");

    protected internal override HookMask DeclaredHooks => HookMask.FixedStep;

    protected internal override void FixedStep()
    {
        Steps++;
        Log.Add(Label);
    }
}
