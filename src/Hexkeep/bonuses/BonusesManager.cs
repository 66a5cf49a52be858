using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The bonus manager: the list of living friendly fighters, the bonus in force and the bonus break.</summary>
public sealed class BonusesManager : Manager<BonusesManager>
{
    public enum BonusType
    {
        None = 0,
        AllDie = 1,
        Boost = 2,
        Defence = 3,
        Freeze = 4,
        ExtraUnit = 5,
        Heal = 6,
        Bleeding = 7,
        Bomb = 8,
        Mine = 9,
    }

    public BonusType bonusNow = BonusType.None;
    public List<Friend> friends = [];
    public float powerFreeze = 2f;
    public float powerBleeding = 10f;


    /// <summary>
    /// The break between waves. Until the bonus wheel exists there is nothing to choose, so opening
    /// and closing both show the play screen and let the battle run on at once.
    /// </summary>
    public void BonusBrake(bool activate)
    {
        var flow = GameManager_.Instance;

        // A battle already won or lost is not resumed by a break that was due after it.
        if (flow == null || flow.BattleEnded)
        {
            return;
        }

        UIManager.Instance?.EnableCanvas(UIManager.Canvas.Play, true);
        flow.startBattle = true;
    }

    protected override void Registered()
    {
    }
}
