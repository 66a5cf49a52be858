using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// A result panel: shortly after it shows, its gem burst plays; the restart control appears only
/// once the gems have landed, so a quick restart cannot lose them.
/// </summary>
public sealed class RewardPanel : Component
{
    public RewardEffect? effect;
    public SceneObject? restart;
    public float burstDelay = 0.6f;

    /// <summary>Seconds from the burst until its last gem has landed.</summary>
    public float landing = 1.2f;

    protected override void FirstFrame()
    {
        restart?.SetActive(false);
        StartTask(Show());
    }

    private IEnumerable<float> Show()
    {
        yield return burstDelay;
        effect?.Play();
        yield return landing;
        restart?.SetActive(true);
    }
}
