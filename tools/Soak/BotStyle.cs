using Hoofbound.Autoplay;

namespace Hoofbound.Soak;

/// <summary>How the crossing bot plays: how far ahead it looks and how late it may let go once a vehicle comes.</summary>
internal sealed record BotStyle(float LookAhead, float Reaction, int Seed = 1)
{
    public static readonly BotStyle Careful = new(CrossingBot.CarefulSeconds, 0f);

    /// <summary>Looks a little ahead, and lets go up to half a second late.</summary>
    public static readonly BotStyle Human = new(0.4f, 0.5f);
}
