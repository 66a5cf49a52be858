using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The archer tower: takes the queried enemy in range and shoots arcing arrows each reload.</summary>
public sealed class Tower : Building
{
    public SceneObject? firePosition;
    public ObjectTemplate? prefabArrow;
    public float damage = 10f;
    public float timeFire = 1.5f;
    public float distanceFire = 6f;
    public SceneObject? fireRadiusVisual;
    public SceneObject? archer;
    public Animator? animatorArcher;
    public bool isFire;
    public float progress;
    public Enemy? enemy;

    public void InstantiateArrow()
    {
    }
}
