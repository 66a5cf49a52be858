using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The animation data of the scene: states, their lengths, the events they fire and the transitions.</summary>
internal static class AnimatorControllers
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Hit = "Hit";
    public const string Put = "Put";
    public const string Aim = "Aim";
    public const string Shoot = "Shoot";
    public const string Pulse = "Pulse";
    public const string Bubble = "Bubble";
    public const string Blast = "Blast";
    public const string Done = "Done";

    /// <summary>An enemy: bool "Run"; "Hit" loops with a "HitTarget" event at each blow.</summary>
    public static AnimatorController Enemy(EnemyKindDefinition kind)
    {
        var controller = new AnimatorController("Enemy " + kind.Name).AddBool("Run");
        controller.AddState(Idle, 1.6f, loop: true);
        controller.AddState(Run, RunCycle(kind.Speed), loop: true);
        controller.AddState(Hit, kind.AttackLength, loop: true).AddEvent(kind.AttackLength * kind.BlowFraction, "HitTarget");
        controller.AddTransition(Idle, Run, AnimCondition.BoolIs("Run", true));
        controller.AddTransition(Run, Idle, AnimCondition.BoolIs("Run", false));
        controller.AddTransition(Hit, Run, AnimCondition.BoolIs("Run", true));
        return controller;
    }

    /// <summary>
    /// The friendly fighter: int "Run" picks one of three run cycles, int "Hit" one of two attacks;
    /// an attack wins over running, and a variant changes through "Idle".
    /// </summary>
    public static AnimatorController Fighter(FighterDefinition fighter)
    {
        var controller = new AnimatorController("Fighter").AddInt("Run").AddInt("Hit");
        controller.AddState(Idle, 1.2f, loop: true);
        controller.AddState("Run1", 0.42f, loop: true);
        controller.AddState("Run2", 0.36f, loop: true);
        controller.AddState("Run3", 0.48f, loop: true);
        controller.AddState("Hit1", fighter.AttackLength, loop: true).AddEvent(fighter.AttackLength * 0.5f, "HitTarget");
        controller.AddState("Hit2", fighter.AttackLength * 1.2f, loop: true).AddEvent(fighter.AttackLength * 0.6f, "HitTarget");
        controller.AddTransition(null, "Hit1", AnimCondition.IntEquals("Hit", 1));
        controller.AddTransition(null, "Hit2", AnimCondition.IntEquals("Hit", 2));
        controller.AddTransition("Hit1", Idle, AnimCondition.IntNotEquals("Hit", 1));
        controller.AddTransition("Hit2", Idle, AnimCondition.IntNotEquals("Hit", 2));
        for (var variant = 1; variant <= 3; variant++)
        {
            var state = "Run" + variant;
            controller.AddTransition(Idle, state, AnimCondition.IntEquals("Run", variant));
            controller.AddTransition(state, Idle, AnimCondition.IntNotEquals("Run", variant));
        }

        return controller;
    }

    /// <summary>A building: "Put" when it lands on a cell, with the smoke puff at touch-down.</summary>
    public static AnimatorController Building()
    {
        var controller = new AnimatorController("Building");
        controller.AddState(Idle, 2.4f, loop: true);
        controller.AddState(Put, 0.4f, loop: false, next: Idle).AddEvent(0.06f, "PlayEffectSmokeExplosion");
        return controller;
    }

    /// <summary>The tower's archer: bool "Shot" draws the bow; the arrow leaves at the release.</summary>
    public static AnimatorController Archer()
    {
        var controller = new AnimatorController("Archer").AddBool("Shot");
        controller.AddState(Aim, 1.4f, loop: true);
        controller.AddState(Shoot, 0.36f, loop: false, next: Aim).AddEvent(0.22f, "InstantiateArrow");
        controller.AddTransition(Aim, Shoot, AnimCondition.BoolIs("Shot", true));
        return controller;
    }

    /// <summary>A flash on demand ("Hit"), otherwise at rest.</summary>
    public static AnimatorController HitGlow()
    {
        var controller = new AnimatorController("Hit Glow");
        controller.AddState(Idle, 1f, loop: true);
        controller.AddState(Hit, 0.3f, loop: false, next: Idle);
        return controller;
    }

    /// <summary>A steady pulse for things that want attention.</summary>
    public static AnimatorController Attention()
    {
        var controller = new AnimatorController("Attention");
        controller.AddState(Pulse, 0.9f, loop: true);
        return controller;
    }

    /// <summary>A wallet counter: "Bubble" pops it once when the count changes.</summary>
    public static AnimatorController Wallet()
    {
        var controller = new AnimatorController("Wallet");
        controller.AddState(Idle, 1f, loop: true);
        controller.AddState(Bubble, 0.28f, loop: false, next: Idle);
        return controller;
    }

    /// <summary>A blast: grows once, then stays done.</summary>
    public static AnimatorController BlastWave()
    {
        var controller = new AnimatorController("Blast");
        controller.AddState(Blast, 0.45f, loop: false, next: Done);
        controller.AddState(Done, 1f, loop: true);
        return controller;
    }

    /// <summary>Two steps per loop at a stride that grows with speed.</summary>
    private static float RunCycle(float speed) => Math.Clamp(1.1f / MathF.Max(speed, 0.1f), 0.35f, 1.2f);
}
