namespace Hoofbound.Game.Flow;

/// <summary>
/// The stacking of the play scene's screens, lowest first. A screen with a higher layer is drawn
/// above one with a lower layer, and the back key closes the open screen with the highest layer
/// first. Publisher overlays sit above all of these, the pause screen above everything.
/// </summary>
public static class ScreenLayer
{
    /// <summary>The in-run display (score, level, fever): below every screen.</summary>
    public const int Hud = 0;
    public const int FarmView = 10;
    public const int MainMenuOffer = 15;
    public const int Pregame = 20;
    public const int AnimalMenu = 40;
    public const int LevelComplete = 50;

    /// <summary>The look choice opens from the upgrade button, on the farm view and on the level-complete screen alike: above both.</summary>
    public const int FarmSelection = 52;
    public const int FarmNaming = 55;
    public const int GameOver = 60;
    public const int NewAnimal = 70;
    public const int Settings = 80;
    public const int Leaderboard = 85;

    /// <summary>Layers from here up are drawn above the publisher's overlay and close before it.</summary>
    public const int AboveOverlays = 100;
    public const int Pause = 100;
}
