using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Settings;

/// <summary>
/// Receives the result of a leaderboard sign-in. The game asks for no sign-in itself (score
/// reports go out without one); this is the handler to hand the leaderboard service if it ever does.
/// </summary>
public sealed class GameCenter : Component
{
    public void ProcessAuthentication(bool success) =>
        Log.Info(success ? "Game Center Authenticated" : "Game Center Failed to authenticate");
}
