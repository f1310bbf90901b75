namespace Hoofbound.Platform.Services;

/// <summary>Puts the local publisher SDK's debug menu on screen; the menu edits the SDK's <see cref="LocalPublisherSdk.State"/>.</summary>
public interface IDebugMenuPresenter
{
    void ShowDebugMenu(LocalPublisherSdk sdk);
}
