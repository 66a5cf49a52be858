namespace Hexkeep.Platform;

/// <summary>Blend-shape weights (0..100) of a model; parts of the model show or hide by them.</summary>
public sealed class SkinnedMesh : Component
{
    private float[] weights = [];

    public int BlendShapeCount => weights.Length;

    public void SetBlendShapeCount(int count, float initialWeight = 0f)
    {
        weights = new float[count];
        Array.Fill(weights, initialWeight);
    }

    public float GetBlendShapeWeight(int index) => index >= 0 && index < weights.Length ? weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index >= 0 && index < weights.Length)
        {
            weights[index] = weight;
        }
    }
}
