namespace Hoofbound.Game.Flow;

/// <summary>
/// The stacking of the play scene's screens, lowest first. A screen with a higher layer is drawn
/// above one with a lower layer, and the back key closes the open screen with the highest layer
/// first. Publisher overlays sit above all of these, the pause screen above everything.
/// </summary>
public static class ScreenLayer
{
    public const int FarmView = 10;
    public const int MainMenuOffer = 15;
    public const int Pregame = 20;
    public const int AnimalMenu = 40;
    public const int FarmSelection = 45;
    public const int LevelComplete = 50;
    public const int FarmNaming = 55;
    public const int GameOver = 60;
    public const int NewAnimal = 70;
    public const int Settings = 80;
    public const int Leaderboard = 85;
    public const int Pause = 100;
}
