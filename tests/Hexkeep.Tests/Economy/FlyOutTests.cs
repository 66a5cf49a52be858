/*
 * Follows rewards from the moment they appear until they reach the wallet. Single MoneySprite
 * objects are spawned by hand to check flight, crediting, pausing and delay; bursts go through the
 * Win canvas and its RewardEffect, which splits a reward into child sprites. Time moves only
 * through host.StepFrames, so arrival can be pinned to an exact step. The credit is made on
 * arrival, so a sprite removed in flight pays nothing.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Flow;

namespace Hexkeep.Tests.Economy;

public sealed class FlyOutTests
{
    /// <summary>
    /// The z of 7 is deliberately not 0, so the tests can see when a flight flattens it.
    /// </summary>
    private static readonly Vector3 Start = new(40, 540, 7);

    /// <summary>
    /// Each step adds a tenth of the speed to the progress p. The curve is 4p³ up to the middle and
    /// 1 - 4(1 - p)³ after it: speed 2.5 gives p = 0.25 and 0.0625 after one step, then 0.5 and
    /// 0.5, then 0.75 and 0.9375.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 0.0625f)]
    [InlineData(2.5f, 2, 0.5f)]
    [InlineData(2.5f, 3, 0.9375f)]
    [InlineData(9.5f, 1, 0.9995f)]
    [InlineData(0.5f, 0, 0f)]
    public void ASpriteFliesAlongTheEaseInOutCurve(float speed, int steps, float fraction)
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var sprite = Spawn(host, scene, isGem: true, speed, cost: 1);

        host.StepFrames(steps);

        var target = FlowScene.GemWallet;
        // X and y follow the curve, but z drops to 0 with the first step instead of being eased,
        // so only the zero-step case keeps the starting depth.
        var expected = new Vector3(Start.X + (target.X - Start.X) * fraction, Start.Y + (target.Y - Start.Y) * fraction, steps == 0 ? Start.Z : 0f);
        Assert.Equal(expected.X, sprite.Position.X, 2);
        Assert.Equal(expected.Y, sprite.Position.Y, 2);
        Assert.Equal(expected.Z, sprite.Position.Z, 2);
    }

    [Fact]
    public void ACoinCreditsOnTheTenthStepAtSpeedOneAndIsRemoved()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var coin = Spawn(host, scene, isGem: false, speed: 1f, cost: 12);
        // Stopping the source first means that a playing Money sound can only come from the coin's
        // arrival.
        FlowHost.Entry(Sound.SoundName.Money).source!.Stop();

        host.StepFrames(9);
        Assert.Equal(0, scene.Economy.countMoney);
        Assert.False(coin.IsRemoved);
        Assert.False(FlowHost.Playing(Sound.SoundName.Money));

        host.StepFrames(1);
        Assert.Equal(12, scene.Economy.countMoney);
        Assert.Equal("12", scene.Economy.textCountMoney!.Text);
        Assert.True(coin.IsRemoved);
        Assert.True(FlowHost.Playing(Sound.SoundName.Money));
    }

    [Fact]
    public void EachArrivingCoinPlaysMoneyOnceAndGemsPlayNothing()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        // Drops whatever was recorded during start-up, so the counts below belong to the sprites
        // alone.
        host.Recording!.Clear();
        for (var i = 0; i < 3; i++)
        {
            Spawn(host, scene, isGem: false, speed: 1f, cost: 2);
            Spawn(host, scene, isGem: true, speed: 1f, cost: 1);
        }

        host.StepFrames(30);

        Assert.Equal(3, host.Recording.PlayCount("Money"));
        Assert.Equal([.. Enumerable.Repeat("Money", 3)], host.Recording.PlayedClips());
        Assert.Equal(6, scene.Economy.countMoney);
        Assert.Equal(3, scene.Economy.countGems);
    }

    [Fact]
    public void ASpriteCreditsOnceEvenWhenAFrameRunsSeveralSteps()
    {
        var scene = new FlowScene();
        // A frame this long runs several steps. At speed 9.5 the gem is at 0.95 after the first
        // and arrives on the second, so steps left in the same frame could credit it again if
        // arrival were not final.
        var host = FlowHost.Start(scene, frameTime: 0.1f);
        var gem = Spawn(host, scene, isGem: true, speed: 9.5f, cost: 5);

        host.StepFrames(1);

        Assert.Equal(5, scene.Economy.countGems);
        Assert.True(gem.IsRemoved);
    }

    [Fact]
    public void AGemCreditsGemsStoresThemAndPlaysNothing()
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        var host = FlowHost.Start(scene, store);
        Spawn(host, scene, isGem: true, speed: 1f, cost: 3);

        host.StepFrames(10);

        Assert.Equal(3, scene.Economy.countGems);
        Assert.Equal(3, store.Get(StoreKeys.Gems, 0));
        Assert.False(FlowHost.Playing(Sound.SoundName.Money));
        // GetGems belongs to the burst that releases the gems, not to their arrival.
        Assert.False(FlowHost.Playing(Sound.SoundName.GetGems));
    }

    [Fact]
    public void PausingFreezesASpriteInPlaceUntilPlayResumes()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var coin = Spawn(host, scene, isGem: false, speed: 1f, cost: 4);
        host.StepFrames(5);
        var frozenAt = coin.Position;

        scene.Flow.Pause(true);
        // Far more frames than the ten-step flight needs, so any progress during the pause would
        // show as a credit.
        host.StepFrames(200);
        Assert.Equal(frozenAt, coin.Position);
        Assert.Equal(0, scene.Economy.countMoney);

        scene.Flow.Pause(false);
        // Five steps before the pause and five after make the full ten, which shows that progress
        // is kept and not restarted.
        host.StepFrames(5);
        Assert.Equal(4, scene.Economy.countMoney);
    }

    [Fact]
    public void AWaitDelaysTheFlight()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var coin = Spawn(host, scene, isGem: false, speed: 1f, cost: 1, wait: 0.5f);

        // Twenty frames would be enough for a flight without a delay, so an unmoved coin shows
        // that the wait holds it back.
        host.StepFrames(20);
        Assert.Equal(Start, coin.Position);

        host.StepFrames(40);
        Assert.Equal(1, scene.Economy.countMoney);
    }

    [Fact]
    public void FourSpritesBurstAtRightAnglesAroundTheEffect()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var effect = ArmedBurst(scene, reward: 4);
        var center = effect.Object.Position;

        effect.Play();

        Assert.Equal(4, effect.Object.ChildCount);
        for (var i = 0; i < 4; i++)
        {
            var sprite = effect.Object.GetChild(i);
            var offset = sprite.Position - center;
            var degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
            // Atan2 reports the fourth sprite at -90 while the expected angle is 270, and the
            // third may read as -180 or 180. Comparing through DegreesBetween makes such pairs
            // equal.
            Assert.Equal(0f, DegreesBetween(degrees, 90f * i), 2);
            // At right angles one of the two offsets is practically zero, so the larger one is the
            // distance from the centre.
            var distance = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y));
            Assert.InRange(distance, 10f - 1e-3f, 100f + 1e-3f);
            Assert.Equal(center.Z, sprite.Position.Z, 3);
            // The angle between the x axis and its rotated copy has no sign, so the range allows a
            // roll of up to 20 degrees either way.
            var roll = MathUtil.Angle(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, sprite.Rotation));
            Assert.InRange(roll, 0f, 20f + 1e-2f);
        }

        Assert.True(FlowHost.Playing(Sound.SoundName.GetGems));
    }

    [Fact]
    public void ABurstPlaysItsSoundOnceWhateverItsSize()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var effect = ArmedBurst(scene, reward: 120);
        // Cleared after the canvas is opened and before Play, so the recording holds only what the
        // burst and its arrivals play.
        host.Recording!.Clear();

        effect.Play();
        host.StepFrames(20);

        Assert.Equal(["GetGems"], host.Recording.PlayedClips());
    }

    [Fact]
    public void AnEmptyBurstPlaysItsSoundAndSpawnsNothing()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var effect = ArmedBurst(scene, reward: 0);

        effect.Play();

        Assert.Equal(0, effect.countReward);
        Assert.Equal(0, effect.Object.ChildCount);
        Assert.True(FlowHost.Playing(Sound.SoundName.GetGems));
    }

    /// <summary>
    /// A burst has at most 50 sprites, and the reward is spread so that costs differ by no more
    /// than one. For 120 that means 20 sprites worth 3 and 30 worth 2: 60 + 60 = 120.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(120, 50)]
    [InlineData(50, 50)]
    [InlineData(51, 50)]
    public void ABurstCreditsExactlyTheRewardShown(int reward, int sprites)
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        var host = FlowHost.Start(scene, store);
        var effect = ArmedBurst(scene, reward);

        effect.Play();
        // Costs are read before the host steps, because arriving sprites are removed from the
        // effect.
        var costs = new List<int>();
        for (var i = 0; i < effect.Object.ChildCount; i++)
        {
            costs.Add(effect.Object.GetChild(i).GetComponent<MoneySprite>()!.cost);
        }

        host.StepFrames(20);

        Assert.Equal(sprites, costs.Count);
        Assert.InRange(costs.Max() - costs.Min(), 0, 1);
        Assert.Equal(reward, scene.Economy.countGems);
        Assert.Equal(reward, store.Get(StoreKeys.Gems, 0));
        Assert.Equal(0, effect.Object.ChildCount);
    }

    [Fact]
    public void ABurstRemovedBeforeArrivalCreditsNothing()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var effect = ArmedBurst(scene, reward: 30);
        effect.Play();
        host.StepFrames(5);

        // The sprites are children of the effect and go with it. The zero below also proves that
        // none had arrived in the first five frames.
        host.Engine.Remove(effect.Object);
        host.StepFrames(20);

        Assert.Equal(0, scene.Economy.countGems);
    }

    /// <summary>
    /// Sets the reward, opens the Win canvas and returns its effect without playing it, so a caller
    /// can still clear recordings or read the centre before calling Play.
    /// </summary>
    private static RewardEffect ArmedBurst(FlowScene scene, int reward)
    {
        scene.Economy.rewardGems = reward;
        scene.Ui.EnableCanvas(UIManager.Canvas.Win, true);
        return scene.Ui.rewardEffect!;
    }

    /// <summary>
    /// Signed difference between two angles, brought into -180 to 180. The remainder keeps the sign
    /// of a - b, so both ends need a correction: 170 and -170 give 340, which becomes -20.
    /// </summary>
    private static float DegreesBetween(float a, float b)
    {
        var difference = (a - b) % 360f;
        if (difference > 180f)
        {
            difference -= 360f;
        }
        else if (difference < -180f)
        {
            difference += 360f;
        }

        return difference;
    }

    /// <summary>
    /// Puts a sprite on the scene's canvas at Start. The position and the component's fields are
    /// set before the component is attached, so it never runs with defaults.
    /// </summary>
    private static SceneObject Spawn(HeadlessHost host, FlowScene scene, bool isGem, float speed, int cost, float wait = 0f)
    {
        var sprite = host.Engine.CreateObject(isGem ? "Gem" : "Coin", scene.Canvas);
        sprite.Position = Start;
        sprite.AddComponent(new MoneySprite { isGem = isGem, speed = speed, cost = cost, timeOffset = wait });
        return sprite;
    }
}
