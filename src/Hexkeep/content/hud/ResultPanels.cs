using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The win and loss panels with the gem reward and its burst, the ways on (continue; or retry and menu), and the skin-progress display over them.</summary>
internal static class ResultPanels
{
    private const float CentreX = 270f;
    private const float CentreY = 470f;
    private const float TitleY = -176f;
    private const float ControlsY = 172f;
    private static readonly Rgba RetryColor = Rgba.FromHex("#2FA36B");
    private static readonly Rgba MenuColor = Rgba.FromHex("#3E6FB0");
    private const float ShieldSize = 96f;
    private const float RingSize = 114f;

    // The worn hero and the next one's ring stand apart, each under its own caption, so the worn
    // one is not taken for the hero being unlocked.
    private const float WornX = -96f;
    private const float NewX = 96f;
    private const float HeroesY = -60f;
    private const float CaptionY = -68f;

    public static void Build(SceneKit kit, SceneActions actions, SceneObject panels, HudParts parts)
    {
        var gem = Rewards.Gem(kit);
        var (win, winReward, winEffect) = Panel(kit, actions, panels, "Win Panel", LabelKeys.Victory, Palette.Gold, SpriteNames.Star, gem, panel => Continue(kit, actions, panel));
        parts.WinPanel = win;
        parts.TextRewardGems = winReward;
        parts.RewardEffect = winEffect;
        var (lose, loseReward, loseEffect) = Panel(kit, actions, panels, "Lose Panel", LabelKeys.Defeat, Palette.HpEnemy, SpriteNames.Skull, gem, panel => RetryOrMenu(kit, actions, panel));
        parts.LosePanel = lose;
        parts.TextRewardGemsLose = loseReward;
        parts.RewardEffectLose = loseEffect;
        SkinProgress(kit, panels, parts);
    }

    private static (SceneObject Panel, UiText Reward, RewardEffect Effect) Panel(SceneKit kit, SceneActions actions, SceneObject panels, string name, string titleKey, Rgba titleColor, string emblem, ObjectTemplate gem, Func<SceneObject, SceneObject> ways)
    {
        var engine = kit.Engine;
        var rewards = kit.Data.Rewards;
        var panel = WidgetKit.Group(engine, panels, name, CentreX, CentreY);
        // The shade takes the presses, so nothing under a result reacts any more.
        WidgetKit.Image(engine, panel, "Shade", 270f - CentreX, 480f - CentreY, 6000f, 6000f, new Rgba(0.02f, 0.02f, 0.06f, 0.45f), roundness: 0f).RaycastTarget = true;
        WidgetKit.Image(engine, panel, "Card", 0f, 0f, 440f, 440f, new Rgba(0.12f, 0.14f, 0.24f, 1f), roundness: 0.12f);
        WidgetKit.Image(engine, panel, "Emblem Left", -150f, TitleY, 44f, 44f, titleColor, emblem);
        WidgetKit.Image(engine, panel, "Emblem Right", 150f, TitleY, 44f, 44f, titleColor, emblem);
        // The title is a lighter tint of the emblems' colour: the loss's red is too dark to read on the panel.
        WidgetKit.Label(kit, panel, titleKey, 0f, TitleY, 250f, 56f, 40f, Shade.Mix(titleColor, Palette.White, 0.3f));
        WidgetKit.Label(kit, panel, LabelKeys.Reward, 0f, 58f, 300f, 30f, 20f, new Rgba(1f, 1f, 1f, 0.85f));
        var rewardRow = WidgetKit.Group(engine, panel, "Reward", 0f, 102f);
        WidgetKit.Image(engine, rewardRow, "Gem", -40f, 0f, 44f, 44f, WalletWidgets.GemColor, SpriteNames.Gem);
        var reward = WidgetKit.Text(engine, rewardRow, "Reward Gems", 24f, 0f, 100f, 48f, "0", 38f, WidgetKit.TextColor);
        var burst = WidgetKit.Group(engine, rewardRow, "Reward Effect");
        var effect = burst.AddComponent(new RewardEffect
        {
            rewardSprite = gem,
            offsetRadiusPosition = rewards.OffsetRadiusPosition,
            offsetRotation = rewards.OffsetRotation,
        });

        var restart = ways(panel);

        // The hero the player wears, on the other side of the card from the next one's progress.
        WidgetKit.Label(kit, panel, LabelKeys.YourHero, WornX, HeroesY + CaptionY, 180f, 26f, 18f, new Rgba(1f, 1f, 1f, 0.85f));
        var worn = WidgetKit.Image(engine, panel, "Worn Hero", WornX, HeroesY + 10f, 100f, 124f, Palette.White, PictureNames.Hero(0), roundness: 0f);
        worn.Object.AddComponent(new WornHeroPicture { image = worn });

        // Under the card, over the shade: the bonuses kept for later and lost with the battle.
        var unplayed = WidgetKit.OverScene(WidgetKit.Text(engine, panel, "Unplayed Bonuses", 0f, 250f, 430f, 44f, string.Empty, 18f, WidgetKit.GoldText));
        var line = unplayed.Object.AddComponent(new UnplayedBonusesLine { label = unplayed, prefix = kit.Data.Label(LabelKeys.UnplayedBonuses) });
        foreach (var entry in kit.Data.Bonuses.Catalogue)
        {
            line.names[entry.Type] = kit.Data.Label(entry.Name);
        }

        // The last gem lands after its wait and its flight, counted in fixed steps.
        var flightSteps = MathF.Ceiling(0.95f / (rewards.GemSpeed / 10f));
        panel.AddComponent(new RewardPanel
        {
            effect = effect,
            restart = restart,
            burstDelay = rewards.BurstDelay,
            landing = rewards.GemTimeOffset + flightSteps * GameTime.FixedStepLength + 0.3f,
        });
        panel.SetActive(false);
        return (panel, reward, effect);
    }

    /// <summary>After a win: on to the menu, where the reward is spent.</summary>
    private static SceneObject Continue(SceneKit kit, SceneActions actions, SceneObject panel)
    {
        var engine = kit.Engine;
        var restart = WidgetKit.Button(engine, panel, "Restart", 0f, ControlsY, 250f, 70f, RetryColor, () => { });
        restart.OnClick = () =>
        {
            actions.Restart();
            restart.Object.SetActive(false);
        };
        WidgetKit.Image(engine, restart.Object, "Icon", -90f, 0f, 40f, 40f, Palette.White, SpriteNames.Play);
        WidgetKit.Label(kit, restart.Object, LabelKeys.Continue, 16f, 0f, 190f, 44f, 26f, WidgetKit.TextColor);
        return restart.Object;
    }

    /// <summary>After a loss, two ways on, each named for where it leads: the same level again at once, or the menu.</summary>
    private static SceneObject RetryOrMenu(SceneKit kit, SceneActions actions, SceneObject panel)
    {
        var engine = kit.Engine;
        var ways = WidgetKit.Group(engine, panel, "Loss Choices", 0f, ControlsY);
        var retry = WidgetKit.Button(engine, ways, "Retry", -104f, 0f, 196f, 70f, RetryColor, () => Leave(ways, actions.Retry));
        WidgetKit.Image(engine, retry.Object, "Icon", -70f, 0f, 32f, 32f, Palette.White, SpriteNames.Restart);
        WidgetKit.Label(kit, retry.Object, LabelKeys.RetryLevel, 18f, 0f, 140f, 44f, 24f, WidgetKit.TextColor);
        var toMenu = WidgetKit.Button(engine, ways, "Menu", 104f, 0f, 196f, 70f, MenuColor, () => Leave(ways, actions.Restart));
        WidgetKit.Label(kit, toMenu.Object, LabelKeys.ToMenu, 0f, 0f, 176f, 44f, 24f, WidgetKit.TextColor);
        return ways;
    }

    /// <summary>One press leaves: both ways go at once, so a second tap during the reload does nothing.</summary>
    private static void Leave(SceneObject ways, Action leave)
    {
        leave();
        ways.SetActive(false);
    }

    /// <summary>The next skin's picture filling up from the bottom with its percentage; its pulse stops when complete.</summary>
    private static void SkinProgress(SceneKit kit, SceneObject panels, HudParts parts)
    {
        var engine = kit.Engine;
        var progress = WidgetKit.Group(engine, panels, "Skin Progress", CentreX + NewX, CentreY + HeroesY);
        var back = WidgetKit.Image(engine, progress, "Back", 0f, 0f, ShieldSize, ShieldSize, new Rgba(0.35f, 0.37f, 0.45f, 0.9f), SpriteNames.Shield);

        // The caption and the percentage hang under the back image, so hiding it (no skin left to
        // unlock) hides the whole display.
        WidgetKit.Label(kit, back.Object, LabelKeys.NewHero, 0f, CaptionY, 200f, 26f, 18f, WidgetKit.GoldText);
        var ring = WidgetKit.Image(engine, back.Object, "Ring", 0f, 0f, RingSize, RingSize, new Rgba(1f, 0.85f, 0.35f, 0.75f), SpriteNames.Ring).Object;
        WidgetKit.Animate(back.Object, kit.AttentionController, new PosePart(ring, AnimatorControllers.Pulse, PoseMotion.Pulse, 0.08f));
        var fill = WidgetKit.Image(engine, back.Object, "Fill", 0f, 0f, ShieldSize, ShieldSize, Palette.Gold, SpriteNames.Shield);
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        parts.BackImage = back;
        parts.FillImage = fill;
        parts.TextProgress = WidgetKit.Text(engine, back.Object, "Percent", 0f, 72f, 120f, 30f, "0%", 24f, WidgetKit.TextColor);

        // Where the percentage was, once the bar is full: the player is told the hero is theirs to
        // buy. It grows with the display when full, so it sits clear of the ring at that size too.
        parts.TextUnlocked = WidgetKit.Label(kit, back.Object, LabelKeys.HeroUnlocked, 0f, 74f, 200f, 28f, 20f, WidgetKit.GoldText).Object;
        parts.TextUnlocked.SetActive(false);
        parts.SkinProgressEnd = progress;
        progress.SetActive(false);
    }
}
