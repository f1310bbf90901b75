namespace Hoofbound.Tests.World;

/// <summary>Compares floats within a tolerance, for sequences of course depths.</summary>
internal sealed class FloatComparer : IEqualityComparer<float>
{
    private readonly float tolerance;

    public FloatComparer(float tolerance) => this.tolerance = tolerance;

    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    public int GetHashCode(float obj) => 0;
}
