using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Everything that blows up: damages every unit in a sphere, shows a blast wave and pushes the survivors away.</summary>
public class ExplosionObject : Component
{
    public float damage = 50f;
    public SceneObject? visual;
    public SceneObject? blastWave;
    public int fireLayer = Layers.Mask(Layers.Units);
    public List<NavAgent> victims = [];
    public float timeExplosion = 0.5f;
    public float radiusExplosion = 1.5f;
    public float timeNow;
    public bool boom;
    public bool radiusExplosionFromCastleSettings = true;

    public void Explosion()
    {
    }
}
