using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A flying coin or gem in screen space that credits its value when it reaches its wallet.</summary>
public sealed class MoneySprite : Component, IPoolable
{
    /// <summary>The flight parameter at which the value is credited (eased 0.9995 of the way).</summary>
    private const float ArrivalTime = 0.95f;

    public int cost = 1;
    public bool isGem;
    public float speed = 0.5f;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float time;
    public float startTime;
    public float timeOffset;

    private bool arrived;
    private (int Cost, bool IsGem, float Speed, float TimeOffset) built;

    /// <summary>Back to the values the template gives a new coin.</summary>
    public void ResetForReuse()
    {
        (cost, isGem, speed, timeOffset) = built;
        startPosition = default;
        targetPosition = default;
        time = 0f;
        startTime = 0f;
        arrived = false;
    }

    protected override void Created() => built = (cost, isGem, speed, timeOffset);

    protected override void FirstFrame()
    {
        startPosition = Object.Position;
        var ui = UIManager.Instance;
        var wallet = isGem ? ui?.positionGems : ui?.positionMoney;
        targetPosition = wallet.IsPresent() ? wallet!.Position : startPosition;
    }

    protected override HookMask DeclaredHooks => HookMask.FixedStep;

    protected override void FixedStep()
    {
        // Several fixed steps may run in one frame before the end-of-frame removal: credit once.
        if (arrived)
        {
            return;
        }

        startTime += Engine.Time.FixedDeltaTime;
        if (startTime < timeOffset)
        {
            return;
        }

        time += speed / 10f;
        var eased = MathUtil.Clamp01(EaseInOut(time));
        Object.Position = new Vector3(
            startPosition.X + (targetPosition.X - startPosition.X) * eased,
            startPosition.Y + (targetPosition.Y - startPosition.Y) * eased,
            0f);

        if (time >= ArrivalTime)
        {
            Arrive();
        }
    }

    private static float EaseInOut(float t)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return 0.5f * u * u * u;
        }

        var back = u - 2f;
        return 0.5f * (back * back * back + 2f);
    }

    private void Arrive()
    {
        arrived = true;
        var economy = GameEconomy.Instance;
        if (isGem)
        {
            economy?.ChangeCountGems(cost);
        }
        else
        {
            AudioManager.Instance?.PlayMusic(Sound.SoundName.Money);
            economy?.ChangeCountMoney(cost);
        }

        // A pooled coin is only hidden, so its holder can fly another.
        Engine.Recycle(Object);
    }
}
