namespace Hoofbound.Platform.Scheduling;

/// <summary>
/// Yielded by a timed routine to wait. Keep one per routine and reuse it, so a wait allocates
/// nothing: <c>wait.Seconds = 0.1f; yield return wait;</c>.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
