/*
 * Builds enemies, fighters, coin holders and shells in code with fixed stats. The templates wrap a
 * builder that runs against whatever engine it is handed, while MakeEnemy and MakeFriend build at
 * once and return the unit's component. Group calls MakeEnemy once per position under a root that
 * carries an EnemyWave, and Fighter wraps MakeFriend. Both makers create the body and its helper
 * parts first, fill the unit's fields, run the caller's tune and attach the unit last, so a tune
 * can override a default before the unit joins its body.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>Small templates for the battle fixtures: enemy groups, fighters, coins and shells.</summary>
internal static class BattleKit
{
    /// <summary>
    /// Must agree with the orderRemove list in MakeEnemy, which names the shape indices 0 to 3.
    /// </summary>
    public const int ShapeCount = 4;

    /// <summary>An enemy animation with no blow events, so tests decide when blows land.</summary>
    public static AnimatorController EnemyAnimation(bool withBlowEvents = false)
    {
        var controller = new AnimatorController("Enemy");
        controller.AddState("Idle", 1f, loop: true);
        var hit = controller.AddState("Hit", 1f, loop: true);
        // MakeEnemy passes no argument, so its enemies get a Hit state without the HitTarget
        // event; a test that wants timed blows has to put in a controller built with true.
        if (withBlowEvents)
        {
            hit.AddEvent(0.5f, "HitTarget");
        }

        controller.AddBool("Run");
        return controller;
    }

    public static AnimatorController FriendAnimation()
    {
        // Here Run and Hit are both integers, whereas the enemy controller has a boolean Run and a
        // Hit state, so the two controllers cannot be swapped.
        var controller = new AnimatorController("Friend");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddInt("Run");
        controller.AddInt("Hit");
        return controller;
    }

    /// <summary>A group template whose direct children are enemies at the given local positions.</summary>
    public static ObjectTemplate Group(string name, params Vector3[] enemyPositions) => Group(name, null, enemyPositions);

    /// <summary>
    /// The tune runs once for every enemy in the group, and again for each copy built from the
    /// template, so anything it captures is shared between them.
    /// </summary>
    public static ObjectTemplate Group(string name, Action<Enemy>? tune, params Vector3[] enemyPositions) =>
        new(name, engine =>
        {
            var group = engine.CreateObject(name);
            group.AddComponent<EnemyWave>();
            for (var i = 0; i < enemyPositions.Length; i++)
            {
                var enemy = MakeEnemy(engine, $"{name} enemy {i}", tune);
                // Parent first, then place: the local position is measured from the group, so a
                // group at (0, 0, 5) puts an enemy given (-1, 0, 10) at (-1, 0, 15).
                enemy.Object.SetParent(group, keepWorld: false);
                enemy.Object.LocalPosition = enemyPositions[i];
            }

            return group;
        });

    public static Enemy MakeEnemy(Engine engine, string name, Action<Enemy>? tune = null)
    {
        var body = engine.CreateObject(name);
        body.Layer = Layers.Units;
        body.AddComponent(new SphereCollider { Radius = 0.05f });
        // Speed starts at zero, so the agent does not carry the enemy off its spot unless
        // something raises it.
        var agent = body.AddComponent(new NavAgent { Speed = 0f, Radius = 0.01f });
        var animator = body.AddComponent(new Animator { Controller = EnemyAnimation() });
        var mesh = body.AddComponent<SkinnedMesh>();
        mesh.SetBlendShapeCount(ShapeCount);
        var enemy = new Enemy
        {
            hp = 100f,
            damage = 10f,
            attackDistance = 1f,
            findBuildingDistance = 3f,
            reward = 7,
            uiActive = false,
            agent = agent,
            animator = animator,
            skinnedMesh = mesh,
            orderRemove = [0, 1, 2, 3],
            effectHit = MakeHitEffect(engine, body),
            effectDie = MakeDeathEffect(engine, body),
            moneySpriteHolder = CoinHolder,
            freezeEffect = MakeHiddenChild(engine, body, "Frost"),
            bleedingEffect = MakeHiddenChild(engine, body, "Blood"),
        };
        // Runs after the defaults are set and before the enemy is attached, so a tune may change
        // fields but should not count on the enemy having its object yet.
        tune?.Invoke(enemy);
        return body.AddComponent(enemy);
    }

    public static ObjectTemplate Fighter(Action<Friend>? tune = null) =>
        new("Fighter", engine => MakeFriend(engine, tune).Object);

    public static Friend MakeFriend(Engine engine, Action<Friend>? tune = null)
    {
        var body = engine.CreateObject("Fighter");
        body.Layer = Layers.Units;
        // A trigger four times as wide as the enemy's 0.05 collider, on the same Units layer.
        body.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        var agent = body.AddComponent(new NavAgent { Speed = 0f, Radius = 0.01f });
        var animator = body.AddComponent(new Animator { Controller = FriendAnimation() });
        var friend = new Friend
        {
            hp = 50f,
            damage = 20f,
            attackDistance = 1f,
            uiActive = false,
            agent = agent,
            animator = animator,
            effectHit = MakeHitEffect(engine, body),
            effectDie = MakeDeathEffect(engine, body),
        };
        tune?.Invoke(friend);
        return body.AddComponent(friend);
    }

    /// <summary>A screen-space holder with one coin, as an enemy's reward carrier.</summary>
    public static readonly ObjectTemplate CoinHolder = new("Coin holder", engine =>
    {
        var holder = engine.CreateObject("Coin holder");
        holder.AddComponent<UiCanvas>();
        var coin = engine.CreateObject("Coin", holder);
        coin.AddComponent(new UiRect { Size = new Vector2(20, 20) });
        coin.AddComponent(new UiImage { Sprite = "coin", RaycastTarget = false });
        coin.AddComponent<MoneySprite>();
        // Hides the coin alone and leaves the holder active, so switching the coin on is enough to
        // show it.
        coin.SetActive(false);
        return holder;
    });

    public static ObjectTemplate Shell(float speed = 0.5f, float damage = 50f) => new("Shell", engine =>
    {
        var shell = engine.CreateObject("Shell");
        var visual = engine.CreateObject("Shell body", shell);
        var wave = engine.CreateObject("Blast wave", shell);
        wave.SetActive(false);
        // The mask holds the Units layer, where both MakeEnemy and MakeFriend put their bodies, so
        // it does not tell foe from friend.
        shell.AddComponent(new Bullet { speed = speed, damage = damage, visual = visual, blastWave = wave, fireLayer = Layers.Mask(Layers.Units) });
        return shell;
    });

    private static ParticleEffect MakeHitEffect(Engine engine, SceneObject body)
    {
        var holder = engine.CreateObject("Hit effect", body);
        // Made inactive before the effect is added, and with PlayOnFirstFrame off, so the effect
        // waits to be started.
        holder.SetActive(false);
        return holder.AddComponent(new ParticleEffect { PlayOnFirstFrame = false });
    }

    private static SceneObject MakeDeathEffect(Engine engine, SceneObject body) => MakeHiddenChild(engine, body, "Death effect");

    private static SceneObject MakeHiddenChild(Engine engine, SceneObject body, string name)
    {
        var effect = engine.CreateObject(name, body);
        effect.SetActive(false);
        return effect;
    }
}
