namespace Hoofbound.Platform.Core;

/// <summary>
/// Uniform random draws. <see cref="Value"/> is in [0, 1] with both ends, the float range
/// includes both ends and the integer range excludes its top. Seedable, and a test can script
/// the exact values that the next draws return.
/// </summary>
public sealed class GameRandom
{
    private const int Steps = 1 << 24;
    private readonly Queue<float> scripted = new();
    private Random source;

    public GameRandom(int seed) => source = new Random(seed);

    public GameRandom() => source = new Random();

    /// <summary>How many draws were made so far.</summary>
    public long Draws { get; private set; }

    public void Seed(int seed)
    {
        source = new Random(seed);
        scripted.Clear();
    }

    /// <summary>The next draws return these values (each in [0, 1]) before the generator resumes.</summary>
    public void Script(params float[] values)
    {
        foreach (var v in values)
        {
            if (v < 0f || v > 1f) throw new ArgumentOutOfRangeException(nameof(values), "Scripted draws lie in [0, 1].");
            scripted.Enqueue(v);
        }
    }

    public int ScriptedLeft => scripted.Count;

    public float Value
    {
        get
        {
            Draws++;
            return scripted.Count > 0 ? scripted.Dequeue() : source.Next(Steps + 1) / (float)Steps;
        }
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from min up to, but not including, max (min when max ≤ min).</summary>
    public int Range(int min, int max)
    {
        var v = Value;
        if (max <= min) return min;
        var pick = min + (int)(v * (max - min));
        return pick >= max ? max - 1 : pick;
    }
}
