/*
 * Carries the scene objects and images that building kinds share, so the scene builder makes them
 * once and copies them onto a Casern or Tower before that component is attached.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

/// <summary>The shared parts of a building template, handed to the kind's component.</summary>
internal sealed record BuildingParts(
    SceneObject Visual,
    SceneObject Heal,
    SceneObject Ui,
    SceneObject HpUi,
    UiImage HpBar,
    SceneObject Timer,
    UiImage TimerFill,
    SceneObject Boost,
    SceneObject Defence)
{
    /// <summary>
    /// Fills the passed instance and returns that same instance, which lets the call sit inside
    /// AddComponent with T kept.
    /// </summary>
    public T Apply<T>(T building) where T : Building
    {
        building.visual = Visual;
        building.healEffect = Heal;
        building.ui = Ui;
        building.hpUI = HpUi;
        building.hpBar = HpBar;
        building.timer = Timer;
        building.timerFilled = TimerFill;
        building.boostIcon = Boost;
        building.defenceIcon = Defence;
        building.effectDie = Effect("Die Effect");
        building.effectSmokeExplosion = Effect("Smoke");
        return building;
    }

    /// <summary>
    /// The object takes the template's name, by which tests find it under its parent.
    /// </summary>
    private static ObjectTemplate Effect(string name) => new(name, e =>
    {
        var effect = e.CreateObject(name);
        effect.AddComponent<ParticleEffect>();
        return effect;
    });
}
