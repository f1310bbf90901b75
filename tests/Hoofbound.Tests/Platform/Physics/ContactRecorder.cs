using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;

namespace Hoofbound.Tests.Platform.Physics;

/// <summary>Writes down every contact its object hears, as "enter Tag", "exit Tag" or "hit Tag".</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();

    /// <summary>Runs after an enter is written down, to act from inside the report.</summary>
    public Action<ContactRecorder, Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter " + other.Tag);
        OnEnter?.Invoke(this, other);
    }

    protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Tag);

    protected override void OnCollisionEnter(Collider other) => Events.Add("hit " + other.Tag);

    public void Kill(GameObject target) => Destroy(target);
}
