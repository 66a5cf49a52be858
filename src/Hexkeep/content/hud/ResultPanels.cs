using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The win and loss panels with the gem reward and its burst, the restart control, and the skin-progress display over them.</summary>
internal static class ResultPanels
{
    private const float CentreX = 270f;
    private const float CentreY = 470f;
    private const float TitleY = -176f;
    private const float ShieldSize = 96f;
    private const float RingSize = 114f;

    public static void Build(SceneKit kit, SceneActions actions, SceneObject panels, HudParts parts)
    {
        var gem = Rewards.Gem(kit);
        var (win, winReward, winEffect) = Panel(kit, actions, panels, "Win Panel", LabelKeys.Victory, Palette.Gold, SpriteNames.Star, LabelKeys.Continue, SpriteNames.Play, gem);
        parts.WinPanel = win;
        parts.TextRewardGems = winReward;
        parts.RewardEffect = winEffect;
        var (lose, loseReward, loseEffect) = Panel(kit, actions, panels, "Lose Panel", LabelKeys.Defeat, Palette.HpEnemy, SpriteNames.Skull, LabelKeys.Retry, SpriteNames.Restart, gem);
        parts.LosePanel = lose;
        parts.TextRewardGemsLose = loseReward;
        parts.RewardEffectLose = loseEffect;
        SkinProgress(kit, panels, parts);
    }

    private static (SceneObject Panel, UiText Reward, RewardEffect Effect) Panel(SceneKit kit, SceneActions actions, SceneObject panels, string name, string titleKey, Rgba titleColor, string emblem, string restartKey, string restartIcon, ObjectTemplate gem)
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

        var restart = WidgetKit.Button(engine, panel, "Restart", 0f, 172f, 250f, 70f, Rgba.FromHex("#2FA36B"), () => { });
        restart.OnClick = () =>
        {
            actions.Restart();
            restart.Object.SetActive(false);
        };
        WidgetKit.Image(engine, restart.Object, "Icon", -90f, 0f, 40f, 40f, Palette.White, restartIcon);
        WidgetKit.Label(kit, restart.Object, restartKey, 16f, 0f, 190f, 44f, 26f, WidgetKit.TextColor);

        // The hero the player wears, beside the next one's progress.
        var worn = WidgetKit.Image(engine, panel, "Worn Hero", -152f, -46f, 100f, 124f, Palette.White, PictureNames.Hero(0), roundness: 0f);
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
            restart = restart.Object,
            burstDelay = rewards.BurstDelay,
            landing = rewards.GemTimeOffset + flightSteps * GameTime.FixedStepLength + 0.3f,
        });
        panel.SetActive(false);
        return (panel, reward, effect);
    }

    /// <summary>The next skin's picture filling up from the bottom with its percentage; its pulse stops when complete.</summary>
    private static void SkinProgress(SceneKit kit, SceneObject panels, HudParts parts)
    {
        var engine = kit.Engine;
        var progress = WidgetKit.Group(engine, panels, "Skin Progress", CentreX, CentreY - 60f);
        var back = WidgetKit.Image(engine, progress, "Back", 0f, 0f, ShieldSize, ShieldSize, new Rgba(0.35f, 0.37f, 0.45f, 0.9f), SpriteNames.Shield);

        // The caption and the percentage hang under the back image, so hiding it (no skin left to
        // unlock) hides the whole display.
        WidgetKit.Label(kit, back.Object, LabelKeys.NewHero, 0f, -68f, 240f, 26f, 18f, WidgetKit.GoldText);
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
