using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A burst of gem sprites in a ring that pays the battle's gem reward.</summary>
public sealed class RewardEffect : Component
{
    public ObjectTemplate? rewardSprite;
    public int countReward;
    public float offsetRadiusPosition = 120f;
    public float offsetRotation = 25f;

    /// <summary>
    /// Spawns <see cref="countReward"/> gem sprites evenly by angle, each at its own random elliptical
    /// distance. Together they credit exactly the battle's reward, however few sprites show it.
    /// </summary>
    public void Play()
    {
        AudioManager.Instance?.PlayMusic(Sound.SoundName.GetGems);
        if (countReward < 1 || rewardSprite == null)
        {
            return;
        }

        var reward = GameEconomy.Instance?.rewardGems ?? 0;
        var share = reward / countReward;
        var remainder = reward % countReward;
        var random = Engine.Random;
        var center = Object.Position;
        for (var i = 0; i < countReward; i++)
        {
            var radiusX = random.Range(offsetRadiusPosition / 10f, offsetRadiusPosition);
            var radiusY = random.Range(offsetRadiusPosition / 10f, offsetRadiusPosition);
            var angle = i * MathF.PI * 2f / countReward;
            var position = new Vector3(center.X + PortableMathF.Cos(angle) * radiusX, center.Y + PortableMathF.Sin(angle) * radiusY, center.Z);
            var roll = random.Range(-offsetRotation, offsetRotation);
            var sprite = rewardSprite.Clone(Engine, position, MathUtil.TurnDegrees(roll, Vector3.UnitZ), Object);

            // The remainder goes one gem each to the first sprites.
            var money = sprite.GetComponent<MoneySprite>();
            if (money != null)
            {
                money.cost = share + (i < remainder ? 1 : 0);
            }
        }
    }
}
