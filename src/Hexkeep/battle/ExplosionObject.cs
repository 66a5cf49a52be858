using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Everything that blows up: damages every unit in a sphere, shows a blast wave and pushes the survivors away.</summary>
public class ExplosionObject : Component
{
    /// <summary>The aim marker's scale is the blast's diameter-ish size; the reach is a little wider.</summary>
    private const float MarkerReach = 1.1f;

    private const float RemoveAfterSeconds = 2f;

    private readonly List<Collider> overlaps = [];
    private readonly List<Unit> struck = [];

    public float damage = 50f;
    public SceneObject? visual;
    public SceneObject? blastWave;
    public int fireLayer = Layers.Mask(Layers.Units);
    public List<NavAgent> victims = [];

    // How far each victim goes of the full push; a heavy enemy stands its ground.
    private readonly List<float> pushShares = [];
    public float timeExplosion = 0.5f;
    public float radiusExplosion = 1.5f;
    public float timeNow;
    public bool boom;
    public bool radiusExplosionFromCastleSettings = true;

    public void Explosion()
    {
        boom = true;
        visual?.SetActive(false);

        // The marker of the latest aim, so an older shell takes the size of a newer aim.
        var marker = Castle.Instance?.floorAim;
        if (radiusExplosionFromCastleSettings && marker != null)
        {
            var scale = marker.LocalScale;
            if (blastWave != null)
            {
                blastWave.LocalScale = scale;
            }

            radiusExplosion = scale.X * MarkerReach;
        }

        blastWave?.SetActive(true);
        FindNearestUnits();
        AudioManager.Instance?.PlayMusic(Sound.SoundName.Boom);
        Engine.Remove(Object, RemoveAfterSeconds);
    }

    protected override HookMask DeclaredHooks => HookMask.Frame;

    protected override void Frame()
    {
        if (!boom || timeNow >= timeExplosion)
        {
            return;
        }

        var frameTime = Engine.Time.DeltaTime;
        timeNow += frameTime;
        var centre = Object.Position;
        var push = frameTime / timeExplosion * radiusExplosion;
        for (var i = 0; i < victims.Count; i++)
        {
            var agent = victims[i];
            if (!agent.IsPresent() || !agent.Enabled)
            {
                continue;
            }

            // A unit right at the centre has no direction to go and stays.
            agent.Move(MathUtil.SafeNormalize(agent.Object.Position - centre) * (push * pushShares[i]));
        }
    }

    /// <summary>Full damage to every unit in reach (no falloff), once per unit however many colliders it has.</summary>
    private void FindNearestUnits()
    {
        Engine.Physics.OverlapSphere(Object.Position, radiusExplosion, fireLayer, overlaps);
        struck.Clear();
        for (var i = 0; i < overlaps.Count; i++)
        {
            var hitObject = overlaps[i].Object;
            var unit = hitObject.GetComponent<Unit>();
            var agent = hitObject.GetComponent<NavAgent>();
            if (unit == null || agent == null || struck.Contains(unit))
            {
                continue;
            }

            struck.Add(unit);
            if (!unit.GetHit(damage, true))
            {
                victims.Add(agent);
                pushShares.Add(unit is Enemy enemy ? 1f - Math.Clamp(enemy.pushResistance, 0f, 1f) : 1f);
            }
        }
    }
}
