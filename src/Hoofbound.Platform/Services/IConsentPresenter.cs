namespace Hoofbound.Platform.Services;

/// <summary>Puts the local publisher SDK's privacy-consent screens on screen.</summary>
public interface IConsentPresenter
{
    /// <summary>The first-launch banner; onAnswered gets whether the player agreed.</summary>
    void ShowConsentBanner(Action<bool> onAnswered);

    /// <summary>The settings screen, opened on the current answer (null: never asked); onClosed gets the answer it closed with.</summary>
    void ShowConsentSettings(bool? currentAnswer, Action<bool> onClosed);
}
