namespace SoundBaker.Synthesis;

/// <summary>Note numbers to hertz (69 is A4 at 440 Hz), and pitch curves.</summary>
public static class Pitch
{
    public const int C5 = 72;
    public const int E5 = 76;
    public const int G5 = 79;
    public const int C6 = 84;

    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static Func<double, double> Steady(double hz) => _ => hz;

    /// <summary>Glides exponentially from <paramref name="fromHz"/> towards <paramref name="toHz"/>.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double time) => t =>
        toHz + (fromHz - toHz) * Math.Exp(-t / time);

    /// <summary>Moves from one pitch to another at a constant rate in octaves (a musical sweep).</summary>
    public static Func<double, double> Sweep(double fromHz, double toHz, double duration) => t =>
        fromHz * Math.Pow(toHz / fromHz, Math.Clamp(t / duration, 0.0, 1.0));

    public static Func<double, double> WithVibrato(Func<double, double> pitch, double rateHz, Func<double, double> depth) => t =>
        pitch(t) * Math.Pow(2.0, depth(t) * Math.Sin(2.0 * Math.PI * rateHz * t) / 12.0);
}
