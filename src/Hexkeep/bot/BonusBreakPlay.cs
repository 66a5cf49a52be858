using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>The bonus break after a wave: buy the cheapest offer the money covers (one per break, while a slot is free, for a player who plays bonuses), then resume.</summary>
public sealed class BonusBreakPlay : IBotScreen
{
    private bool boughtThisBreak;

    public string Name => "bonus break";

    public bool IsShowing(BotContext context)
    {
        var open = BonusesManager.Instance is { BreakOpen: true };
        if (!open)
        {
            boughtThisBreak = false;
        }

        return open;
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var bonuses = BonusesManager.Instance!;
        var panel = bonuses.bonusBrake!;
        var view = context.View;

        // The break's controls ignore presses for a moment after it opens; a tap then is lost, so
        // wait for them as a player waits for the panel to settle.
        if (panel.FindChild("Resume Battle")?.GetComponent<UiButton>() is { Interactable: false })
        {
            return;
        }
        if (context.Buys && context.Profile.UsesBonuses && !boughtThisBreak && HasFreeSlot(bonuses))
        {
            UiRect? cheapest = null;
            var price = int.MaxValue;
            for (var i = 0; i < bonuses.bonusVariants.Count; i++)
            {
                var variant = bonuses.bonusVariants[i];
                var card = panel.FindChild("Offer " + (i + 1))?.GetComponent<UiRect>();
                if (variant.bonusType != BonusesManager.BonusType.None && variant.price < price && view.CanTap(card, "Lock Panel"))
                {
                    cheapest = card;
                    price = variant.price;
                }
            }

            if (cheapest != null)
            {
                boughtThisBreak = true;
                gesture.Tap(BotView.Centre(cheapest), settleFrames: 6);
                return;
            }
        }

        var resume = panel.FindChild("Resume Battle")?.GetComponent<UiRect>();
        if (view.CanTap(resume))
        {
            gesture.Tap(BotView.Centre(resume!), settleFrames: 6);
        }
    }

    private static bool HasFreeSlot(BonusesManager bonuses)
    {
        foreach (var slot in bonuses.inventory)
        {
            if (slot.bonusType == BonusesManager.BonusType.None)
            {
                return true;
            }
        }

        return false;
    }
}
